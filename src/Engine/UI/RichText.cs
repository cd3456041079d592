/*
 * Turns marked-up label text into a flat list of styled runs in one left-to-right scan. Parse
 * buffers plain characters, keeps open colours and sizes on stacks and counts open bold and italic
 * tags. Each tag it accepts flushes the buffer as a run in the look held so far, and only then
 * changes that look. Strip joins the texts of those same runs, so both agree on what counts as a
 * tag.
 */
using System.Globalization;
using System.Text;

namespace Patrol.Engine;

/// <summary>
/// Splits rich text into runs. Known tags: <c>&lt;color=#RRGGBB[AA] or a name&gt;</c> (quotes allowed),
/// <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and <c>&lt;size=n&gt;</c>, each closed by its end tag; tags nest. A tag
/// that is not understood stays in the text as written, and an unclosed tag runs to the end.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string? text, Color color, int size, bool bold, bool italic, bool richText = true)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        if (!richText)
        {
            runs.Add(new TextRun(text, color, size, bold, italic));
            return runs;
        }
        var colors = new Stack<Color>();
        var sizes = new Stack<int>();
        int boldDepth = 0, italicDepth = 0;
        var sb = new StringBuilder();

        void Flush()
        {
            // Adjacent tags leave nothing between them, and so add no empty run.
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : color,
                sizes.Count > 0 ? sizes.Peek() : size, bold || boldDepth > 0, italic || italicDepth > 0));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            // A '<' with no '>' after it also gives -1 and is kept as a plain character.
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                sb.Append(text[i++]);
                continue;
            }
            string tag = text.Substring(i + 1, close - i - 1).Trim();
            string lower = tag.ToLowerInvariant();
            bool handled = true;
            if (lower == "b" || lower == "i")
            {
                Flush();
                if (lower == "b") boldDepth++; else italicDepth++;
            }
            else if (lower == "/b" && boldDepth > 0) { Flush(); boldDepth--; }
            else if (lower == "/i" && italicDepth > 0) { Flush(); italicDepth--; }
            else if (lower == "/color" && colors.Count > 0) { Flush(); colors.Pop(); }
            else if (lower == "/size" && sizes.Count > 0) { Flush(); sizes.Pop(); }
            else if (lower.StartsWith("color=") && Color.TryParseHtml(Unquote(tag[6..]), out var c))
            {
                Flush();
                colors.Push(c);
            }
            else if (lower.StartsWith("size=") && int.TryParse(Unquote(tag[5..]), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0)
            {
                Flush();
                sizes.Push(n);
            }
            else handled = false;

            if (handled) i = close + 1;
            else sb.Append(text[i++]);
        }
        Flush();
        return runs;
    }

    /// <summary>The text without the tags that <see cref="Parse"/> understands.</summary>
    public static string Strip(string? text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text, Color.white, 1, false, false)) sb.Append(r.text);
        return sb.ToString();
    }

    private static string Unquote(string s)
    {
        s = s.Trim();
        // The length check keeps a lone quote from being sliced with an invalid range.
        return s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0] ? s[1..^1] : s;
    }
}
