/*
 * Assembles plain UI elements in code, each a new game object with the components it needs. `Box`
 * is the common base: `FullScreen`, `Label` and `Button` call it for a placed rectangle, then add
 * their graphics. Centres are screen points, not offsets from the parent, so nested elements take
 * the same coordinates as their container.
 */
using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>
/// Small builders for the plain screens of the flow (stand-in panels, the menu): a canvas,
/// full-screen panels, labels and buttons placed by their centre on the 1080 × 1920 reference screen.
/// </summary>
public static class SimpleUI
{
    public static readonly Color PanelColour = new(0.08f, 0.11f, 0.2f, 0.92f);
    public static readonly Color ButtonColour = new(0.16f, 0.45f, 0.85f);
    public static readonly Color RewardedColour = new(0.15f, 0.65f, 0.3f);

    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var canvas = GameObject.CreateUI(name, parent).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element centred on a screen point.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.sizeDelta = size;
        // Sets `position` rather than an anchored offset, so a child given its parent's centre
        // lands in its middle.
        rt.position = new Vector3(centre.x, centre.y, 0f);
        return rt;
    }

    /// <summary>A panel covering the whole screen.</summary>
    public static Image FullScreen(string name, Transform parent, Color colour)
    {
        // Half of 1080 × 1920 is (540, 960), so the panel spans 0 to 1080 across and 0 to 1920 up.
        var image = Box(name, parent, new Vector2(540f, 960f), new Vector2(1080f, 1920f)).gameObject.AddComponent<Image>();
        image.color = colour;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, Vector2 centre, Vector2 size, int fontSize = 48)
    {
        var label = Box(name, parent, centre, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        // Text takes no raycasts, so a tap on a button's caption reaches the image beneath it.
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(string name, Transform parent, string caption, Vector2 centre, Action onClick,
        Color? colour = null, Vector2? size = null)
    {
        var box = Box(name, parent, centre, size ?? new Vector2(480f, 130f));
        var image = box.gameObject.AddComponent<Image>();
        image.color = colour ?? ButtonColour;
        var button = box.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        // Reuses the box's resolved size, 480 × 130 when `size` is null.
        Label("Caption", box, caption, centre, box.sizeDelta, 44);
        return button;
    }
}
