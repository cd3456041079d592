using System.Runtime.InteropServices;

namespace Patrol.Engine;

/// <summary>
/// Makes a folder's entries durable. After a file is renamed into place, the new name lives only in the folder,
/// and until the folder itself is flushed a power cut can bring the old file back. On Linux and macOS the folder
/// is opened and synced; elsewhere (NTFS journals its metadata) there is nothing to do.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>Flushes the folder's entries; answers false (never throws) when that could not be done.</summary>
    public static bool Flush(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return true;
        try
        {
            int fd = Open(folder, ReadOnly);
            if (fd < 0) return false;
            bool synced = FSync(fd) == 0;
            Close(fd);
            return synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
