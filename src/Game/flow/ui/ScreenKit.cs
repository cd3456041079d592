using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow.UI;

/// <summary>
/// The look shared by the level and result screens: colours, rounded cards and pills, round coin icons,
/// big buttons with a caption (and a video mark for rewarded ones) and the pop-in of a panel.
/// Everything is placed in the 1080 × 1920 reference space through <see cref="UiFactory"/>.
/// </summary>
public static class ScreenKit
{
    public static readonly Color Dim = new(0.02f, 0.04f, 0.1f, 0.62f);
    public static readonly Color Card = new(0.97f, 0.97f, 1f);
    public static readonly Color CardHeader = new(0.11f, 0.27f, 0.62f);
    public static readonly Color Night = new(0.06f, 0.1f, 0.22f);
    public static readonly Color Ink = UiFactory.Ink;
    public static readonly Color Gold = UiFactory.Gold;
    public static readonly Color GoldDark = new(0.85f, 0.55f, 0.08f);
    public static readonly Color Green = new(0.2f, 0.72f, 0.3f);
    public static readonly Color Blue = new(0.16f, 0.45f, 0.9f);
    public static readonly Color Red = new(0.86f, 0.24f, 0.22f);
    public static readonly Color Grey = new(0.55f, 0.58f, 0.66f);

    /// <summary>The rewarded-video mark put before the caption of a button that plays a video.</summary>
    public const string VideoMark = "\u25B6 ";

    /// <summary>A rounded rectangle, sliced so its corners keep their radius (the sprite's unless given) at any size.</summary>
    public static Image Rounded(string name, Transform parent, Vector2 anchor, Vector2 size, Color color, Vector2 offset = default,
        float cornerRadius = ScreenSprites.CornerRadius)
    {
        var image = UiFactory.Image(name, parent, anchor, size, color, offset);
        image.sprite = ScreenSprites.Current.Rounded;
        image.type = Image.Type.Sliced;
        image.pixelsPerUnitMultiplier = ScreenSprites.CornerRadius / Math.Max(cornerRadius, 0.5f);
        return image;
    }

    /// <summary>
    /// A coloured band across the top of a rounded card: round where the card is, square below where it
    /// meets the card's face, and a hair larger than the card so no light rim of the card shows round it.
    /// </summary>
    public static Image CardTop(string name, Image card, float height, Color color)
    {
        // The sprite's shape sits a pixel inside its rectangle: the band's rounded part is 2 wider so its
        // visible edge lies a pixel outside the card's, and its square foot is as wide as that visible edge.
        float width = card.rectTransform.rect.width;
        var top = Rounded(name, card.transform, new Vector2(0.5f, 1f), new Vector2(width + 2f, height + 1f), color,
            new Vector2(0f, 0.5f - height / 2f));
        top.raycastTarget = false;
        float foot = Math.Min(ScreenSprites.CornerRadius + 2f, height / 2f);
        UiFactory.Image("Foot", top.transform, new Vector2(0.5f, 0f), new Vector2(width, foot), color, new Vector2(0f, foot / 2f))
            .raycastTarget = false;
        return top;
    }

    public static Image Circle(string name, Transform parent, Vector2 anchor, float diameter, Color color, Vector2 offset = default)
    {
        var image = UiFactory.Image(name, parent, anchor, new Vector2(diameter, diameter), color, offset);
        image.sprite = ScreenSprites.Current.Circle;
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A centred icon that takes no taps (the button or badge under it does).</summary>
    public static Image Mark(string name, Transform parent, Sprite sprite, float size, Color color)
    {
        var image = UiFactory.Image(name, parent, new Vector2(0.5f, 0.5f), new Vector2(size, size), color);
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A gold coin: a rim, a lighter face and a star-like glint.</summary>
    public static Image Coin(string name, Transform parent, Vector2 anchor, float diameter, Vector2 offset = default)
    {
        var rim = Circle(name, parent, anchor, diameter, GoldDark, offset);
        rim.raycastTarget = false;
        var face = Circle("Face", rim.transform, new Vector2(0.5f, 0.5f), diameter * 0.78f, Gold);
        face.raycastTarget = false;
        var mark = UiFactory.Label("Mark", face.transform, "$", (int)(diameter * 0.5f), GoldDark, bold: true);
        mark.raycastTarget = false;
        return rim;
    }

    /// <summary>A rounded button with a bold caption; the label is the button's first child.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 size, string caption, Color color,
        Action onClick, Vector2 offset = default, int fontSize = 54)
    {
        var button = UiFactory.Button(name, parent, anchor, size, caption, color, onClick, offset, fontSize);
        var image = button.GetComponent<Image>()!;
        image.sprite = ScreenSprites.Current.Rounded;
        image.type = Image.Type.Sliced;
        button.targetGraphic = image;
        var label = button.transform.GetChild(0).GetComponent<Text>()!;
        label.shadow = true;
        return button;
    }

    /// <summary>A caption-only button (no plate), for the quiet choice beside a big one ("No thanks").</summary>
    public static Button QuietButton(string name, Transform parent, Vector2 anchor, Vector2 size, string caption,
        Action onClick, Vector2 offset = default, int fontSize = 44)
    {
        var button = UiFactory.Button(name, parent, anchor, size, caption, new Color(0f, 0f, 0f, 0f), onClick, offset, fontSize);
        button.transform.GetChild(0).GetComponent<Text>()!.color = new Color(1f, 1f, 1f, 0.85f);
        return button;
    }

    /// <summary>A full-screen dark veil that also keeps taps from reaching what lies below.</summary>
    public static Image Veil(Transform parent, string name = "Veil") => UiFactory.Panel(name, parent, Dim);

    /// <summary>Makes the panel grow in with a small overshoot whenever it is shown (real time, so a paused game still animates it).</summary>
    public static PanelPopIn PopIn(GameObject panel, float delay = 0f)
    {
        var pop = panel.AddComponent<PanelPopIn>();
        pop.delay = delay;
        return pop;
    }
}

/// <summary>Grows its object from 60 % to full size with an overshoot every time it is shown.</summary>
public sealed class PanelPopIn : Behaviour
{
    public float delay;
    public float duration = 0.35f;

    protected override void OnEnable()
    {
        transform.localScale = Vector3.one * 0.6f;
        transform.TweenScale(1f, duration).SetEase(Ease.OutBack).SetDelay(delay).SetUpdate(true);
    }

    protected override void OnDisable() => transform.Kill();
}
