namespace Patrol.Engine;

/// <summary>
/// Named resources: objects built on request by a registered factory ("InGameUI", "WinPannelLast"...).
/// The built object wakes up (Awake, OnEnable) before <see cref="Instantiate"/> returns.
/// </summary>
public static class Resources
{
    private static Dictionary<string, Func<GameObject>> Factories => Runtime.Current.ResourceFactories;

    public static void Register(string name, Func<GameObject> factory) => Factories[name] = factory;

    public static bool Exists(string name) => Factories.ContainsKey(name);

    /// <summary>Builds the named resource under the parent (keeping its local pose); null and a log line if unknown.</summary>
    public static GameObject? Instantiate(string name, Transform? parent = null)
    {
        if (!Factories.TryGetValue(name, out var factory))
        {
            Log.Error($"No resource named '{name}'");
            return null;
        }
        var rt = Runtime.Current;
        rt.BeginBuild();
        try
        {
            var go = factory();
            if (parent is not null && !parent.destroyed) go.transform.SetParent(parent, false);
            return go;
        }
        finally
        {
            rt.EndBuild();
        }
    }
}
