using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Patrol.Desktop;

/// <summary>
/// The window and its frame loop: the engine's frame with the real frame time, the world and the UI
/// over it drawn letterboxed into the resizable window at the window's pixel size, focus changes
/// passed on, and the optional screenshot of a given frame (drawn through a canvas of the reference
/// size, so the picture does not depend on the window). With a frame-time file the frame rate is not
/// capped and every frame's time is written to it; with a tour the level scenes are opened in turn.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public const int CanvasWidth = Screen.ReferenceWidth;
    public const int CanvasHeight = Screen.ReferenceHeight;
    private const float ScreenshotFrameSeconds = 1f / 60f;

    private readonly DesktopOptions _options;
    /// <summary>The reference-size picture that screenshots save; made only for a screenshot run.</summary>
    private readonly RenderTexture2D _canvas;
    private readonly GpuResources _gpu = new();
    private readonly FontSet _fonts;
    private readonly RaylibRenderer _renderer;
    private readonly FrameStats _stats = new();
    private readonly FrameTimeLog? _times;
    private readonly Func<bool>? _screenshotNow;
    private bool _focused = true;

    /// <param name="screenshotNow">See <see cref="DesktopHost.Run"/>: picks the screenshot's frame, the frames before it not drawn.</param>
    public DesktopWindow(DesktopOptions options, Func<bool>? screenshotNow = null)
    {
        _options = options;
        _screenshotNow = options.ScreenshotPath is null ? null : screenshotNow;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(CanvasWidth / 2, CanvasHeight / 2, "Patrol Precinct");
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened");
        SetWindowMinSize(180, 320);
        if (options.FrameTimesPath is { } times) _times = new FrameTimeLog(times);
        SetTargetFPS(_times is null ? 60 : 0);
        SetExitKey(KeyboardKey.Null);
        if (options.ScreenshotPath is not null)
        {
            _canvas = LoadRenderTexture(CanvasWidth, CanvasHeight);
            SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        }
        _fonts = new FontSet();
        _renderer = new RaylibRenderer(_gpu, _fonts);
        Input.SetSource(options.Script is { } script ? new ScriptedPointerSource(new RaylibInputSource(), script) : new RaylibInputSource());
        RenderTexture.OffscreenRenderer = new OffscreenRenderer(_renderer);
    }

    public int Run(string firstScene)
    {
        CodeWarmer.Start(typeof(Runtime).Assembly, typeof(Patrol.Game.GameApp).Assembly, typeof(DesktopWindow).Assembly, typeof(Raylib).Assembly);
        Runtime.Current.LoadFirstScene(firstScene);
        var tour = _options.TourSeconds > 0f ? SceneTour.Start(_options.TourSeconds, _options.TourLoads) : null;
        int frame = 0;
        while (!WindowShouldClose() && !Application.QuitRequested)
        {
            // Screenshots use a fixed frame time, so the same frame shows the same picture on any machine.
            float dt = _options.ScreenshotPath is not null ? ScreenshotFrameSeconds : GetFrameTime();
            if (DebugSwitch.On && frame > 0) _stats.Add(GetFrameTime());
            _stats.BeginWork();
            _times?.BeginFrame();
            UpdateFocus();
            Runtime.Current.Frame(frame == 0 && _options.ScreenshotPath is null ? 0f : dt);
            frame++;
            bool save = _options.ScreenshotPath is not null && (frame >= _options.Frames || _screenshotNow?.Invoke() == true);
            if (_screenshotNow is not null && !save)
            {
                // Nothing on screen depends on earlier frames having been drawn: only the saved one is.
                PollInputEvents();
                continue;
            }

            _times?.Switch(FrameStage.World);
            _gpu.BeginFrame();
            _fonts.BeginFrame();
            var list = RenderList.Capture();
            _times?.Switch(FrameStage.UI);
            var ui = UIDrawList.Build();
            _times?.Switch(FrameStage.World);
            var box = new Letterbox(GetScreenWidth(), GetScreenHeight());
            _renderer.DrawTextureCameras(list, ui);
            if (_options.ScreenshotPath is not null) DrawThroughCanvas(list, ui, box);
            else DrawAtWindowSize(list, ui, box);
            // What the sweeps free goes back to the system, so memory follows the scenes on show.
            if (frame % 120 == 0 && _gpu.Sweep() + _fonts.Sweep() > 0) NativeHeap.Trim();
            _times?.EndFrame(tour?.Visit ?? 0, tour?.Scene ?? SceneManager.GetActiveScene().name);

            if (save) return SaveCanvas(_options.ScreenshotPath!);
        }
        return 0;
    }

    /// <summary>The 3D view and the UI at the reference size into the canvas (which screenshots save), then the canvas into the window.</summary>
    private void DrawThroughCanvas(RenderList list, UIDrawList ui, Letterbox box)
    {
        BeginTextureMode(_canvas);
        ClearBackground(Raylib_cs.Color.Black);
        _renderer.DrawScreenCameras(list, DrawArea.Whole(CanvasWidth, CanvasHeight), ui);
        _times?.Switch(FrameStage.UI);
        _renderer.DrawUI(ui, 1f, 0f, 0f);
        EndTextureMode();
        _times?.Switch(FrameStage.World);
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        // Blending inside the canvas leaves its alpha below 1 at soft edges; its colours are final, so copy them as they are.
        CopyOpaque(_canvas.Texture, new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height));
        EndFrame(box);
    }

    /// <summary>Copies a render texture's colours (alpha ignored) upright into a rectangle of the current target, y down.</summary>
    private static void CopyOpaque(Raylib_cs.Texture2D texture, Rectangle destination)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), destination,
            System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// The 3D view straight into the letterbox of the window at its own pixel size, then the UI over it,
    /// scaled, so both are as sharp as the window allows at any size and a small window pays for no more
    /// pixels than it shows.
    /// </summary>
    private void DrawAtWindowSize(RenderList list, UIDrawList ui, Letterbox box)
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        _renderer.DrawScreenCameras(list, DrawArea.Inside(box, GetScreenWidth(), GetScreenHeight()), ui);
        _times?.Switch(FrameStage.UI);
        BeginScissorMode((int)box.OffsetX, (int)box.OffsetY, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        _renderer.DrawUI(ui, box.Scale, box.OffsetX, box.OffsetY);
        EndScissorMode();
        EndFrame(box);
    }

    private void EndFrame(Letterbox box)
    {
        if (DebugSwitch.On) DrawFPS((int)box.OffsetX + 8, (int)box.OffsetY + 8);
        _stats.EndWork();
        _times?.Switch(FrameStage.Present);
        EndDrawing();
    }

    private void UpdateFocus()
    {
        // On a phone the game pauses when it goes to the background; on the desktop that is a
        // minimised window. A window that is merely behind another keeps playing.
        bool focused = !IsWindowMinimized();
        if (focused == _focused) return;
        _focused = focused;
        Runtime.Current.NotifyFocus(focused);
    }

    /// <summary>Saves the canvas as an opaque PNG; the exit code: 0, 1 when it could not be saved, 3 when blank and content was required.</summary>
    private int SaveCanvas(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Raylib_cs.Image img = LoadImageFromTexture(_canvas.Texture);
        ImageFlipVertical(ref img);
        ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
        bool ok = ExportImage(img, full);
        bool blank = ok && _options.RequireContent && ScreenshotCheck.IsBlank(img);
        UnloadImage(img);
        if (!ok)
        {
            Log.Error($"Screenshot could not be saved to {full}");
            return 1;
        }
        Log.Info($"Screenshot saved to {full}");
        if (!blank) return 0;
        Log.Error($"Screenshot {full} is blank: every pixel is one colour");
        return ScreenshotCheck.BlankExitCode;
    }

    public void Dispose()
    {
        RenderTexture.OffscreenRenderer = null;
        _renderer.Dispose();
        _fonts.Dispose();
        _gpu.Dispose();
        _times?.Dispose();
        if (_options.ScreenshotPath is not null) UnloadRenderTexture(_canvas);
        CloseWindow();
    }
}
