using System.Reflection;
using System.Runtime.CompilerServices;
using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>
/// Compiles the game's and the engine's methods ahead of their first call, on a background thread of
/// low priority started with the window, so entering a scene for the first time does not stall a frame
/// while its building and first updates are compiled. Generic code is left to compile when it is used.
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
        BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Warm(assemblies)) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "Code warmer" };
        thread.Start();
    }

    private static void Warm(Assembly[] assemblies)
    {
        int compiled = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or MissingMethodException)
                    {
                        // Some methods cannot be compiled on their own; they are compiled on first use as usual.
                    }
                }
            }
        }
        Log.Info($"Code warmer: {compiled} methods compiled ahead");
    }
}
