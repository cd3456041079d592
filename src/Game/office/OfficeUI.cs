using Patrol.Engine;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;

namespace Patrol.Game.Office;

/// <summary>Small builders shared by the office's screens, in the 1080 × 1920 reference space.</summary>
public static class OfficeUI
{
    public static readonly Color Panel = new(0.07f, 0.1f, 0.2f, 0.88f);
    public static readonly Color Off = new(0.4f, 0.42f, 0.48f);

    /// <summary>Adds the main panel's slide-away ("git") and slide-back ("gel") tweens to a widget.</summary>
    public static void Slides(RectTransform widget, Vector2 away)
    {
        Vector2 home = widget.anchoredPosition;
        Add(widget.gameObject, "git", home + away);
        Add(widget.gameObject, "gel", home);
    }

    private static void Add(GameObject go, string id, Vector2 to)
    {
        var t = go.AddComponent<TweenAnimation>();
        t.animationType = TweenAnimationType.AnchorPos;
        t.endValue = new Vector3(to.x, to.y, 0f);
        t.duration = 0.3f;
        t.ease = Ease.OutQuad;
        t.id = id;
        t.autoPlay = false;
    }

    public static Text Text(string name, Transform parent, Vector2 anchor, Vector2 size, string text, int fontSize, Color colour,
        Vector2 offset = default, bool bold = true)
    {
        var t = UiFactory.Label(name, parent, anchor, size, text, fontSize, colour, offset, bold);
        t.shadow = true;
        return t;
    }

    /// <summary>A red dot with "!" at the top-right corner of a button.</summary>
    public static GameObject Badge(Transform button, float size)
    {
        var badge = ScreenKit.Circle("Badge", button, new Vector2(1f, 1f), 54f, ScreenKit.Red, new Vector2(-size * 0.12f, -size * 0.12f));
        UiFactory.Label("Mark", badge.transform, "!", 40, Color.white, bold: true);
        return badge.gameObject;
    }

    /// <summary>A pointing hand (a round finger tip under a pointer), bobbing while its animator is enabled.</summary>
    public static GameObject Hand(string name, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var holder = UiFactory.Box(name, parent, anchor, new Vector2(120f, 140f), offset);
        var hand = UiFactory.Box("Hand", holder, new Vector2(0.5f, 0.5f), new Vector2(120f, 140f));
        var palm = ScreenKit.Circle("Palm", hand, new Vector2(0.5f, 0.3f), 90f, new Color(1f, 0.85f, 0.7f));
        palm.raycastTarget = false;
        var finger = ScreenKit.Rounded("Finger", hand, new Vector2(0.5f, 0.75f), new Vector2(34f, 80f), new Color(1f, 0.85f, 0.7f));
        finger.raycastTarget = false;
        var animator = OfficeAnimators.With(holder.gameObject, "HintHand");
        var look = holder.gameObject.AddComponent<HintHandLook>();
        look.animator = animator;
        look.hand = hand;
        return holder.gameObject;
    }
}
