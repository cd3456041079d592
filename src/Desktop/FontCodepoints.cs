namespace Patrol.Desktop;

/// <summary>
/// The characters the fonts are loaded with: printable ASCII, Latin-1, the Turkish letters outside it,
/// and the signs and symbols the game's texts use (marks on buttons, stars, ticks and crosses, arrows,
/// ellipsis, bullets, currency). A character outside this set is drawn as the font's fallback glyph.
/// </summary>
internal static class FontCodepoints
{
    private const string Turkish = "ĞğİıŞş";

    private const string Symbols =
        "▶◀★☆✓✔✕✖×−…·•›‹←→↑↓↻♥€";

    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);
        foreach (char c in Turkish + Symbols) set.Add(c);
        return set.ToArray();
    }

    public static bool Contains(int codepoint) => Array.BinarySearch(All, codepoint) >= 0;
}
