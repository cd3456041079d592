/*
 * Covers three startup checks: a display that answers, a data folder held by one copy only, and a
 * font file that is whole. The display and font rules are called directly, with a made-up probe or
 * damaged bytes. What the player sees is tested by running the built app as a child process
 * without a display and reading its exit code and error output. Each test has a temporary data
 * folder, which the child gets as its own and Dispose deletes.
 */
using System.Diagnostics;
using System.Text;
using Patrol.Engine;

namespace Patrol.Desktop.Tests;

/// <summary>The checks the desktop makes before it opens its window or loads a font, and what a player sees when one fails.</summary>
public sealed class StartupChecksTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("patrol-start-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The third value is the probe's answer: true for a server that answers, false for none, null
    /// for unknown, which does not stop the game. A blank DISPLAY counts as unset even where the
    /// probe would say true.
    /// </summary>
    [Theory]
    [InlineData(null, true, "DISPLAY is not set")]
    [InlineData("  ", true, "DISPLAY is not set")]
    [InlineData(":99", false, "cannot connect to the X server of DISPLAY=:99")]
    [InlineData(":0", true, null)]
    [InlineData(":0", null, null)]
    public void A_window_is_opened_only_on_a_display_that_answers(string? display, bool? answers, string? problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The lambda takes the place of the real connection attempt, so no X server is needed.
        var found = DisplayCheck.Problem(display, _ => answers);
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Fact]
    public void Started_without_a_display_the_game_says_so_and_exits_1()
    {
        if (!OperatingSystem.IsLinux()) return;
        var (code, stderr) = RunDesktop();
        Assert.Equal(1, code);
        Assert.Contains("No display: DISPLAY is not set", stderr);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_exits_1_and_touches_nothing()
    {
        string folder = Path.Combine(_data, "PatrolPrecinct");
        Directory.CreateDirectory(folder);
        string prefs = Path.Combine(folder, "prefs.json");
        // A real saved game is put there first, so that any rewrite by the second copy would
        // change its bytes.
        File.WriteAllText(prefs, "{\"version\":1,\"entries\":{\"generalLevel\":{\"t\":\"i\",\"v\":7}}}");
        var before = File.ReadAllBytes(prefs);

        // This test process plays the first copy.
        using (var held = DataFolderLock.TryTake(folder, out _, out _))
        {
            Assert.NotNull(held);
            // The lock must still be held while the child runs. The child has no display either,
            // so the message about the other copy has to come before the display check can end the
            // start.
            var (code, stderr) = RunDesktop();
            Assert.Equal(1, code);
            Assert.Contains("Another copy of the game is already running", stderr);
        }

        Assert.Equal(before, File.ReadAllBytes(prefs));
        // The lock file stays after its release, and the refused copy must not have added a file
        // of its own, such as a log.
        Assert.Equal(["patrol.lock", "prefs.json"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>Runs the built desktop app on the test's data folder with no display, as a player's shell would.</summary>
    private (int Code, string Stderr) RunDesktop()
    {
        string dll = typeof(DesktopHost).Assembly.Location;
        // Uses the dotnet host that runs the tests where the variable names it, otherwise the one
        // on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [dll])
        {
            WorkingDirectory = Path.GetDirectoryName(dll)!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Both variables go, so that a developer's own desktop session cannot give the child a
        // display and open a window.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        // This is the parent of the PatrolPrecinct folder that the second-copy test locks; without
        // it the child would use the real player's data.
        start.Environment["XDG_DATA_HOME"] = _data;
        using var process = Process.Start(start)!;
        // Both outputs are read while the child runs. If they were left until after the wait, a
        // full pipe could block the child and the wait would time out.
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            // Without the kill, a game that did start would go on running after the failed test.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the desktop app did not exit within a minute");
        }
        return (process.ExitCode, stderr.Result);
    }

    [Fact]
    public void A_damaged_font_file_is_refused_before_the_loader_sees_it()
    {
        string? system = SystemFont();
        // Without a system font to damage there is nothing to test, and the test passes.
        if (system is null) return;
        var font = File.ReadAllBytes(system);
        // The whole font must pass first, otherwise the refusals below would prove nothing about
        // the damage.
        Assert.Null(FontFileCheck.Fault(font));

        var cases = new Dictionary<string, byte[]>
        {
            ["empty"] = [],
            ["a third of the file"] = font[..(font.Length / 3)],
            ["all but the last byte"] = font[..^1],
            ["only the table directory"] = font[..256],
            ["text"] = Encoding.ASCII.GetBytes("<html>404 not found</html>"),
            ["header magic gone"] = WithHeadMagicBroken(font),
        };
        foreach (var (name, bytes) in cases)
            Assert.True(FontFileCheck.Fault(bytes) is not null, name);

        string broken = Path.Combine(_data, "broken.ttf");
        File.WriteAllBytes(broken, cases["a third of the file"]);
        // Usable gives null for a damaged or missing file and the path itself for a good one, so a
        // caller need not catch anything for these cases.
        Assert.Null(FontFileCheck.Usable(broken));
        Assert.Null(FontFileCheck.Usable(Path.Combine(_data, "missing.ttf")));
        Assert.Equal(system, FontFileCheck.Usable(system));
    }

    /// <summary>
    /// Walks the font's table directory to "head" and breaks the magic number inside it, leaving
    /// length and directory intact, so only a check of the table's content can notice.
    /// </summary>
    private static byte[] WithHeadMagicBroken(byte[] font)
    {
        var copy = (byte[])font.Clone();
        // Font files store numbers with the high byte first; bytes 4 and 5 hold the number of
        // tables.
        int count = (copy[4] << 8) | copy[5];
        for (int i = 0; i < count; i++)
        {
            // The header takes 12 bytes and each entry 16, so entry 2 starts at 44, with its tag
            // there and its table's offset at 52 to 55.
            int entry = 12 + i * 16;
            if (Encoding.ASCII.GetString(copy, entry, 4) != "head") continue;
            int offset = (copy[entry + 8] << 24) | (copy[entry + 9] << 16) | (copy[entry + 10] << 8) | copy[entry + 11];
            // The magic number starts 12 bytes into "head"; flipping all bits of its first byte is
            // sure to change it.
            copy[offset + 12] ^= 0xFF;
        }
        return copy;
    }

    /// <summary>The font the desktop would use (fontconfig's match for its family), or null where there is none.</summary>
    private static string? SystemFont()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "DejaVu Sans"]) { RedirectStandardOutput = true });
            string path = p!.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            // fc-match answers with the nearest font it has, perhaps in another format, so only an
            // existing .ttf is taken.
            return File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when fc-match is not installed, which counts as having no font.
            return null;
        }
    }
}
