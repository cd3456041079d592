namespace Patrol.Engine;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 over a few frames and is held there
/// until <see cref="allowSceneActivation"/> is true; the scene then replaces the current one at the
/// end of that frame, progress reads 1 and <see cref="isDone"/> turns true.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>True when a later load request replaced this one before it activated.</summary>
    public bool superseded { get; internal set; }

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
