namespace Patrol.Engine;

/// <summary>
/// Keeps an ever-appended file bounded: once it holds <see cref="MaxBytes"/>, it becomes "&lt;name&gt;.1"
/// (replacing the older one) and the next line starts a new file. The developer log and the event log share it.
/// </summary>
public static class LogFileRotation
{
    public const long MaxBytes = 4 * 1024 * 1024;

    public static bool IsFull(long length) => length >= MaxBytes;

    /// <summary>Moves the full file aside; throws what the file system throws.</summary>
    public static void Rotate(string path) => File.Move(path, path + ".1", overwrite: true);
}
