/*
 * Polls the window's mouse and keyboard and returns their state as one engine snapshot. Each poll
 * walks a key table built once, at type initialisation, and refills two sets that live as long as
 * the source.
 */
using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Patrol.Desktop;

/// <summary>The window's mouse and keyboard as the engine's single pointer and keys.</summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Cleared and refilled by each poll, then put into the snapshot with no copy made here; the
    /// same holds for the pressed set.
    /// </summary>
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _pressed = new();

    public InputSnapshot Poll()
    {
        // Made from the current window size on each poll, so the pointer mapping follows a resize.
        var box = new Letterbox(GetScreenWidth(), GetScreenHeight());
        System.Numerics.Vector2 m = GetMousePosition();
        _held.Clear();
        _pressed.Clear();
        foreach (var (code, key) in KeyMap.Pairs)
        {
            if (IsKeyDown(key)) _held.Add(code);
            if (IsKeyPressed(key)) _pressed.Add(code);
        }
        return new InputSnapshot
        {
            pointer = box.ToReference(m.X, m.Y),
            pointerDown = IsMouseButtonDown(MouseButton.Left),
            keysHeld = _held,
            keysPressed = _pressed,
            focused = !IsWindowMinimized(),
        };
    }
}

/// <summary>Engine key codes and the window's keys.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode Code, KeyboardKey Key)[] Pairs = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
        };
        // The three loops add one offset to both enums, so each run must be numbered consecutively
        // in both; i = 2 pairs A + 2 with A + 2, the C key.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
