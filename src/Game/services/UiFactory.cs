using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// Small builders for the game's screens: canvases, stretched panels, boxes placed by anchor, texts
/// and buttons, in the 1080 × 1920 reference space. Scenes and resources build their UI with these.
/// </summary>
public static class UiFactory
{
    public static readonly Color Ink = new(0.09f, 0.12f, 0.2f);
    public static readonly Color PoliceBlue = new(0.11f, 0.27f, 0.62f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);

    /// <summary>A screen canvas drawn above the 3D view, ordered by <paramref name="sortingOrder"/>.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A rectangle stretched over its parent, inset by <paramref name="inset"/> units on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    /// <summary>A rectangle of a fixed size whose centre sits at <paramref name="anchor"/> (0..1 of the parent) plus an offset.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    public static Image Panel(string name, Transform parent, Color color, float inset = 0f)
    {
        var img = Stretch(name, parent, inset).gameObject.AddComponent<Image>();
        img.color = color;
        return img;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 size, Color color, Vector2 offset = default)
    {
        var img = Box(name, parent, anchor, size, offset).gameObject.AddComponent<Image>();
        img.color = color;
        return img;
    }

    public static Text Label(string name, Transform parent, string text, int size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = Stretch(name, parent).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.raycastTarget = false;
        return t;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, string text, int fontSize, Color color,
        Vector2 offset = default, bool bold = false)
    {
        var box = Box(name, parent, anchor, size, offset);
        var t = box.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A coloured button with a centred caption; <paramref name="onClick"/> runs on each click.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 size, string caption, Color color,
        Action? onClick = null, Vector2 offset = default, int fontSize = 48)
    {
        var img = Image(name, parent, anchor, size, color, offset);
        var button = img.gameObject.AddComponent<Button>();
        Label("Text", img.transform, caption, fontSize, Color.white, bold: true);
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A horizontal bar: a dark track with a fill image child whose fill amount shows progress.</summary>
    public static Image FillBar(string name, Transform parent, Vector2 anchor, Vector2 size, Color fill, Vector2 offset = default)
    {
        var track = Image(name, parent, anchor, size, new Color(0f, 0f, 0f, 0.45f), offset);
        var bar = Panel("Fill", track.transform, fill, 6f);
        bar.type = Engine.Image.Type.Filled;
        bar.fillMethod = Engine.Image.FillMethod.Horizontal;
        bar.fillOrigin = 0;
        bar.fillAmount = 0f;
        return bar;
    }
}
