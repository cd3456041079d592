namespace Patrol.Engine;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and components.
/// A new object joins the active scene (or its parent's scene) and is active at once, unless it is
/// created while a scene or a resource is being built: then its components wake up together when
/// the build ends, after every reference between them has been set.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    private Transform _transform;
    private bool _activeSelf = true;
    private string _tag = "Untagged";
    private int _layer;

    /// <summary>Order of creation, used for update order and for finds.</summary>
    internal long creationOrder;

    /// <summary>True while the object waits for the open build to end to wake up.</summary>
    internal bool inOpenBuild;
    internal Scene scene = null!;

    public GameObject() : this("GameObject") { }

    public GameObject(string name, Transform? parent = null) : this(name, parent, rect: false) { }

    internal GameObject(string name, Transform? parent, bool rect)
    {
        this.name = name;
        _transform = rect ? new RectTransform() : new Transform();
        _transform.gameObject = this;
        components.Add(_transform);
        Runtime.Current.Register(this, parent);
    }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/> (UI elements).</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, rect: true);

    public Transform transform => _transform;

    /// <summary>The scene this object belongs to.</summary>
    public Scene Scene => scene;

    public string tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (Transform? t = _transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return !destroyed;
        }
    }

    public bool CompareTag(string t) => _tag == t;

    /// <summary>Shows or hides the object; enable and disable callbacks run before this returns.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed) return;
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool isActive = activeInHierarchy;
        if (wasActive != isActive) Runtime.Current.OnActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        if (c is Transform t)
        {
            ReplaceTransform(t);
            return t;
        }
        c.gameObject = this;
        c.name = name;
        components.Add(c);
        c.OnAdded();
        Runtime.Current.OnComponentAdded(c);
        return c;
    }

    /// <summary>Swaps the plain transform for a specialised one (a rect transform), keeping pose and hierarchy.</summary>
    private void ReplaceTransform(Transform t)
    {
        var old = _transform;
        t.gameObject = this;
        t.name = name;
        t.CopyPoseFrom(old);
        var parent = old.parent;
        int index = old.GetSiblingIndex();
        var children = old.children.ToList();
        if (parent is not null) parent.children[index] = t;
        t.parentInternal = parent;
        foreach (var child in children)
        {
            child.parentInternal = t;
            t.children.Add(child);
        }
        old.children.Clear();
        components[components.IndexOf(old)] = t;
        _transform = t;
        if (parent is null) scene.ReplaceRoot(old, t);
        t.MarkDirty();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _transform.children)
        {
            if (!includeInactive && !child.gameObject._activeSelf) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(list);
        foreach (var child in _transform.children)
        {
            if (!includeInactive && !child.gameObject._activeSelf) continue;
            child.gameObject.CollectInChildren(list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = _transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (Transform? t = _transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            t.gameObject.GetComponents(list);
        }
        return list.ToArray();
    }

    internal List<Component> Components => components;

    /// <summary>The active object with this name (or "a/b" path from a root), in any loaded scene.</summary>
    public static GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains('/'))
        {
            string[] parts = name.Split('/', StringSplitOptions.RemoveEmptyEntries);
            foreach (var go in Runtime.Current.AllLiveObjects())
            {
                if (go.transform.parent is not null || go.name != parts[0] || !go.activeInHierarchy) continue;
                var t = go.transform.Find(string.Join('/', parts.Skip(1)));
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        foreach (var go in Runtime.Current.AllLiveObjects())
            if (go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in Runtime.Current.AllLiveObjects())
            if (go._tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        Runtime.Current.AllLiveObjects().Where(g => g._tag == tag && g.activeInHierarchy).ToArray();

    internal void SetActiveSilently(bool value) => _activeSelf = value;
}
