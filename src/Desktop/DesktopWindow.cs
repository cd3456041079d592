using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Patrol.Desktop;

/// <summary>
/// The window and its frame loop: the engine's frame with the real frame time, the world drawn into a
/// portrait canvas of the reference size with the UI over it, the canvas letterboxed into the
/// resizable window, focus changes passed on, and the optional screenshot of a given frame.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public const int CanvasWidth = Screen.ReferenceWidth;
    public const int CanvasHeight = Screen.ReferenceHeight;
    private const float ScreenshotFrameSeconds = 1f / 60f;

    private readonly DesktopOptions _options;
    private readonly RenderTexture2D _canvas;
    private readonly GpuResources _gpu = new();
    private readonly FontSet _fonts;
    private readonly RaylibRenderer _renderer;
    private readonly FrameStats _stats = new();
    private bool _focused = true;

    public DesktopWindow(DesktopOptions options)
    {
        _options = options;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        InitWindow(CanvasWidth / 2, CanvasHeight / 2, "Patrol Precinct");
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened");
        SetWindowMinSize(180, 320);
        SetTargetFPS(60);
        SetExitKey(KeyboardKey.Null);
        _canvas = LoadRenderTexture(CanvasWidth, CanvasHeight);
        SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        _fonts = new FontSet();
        _renderer = new RaylibRenderer(_gpu, _fonts);
        Input.SetSource(new RaylibInputSource());
    }

    public int Run(string firstScene)
    {
        Runtime.Current.LoadFirstScene(firstScene);
        int frame = 0;
        while (!WindowShouldClose() && !Application.QuitRequested)
        {
            // Screenshots use a fixed frame time, so the same frame shows the same picture on any machine.
            float dt = _options.ScreenshotPath is not null ? ScreenshotFrameSeconds : GetFrameTime();
            if (DebugSwitch.On && frame > 0) _stats.Add(GetFrameTime());
            _stats.BeginWork();
            UpdateFocus();
            Runtime.Current.Frame(frame == 0 && _options.ScreenshotPath is null ? 0f : dt);
            frame++;

            _gpu.BeginFrame();
            var list = RenderList.Capture();
            var ui = UIDrawList.Build();
            _renderer.DrawTextureCameras(list, ui);
            BeginTextureMode(_canvas);
            ClearBackground(Raylib_cs.Color.Black);
            _renderer.DrawScreenCameras(list, CanvasWidth, CanvasHeight, ui);
            _renderer.DrawUI(ui, CanvasHeight);
            EndTextureMode();

            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            var box = new Letterbox(GetScreenWidth(), GetScreenHeight());
            // Blending inside the canvas leaves its alpha below 1 at soft edges; its colours are final, so copy them as they are.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            DrawTexturePro(_canvas.Texture, new Rectangle(0, 0, CanvasWidth, -CanvasHeight),
                new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            if (DebugSwitch.On) DrawFPS((int)box.OffsetX + 8, (int)box.OffsetY + 8);
            _stats.EndWork();
            EndDrawing();
            if (frame % 120 == 0) _gpu.Sweep();

            if (_options.ScreenshotPath is not null && frame >= _options.Frames)
                return SaveCanvas(_options.ScreenshotPath);
        }
        return 0;
    }

    private void UpdateFocus()
    {
        bool focused = IsWindowFocused() && !IsWindowMinimized();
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
        _renderer.Dispose();
        _fonts.Dispose();
        _gpu.Dispose();
        UnloadRenderTexture(_canvas);
        CloseWindow();
    }
}
