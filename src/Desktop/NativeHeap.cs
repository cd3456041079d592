using System.Runtime.InteropServices;

namespace Patrol.Desktop;

/// <summary>
/// Gives the C heap's free pages back to the system. The GL library keeps textures, meshes and font atlases on
/// that heap; after the ones of a scene left are freed, the heap would otherwise keep their pages resident.
/// Only glibc has the call; elsewhere it does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _missing = !OperatingSystem.IsLinux();

    /// <summary>Returns free heap pages to the system; false where that cannot be done.</summary>
    public static bool Trim()
    {
        if (_missing) return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
