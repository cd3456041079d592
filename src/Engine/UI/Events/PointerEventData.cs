namespace Patrol.Engine;

/// <summary>The state of the one pointer as seen by UI handlers. Positions are screen reference pixels, y up.</summary>
public sealed class PointerEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    public Vector2 position;
    public Vector2 pressPosition;

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta;

    public InputButton button = InputButton.Left;

    /// <summary>The object that took the press (and will get the up), or null.</summary>
    public GameObject? pointerPress;

    /// <summary>The object hit by the press, before looking for a handler.</summary>
    public GameObject? rawPointerPress;

    /// <summary>The object that takes the drag events of this press, or null.</summary>
    public GameObject? pointerDrag;

    /// <summary>The topmost object under the pointer while it is held, or null.</summary>
    public GameObject? pointerEnter;

    public UIRaycastResult pointerCurrentRaycast;
    public UIRaycastResult pointerPressRaycast;

    public bool dragging;
    public bool eligibleForClick;
    public bool useDragThreshold = true;

    /// <summary>Presses that followed each other quickly (within 0.3 s real time), counting this one.</summary>
    public int clickCount;

    /// <summary>Real time of the last press.</summary>
    public float clickTime;

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;
}
