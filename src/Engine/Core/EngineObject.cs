namespace Patrol.Engine;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// Destroy takes effect at the end of the frame; from then on the object is no longer alive, and
/// <c>if (obj)</c> or <see cref="IsAlive"/> answer false even through stale references.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject() => InstanceId = ++_nextId;

    private string _name = "";

    /// <summary>The object's name; a component's name is its game object's name.</summary>
    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>A number unique to this object for the run of the app.</summary>
    public int InstanceId { get; }

    /// <summary>Set once the object has really been destroyed (end of frame, or immediately).</summary>
    internal bool destroyed;

    /// <summary>Set when destruction was requested and is waiting for the end of the frame.</summary>
    internal bool destroyRequested;

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.destroyed;

    /// <summary>Liveness test, so that game code can write <c>if (obj)</c>.</summary>
    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        if (delay > 0f) Runtime.Current.ScheduleDestroy(obj!, delay);
        else Runtime.Current.RequestDestroy(obj!);
    }

    /// <summary>Destroys the object now, running its disable and destroy callbacks before returning.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        Runtime.Current.DestroyNow(obj!);
    }

    /// <summary>Keeps the root of this object's hierarchy alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || !IsAlive(go)) return;
        Runtime.Current.MakePersistent(go.transform.root.gameObject);
    }

    /// <summary>Clones an object (and its whole hierarchy) with the clone's references remapped into the copy.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(original, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Cloner.Instantiate(original, parent, true, position, rotation);

    /// <summary>The first live component of the type in the loaded scenes (active objects only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Runtime.Current.AllLiveObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in Runtime.Current.AllLiveObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            go.GetComponents(list);
        }
        return list.ToArray();
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
