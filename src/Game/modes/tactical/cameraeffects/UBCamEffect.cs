using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.CameraEffects;

/// <summary>
/// A snapshot of the main camera laid over the screen: after a hold it grows and fades out, then
/// calls back. The snapshot is also shown in <see cref="gazeteImage"/>. Started from code only.
/// </summary>
public sealed class UBCamEffect : Behaviour
{
    public static UBCamEffect? instance;

    public float fadeTime;
    public float blackScreenDuration;
    public Color fadeColor = Color.black;
    public float _alpha = 1f;
    public Texture2D? _texture;
    public float _passedBlackScreenTime;
    /// <summary>A mesh whose material shows the snapshot.</summary>
    public Renderer? test;
    /// <summary>Set while the effect runs.</summary>
    public bool basla;
    public Action? onComplete;
    /// <summary>How many pixels the overlay has grown.</summary>
    public float index;
    public RawImage? gazeteImage;

    public const int RenderSize = 150, TextureSize = 555;
    /// <summary>Growth of the overlay in pixels per second.</summary>
    public const float GrowthSpeed = 300f;

    private SnapshotOverlay? _overlay;

    static UBCamEffect() => GameApp.AddStaticReset(() => instance = null);

    internal SnapshotOverlay Overlay => _overlay ??= new SnapshotOverlay(transform);

    protected override void Awake()
    {
        instance = this;
        Initializeeeee();
        var cam = Camera.main;
        if (gazeteImage is not null && cam is not null)
            Log.Error(cam.ViewportToScreenPoint(gazeteImage.transform.position).ToString());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Starts the hold and fade; <paramref name="callback"/> runs when the overlay has faded out.</summary>
    public void FadeEffectStart(Action? callback)
    {
        onComplete = callback;
        // A finished fade would leave alpha at 0 and never call back again: start each run afresh.
        _alpha = 1f;
        _passedBlackScreenTime = 0f;
        index = 0f;
        Initializeeeee();
        basla = true;
    }

    /// <summary>Takes a snapshot of the main camera and shows it in the image.</summary>
    public void Initializeeeee()
    {
        _texture = CameraSnapshot.Take(Camera.main, RenderSize, RenderSize, TextureSize, TextureSize);
        _texture.SetPixel(0, 0, FadeCamEffect.WithAlpha(fadeColor, _alpha));
        _texture.Apply();
        if (gazeteImage is not null) gazeteImage.texture = _texture;
    }

    // The overlay pass, once per frame after the scene has updated.
    protected override void LateUpdate()
    {
        if (!basla || _alpha <= 0f)
        {
            _overlay?.Clear();
            return;
        }
        float dt = Time.deltaTime;
        if (_passedBlackScreenTime < blackScreenDuration)
        {
            _passedBlackScreenTime += dt;
            _overlay?.Clear();
            return;
        }
        calculateTexture();
        Overlay.Draw(new Rect(-index / 2f, -index / 2f, Screen.width + index, Screen.height + index), _texture);
        index += GrowthSpeed * dt;
    }

    /// <summary>One step of the fade.</summary>
    public void calculateTexture()
    {
        _alpha -= Time.deltaTime / fadeTime;
        if (_alpha <= 0f)
        {
            basla = false;
            onComplete?.Invoke();
        }
        _texture?.SetPixel(0, 0, FadeCamEffect.WithAlpha(fadeColor, _alpha));
        Overlay.color = new Color(1f, 1f, 1f, _alpha);
        Overlay.depth = -100;
        _texture?.Apply();
        if (test is not null) test.material.mainTexture = _texture;
    }

    public void Oncomplete() { }
}
