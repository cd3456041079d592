/*
 * Checks which characters and which sizes the fonts are loaded with. The first class scans the
 * game's C# sources for string literals, collects their characters beyond ASCII and expects each
 * in FontCodepoints, so a new sign in a game text fails here with its file and line. The second
 * class checks how FontSet.Step rounds a wanted pixel size to one that is loaded.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Patrol.Desktop.Tests;

public class FontCodepointsTests
{
    /// <summary>
    /// A backslash takes the next character with it, so an escaped quote does not end the literal.
    /// </summary>
    private static readonly Regex StringLiteral = new("\"(?:\\\\.|[^\"\\\\])*\"", RegexOptions.Compiled);
    private static readonly Regex Escape = new(@"\\u([0-9A-Fa-f]{4})", RegexOptions.Compiled);

    private static string GameSources()
    {
        // Climbs from the test's output folder to the one holding the solution file; reaching the
        // root without finding it leaves null and fails the test.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Patrol.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src", "Game");
    }

    /// <summary>Every character a string literal of the game writes (literal or escaped) beyond ASCII, with where it is.</summary>
    private static IEnumerable<(int Codepoint, string Where)> GameTextCharacters()
    {
        foreach (var file in Directory.EnumerateFiles(GameSources(), "*.cs", SearchOption.AllDirectories))
        {
            // Generated and copied sources under obj and bin are not the game's own texts.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
            var lines = File.ReadAllLines(file);
            for (int n = 0; n < lines.Length; n++)
            {
                // Quoted words on a comment line are never drawn, so they need no glyph.
                if (lines[n].TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
                foreach (Match literal in StringLiteral.Matches(lines[n]))
                {
                    string where = $"{Path.GetFileName(file)}:{n + 1}";
                    foreach (Match e in Escape.Matches(literal.Value))
                        yield return (int.Parse(e.Groups[1].Value, NumberStyles.HexNumber), where);
                    foreach (char c in literal.Value)
                        if (c > 0x7E) yield return (c, where);
                }
            }
        }
    }

    [Fact]
    public void The_fonts_are_loaded_with_every_character_the_game_writes_and_the_usual_signs()
    {
        // Control characters below 0x20, which an escape can name, have no glyph to load and are
        // left out.
        var missing = GameTextCharacters()
            .Where(c => c.Codepoint >= 0x20 && !FontCodepoints.Contains(c.Codepoint))
            .Select(c => $"U+{c.Codepoint:X4} at {c.Where}")
            .ToList();
        Assert.Empty(missing);

        foreach (char c in "AZaz09 ~éÿİışğ▶★✓✕…·•←→↑↓♥€")
            Assert.True(FontCodepoints.Contains(c), $"U+{(int)c:X4}");
        // The full list must be in ascending order.
        Assert.Equal(FontCodepoints.All.Order(), FontCodepoints.All);
    }
}

/// <summary>
/// Sizes are rounded to steps and held between 6 and 256: 61 goes down to 60, 62 up to 64, 3
/// becomes 6 and 900 becomes 256.
/// </summary>
public class FontStepTests
{
    [Theory]
    [InlineData(3f, 6)]
    [InlineData(17.4f, 17)]
    [InlineData(25f, 26)]
    [InlineData(61f, 60)]
    [InlineData(62f, 64)]
    [InlineData(130f, 128)]
    [InlineData(900f, 256)]
    public void Font_sizes_are_loaded_in_steps(float pixelSize, int loaded) => Assert.Equal(loaded, FontSet.Step(pixelSize));

    [Fact]
    public void A_pulsing_text_loads_only_a_few_sizes()
    {
        // A 64-pixel caption breathing to 106 % through every in-between size.
        var sizes = Enumerable.Range(0, 200).Select(i => FontSet.Step(64f * (1f + 0.06f * i / 199f))).Distinct();
        // The sizes run from 64 to 67.84 pixels and may touch two steps at most; a failure lists
        // the steps met.
        Assert.True(sizes.Count() <= 2, string.Join(",", sizes));
    }
}
