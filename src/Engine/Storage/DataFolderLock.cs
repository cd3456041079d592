namespace Patrol.Engine;

/// <summary>
/// An exclusive hold on a data folder, so that two copies of the game never write the same files. It is an
/// open lock file in the folder that nobody else may open while it is held; the operating system lets go of it
/// when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "patrol.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder (creating it when missing). Answers null, with <paramref name="inUse"/> set, when another
    /// holder has it; answers null with <paramref name="inUse"/> clear and the reason in <paramref name="problem"/>
    /// when the lock file cannot be made at all (a read-only or blocked folder).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool inUse, out string problem)
    {
        inUse = false;
        problem = "";
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(file);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            inUse = true;
            problem = $"{folder} is in use by another copy of the game";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>A sharing or lock violation: EAGAIN/EWOULDBLOCK on Linux (11) and macOS (35), ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION on Windows.</summary>
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;

    public void Dispose() => _file.Dispose();
}

/// <summary>The data folder is held by another copy of the game.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"Another copy of the game is already running on the data folder {folder}. Close it first.")
{
    public string Folder { get; } = folder;
}
