using System.Runtime.CompilerServices;
using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using NMatrix = System.Numerics.Matrix4x4;
using NVector2 = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;

namespace Patrol.Desktop;

/// <summary>
/// Draws a UI text command: its runs laid out in the element's rectangle (in the element's own units,
/// x right and y down from the top-left corner), broken at line feeds and, when wrapping, between
/// words at the rectangle's width (a word wider than the rectangle is broken between letters),
/// placed by the 9-way alignment, with an optional outline or drop shadow. The caller's matrix takes
/// the element's units into the target (canvas pixels or the world).
/// <para>
/// A label's runs stay the same list while its text and look do, so the layout is kept with them and
/// made again only when the width, the pixel size or a font it used changed: drawing unchanged text
/// allocates nothing.
/// </para>
/// </summary>
internal sealed class UITextPainter
{
    private readonly record struct Piece(string Text, Font Font, float Size, RColor Color, bool FakeBold, float Width, bool Space);

    private sealed class Line
    {
        public readonly List<Piece> Pieces = new();
        public float Width;
        public float Size;
        public bool Wrapped;
    }

    /// <summary>The lines of one list of runs at one width and pixel size, with the font each run was measured in.</summary>
    private sealed class Layout
    {
        public readonly List<Line> Lines = new();
        public readonly List<Font> RunFonts = new();
        public float WrapWidth, PixelsPerUnit;
    }

    private readonly FontSet _fonts;
    private readonly ConditionalWeakTable<IReadOnlyList<TextRun>, Layout> _layouts = new();

    public UITextPainter(FontSet fonts) => _fonts = fonts;

    /// <param name="localToTarget">Element units (origin top-left, y down) to the current target.</param>
    /// <param name="pixelsPerUnit">Target pixels per element unit, to load the font at the drawn size.</param>
    public void Draw(UIDrawCommand cmd, float width, float height, in NMatrix localToTarget, float pixelsPerUnit)
    {
        if (cmd.runs is null || cmd.runs.Count == 0) return;
        var lines = LayoutOf(cmd.runs, cmd.wrap ? width : float.PositiveInfinity, pixelsPerUnit).Lines;
        float step = TextMeasure.LineHeight * MathF.Max(0.1f, cmd.lineSpacing);
        float total = 0f;
        foreach (var line in lines) total += line.Size * step;
        int column = (int)cmd.alignment % 3, row = (int)cmd.alignment / 3;
        float y = (height - total) * row * 0.5f;

        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(localToTarget);
        var fx = new NVector2(cmd.effectDistance.x, -cmd.effectDistance.y);
        var effect = RaylibRenderer.ToRaylib(cmd.effectColor);
        foreach (var line in lines)
        {
            float lineHeight = line.Size * step;
            float x = (width - line.Width) * column * 0.5f;
            foreach (var p in line.Pieces)
            {
                if (!p.Space)
                {
                    // Glyph boxes are one size tall; centre them in the line's box, on a shared baseline.
                    var at = new NVector2(x, y + (lineHeight - line.Size) * 0.5f + (line.Size - p.Size) * 0.8f);
                    if (cmd.outline && effect.A > 0)
                    {
                        DrawPiece(p, at + fx, effect);
                        DrawPiece(p, at - fx, effect);
                        DrawPiece(p, at + new NVector2(fx.X, -fx.Y), effect);
                        DrawPiece(p, at + new NVector2(-fx.X, fx.Y), effect);
                    }
                    else if (cmd.shadow && effect.A > 0) DrawPiece(p, at + fx, effect);
                    DrawPiece(p, at, p.Color);
                }
                x += p.Width;
            }
            y += lineHeight;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    private void DrawPiece(in Piece p, NVector2 at, RColor color)
    {
        float spacing = _fonts.Spacing(p.Size);
        DrawTextEx(p.Font, p.Text, at, p.Size, spacing, color);
        // Without a bold font file, bold is the regular face drawn twice a little apart.
        if (p.FakeBold) DrawTextEx(p.Font, p.Text, at + new NVector2(MathF.Max(0.5f, p.Size / 18f), 0f), p.Size, spacing, color);
    }

    /// <summary>The kept layout of these runs when it still holds (which also marks its fonts as in use), else a new one.</summary>
    private Layout LayoutOf(IReadOnlyList<TextRun> runs, float wrapWidth, float pixelsPerUnit)
    {
        if (_layouts.TryGetValue(runs, out var kept) && kept.WrapWidth == wrapWidth && kept.PixelsPerUnit == pixelsPerUnit && FontsHold(kept, runs))
            return kept;
        var layout = new Layout { WrapWidth = wrapWidth, PixelsPerUnit = pixelsPerUnit };
        Lay(layout, runs, wrapWidth, pixelsPerUnit);
        _layouts.AddOrUpdate(runs, layout);
        return layout;
    }

    /// <summary>Whether every run's font is still the one it was measured in (a stand-in size replaced, or a size freed, is not).</summary>
    private bool FontsHold(Layout layout, IReadOnlyList<TextRun> runs)
    {
        if (layout.RunFonts.Count != runs.Count) return false;
        for (int i = 0; i < runs.Count; i++)
        {
            var font = _fonts.Exact(MathF.Max(1f, runs[i].size) * layout.PixelsPerUnit, runs[i].bold);
            if (font.Texture.Id != layout.RunFonts[i].Texture.Id || font.BaseSize != layout.RunFonts[i].BaseSize) return false;
        }
        return true;
    }

    private void Lay(Layout layout, IReadOnlyList<TextRun> runs, float wrapWidth, float pixelsPerUnit)
    {
        var lines = layout.Lines;
        var line = NewLine(lines, runs[0].size);
        foreach (var run in runs)
        {
            float size = MathF.Max(1f, run.size);
            var font = _fonts.Exact(size * pixelsPerUnit, run.bold);
            layout.RunFonts.Add(font);
            bool fakeBold = run.bold && !_fonts.HasBold;
            var color = RaylibRenderer.ToRaylib(run.color);
            foreach (string token in Tokens(run.text))
            {
                if (token == "\n")
                {
                    line = NewLine(lines, size);
                    continue;
                }
                bool space = token[0] == ' ';
                var piece = Make(token, font, size, color, fakeBold, space);
                if (space)
                {
                    // Spaces at the start of a wrapped line are dropped; at its end they do not count.
                    if (line.Pieces.Count > 0 || !line.Wrapped) Add(line, piece);
                    continue;
                }
                if (line.Width + piece.Width > wrapWidth && line.Pieces.Count > 0)
                {
                    TrimEnd(line);
                    line = NewLine(lines, size, wrapped: true);
                }
                while (piece.Width > wrapWidth && piece.Text.Length > 1)
                {
                    // A word wider than the box: as many letters as fit (at least one), then the rest on.
                    int n = 1;
                    while (n < piece.Text.Length && MeasureTextEx(font, piece.Text[..(n + 1)], size, _fonts.Spacing(size)).X <= wrapWidth - line.Width) n++;
                    Add(line, Make(piece.Text[..n], font, size, color, fakeBold, false));
                    line = NewLine(lines, size, wrapped: true);
                    piece = Make(piece.Text[n..], font, size, color, fakeBold, false);
                }
                Add(line, piece);
            }
        }
        foreach (var l in lines) TrimEnd(l);
    }

    private Piece Make(string text, Font font, float size, RColor color, bool fakeBold, bool space) =>
        new(text, font, size, color, fakeBold, MeasureTextEx(font, text, size, _fonts.Spacing(size)).X, space);

    private static Line NewLine(List<Line> lines, float size, bool wrapped = false)
    {
        var line = new Line { Size = size, Wrapped = wrapped };
        lines.Add(line);
        return line;
    }

    private static void Add(Line line, in Piece p)
    {
        if (line.Pieces.Count == 0) line.Size = p.Size;
        else line.Size = MathF.Max(line.Size, p.Size);
        line.Pieces.Add(p);
        line.Width += p.Width;
    }

    private static void TrimEnd(Line line)
    {
        while (line.Pieces.Count > 0 && line.Pieces[^1].Space)
        {
            line.Width -= line.Pieces[^1].Width;
            line.Pieces.RemoveAt(line.Pieces.Count - 1);
        }
    }

    /// <summary>Words, runs of spaces and single line feeds, in order.</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                yield return "\n";
                i++;
                continue;
            }
            if (c == '\r')
            {
                i++;
                continue;
            }
            bool space = c == ' ' || c == '\t';
            int start = i;
            while (i < text.Length && text[i] != '\n' && text[i] != '\r' && (text[i] == ' ' || text[i] == '\t') == space) i++;
            yield return space ? new string(' ', i - start) : text[start..i];
        }
    }
}
