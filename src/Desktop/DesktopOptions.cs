namespace Patrol.Desktop;

/// <summary>The command line of the desktop app.</summary>
public sealed class DesktopOptions
{
    /// <summary>Save the canvas of frame <see cref="Frames"/> to this PNG and exit.</summary>
    public string? ScreenshotPath { get; private set; }
    public int Frames { get; private set; } = 30;

    /// <summary>Fail (exit code 3) when the saved screenshot shows nothing but one colour.</summary>
    public bool RequireContent { get; private set; }
    public bool Debug { get; private set; }
    public string? Scene { get; private set; }
    public int? Seed { get; private set; }

    /// <summary>Lift the frame-rate cap and write every frame's time to this CSV file (see <see cref="FrameTimeLog"/>).</summary>
    public string? FrameTimesPath { get; private set; }

    /// <summary>Open every level scene in turn for this many seconds each, then quit (0: no tour).</summary>
    public float TourSeconds { get; private set; }

    /// <summary>How many level loads the tour makes, going round the level scenes (0: each once).</summary>
    public int TourLoads { get; private set; }

    /// <summary>The pointer steps of <c>--script FILE</c>; the window's mouse when null.</summary>
    public IReadOnlyList<ScriptStep>? Script { get; private set; }

    public static DesktopOptions Parse(string[] args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--screenshot":
                    o.ScreenshotPath = Next();
                    if (string.IsNullOrEmpty(o.ScreenshotPath)) error = "--screenshot needs a file path";
                    break;
                case "--frames":
                    if (int.TryParse(Next(), out int n) && n > 0) o.Frames = n;
                    else error = "--frames needs a positive number";
                    break;
                case "--require-content":
                    o.RequireContent = true;
                    break;
                case "--debug":
                    o.Debug = true;
                    break;
                case "--scene":
                    o.Scene = Next();
                    if (string.IsNullOrEmpty(o.Scene)) error = "--scene needs a scene name";
                    break;
                case "--seed":
                    if (int.TryParse(Next(), out int s)) o.Seed = s;
                    else error = "--seed needs a whole number";
                    break;
                case "--frame-times":
                    o.FrameTimesPath = Next();
                    if (string.IsNullOrEmpty(o.FrameTimesPath)) error = "--frame-times needs a file path";
                    break;
                case "--tour":
                    if (float.TryParse(Next(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float t) && t > 0f) o.TourSeconds = t;
                    else error = "--tour needs a positive number of seconds";
                    break;
                case "--tour-loads":
                    if (int.TryParse(Next(), out int loads) && loads > 0) o.TourLoads = loads;
                    else error = "--tour-loads needs a positive number";
                    break;
                case "--script":
                    if (Next() is { Length: > 0 } script) o.Script = ScriptedPointerSource.Parse(script, out error);
                    else error = "--script needs a file path";
                    break;
                default:
                    error = $"unknown option '{a}'";
                    break;
            }
            if (error is not null) return o;
        }
        return o;
    }

    public const string Usage =
        "usage: Patrol.Desktop [--scene NAME] [--seed N] [--debug] [--script FILE] [--screenshot PATH [--frames N] [--require-content]]" +
        " [--frame-times FILE] [--tour SECONDS [--tour-loads N]]";
}
