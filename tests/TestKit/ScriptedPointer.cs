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
    private readonly HashSet<KeyCode> _heldNow = new();
    private readonly HashSet<KeyCode> _pressedNow = new();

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

    /// <summary>The frame's keys; the engine copies them out at once, so the two sets are refilled each frame.</summary>
    public InputSnapshot Poll()
    {
        _pressedNow.Clear();
        _pressedNow.UnionWith(_tapped);
        _tapped.Clear();
        _heldNow.Clear();
        _heldNow.UnionWith(_held);
        return new InputSnapshot
        {
            pointer = Position,
            pointerDown = IsDown,
            keysHeld = _heldNow,
            keysPressed = _pressedNow,
            focused = Focused,
        };
    }
}
