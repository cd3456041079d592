/*
 * Keeps the ordered top-level transforms of one scene, along with its identity and the kind that,
 * together with isLoaded, decides whether it counts as live.
 */
namespace Patrol.Engine;

/// <summary>A loaded scene: its name, build index and ordered root objects.</summary>
public sealed class Scene
{
    internal readonly List<Transform> roots = new();

    internal Scene(string name, int buildIndex, SceneKind kind)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        Kind = kind;
    }

    public string name { get; }
    public int buildIndex { get; }
    internal SceneKind Kind { get; }
    public bool isLoaded { get; internal set; } = true;

    /// <summary>Templates live in a holding scene: never woken, updated, drawn or found.</summary>
    internal bool IsLive => Kind != SceneKind.Templates && isLoaded;

    public int rootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => roots.Select(r => r.gameObject).ToArray();

    internal void AddRoot(Transform t) => roots.Add(t);
    internal void RemoveRoot(Transform t) => roots.Remove(t);
    internal int RootIndexOf(Transform t) => roots.IndexOf(t);

    /// <summary>
    /// Removal comes first, so the index counts positions without the moved root: in A, B, C,
    /// moving A to 1 gives B, A, C. Out-of-range indexes are clamped.
    /// </summary>
    internal void MoveRoot(Transform t, int index)
    {
        roots.Remove(t);
        roots.Insert(Math.Clamp(index, 0, roots.Count), t);
    }

    internal void ReplaceRoot(Transform old, Transform now)
    {
        // The new root takes the old one's position; nothing changes when the old one is not
        // listed.
        int i = roots.IndexOf(old);
        if (i >= 0) roots[i] = now;
    }

    public override string ToString() => name;
}

internal enum SceneKind { Regular, Persistent, Templates }
