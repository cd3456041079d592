using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.CameraEffects;

/// <summary>
/// Slides a camera's picture in from one side of the screen over a quarter of a second, then calls
/// back. Started from code only.
/// </summary>
public sealed class FadeCamEffect : Behaviour
{
    public static FadeCamEffect? instance;

    public float fadeTime;
    public Color fadeColor = Color.black;
    public float _alpha = 1f;
    public Texture2D? _texture;
    /// <summary>Set while the slide runs.</summary>
    public bool basla;
    public Action? onComplete;
    /// <summary>Horizontal offset of the camera's viewport, in screen widths.</summary>
    public float index;
    public Camera? camera;
    public float a = 5f;

    /// <summary>The state string that slides the picture in from the left.</summary>
    public const string FromLeft = "bitir";

    private SnapshotOverlay? _overlay;

    static FadeCamEffect() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Starts the slide of <paramref name="cam"/>: from the left for "bitir", else from the right.</summary>
    public void FadeEffectStart(Action? callback, Camera? cam, string state)
    {
        camera = cam;
        index = state == FromLeft ? -1f : 1f;
        SetViewport(index);
        onComplete = callback;
        Initializeeeee();
        basla = true;
    }

    /// <summary>Takes a screen-sized snapshot of the camera.</summary>
    public void Initializeeeee()
    {
        _texture = CameraSnapshot.Take(camera, Screen.width, Screen.height, Screen.width, Screen.height);
        _texture.SetPixel(0, 0, WithAlpha(fadeColor, _alpha));
        _texture.Apply();
    }

    protected override void FixedUpdate()
    {
        if (!basla) return;
        if (index < -0.01f || index > 0.01f)
        {
            index = Mathf.MoveTowards(index, 0f, 4f * Time.deltaTime);
            SetViewport(index);
            return;
        }
        SetViewport(0f);
        Finish();
    }

    /// <summary>One step of an alpha fade of the snapshot.</summary>
    public void calculateTexture()
    {
        _alpha -= Time.deltaTime / fadeTime;
        if (_alpha <= 0f)
        {
            _texture = null;
            Log.Error("88888");
            a = 5f;
            _alpha = 1f;
            Finish();
            return;
        }
        _texture?.SetPixel(0, 0, WithAlpha(fadeColor, 1f));
        _overlay ??= new SnapshotOverlay(transform);
        _overlay.color = Color.white;
        _overlay.depth = -100;
        _texture?.Apply();
    }

    // The state is reset before the callback so that a callback starting the next slide keeps it.
    private void Finish()
    {
        index = 1f;
        basla = false;
        var done = onComplete;
        done?.Invoke();
    }

    private void SetViewport(float x)
    {
        if (camera is not null) camera.rect = new Rect(x, 0f, 1f, 1f);
    }

    internal static Color WithAlpha(Color c, float alpha) => new(c.r, c.g, c.b, alpha);
}
