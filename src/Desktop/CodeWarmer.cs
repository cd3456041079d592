using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>
/// Compiles the game's and the engine's methods ahead of their first call, on a background thread of
/// low priority started with the window, so entering a scene for the first time does not stall a frame
/// while its building and first updates are compiled. Code compiled ahead into the assemblies is only
/// looked up; what no assembly can hold ahead, the library's generic code made for the game's own value
/// types (a list of draws, a dictionary keyed by a tuple), is found by following the calls of every
/// method into such instantiations and the calls they make in turn. Open generic code is left to
/// compile when it is used.
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
        BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>A bound on the instantiations followed, so an unexpected fan-out cannot keep the thread busy for long.</summary>
    private const int MaxInstantiations = 20000;

    private static readonly OpCode[] OneByte = new OpCode[256], TwoByte = new OpCode[256];

    static CodeWarmer()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op) continue;
            ushort v = (ushort)op.Value;
            if (v < 0x100) OneByte[v] = op;
            else if ((v & 0xff00) == 0xfe00) TwoByte[v & 0xff] = op;
        }
    }

    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() =>
        {
            var (methods, instantiations) = Warm(assemblies);
            Log.Info($"Code warmer: {methods} methods and {instantiations} generic instantiations compiled ahead");
        })
        { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "Code warmer" };
        thread.Start();
    }

    /// <summary>Compiles the assemblies' methods and the generic instantiations their calls reach; answers how many of each.</summary>
    internal static (int Methods, int Instantiations) Warm(IEnumerable<Assembly> assemblies)
    {
        int methods = 0;
        var seen = new HashSet<(IntPtr Method, IntPtr Type)>();
        var pending = new Stack<MethodBase>();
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
                    if (Prepare(method)) methods++;
                    pending.Push(method);
                }
            }
        }

        int instantiations = 0;
        var initialised = new HashSet<Type>();
        while (pending.Count > 0 && instantiations < MaxInstantiations)
        {
            foreach (var callee in Callees(pending.Pop()))
            {
                if (!IsInstantiation(callee) || !seen.Add((callee.MethodHandle.Value, callee.DeclaringType!.TypeHandle.Value))) continue;
                if (Prepare(callee)) instantiations++;
                pending.Push(callee);
                // Its static fields are set up by code of the instantiation too, reached through no call.
                if (initialised.Add(callee.DeclaringType) && callee.DeclaringType.TypeInitializer is { } init && Prepare(init)) instantiations++;
            }
        }
        return (methods, instantiations);
    }

    /// <summary>A method of a closed generic type, or a closed generic method, that has code of its own to compile.</summary>
    private static bool IsInstantiation(MethodBase m) =>
        m.DeclaringType is { } t && (t.IsConstructedGenericType || m.IsGenericMethod) && !m.ContainsGenericParameters &&
        !m.IsAbstract && !t.IsInterface;

    private static bool Prepare(MethodBase method)
    {
        try
        {
            var typeArgs = method.DeclaringType is { IsConstructedGenericType: true } t ? t.GetGenericArguments() : Type.EmptyTypes;
            var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : Type.EmptyTypes;
            if (typeArgs.Length + methodArgs.Length == 0) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle, typeArgs.Concat(methodArgs).Select(a => a.TypeHandle).ToArray());
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException
            or MissingMethodException or InvalidOperationException)
        {
            // Some methods cannot be compiled on their own; they are compiled on first use as usual.
            return false;
        }
    }

    /// <summary>The methods a method's body calls, creates objects with or takes the address of, resolved in its own generic context.</summary>
    private static IEnumerable<MethodBase> Callees(MethodBase method)
    {
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException) { il = null; }
        if (il is null) yield break;
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        Type? constrained = null;
        while (i < il.Length)
        {
            OpCode op = il[i] == 0xfe && i + 1 < il.Length ? TwoByte[il[++i]] : OneByte[il[i]];
            i++;
            if (op.Size == 0) yield break; // not an instruction: stop reading rather than guess
            if (op == OpCodes.Constrained && i + 4 <= il.Length) constrained = ResolveType(method.Module, BitConverter.ToInt32(il, i), typeArgs, methodArgs);
            else if (op.OperandType is OperandType.InlineMethod or OperandType.InlineTok && i + 4 <= il.Length)
            {
                var callee = Resolve(method.Module, BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                // A value type's call through an interface (a foreach's Dispose, a comparer's Equals) runs the type's own method.
                if (callee is MethodInfo virtualCall && constrained is { IsValueType: true }) callee = Implementation(constrained, virtualCall) ?? callee;
                if (callee is not null) yield return callee;
                constrained = null;
            }
            i += OperandSize(op, il, i);
        }
    }

    private static MethodBase? Implementation(Type type, MethodInfo called)
    {
        try
        {
            if (called.DeclaringType is { IsInterface: true } face && !type.ContainsGenericParameters && face.IsAssignableFrom(type))
            {
                var map = type.GetInterfaceMap(face);
                int at = Array.IndexOf(map.InterfaceMethods, called);
                return at >= 0 ? map.TargetMethods[at] : null;
            }
            return type.GetMethod(called.Name, All, called.GetParameters().Select(p => p.ParameterType).ToArray());
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or AmbiguousMatchException or NotSupportedException)
        {
            return null;
        }
    }

    private static Type? ResolveType(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try { return module.ResolveType(token, typeArgs, methodArgs); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or FileNotFoundException)
        {
            return null;
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        // A token of another kind (ldtoken of a type or field) or one the module cannot resolve is skipped.
        if ((token >> 24) is not (0x06 or 0x0a or 0x2b)) return null;
        try { return module.ResolveMethod(token, typeArgs, methodArgs); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException
            or FileNotFoundException or NotSupportedException)
        {
            return null;
        }
    }

    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };
}
