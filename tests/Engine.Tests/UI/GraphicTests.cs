/*
 * Checks what the UI hands over for drawing: text runs, fill amounts and the ordered commands of
 * UIDrawList.Build. The drawing tests set up a scene in the UIKit.Start delegate, call Build and
 * read corners, colours, runs and uv rectangles from the commands, so no pixels are compared. In a
 * command's corners, index 0 is the lower left and 2 the upper right. Describe turns a run into
 * one string, so that the text tests can compare whole runs at once.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.UI;

public class GraphicTests
{
    /// <summary>
    /// Colours are rounded to two decimals, so an alpha of 80 hex, 128 / 255 = 0.502, reads 0.5.
    /// Bold adds a suffix; italic is not shown.
    /// </summary>
    private static string Describe(TextRun r) =>
        $"{r.text}|{r.color.r:0.##},{r.color.g:0.##},{r.color.b:0.##},{r.color.a:0.##}|{r.size}{(r.bold ? "|b" : "")}";

    /// <summary>
    /// Nested tags keep what the outer tag set, letter case does not matter, and an unclosed tag
    /// lasts to the end of the text. What does not parse stays visible: an unknown colour name
    /// keeps both of its tags, and a lone &lt; or &gt; is an ordinary character.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|1,1,1,1|30")]
    [InlineData("a<color=#FF0000>b</color>c", "a|1,1,1,1|30;b|1,0,0,1|30;c|1,1,1,1|30")]
    [InlineData("<color=\"red\">x</color>", "x|1,0,0,1|30")]
    [InlineData("<COLOR=#00FF0080>x<b>y</b></COLOR>", "x|0,1,0,0.5|30;y|0,1,0,0.5|30|b")]
    [InlineData("<size=12>s</size>t", "s|1,1,1,1|12;t|1,1,1,1|30")]
    [InlineData("<color=nope>x</color> 1 < 2 > 0", "<color=nope>x</color> 1 < 2 > 0|1,1,1,1|30")]
    [InlineData("<color=blue>open", "open|0,0,1,1|30")]
    public void Rich_text_splits_into_runs(string text, string expected)
    {
        var runs = RichText.Parse(text, Color.white, 30, bold: false, italic: false);
        Assert.Equal(expected, string.Join(";", runs.Select(Describe)));
    }

    /// <summary>
    /// NaN needs its own row: comparisons with it are false, so a clamp made of plain less-than and
    /// greater-than tests would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        using var game = UIKit.Start(() => { });
        var image = GameObject.CreateUI("i").AddComponent<Image>();
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void The_draw_list_orders_canvases_and_resolves_corners_alpha_fill_and_text()
    {
        Text? label = null;
        using var game = UIKit.Start(() =>
        {
            var high = UIKit.Canvas("High", sortingOrder: 2);
            var low = UIKit.Canvas("Low", sortingOrder: 1);
            var world = UIKit.Canvas("World");
            world.renderMode = RenderMode.WorldSpace;
            ((RectTransform)world.transform).sizeDelta = new Vector2(2f, 1f);
            world.transform.position = new Vector3(0f, 3f, 10f);
            world.gameObject.AddComponent<Image>();

            var panel = UIKit.Box("panel", low.transform, new Vector2(540f, 960f), new Vector2(200f, 100f));
            // The panel has a group but no graphic, so it adds no command of its own and only
            // scales the alpha beneath it: 0.8 * 0.5 = 0.4 for the bar.
            panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            var bar = UIKit.ImageBox("bar", panel, new Vector2(540f, 960f), new Vector2(200f, 100f));
            bar.type = Image.Type.Filled;
            bar.fillMethod = Image.FillMethod.Horizontal;
            bar.fillAmount = 0.25f;
            bar.color = new Color(1f, 0f, 0f, 0.8f);

            label = GameObject.CreateUI("label", high.transform).AddComponent<Text>();
            label.text = "Fine <color=#FFFF00>100</color>";
            label.fontSize = 40;
            label.color = new Color(1f, 1f, 1f, 0.5f);
        });

        var cmds = UIDrawList.Build().commands;
        Assert.Equal(new[] { "World", "bar", "label" }, cmds.Select(c => c.source.name));
        Assert.True(cmds[0].worldSpace);
        // World canvases keep world units: a 2 by 1 canvas centred on (0, 3, 10) has its lower
        // left corner at x 0 - 1 and y 3 - 0.5.
        Assert.Equal(new Vector3(-1f, 2.5f, 10f), cmds[0].corners[0]);

        var bar = cmds[1];
        Assert.Equal((UIDrawKind.Image, Image.FillMethod.Horizontal, 0.25f), (bar.kind, bar.fillMethod, bar.fillAmount));
        Assert.Equal(0.4f, bar.color.a, 4);
        // The corners are those of the full 200 by 100 box; the quarter fill travels beside them
        // as method and amount.
        Assert.Equal(new Vector3(440f, 910f, 0f), bar.corners[0]);
        Assert.Equal(new Vector3(640f, 1010f, 0f), bar.corners[2]);

        var text = cmds[2];
        Assert.Equal(UIDrawKind.Text, text.kind);
        // The colour tag replaces red, green and blue, while the label's alpha of 0.5 stays.
        Assert.Equal(new[] { "Fine |1,1,1,0.5|40", "100|1,1,0,0.5|40" }, text.runs!.Select(Describe));

        label!.resizeTextForBestFit = true;
        label.resizeTextMaxSize = 60;
        ((RectTransform)label.transform).sizeDelta = new Vector2(8 * 0.55f * 30f, 40f);
        // The width holds 8 visible characters, tags not counted, at 0.55 of size 30, which is
        // 132. Size 31 would need 136.4, so 30 is the largest that fits.
        Assert.Equal(30, label.resolvedFontSize);
    }

    [Fact]
    public void A_label_drawn_again_shows_its_latest_text_colour_alpha_and_fitted_size()
    {
        Text? label = null;
        CanvasGroup? group = null;
        using var game = UIKit.Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas", sortingOrder: 1);
            var panel = UIKit.Box("panel", canvas.transform, new Vector2(540f, 960f), new Vector2(400f, 100f));
            group = panel.gameObject.AddComponent<CanvasGroup>();
            label = GameObject.CreateUI("label", panel).AddComponent<Text>();
            label.text = "12";
            label.fontSize = 40;
            label.horizontalOverflow = HorizontalWrapMode.Overflow;
        });
        IReadOnlyList<TextRun> Runs() => UIDrawList.Build().commands.Single(c => c.source.name == "label").runs!;

        var first = Runs();
        // With nothing changed, a second build must return the very same list. The changes below
        // must each lead to a new one, even the group's alpha, which is not stored on the label.
        Assert.Same(first, Runs());
        label!.text = "13";
        Assert.Equal("13|1,1,1,1|40", Describe(Runs().Single()));
        label.color = Color.red;
        group!.alpha = 0.5f;
        Assert.Equal("13|1,0,0,0.5|40", Describe(Runs().Single()));
        // A list already handed out is never changed under its reader.
        Assert.Equal("12|1,1,1,1|40", Describe(first.Single()));

        // Must run while best fit is off, so that the width belongs to the given size. It leaves
        // fontSize at 20, yet the fit below reaches 50, since resizeTextMaxSize is the limit
        // there.
        float Width(int size)
        {
            label.fontSize = size;
            return label.preferredWidth;
        }
        float wide = Width(50), narrow = Width(20);
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = 60;
        var rect = (RectTransform)label.transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(wide, 200f);
        Assert.Equal(50, label.resolvedFontSize);
        rect.sizeDelta = new Vector2(narrow, 200f);
        Assert.Equal(20, label.resolvedFontSize);
        Assert.Equal(20, Runs().Single().size);
    }

    /// <summary>
    /// Expected strings hold the piece count, the x edges and the y edges, measured from the lower
    /// left corner. At width 300 the right border starts at 300 - 30 = 270. Multiplier 2 halves the
    /// borders, scale 2 doubles every edge. Width 35 is less than 40 + 30, so the side borders
    /// shrink by 35 / 70 to 20 and 15, and the middle column goes, leaving 6 pieces.
    /// </summary>
    [Theory]
    // Border left 40, bottom 20, right 30, top 10 on a 100-pixel sprite.
    [InlineData(300f, 200f, 1f, 1f, true, "9|0,40,270,300|0,20,190,200")]
    [InlineData(300f, 200f, 2f, 1f, true, "9|0,20,285,300|0,10,195,200")]
    [InlineData(300f, 200f, 1f, 2f, true, "9|0,80,540,600|0,40,380,400")]
    [InlineData(35f, 200f, 1f, 1f, true, "6|0,20,35|0,20,190,200")]
    [InlineData(300f, 200f, 1f, 1f, false, "1|0,300|0,200")]
    public void A_sliced_image_keeps_its_sprite_edges_and_stretches_the_middle(
        float width, float height, float multiplier, float scale, bool bordered, string expected)
    {
        var texture = new Texture2D(100, 100);
        var border = bordered ? new Vector4(40f, 20f, 30f, 10f) : Vector4.zero;
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, 100f, 100f), new Vector2(0.5f, 0.5f), border);
        using var game = UIKit.Start(() =>
        {
            var canvas = UIKit.Canvas("C");
            var image = UIKit.ImageBox("sliced", canvas.transform, new Vector2(540f, 960f), new Vector2(width, height));
            image.sprite = sprite;
            image.type = Image.Type.Sliced;
            image.pixelsPerUnitMultiplier = multiplier;
            image.transform.localScale = new Vector3(scale, scale, 1f);
        });

        var pieces = UIDrawList.Build().commands.Where(c => c.source.name == "sliced").ToList();
        float left = pieces.Min(p => p.corners[0].x), bottom = pieces.Min(p => p.corners[0].y);
        // Neighbouring pieces share an edge, which Distinct reduces to one number; a gap or an
        // overlap between them would add another.
        string Edges(Func<UIDrawCommand, float> low, Func<UIDrawCommand, float> high, float origin) =>
            string.Join(",", pieces.SelectMany(p => new[] { low(p), high(p) }).Select(e => MathF.Round(e - origin, 2)).Distinct().Order());
        Assert.Equal(expected, $"{pieces.Count}|{Edges(p => p.corners[0].x, p => p.corners[2].x, left)}|{Edges(p => p.corners[0].y, p => p.corners[2].y, bottom)}");

        // Each piece shows the matching part of the sprite: its column's and row's share of the pixels.
        float[] us = bordered ? new[] { 0f, 0.4f, 0.7f, 1f } : new[] { 0f, 1f };
        float[] vs = bordered ? new[] { 0f, 0.2f, 0.9f, 1f } : new[] { 0f, 1f };
        // Distinct and IndexOf compare floats without tolerance, so the pieces of one column must
        // have exactly equal left edges.
        var columns = pieces.Select(p => p.corners[0].x).Distinct().Order().ToList();
        var rows = pieces.Select(p => p.corners[0].y).Distinct().Order().ToList();
        foreach (var p in pieces)
        {
            int i = columns.IndexOf(p.corners[0].x), j = rows.IndexOf(p.corners[0].y);
            if (width < 40f && i == 1) i = 2; // the squeezed middle column is left out
            Assert.Equal(us[i], p.uvRect.x, 4);
            Assert.Equal(us[i + 1] - us[i], p.uvRect.width, 4);
            Assert.Equal(vs[j], p.uvRect.y, 4);
            Assert.Equal(vs[j + 1] - vs[j], p.uvRect.height, 4);
        }
    }
}
