/*
 * Checks the pointer script that replaces the mouse: its parsing, its playback and its
 * command-line errors. A script is written to a temporary file, parsed into steps and played by a
 * source that wraps the window's own input. Each Poll is one frame, counted from 0, and a step
 * holds until a later one changes it.
 */
using Patrol.Engine;

namespace Patrol.Desktop.Tests;

public class ScriptedPointerSourceTests
{
    /// <summary>
    /// Its pointer at (1, 1) and its released button differ from the scripted values, so a frame
    /// that let the window's pointer through would show.
    /// </summary>
    private sealed class Window : IInputSource
    {
        public InputSnapshot Poll() => new() { pointer = new Vector2(1f, 1f), pointerDown = false, focused = true };
    }

    private static string Write(string text)
    {
        string path = Path.Combine(Path.GetTempPath(), $"pointer-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void The_pointer_follows_the_script_frame_by_frame_in_canvas_pixels_from_the_top()
    {
        // Also covers comments on a line of their own and after a step, and a blank line.
        string path = Write("# tap, then a drag\nframe 2: press 100 1820\nframe 3: release\n\nframe 5: press 540 960  # centre\nframe 6: move 600 900\nframe 8: release\n");
        var steps = ScriptedPointerSource.Parse(path, out string? error);
        Assert.Null(error);
        var source = new ScriptedPointerSource(new Window(), steps!);
        var seen = Enumerable.Range(0, 9).Select(_ => source.Poll()).ToArray();

        // The button stays down from frame 5 through 7, as the move in frame 6 does not release
        // it.
        Assert.Equal(new[] { false, false, true, false, false, true, true, true, false }, seen.Select(s => s.pointerDown));
        // Script heights count from the top of a canvas 1920 high, the engine's from the bottom:
        // 1920 - 1820 = 100.
        Assert.Equal(new Vector2(100f, 100f), seen[2].pointer);
        // A release names no place, so the pointer stays where it was pressed.
        Assert.Equal(new Vector2(100f, 100f), seen[3].pointer);
        Assert.Equal(new Vector2(540f, 960f), seen[5].pointer);
        // Frame 7 has no step and keeps the move of frame 6: 1920 - 900 = 1020.
        Assert.Equal(new Vector2(600f, 1020f), seen[7].pointer);
        Assert.True(seen[0].focused);
        File.Delete(path);
    }

    [Theory]
    [InlineData("frame 2: press 100\n", 1)]
    [InlineData("frame 1: release\nframe x: release\n", 2)]
    [InlineData("frame 1: tap 10 10\n", 1)]
    [InlineData("frame 1 release\n", 1)]
    public void A_line_it_cannot_read_is_named_by_its_number(string text, int line)
    {
        string path = Write(text);
        var options = DesktopOptions.Parse(new[] { "--script", path }, out string? error);
        Assert.Null(options.Script);
        Assert.Equal($"{path}:{line}: expected 'frame N: press X Y', 'frame N: move X Y' or 'frame N: release'", error);
        File.Delete(path);
    }

    [Fact]
    public void A_missing_script_file_is_a_command_line_error()
    {
        DesktopOptions.Parse(new[] { "--script", "/no/such/dir/pointer.txt" }, out string? error);
        Assert.StartsWith("--script: ", error);
        // A flag with nothing after it gets its own message, apart from that of a file that cannot
        // be opened.
        DesktopOptions.Parse(new[] { "--script" }, out error);
        Assert.Equal("--script needs a file path", error);
    }
}
