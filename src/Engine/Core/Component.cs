namespace Patrol.Engine;

/// <summary>A part of a game object. Engine parts (transform, renderers, bodies) and game behaviours derive from it.</summary>
public abstract class Component : EngineObject
{
    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => gameObject is null ? base.name : gameObject.name;
        set
        {
            if (gameObject is null) base.name = value;
            else gameObject.name = value;
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>
    /// Called right after the component was added, even during a build (before any wake-up): for
    /// engine parts that shape their object at once (UI parts need a rect transform).
    /// </summary>
    internal virtual void OnAdded() { }

    /// <summary>Called once when the component wakes up, for engine parts that do not have behaviour callbacks.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when the component is destroyed, for engine parts to unregister themselves.</summary>
    internal virtual void OnDetached() { }

    /// <summary>
    /// Called on a freshly cloned component before references are remapped: clear run-time state that
    /// must not be shared with the original (lists of live handles, registrations).
    /// </summary>
    internal virtual void ResetCloneState() { }
}
