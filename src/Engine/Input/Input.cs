namespace Patrol.Engine;

/// <summary>
/// The single pointer (the mouse stands in for the finger) and the keyboard. Positions are in the
/// portrait reference space of <see cref="Screen"/>: 1080 × 1920, origin bottom-left, y up.
/// Button index 0 is the pointer; other indexes read as never pressed.
/// <para>
/// The button reads are the world's view of the pointer: a press that begins over an interface
/// element, or while a modal card or an ad is up, is not seen by them at all (no press, hold or
/// release) until it has been released; the interface alone handles it. <see cref="mousePosition"/>
/// always follows the pointer.
/// </para>
/// </summary>
public static class Input
{
    private static InputState S => Runtime.Current.Input;

    public static Vector3 mousePosition => new(S.pointer.x, S.pointer.y, 0f);

    public static bool GetMouseButtonDown(int button) =>
        button == 0 && (Runtime.Current.Time.inFixedTimeStep ? S.FixedDown : S.WorldDown);

    public static bool GetMouseButtonUp(int button) =>
        button == 0 && (Runtime.Current.Time.inFixedTimeStep ? S.FixedUp : S.WorldUp);

    public static bool GetMouseButton(int button) => button == 0 && S.WorldHeld;

    /// <summary>Whether the pointer's current (or just released) press began over the interface, so the world does not see it.</summary>
    public static bool pressOnInterface => S.pressOnInterface && (S.held || S.upEdge);

    public static bool GetKeyDown(KeyCode key) => S.KeyPressed(key);
    public static bool GetKey(KeyCode key) => S.KeyHeld(key);
    public static bool GetKeyUp(KeyCode key) => S.KeyReleased(key);
    public static bool anyKeyDown => S.AnyKeyPressed;

    /// <summary>1 while the pointer is held, else 0 (touch-style count).</summary>
    public static int touchCount => S.WorldHeld || S.WorldUp ? 1 : 0;

    /// <summary>Installs the host's input source (the window, or a test script).</summary>
    public static void SetSource(IInputSource source) => S.Source = source ?? new IdleInputSource();
}
