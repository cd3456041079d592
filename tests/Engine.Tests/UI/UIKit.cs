using Patrol.Engine;
using Patrol.TestKit;

namespace Patrol.Engine.Tests.UI;

/// <summary>Small builders for UI test scenes: canvases and boxes placed by their screen centre.</summary>
internal static class UIKit
{
    public static readonly Vector2 ScreenCentre = new(540f, 960f);

    public static HeadlessGame Start(Action build) =>
        HeadlessGame.Start(firstScene: "T", boot: false, register: () => SceneManager.Register("T", build));

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = GameObject.CreateUI(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element of a screen-space canvas centred on a screen point (parent anchored at its centre).</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.sizeDelta = size;
        rt.position = new Vector3(centre.x, centre.y, 0f);
        return rt;
    }

    public static Image ImageBox(string name, Transform parent, Vector2 centre, Vector2 size) =>
        Box(name, parent, centre, size).gameObject.AddComponent<Image>();

    public static Button ButtonBox(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var image = ImageBox(name, parent, centre, size);
        return image.gameObject.AddComponent<Button>();
    }
}

/// <summary>Writes every pointer event it gets to a shared journal as "label.Event".</summary>
public sealed class PointerLog : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static readonly List<string> Journal = new();
    public string label = "";

    public void OnPointerDown(PointerEventData e) => Journal.Add(label + ".Down");
    public void OnPointerUp(PointerEventData e) => Journal.Add(label + ".Up");
    public void OnPointerClick(PointerEventData e) => Journal.Add(label + ".Click");
    public void OnPointerEnter(PointerEventData e) => Journal.Add(label + ".Enter");
    public void OnPointerExit(PointerEventData e) => Journal.Add(label + ".Exit");
    public void OnBeginDrag(PointerEventData e) => Journal.Add(label + ".BeginDrag");
    public void OnDrag(PointerEventData e) => Journal.Add(label + ".Drag");
    public void OnEndDrag(PointerEventData e) => Journal.Add(label + ".EndDrag");
}

/// <summary>Counts calls to <see cref="Hit"/>, for listeners bound to a method of a cloned hierarchy.</summary>
public sealed class ClickCounter : Behaviour
{
    public int hits;
    public void Hit() => hits++;
}
