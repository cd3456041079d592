namespace Patrol.Engine;

/// <summary>
/// The world's rendering state: the enabled cameras, renderers, lights and text meshes (in the order
/// they were enabled), the render settings, the default material and the reusable render lists.
/// One per world, so a reset starts with none of them.
/// </summary>
internal sealed class RenderRegistry : EngineSystem
{
    public readonly List<Camera> cameras = new();
    public readonly List<Renderer> renderers = new();
    public readonly List<Light> lights = new();
    public readonly List<TextMesh> textMeshes = new();
    public readonly RenderSettingsState settings = new();
    /// <summary>Cameras asked to draw once into their target texture; the next render list takes them.</summary>
    public readonly List<Camera> renderRequests = new();
    public RenderTexture? activeTexture;

    private Material? _defaultMaterial;
    private RenderList? _list;
    private RenderList? _offscreenList;

    /// <summary>The material primitives start with: white, opaque, shared by every primitive of the world.</summary>
    public Material DefaultMaterial => _defaultMaterial ??= new Material("Default-Material");

    public RenderList List => _list ??= new RenderList();

    /// <summary>The list for drawing one camera at once, apart from the frame's.</summary>
    public RenderList OffscreenList => _offscreenList ??= new RenderList();

    public static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    public static RenderRegistry Current => Runtime.Current.GetSystem<RenderRegistry>();

    /// <summary>The registry if rendering was ever used in this world (for unregistering without creating one).</summary>
    public static RenderRegistry? Existing => Runtime.Current.TryGetSystem<RenderRegistry>();
}
