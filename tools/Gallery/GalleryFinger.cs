using Patrol.Engine;

namespace Patrol.Gallery;

/// <summary>
/// The gallery's finger: it replaces the window's mouse and plays queued frames (where it is, whether it is
/// down), one per engine frame, then rests where the last one left it. Points are in the engine's
/// reference screen (1080 × 1920, y up).
/// </summary>
internal sealed class GalleryFinger : IInputSource
{
    private readonly Queue<(Vector2 At, bool Down)> _frames = new();
    private Vector2 _at = new(Screen.ReferenceWidth * 0.5f, Screen.ReferenceHeight * 0.5f);
    private Vector2 _last;
    private bool _down, _lastDown;

    public GalleryFinger() => _last = _at;

    /// <summary>Whether every queued frame has been played.</summary>
    public bool Idle => _frames.Count == 0;

    /// <summary>Presses at a point (or keeps holding and moves there) for one frame.</summary>
    public void Press(Vector2 at) => Queue(at, true);

    /// <summary>Moves to a point over that many frames, down or up as the finger already is.</summary>
    public void Move(Vector2 to, int frames)
    {
        var from = _last;
        for (int i = 1; i <= frames; i++) Queue(Vector2.Lerp(from, to, (float)i / frames), _lastDown);
    }

    /// <summary>Stays where it is, down or up, for that many frames.</summary>
    public void Stay(int frames)
    {
        for (int i = 0; i < frames; i++) Queue(_last, _lastDown);
    }

    /// <summary>Lifts the finger where the queued frames leave it.</summary>
    public void Release() => Queue(_last, false);

    private void Queue(Vector2 at, bool down)
    {
        _frames.Enqueue((at, down));
        _last = at;
        _lastDown = down;
    }

    public InputSnapshot Poll()
    {
        if (_frames.Count > 0) (_at, _down) = _frames.Dequeue();
        return new InputSnapshot { pointer = _at, pointerDown = _down, focused = true };
    }
}
