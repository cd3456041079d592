namespace Patrol.Engine;

/// <summary>
/// Scenes by name. Each scene is a builder: code that creates the scene's objects. Loads are requests
/// that take effect at the end of the frame, so the caller's code keeps running after the call.
/// </summary>
public static class SceneManager
{
    /// <summary>Registers a scene builder; build indexes follow the order of registration.</summary>
    public static void Register(string name, Action build) => Runtime.Current.Scenes.Register(name, build);

    public static bool Exists(string name) => Runtime.Current.Scenes.Exists(name);

    public static IReadOnlyList<string> SceneNames => Runtime.Current.Scenes.Names;

    public static Scene GetActiveScene() => Runtime.Current.ActiveScene;

    /// <summary>Replaces the current scene at the end of the frame. An unknown name logs and loads nothing.</summary>
    public static void LoadScene(string name) => Runtime.Current.Scenes.RequestLoad(name);

    public static void LoadScene(int buildIndex)
    {
        var names = Runtime.Current.Scenes.Names;
        if (buildIndex < 0 || buildIndex >= names.Count)
        {
            Log.Error($"No scene with build index {buildIndex}");
            return;
        }
        LoadScene(names[buildIndex]);
    }

    /// <summary>Starts loading a scene in the background; see <see cref="AsyncOperation"/>.</summary>
    public static AsyncOperation? LoadSceneAsync(string name) => Runtime.Current.Scenes.RequestLoadAsync(name);

    /// <summary>Raised after a scene was built and its objects woke up.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => Runtime.Current.Scenes.SceneLoaded += value;
        remove => Runtime.Current.Scenes.SceneLoaded -= value;
    }
}
