namespace Patrol.Engine;

/// <summary>
/// Full-window layers that platform code (ad and video stand-ins) shows above every scene canvas.
/// An overlay is a persistent root object with a <see cref="PlatformOverlayLayer"/>, not a
/// <see cref="Canvas"/>, so game code that finds or disables the scene's canvases never touches it.
/// It always covers the reference screen, draws after all canvases and is modal: while one is shown,
/// the pointer reaches only overlay elements, and a press on an empty part of it goes nowhere.
/// Build its content as ordinary UI children (images, texts, buttons); do not nest canvases in it.
/// </summary>
public static class PlatformOverlay
{
    /// <summary>The sort order overlays report; above any scene canvas.</summary>
    public const int SortingOrder = int.MaxValue;

    /// <summary>Creates and shows a new overlay layer; later layers sit above earlier ones.</summary>
    public static GameObject Open(string name)
    {
        var go = GameObject.CreateUI(name);
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<PlatformOverlayLayer>();
        return go;
    }

    /// <summary>Hides the layer at once and destroys it at the end of the frame.</summary>
    public static void Close(GameObject? overlay)
    {
        if (!EngineObject.IsAlive(overlay)) return;
        overlay!.SetActive(false);
        EngineObject.Destroy(overlay);
    }

    /// <summary>Whether any overlay is shown (the scene's UI is blocked meanwhile).</summary>
    public static bool IsOpen => UIRegistry.Current.overlays.Exists(o => o.isActiveAndEnabled);
}

/// <summary>Marks the root of a platform overlay; see <see cref="PlatformOverlay"/>.</summary>
public sealed class PlatformOverlayLayer : Behaviour
{
    internal override void OnAdded() => UIRegistry.FitToScreen(this);

    protected internal override void OnEnable()
    {
        UIRegistry.Current.overlays.Add(this);
        UIRegistry.FitToScreen(this);
        Runtime.Current.GetSystem<UIEventSystem>();
    }

    protected internal override void OnDisable() => UIRegistry.Current.overlays.Remove(this);
}
