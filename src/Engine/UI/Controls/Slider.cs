/*
 * Every write to the value ends in Set, which clamps, optionally rounds, stores, moves the anchors
 * and then notifies. A press or drag takes the longer way: SetFromPointer turns the screen point
 * into a fraction of the slide area, and normalizedValue turns that into a value. UpdateVisuals
 * goes the other way, from value to fraction to anchors.
 */
namespace Patrol.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging
/// along the slide area: the handle's parent if there is a handle, else the fill's parent, else the
/// slider itself. The fill and handle rectangles follow the value through their anchors.
/// Dragging starts at once (no drag threshold).
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;
    public UIEvent<float> onValueChanged = new();

    public float minValue
    {
        get => _minValue;
        // Setting the stored value again pulls it into the new range, which can notify: at value
        // 0.2, a minimum of 0.5 raises it to 0.5.
        set { _minValue = value; Set(_value, notify: true); }
    }

    public float maxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, notify: true); }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) v = _minValue;
        // Ordering the ends first lets a range run backwards: minimum 10 and maximum 0 still clamp
        // to 0..10.
        v = Mathf.Clamp(v, MathF.Min(_minValue, _maxValue), MathF.Max(_minValue, _maxValue));
        if (_wholeNumbers) v = Mathf.Round(v);
        bool changed = v != _value;
        _value = v;
        // Runs even for an unchanged value, because a new range moves the handle: 5 sits at 0.5 in
        // 0..10 but at 0.25 in 0..20. Listeners come last, so they read the new value.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>
    /// The rectangles and direction are plain fields that redraw nothing when assigned, so this
    /// applies what was set up before the start.
    /// </summary>
    protected internal override void Start() => UpdateVisuals();

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int a = Axis;
        if (fillRect is not null && EngineObject.IsAlive(fillRect))
        {
            Vector2 min = fillRect.anchorMin, max = fillRect.anchorMax;
            // A reversed fill grows from the far end: at n = 0.3 it spans 0.7 to 1 instead of 0 to
            // 0.3.
            min[a] = Reversed ? 1f - n : 0f;
            max[a] = Reversed ? 1f : n;
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null && EngineObject.IsAlive(handleRect))
        {
            float at = Reversed ? 1f - n : n;
            Vector2 min = handleRect.anchorMin, max = handleRect.anchorMax;
            min[a] = at;
            max[a] = at;
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private RectTransform SlideArea =>
        handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? rectTransform;

    private void SetFromPointer(Vector2 screen)
    {
        var area = SlideArea;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screen, out var local)) return;
        Rect r = area.rect;
        int a = Axis;
        // For an area from -50 to 150, a local position of 0 gives 0.25, or 0.75 when reversed.
        float n = Mathf.InverseLerp(r.min[a], r.max[a], local[a]);
        normalizedValue = Reversed ? 1f - n : n;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }
}
