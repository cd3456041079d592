namespace Patrol.Engine;

/// <summary>What a host's input looks like at the start of one frame.</summary>
public struct InputSnapshot
{
    /// <summary>Pointer position in the portrait reference space (1080 × 1920, y up).</summary>
    public Vector2 pointer;

    /// <summary>Whether the pointer (left mouse button, finger) is held.</summary>
    public bool pointerDown;

    /// <summary>Keys held during this frame.</summary>
    public HashSet<KeyCode>? keysHeld;

    /// <summary>Keys pressed since the last frame, even if already released again.</summary>
    public HashSet<KeyCode>? keysPressed;

    /// <summary>Whether the window is in the foreground (not minimised).</summary>
    public bool focused;
}

/// <summary>Feeds the pointer and keys to the engine: the window on the desktop, a script in tests.</summary>
public interface IInputSource
{
    InputSnapshot Poll();
}

/// <summary>An input source with nothing pressed; the default until a host installs its own.</summary>
public sealed class IdleInputSource : IInputSource
{
    public InputSnapshot Poll() => new() { pointer = new Vector2(540f, 960f), focused = true };
}
