/*
 * Pointer down sets a flag and pointer up clears it; readers reach it through the static instance
 * that Awake registers.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>A full-screen pointer catcher: tells the ticket keypad whether a finger is down.</summary>
public sealed class TouchController : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public static TouchController? tc;

    public bool clicked;

    static TouchController() => GameApp.AddStaticReset(() => tc = null);

    protected override void Awake() => tc = this;

    protected override void OnDestroy()
    {
        // If a later instance has already taken over tc, its reference must survive this one's
        // destruction.
        if (tc == this) tc = null;
    }

    public void OnPointerDown(PointerEventData eventData) => clicked = true;

    public void OnPointerUp(PointerEventData eventData) => clicked = false;

    /// <summary>
    /// Moving the finger leaves clicked true.
    /// </summary>
    public void OnDrag(PointerEventData eventData) { }
}
