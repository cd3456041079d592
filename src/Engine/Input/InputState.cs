namespace Patrol.Engine;

/// <summary>
/// Pointer and key state of one world, with press and release edges seen both per frame and per
/// physics step: a press is reported by the first physics step after it, even when a frame had none.
/// <para>
/// A press that begins over the interface (any element that takes hits, which includes the veil of a
/// modal card and a shown platform overlay) belongs to the interface until it is released: the raw
/// state (<see cref="held"/>, <see cref="downEdge"/>, <see cref="upEdge"/>) still reports it for the UI
/// event system, while the world view (<see cref="WorldHeld"/>, <see cref="WorldDown"/>,
/// <see cref="WorldUp"/>, the physics-step edges) sees neither the press, the hold nor the release.
/// </para>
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

    /// <summary>The current press (or the one released this frame) began over the interface.</summary>
    public bool pressOnInterface;

    /// <summary>Whether a press at a reference-screen point lands on the interface; the UI raycast by default.</summary>
    public Func<Vector2, bool> InterfaceAt = static p => UIRaycaster.Raycast(p).Count > 0;
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _pressed = new();
    private readonly HashSet<KeyCode> _released = new();
    private readonly HashSet<KeyCode> _previous = new();

    public bool FixedDown => _fixedDown;
    public bool FixedUp => _fixedUp;

    public bool WorldHeld => held && !pressOnInterface;
    public bool WorldDown => downEdge && !pressOnInterface;
    public bool WorldUp => upEdge && !pressOnInterface;

    public void BeginFrame()
    {
        InputSnapshot s = Source.Poll();
        pointer = s.pointer;
        downEdge = s.pointerDown && !held;
        upEdge = !s.pointerDown && held;
        held = s.pointerDown;
        if (downEdge) pressOnInterface = InterfaceAt(pointer);
        if (downEdge && !pressOnInterface) _fixedDown = true;
        if (upEdge && !pressOnInterface) _fixedUp = true;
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
    public bool AnyKeyPressed => _pressed.Count > 0 || WorldDown;
}
