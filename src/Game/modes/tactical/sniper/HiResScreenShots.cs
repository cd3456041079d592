using System.Globalization;
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>
/// Renders one camera into an off-screen picture of <see cref="resWidth"/> × <see cref="resHeight"/> pixels
/// and turns it into a sprite for the screen. One per scene that shows snapshots, reached through
/// <see cref="instance"/>. Every snapshot is a new picture of its own; the scene's pictures are let go
/// with it. Nothing is written to storage.
/// </summary>
public sealed class HiResScreenShots : Behaviour
{
    public int resWidth;
    public int resHeight;
    public Image? beforeimage;
    public Image? afterimage;
    public bool takeHiResShot;
    public bool takehiResShottwo;

    public static HiResScreenShots? instance;

    /// <summary>
    /// The camera of the level being played, used by <see cref="TakeBeforeSS"/> when no main camera is on
    /// (the sniper's end camera takes over from it); the sniper manager supplies it.
    /// </summary>
    public static Func<Camera?>? LevelCamera;

    private RenderTexture? _a;
    private readonly List<Texture2D> _pictures = new();

    /// <summary>The pictures this instance has made, oldest first.</summary>
    public IReadOnlyList<Texture2D> Pictures => _pictures;

    static HiResScreenShots() => GameApp.AddStaticReset(() =>
    {
        instance = null;
        LevelCamera = null;
    });

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        _pictures.Clear();
        if (instance == this) instance = null;
    }

    /// <summary>Snapshot of the main camera (or the level's camera when none is on) into <see cref="beforeimage"/>.</summary>
    public void TakeBeforeSS()
    {
        var cam = Camera.main ?? LevelCamera?.Invoke();
        if (cam == null)
        {
            Log.Warning("snapshot: no camera to take it with");
            return;
        }
        var sprite = Snapshot(cam);
        if (beforeimage != null) beforeimage.sprite = sprite;
    }

    /// <summary>Snapshot of the given camera; no image is changed.</summary>
    public Sprite TakePhotoSprite(Camera camera) => Snapshot(camera);

    public void TakeAfterSS() => takehiResShottwo = true;

    public static string ScreenShotName(int width, int height) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/screenshots/screen_{1}x{2}_{3}.png",
            DataDirectory(), width, height, WallClock.Now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture));

    /// <summary>The folder the player's data lives in: beside the stored preferences.</summary>
    private static string DataDirectory() => Path.GetDirectoryName(FilePreferenceStore.DefaultPath()) ?? ".";

    /// <summary>
    /// Renders the camera once into a new off-screen target, copies it into a new picture and gives the
    /// camera its own target back. A size missing from the scene data falls back to the screen's.
    /// </summary>
    private Sprite Snapshot(Camera camera)
    {
        takeHiResShot = false;
        int width = resWidth > 0 ? resWidth : Screen.width;
        int height = resHeight > 0 ? resHeight : Screen.height;
        var target = new RenderTexture(width, height, 24);
        _a = camera.targetTexture;
        camera.targetTexture = target;
        var picture = new Texture2D(width, height);
        camera.Render();
        RenderTexture.active = target;
        picture.ReadPixels(new Rect(0f, 0f, width, height), 0, 0);
        picture.Apply();
        var sprite = Sprite.Create(picture, new Rect(0f, 0f, width, height), Vector2.zero);
        camera.targetTexture = _a;
        RenderTexture.active = null;
        target.Release();
        _pictures.Add(picture);
        return sprite;
    }
}
