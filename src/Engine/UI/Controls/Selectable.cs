namespace Patrol.Engine;

/// <summary>
/// Base of the controls. A control takes presses (so a press on it never falls through to a parent's
/// handler) and acts only while <see cref="IsInteractable"/>: its own flag, enabled and shown, and no
/// canvas group above it switching interaction off.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;

    /// <summary>The graphic that shows this control's state (optional).</summary>
    public Graphic? targetGraphic;

    [NotCloned] private bool _pressed;

    public RectTransform rectTransform => UIRegistry.EnsureRect(gameObject);

    /// <summary>Whether the pointer went down on this control and is still held.</summary>
    public bool isPressed => _pressed;

    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(gameObject);

    internal override void OnAdded() => UIRegistry.EnsureRect(gameObject);

    protected internal override void OnDisable() => _pressed = false;

    public virtual void OnPointerDown(PointerEventData eventData) => _pressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;
}
