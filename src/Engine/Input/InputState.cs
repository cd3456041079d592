namespace Patrol.Engine;

/// <summary>
/// Pointer and key state of one world, with press and release edges seen both per frame and per
/// physics step: a press is reported by the first physics step after it, even when a frame had none.
/// </summary>
internal sealed class InputState
{
    public IInputSource Source = new IdleInputSource();

    public Vector2 pointer = new(540f, 960f);
    public bool held;
    public bool downEdge;
    public bool upEdge;
    private bool _fixedDown;
    private bool _fixedUp;
    public bool focused = true;
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _pressed = new();
    private readonly HashSet<KeyCode> _released = new();
    private readonly HashSet<KeyCode> _previous = new();

    public bool FixedDown => _fixedDown;
    public bool FixedUp => _fixedUp;

    public void BeginFrame()
    {
        InputSnapshot s = Source.Poll();
        pointer = s.pointer;
        downEdge = s.pointerDown && !held;
        upEdge = !s.pointerDown && held;
        held = s.pointerDown;
        if (downEdge) _fixedDown = true;
        if (upEdge) _fixedUp = true;
        focused = s.focused;

        _previous.Clear();
        _previous.UnionWith(_held);
        _held.Clear();
        if (s.keysHeld is not null) _held.UnionWith(s.keysHeld);
        _pressed.Clear();
        foreach (var k in _held)
            if (!_previous.Contains(k)) _pressed.Add(k);
        if (s.keysPressed is not null) _pressed.UnionWith(s.keysPressed);
        _released.Clear();
        foreach (var k in _previous)
            if (!_held.Contains(k)) _released.Add(k);
    }

    /// <summary>Physics steps consume the latched edges once.</summary>
    public void EndFixedStep()
    {
        _fixedDown = false;
        _fixedUp = false;
    }

    public bool KeyHeld(KeyCode k) => _held.Contains(k);
    public bool KeyPressed(KeyCode k) => _pressed.Contains(k);
    public bool KeyReleased(KeyCode k) => _released.Contains(k);
    public bool AnyKeyPressed => _pressed.Count > 0 || downEdge;
}
