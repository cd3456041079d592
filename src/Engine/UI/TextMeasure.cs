namespace Patrol.Engine;

/// <summary>
/// The engine's deterministic text metrics, the same with or without a window: every glyph is
/// <see cref="GlyphWidth"/> × size wide and a line is <see cref="LineHeight"/> × its largest size tall.
/// Layout (preferred sizes, best fit) uses these; the desktop renderer draws with a real font inside
/// the same rectangles.
/// </summary>
public static class TextMeasure
{
    public const float GlyphWidth = 0.55f;
    public const float LineHeight = 1.2f;

    /// <summary>The runs broken at line feeds: each line as (width, height) at the given metrics.</summary>
    public static List<(float width, float height)> Lines(IReadOnlyList<TextRun> runs, float lineSpacing = 1f)
    {
        var lines = new List<(float, float)>();
        float w = 0f, h = 0f;
        foreach (var run in runs)
        {
            string[] parts = run.text.Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                {
                    lines.Add((w, h));
                    w = 0f;
                    h = 0f;
                }
                w += parts[p].Length * GlyphWidth * run.size;
                h = MathF.Max(h, run.size * LineHeight * lineSpacing);
            }
        }
        lines.Add((w, h));
        return lines;
    }

    /// <summary>Width and height of the runs; with a wrap width, long lines take as many lines as they need.</summary>
    public static Vector2 Measure(IReadOnlyList<TextRun> runs, float wrapWidth = float.PositiveInfinity, float lineSpacing = 1f)
    {
        if (runs.Count == 0) return Vector2.zero;
        float width = 0f, height = 0f;
        foreach (var (w, h) in Lines(runs, lineSpacing))
        {
            int count = wrapWidth > 0f && w > wrapWidth && float.IsFinite(wrapWidth) ? (int)MathF.Ceiling(w / wrapWidth) : 1;
            width = MathF.Max(width, count > 1 ? wrapWidth : w);
            height += h * count;
        }
        return new Vector2(width, height);
    }
}
