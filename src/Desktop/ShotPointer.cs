using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>
/// A scripted finger for shot scenes: it replaces the window's mouse and plays queued frames (press,
/// moves, release), one per engine frame, then rests where the last one left it.
/// </summary>
internal sealed class ShotPointer : IInputSource
{
    private readonly Queue<(Vector2 At, bool Down)> _frames = new();
    private Vector2 _at = new(540f, 960f), _last = new(540f, 960f);
    private bool _down;

    public static ShotPointer Install()
    {
        var pointer = new ShotPointer();
        Input.SetSource(pointer);
        return pointer;
    }

    /// <summary>Whether every queued frame has been played.</summary>
    public bool Idle => _frames.Count == 0;

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over that many frames and keeps holding.</summary>
    public void DragAndHold(Vector2 from, Vector2 to, int frames)
    {
        _frames.Enqueue((from, true));
        for (int i = 1; i <= frames; i++) _frames.Enqueue((Vector2.Lerp(from, to, (float)i / frames), true));
        _last = to;
    }

    /// <summary>Lifts the finger where the queued frames leave it.</summary>
    public void Release() => _frames.Enqueue((_last, false));

    public InputSnapshot Poll()
    {
        if (_frames.Count > 0) (_at, _down) = _frames.Dequeue();
        return new InputSnapshot { pointer = _at, pointerDown = _down, focused = true };
    }
}
