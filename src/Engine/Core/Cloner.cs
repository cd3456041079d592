using System.Collections;
using System.Reflection;

namespace Patrol.Engine;

/// <summary>Marks a field that a clone must not copy (run-time state that belongs to one instance).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute { }

/// <summary>A field value that knows how to copy itself for a clone (event lists, curves...).</summary>
public interface ICloneForInstantiate
{
    object CloneFor(Func<object?, object?> remap);
}

/// <summary>
/// Copies a hierarchy: new objects with the same names, tags, layers, active flags and poses, new
/// components whose fields are copied, with every reference into the original hierarchy pointed at
/// the matching part of the copy. Arrays and lists are copied; other shared objects (materials,
/// references outside the hierarchy) stay shared. The copy wakes up before Instantiate returns.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        if (original is null) throw new ArgumentNullException(nameof(original));
        GameObject src = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Only objects and components can be instantiated"),
        };
        var rt = Runtime.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        rt.BeginBuild();
        try
        {
            var pairs = new List<(Component from, Component to)>();
            Transform? realParent = parent is not null && !parent.destroyed ? parent : null;
            var root = CloneTree(src, realParent, map, pairs);
            root.name = src.name + "(Clone)";
            foreach (var (from, to) in pairs) CopyFields(from, to, map);

            var rootT = root.transform;
            if (position.HasValue)
            {
                rootT.position = position.Value;
                rootT.rotation = rotation ?? Quaternion.identity;
            }
            else if (realParent is null || worldPositionStays)
            {
                rootT.position = src.transform.position;
                rootT.rotation = src.transform.rotation;
            }
            return (T)map[original];
        }
        finally
        {
            rt.EndBuild();
        }
    }

    private static GameObject CloneTree(GameObject src, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var dst = new GameObject(src.name, parent, src.transform is RectTransform);
        dst.SetActiveSilently(src.activeSelf);
        dst.tag = src.tag;
        dst.layer = src.layer;
        dst.transform.CopyPoseFrom(src.transform);
        dst.transform.MarkDirty();
        map[src] = dst;
        map[src.transform] = dst.transform;
        if (src.transform.GetType() != dst.transform.GetType())
        {
            // A specialised transform type: let the object swap to it before fields are copied.
            var swapped = dst.AddComponent(src.transform.GetType());
            map[src.transform] = swapped;
        }
        pairs.Add((src.transform, dst.transform));
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = dst.AddComponent(c.GetType());
            if (c is Behaviour sb && copy is Behaviour db) db.SetEnabledSilently(sb.enabled);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.transform.children)
            if (!child.destroyed) CloneTree(child.gameObject, dst.transform, map, pairs);
        return dst;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        object? Remap(object? v) => v is not null && map.TryGetValue(v, out var m) ? m : v;
        foreach (var f in FieldsOf(from.GetType()))
        {
            object? value = f.GetValue(from);
            f.SetValue(to, CopyValue(value, Remap));
        }
        to.ResetCloneState();
    }

    private static object? CopyValue(object? value, Func<object?, object?> remap)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject:
                return remap(value);
            case ICloneForInstantiate c:
                return c.CloneFor(remap);
            case Array arr:
                var copy = (Array)arr.Clone();
                if (!arr.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(remap(copy.GetValue(i)), i);
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) newList.Add(item is ICloneForInstantiate c ? c.CloneFor(remap) : remap(item));
                return newList;
            default:
                return value;
        }
    }

    /// <summary>Fields declared below the engine's base classes, which hold the component's own data.</summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (Type? t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(Transform); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.GetCustomAttribute<NotClonedAttribute>() is not null) continue;
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    list.Add(f);
                }
            }
            cached = list.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
