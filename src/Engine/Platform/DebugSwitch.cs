namespace Patrol.Engine;

/// <summary>
/// Whether developer keys and readouts are on: off by default, switched on by the desktop's
/// --debug option or a setting. Game code reads <see cref="On"/> before acting on a debug key.
/// </summary>
public static class DebugSwitch
{
    public static bool On { get; set; }
}
