namespace Patrol.Engine;

/// <summary>
/// A label. With <see cref="supportRichText"/> the text may carry colour, bold, italic and size tags
/// (see <see cref="RichText"/>). With <see cref="resizeTextForBestFit"/> the drawn size is the
/// largest from <see cref="resizeTextMaxSize"/> down to <see cref="resizeTextMinSize"/> whose
/// measure (see <see cref="TextMeasure"/>) fits the rectangle.
/// </summary>
public class Text : Graphic
{
    public string text = "";
    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool supportRichText = true;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public float lineSpacing = 1f;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    /// <summary>Optional effects for the renderer: an outline and a drop shadow.</summary>
    public bool outline;
    public bool shadow;
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, -1f);

    internal List<TextRun> Runs(int size) =>
        RichText.Parse(text, color, size, fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
            fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic, supportRichText);

    /// <summary>Width of the text on one line per line feed, at the set size.</summary>
    public float preferredWidth => TextMeasure.Measure(Runs(fontSize), float.PositiveInfinity, lineSpacing).x;

    /// <summary>Height of the text wrapped (if wrapping) to the rectangle's width, at the set size.</summary>
    public float preferredHeight => TextMeasure.Measure(Runs(fontSize), WrapWidth, lineSpacing).y;

    private float WrapWidth => horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity;

    /// <summary>The size the text is drawn at: the set size, or the best fit.</summary>
    public int resolvedFontSize
    {
        get
        {
            if (!resizeTextForBestFit) return fontSize;
            Rect r = rectTransform.rect;
            int min = Math.Max(1, Math.Min(resizeTextMinSize, resizeTextMaxSize));
            int max = Math.Max(min, resizeTextMaxSize);
            // The fit is measured again only when something it depends on changed.
            var key = new FitKey(text, r.size, fontStyle, supportRichText, min, max, lineSpacing, horizontalOverflow);
            if (_fitMeasured && key.Equals(_fitKey)) return _fitSize;
            (_fitKey, _fitMeasured) = (key, true);
            _fitSize = min;
            for (int size = max; size > min; size--)
            {
                Vector2 m = TextMeasure.Measure(Runs(size), WrapWidth, lineSpacing);
                if (m.x > r.width + 0.001f || m.y > r.height + 0.001f) continue;
                _fitSize = size;
                break;
            }
            return _fitSize;
        }
    }

    private readonly record struct FitKey(string Text, Vector2 Size, FontStyle Style, bool Rich, int Min, int Max, float LineSpacing, HorizontalWrapMode Overflow);

    private readonly record struct RunsKey(string Text, Color Color, int Size, FontStyle Style, bool Rich, float Alpha);

    private FitKey _fitKey;
    private bool _fitMeasured;
    private int _fitSize;
    private RunsKey _runsKey;
    private bool _runsParsed;
    private List<TextRun> _drawnRuns = new();

    private List<TextRun> DrawnRuns(int size, float alpha)
    {
        var runs = RichText.Parse(text, color.WithAlpha(1f), size, fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
            fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic, supportRichText);
        for (int i = 0; i < runs.Count; i++) runs[i] = runs[i] with { color = runs[i].color.WithAlpha(runs[i].color.a * alpha) };
        return runs;
    }

    internal override void AddDrawCommands(UIDrawList list, UIDrawCommand cmd, float groupAlpha)
    {
        if (string.IsNullOrEmpty(text)) return;
        int size = resolvedFontSize;
        cmd.kind = UIDrawKind.Text;
        cmd.fontSize = size;
        cmd.alignment = alignment;
        cmd.wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        cmd.lineSpacing = lineSpacing;
        cmd.outline = outline;
        cmd.shadow = shadow;
        cmd.effectColor = effectColor.WithAlpha(effectColor.a * groupAlpha);
        cmd.effectDistance = effectDistance;
        // Tag colours replace the label's colour; the label's alpha and the groups' alpha still apply.
        float alpha = color.a * groupAlpha;
        // The runs are parsed again only when the text or its look changed; a drawn list is never changed after.
        var key = new RunsKey(text, color, size, fontStyle, supportRichText, alpha);
        if (!_runsParsed || !key.Equals(_runsKey))
        {
            (_runsKey, _runsParsed) = (key, true);
            _drawnRuns = DrawnRuns(size, alpha);
        }
        cmd.runs = _drawnRuns;
        list.Add(cmd);
    }
}
