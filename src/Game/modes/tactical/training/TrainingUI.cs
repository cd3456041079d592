/*
 * Builds the range's canvas and hands its pieces to the two managers that drive it. Siblings draw
 * in creation order, so the order of the blocks in Build is also the stacking order. The
 * transparent touch surface lies at the bottom, and the images above it have raycastTarget off so
 * that presses fall through to the EgitimTouchManager on it. Parts that start hidden are passed on
 * as references, through which they can be switched on later. The scope and cursor pictures are
 * painted in code, pixel by pixel.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Training;

/// <summary>
/// The range's screen, bottom to top: the full-screen touch surface with the scope input, the scope overlay
/// with its dot, and the play panel (goal banner, hit-counter icons, cursor, aim button plate, hint, edge
/// arrows, head-shot text).
/// </summary>
public static class TrainingUI
{
    private static readonly Color Plate = new(0f, 0f, 0f, 0.55f);

    public static EgitimTouchManager Build(EEgitimManager manager)
    {
        var canvas = UiFactory.Canvas("TrainingUI", sortingOrder: 1).transform;

        var surface = UiFactory.Panel("TouchSurface", canvas, new Color(0f, 0f, 0f, 0f));
        var touch = surface.gameObject.AddComponent<EgitimTouchManager>();

        var scope = UiFactory.Stretch("nisanPanel", canvas);
        var lens = UiFactory.Image("Lens", scope, new Vector2(0.5f, 0.5f), new Vector2(1080f, 1080f), Color.white);
        lens.sprite = Sprite.Create(ScopeTexture());
        lens.raycastTarget = false;
        // The square lens leaves the canvas above and below it open. These black bars, as wide as
        // the lens, close it at the top and bottom edges.
        foreach (var (name, y) in new[] { ("BarTop", 1f), ("BarBottom", 0f) })
        {
            var bar = UiFactory.Image(name, scope, new Vector2(0.5f, y), new Vector2(1080f, 840f), Color.black);
            bar.raycastTarget = false;
        }
        var dot = UiFactory.Image("nisangahNokta", scope, new Vector2(0.5f, 0.5f), new Vector2(14f, 14f), new Color(1f, 0.1f, 0.1f));
        dot.raycastTarget = false;
        scope.gameObject.SetActive(false);
        touch.nisanPanel = scope.gameObject;
        touch.nisangahNokta = dot.rectTransform;

        var game = UiFactory.Stretch("gamePanel", canvas);
        // Read once while the screen is built, so a later change of mechanic2level does not alter
        // the banner. The 2 and 3 in its text are literals and must be kept in step with the
        // manager's goal by hand.
        bool hostages = EEgitimManager.mechanic2level >= 1;
        var banner = UiFactory.Image("Banner", game, new Vector2(0.5f, 1f), new Vector2(1080f, 150f), new Color(0.11f, 0.27f, 0.62f, 0.9f), new Vector2(0f, -250f));
        banner.raycastTarget = false;
        UiFactory.Label("Goal", banner.transform, hostages ? "HIT 3 TARGETS - DON'T SHOOT HOSTAGES" : "HIT 2 TARGETS", 44, Color.white, bold: true);
        var row = UiFactory.Box("ustPanel", game, new Vector2(0.5f, 1f), new Vector2(600f, 100f), new Vector2(0f, -390f));
        // TrainingIconRow positions each RectTransform child of this row, so anything else
        // parented here would be counted as an icon. One icon sits at x = 0; three sit at -120, 0
        // and 120.
        row.gameObject.AddComponent<TrainingIconRow>();
        var icon = UiFactory.Image("Icon", row, new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), Color.white);
        icon.sprite = Sprite.Create(TrainingFaces.Icon());
        icon.raycastTarget = false;
        manager.ustPanel = row;
        manager.gamePanel = game.gameObject;

        var cursor = UiFactory.Image("normalImlec", game, new Vector2(0.5f, 0.5f), new Vector2(90f, 90f), Color.white);
        cursor.sprite = Sprite.Create(RingTexture());
        cursor.raycastTarget = false;
        touch.normalImlec = cursor.gameObject;

        // This plate is a picture of a button and takes no input itself: a press on it reaches the
        // touch surface below.
        var zoom = UiFactory.Image("zoomBt", game, new Vector2(0.5f, 0f), new Vector2(620f, 130f), new Color(0.11f, 0.27f, 0.62f, 0.85f), new Vector2(0f, 240f));
        zoom.raycastTarget = false;
        UiFactory.Label("Text", zoom.transform, "HOLD TO AIM", 56, Color.white, bold: true);
        touch.zoomBt = zoom.gameObject;

        var hint = UiFactory.Image("tutorialText", game, new Vector2(0.5f, 0f), new Vector2(820f, 120f), Plate, new Vector2(0f, 420f));
        hint.raycastTarget = false;
        UiFactory.Label("Text", hint.transform, "HOLD, DRAG, RELEASE", 58, UiFactory.Gold, bold: true);
        hint.gameObject.SetActive(false);
        touch.tutorialText = hint.gameObject;

        // A finger resting on sagOk lowers the yaw and on solOk raises it, so sagOk sits at the left edge.
        touch.sagOk = Arrow("sagOk", game, 0f, "<");
        touch.solOk = Arrow("solOk", game, 1f, ">");

        // Hangs under the canvas instead of gamePanel, so hiding that panel leaves it visible.
        // Being created last, it is drawn over everything else.
        var headshot = UiFactory.Label("HeadshotEffect", canvas, new Vector2(0.5f, 0.5f), new Vector2(600f, 120f), "HEADSHOT!", 72, UiFactory.Gold, bold: true);
        headshot.gameObject.SetActive(false);
        touch.HeadshotEffect = headshot.gameObject;
        return touch;
    }

    private static RectTransform Arrow(string name, Transform parent, float side, string glyph)
    {
        // The side is both the horizontal anchor and the choice of inset: 0 gives the left edge
        // with +60, 1 the right edge with -60, so the arrow moves inwards either way.
        var arrow = UiFactory.Image(name, parent, new Vector2(side, 0.5f), new Vector2(100f, 220f), Plate, new Vector2(side > 0.5f ? -60f : 60f, 0f));
        arrow.raycastTarget = false;
        UiFactory.Label("Text", arrow.transform, glyph, 96, Color.white, bold: true);
        arrow.gameObject.SetActive(false);
        return arrow.rectTransform;
    }

    /// <summary>The scope's lens: clear inside the circle, black outside, with a thin reticle.</summary>
    private static Texture2D ScopeTexture()
    {
        const int n = 256;
        var t = new Texture2D(n, n);
        float c = (n - 1) * 0.5f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                // With c = 127.5 the middle of each edge is about 127.5 from the centre, so the
                // black beyond 120 reaches all four sides. A grey rim fills 116 to 120, and
                // everything nearer is clear.
                var px = r > 120f ? Color.black : r > 116f ? new Color(0.1f, 0.1f, 0.1f, 0.9f) : new Color(0f, 0f, 0f, 0f);
                // No pixel lies exactly on the centre: columns 127 and 128 are both 0.5 away, so
                // the 0.8 limit draws lines two pixels wide, and a limit of 0.5 or less would draw
                // none. The gap up to r = 10 keeps the middle free for the aiming dot.
                bool reticle = (MathF.Abs(x - c) < 0.8f || MathF.Abs(y - c) < 0.8f) && r < 116f && r > 10f;
                t.SetPixel(x, y, reticle ? new Color(0f, 0f, 0f, 0.85f) : px);
            }
        t.Apply();
        return t;
    }

    /// <summary>The unscoped cursor: a white ring.</summary>
    private static Texture2D RingTexture()
    {
        const int n = 64;
        var t = new Texture2D(n, n);
        float c = (n - 1) * 0.5f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                // && binds before ||, so this paints a ring between 24 and 30 and also a small
                // centre dot below 3.
                t.SetPixel(x, y, r > 24f && r < 30f || r < 3f ? Color.white : new Color(0f, 0f, 0f, 0f));
            }
        t.Apply();
        return t;
    }
}
