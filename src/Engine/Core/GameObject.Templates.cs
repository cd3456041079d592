namespace Patrol.Engine;

public sealed partial class GameObject
{
    /// <summary>The scene that built this template; the template goes when that scene goes.</summary>
    internal Scene? templateOwner;

    /// <summary>
    /// Creates a template: an object kept out of play (never woken, updated, drawn or found) that
    /// scenes clone with <see cref="EngineObject.Instantiate{T}(T)"/>. Children created under it are
    /// templates too. A template lives as long as the scene that was active when it was made.
    /// </summary>
    public static GameObject CreateTemplate(string name, bool rect = false)
    {
        var rt = Runtime.Current;
        var go = new GameObject(name, null, rect);
        go.scene.RemoveRoot(go.transform);
        rt.TemplateScene.AddRoot(go.transform);
        go.scene = rt.TemplateScene;
        go.templateOwner = rt.ActiveScene;
        return go;
    }

    /// <summary>True for templates and their children.</summary>
    public bool IsTemplate => scene.Kind == SceneKind.Templates;
}
