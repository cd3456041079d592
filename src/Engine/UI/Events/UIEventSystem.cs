namespace Patrol.Engine;

/// <summary>
/// Turns the pointer into UI events, once per frame before Update, from the unscaled input edges (so
/// the UI works at time scale 0). On a press, the topmost element under the pointer (see
/// <see cref="Raycast"/>) is found, and each event goes to the nearest object, from it up through its
/// parents, that handles that event; every handler on that object is called.
/// <list type="bullet">
/// <item>Down goes to the nearest down handler (or, failing one, the nearest click handler keeps the
/// press); up always goes to that same object, wherever the pointer is released.</item>
/// <item>Click fires on release if the press object handles clicks and is still the nearest click
/// handler under the pointer.</item>
/// <item>Drags go to the nearest drag handler of the pressed element, once the pointer moved more
/// than <see cref="pixelDragThreshold"/> from the press (at once for handlers that clear
/// <see cref="PointerEventData.useDragThreshold"/>). If that is another object than the press
/// object, the press object gets its up then and no click (a button inside a scroll view).</item>
/// <item>Enter and exit follow touch semantics: only while the pointer is held.</item>
/// </list>
/// </summary>
public sealed class UIEventSystem : EngineSystem
{
    /// <summary>Presses closer together than this (real seconds) count up <see cref="PointerEventData.clickCount"/>.</summary>
    public const float MultiClickSeconds = 0.3f;

    public float pixelDragThreshold = 10f;

    private PointerEventData? _pointer;
    private readonly List<GameObject> _entered = new();
    private readonly List<GameObject> _now = new();
    private GameObject? _lastPress;
    private float _lastPressTime = float.NegativeInfinity;
    private int _lastClickCount;

    public static UIEventSystem current => Runtime.Current.GetSystem<UIEventSystem>();

    /// <summary>The elements under a screen point that take hits, topmost first.</summary>
    public static List<UIRaycastResult> Raycast(Vector2 screenPosition) => UIRaycaster.Raycast(screenPosition);

    /// <summary>Whether the pointer is over a UI element that takes hits (world input may ignore such pointers).</summary>
    public static bool IsPointerOverUI() => IsPointerOverUI(Input.mousePosition);

    public static bool IsPointerOverUI(Vector2 screenPosition) => UIRaycaster.RaycastShared(screenPosition).Count > 0;

    /// <summary>The held pointer's event data, or null while the pointer is up.</summary>
    public PointerEventData? currentPointer => _pointer;

    protected internal override void EarlyUpdate()
    {
        // The interface reads the raw pointer: it also sees the presses that it keeps from the world.
        var input = Runtime.Current.Input;
        Vector2 pos = input.pointer;
        if (input.downEdge)
        {
            if (_pointer is not null) Release(pos);
            Press(pos);
            return;
        }
        if (_pointer is null) return;
        Move(pos);
        if (!input.held) Release(pos);
    }

    protected internal override void SceneChanged(Scene oldScene, Scene newScene)
    {
        _pointer = null;
        _entered.Clear();
        _lastPress = null;
    }

    private void Press(Vector2 pos)
    {
        var top = TopHit(pos);
        var data = new PointerEventData
        {
            position = pos,
            pressPosition = pos,
            eligibleForClick = true,
            pointerCurrentRaycast = top,
            pointerPressRaycast = top,
            rawPointerPress = top.gameObject,
        };
        _pointer = data;
        UpdateEntered(data, top.gameObject);

        var hit = top.gameObject;
        var press = ExecuteEvents.GetEventHandler<IPointerDownHandler>(hit);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        float now = Time.unscaledTime;
        var pressObject = press ?? clickHandler;
        data.clickCount = pressObject is not null && pressObject == _lastPress && now - _lastPressTime < MultiClickSeconds
            ? _lastClickCount + 1
            : 1;
        data.clickTime = now;
        _lastPress = pressObject;
        _lastPressTime = now;
        _lastClickCount = data.clickCount;

        data.pointerPress = pressObject;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (press is not null) ExecuteEvents.Execute<IPointerDownHandler>(press, data, static (h, d) => h.OnPointerDown(d));
        if (data.pointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.pointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(Vector2 pos)
    {
        var data = _pointer!;
        data.delta = pos - data.position;
        data.position = pos;
        var top = TopHit(pos);
        data.pointerCurrentRaycast = top;
        UpdateEntered(data, top.gameObject);

        if (data.pointerDrag is not null && !data.dragging)
        {
            bool start = data.useDragThreshold
                ? (pos - data.pressPosition).sqrMagnitude >= pixelDragThreshold * pixelDragThreshold
                : data.delta.sqrMagnitude > 0f;
            if (start)
            {
                data.dragging = true;
                ExecuteEvents.Execute<IBeginDragHandler>(data.pointerDrag, data, static (h, d) => h.OnBeginDrag(d));
                if (data.pointerPress is not null && data.pointerPress != data.pointerDrag)
                {
                    ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
                    data.eligibleForClick = false;
                    data.pointerPress = null;
                }
            }
        }
        if (data.dragging && data.delta.sqrMagnitude > 0f && data.pointerDrag is not null)
            ExecuteEvents.Execute<IDragHandler>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(Vector2 pos)
    {
        var data = _pointer!;
        var press = data.pointerPress;
        if (press is not null)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
            var under = ExecuteEvents.GetEventHandler<IPointerClickHandler>(TopHit(pos).gameObject);
            if (data.eligibleForClick && under == press)
                ExecuteEvents.Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.dragging && data.pointerDrag is not null)
            ExecuteEvents.Execute<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.dragging = false;
        data.pointerPress = null;
        UpdateEntered(data, null);
        _pointer = null;
    }

    private static UIRaycastResult TopHit(Vector2 pos)
    {
        var hits = UIRaycaster.RaycastShared(pos);
        return hits.Count > 0 ? hits[0] : new UIRaycastResult(null, null, 0, 0, pos, false);
    }

    /// <summary>Exits the objects the pointer left and enters the ones it is now over (the hit and its parents).</summary>
    private void UpdateEntered(PointerEventData data, GameObject? top)
    {
        data.pointerEnter = top;
        var now = _now;
        now.Clear();
        for (Transform? t = top?.transform; t is not null; t = t.parent) now.Add(t.gameObject);
        for (int i = _entered.Count - 1; i >= 0; i--)
        {
            if (i >= _entered.Count) continue;
            var old = _entered[i];
            if (now.Contains(old)) continue;
            _entered.RemoveAt(i);
            ExecuteEvents.Execute<IPointerExitHandler>(old, data, static (h, d) => h.OnPointerExit(d));
        }
        foreach (var go in now)
            if (!_entered.Contains(go))
            {
                _entered.Add(go);
                ExecuteEvents.Execute<IPointerEnterHandler>(go, data, static (h, d) => h.OnPointerEnter(d));
            }
    }
}
