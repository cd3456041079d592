using Patrol.Engine;

namespace Patrol.TestKit;

/// <summary>
/// The test's finger and keyboard: an input source whose state the test sets between frames.
/// Positions are in the engine's reference screen space (1080 × 1920, y up).
/// </summary>
public sealed class ScriptedPointer : IInputSource
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _tapped = new();
    // What one poll hands out; the input state copies it, so the sets are reused and a frame allocates nothing.
    private readonly HashSet<KeyCode> _heldOut = new();
    private readonly HashSet<KeyCode> _pressedOut = new();

    public Vector2 Position { get; set; } = new(540f, 960f);
    public bool IsDown { get; private set; }
    public bool Focused { get; set; } = true;

    public void Press(Vector2 at)
    {
        Position = at;
        IsDown = true;
    }

    public void MoveTo(Vector2 to) => Position = to;

    public void Release() => IsDown = false;

    public void Release(Vector2 at)
    {
        Position = at;
        IsDown = false;
    }

    /// <summary>The key reads as pressed in the next frame only.</summary>
    public void TapKey(KeyCode key) => _tapped.Add(key);

    public void HoldKey(KeyCode key) => _held.Add(key);

    public void ReleaseKey(KeyCode key) => _held.Remove(key);

    public InputSnapshot Poll()
    {
        _pressedOut.Clear();
        _pressedOut.UnionWith(_tapped);
        _tapped.Clear();
        _heldOut.Clear();
        _heldOut.UnionWith(_held);
        return new InputSnapshot
        {
            pointer = Position,
            pointerDown = IsDown,
            keysHeld = _heldOut,
            keysPressed = _pressedOut,
            focused = Focused,
        };
    }
}
