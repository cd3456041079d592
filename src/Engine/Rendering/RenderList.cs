namespace Patrol.Engine;

/// <summary>One camera's view as the renderer needs it.</summary>
public struct CameraDraw
{
    public int id;
    public Matrix4x4 worldToCamera;
    public Matrix4x4 projection;
    public Vector3 position;
    public Quaternion rotation;
    public bool orthographic;
    public float fieldOfView;
    public float orthographicSize;
    public float nearClip;
    public float farClip;
    /// <summary>Normalised viewport of the screen or target texture.</summary>
    public Rect viewport;
    public float depth;
    public CameraClearFlags clearFlags;
    /// <summary>The fill colour: the sky colour for sky-clearing cameras, else the background colour.</summary>
    public Color clearColor;
    public int cullingMask;
    public RenderTexture? target;

    public readonly bool Draws(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>How many pixels of a viewport this tall one metre covers at a view depth (at any depth when orthographic).</summary>
    public readonly float PixelsPerMetre(float viewportHeight, float depth) => orthographic
        ? viewportHeight / (2f * MathF.Max(orthographicSize, 1E-4f))
        : viewportHeight / (2f * depth * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad));
}

/// <summary>One mesh to draw: pose, shape and material look.</summary>
public struct MeshDraw
{
    public int id;
    public Matrix4x4 localToWorld;
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 scale;
    /// <summary>The built-in shape, or null for the explicit <see cref="mesh"/>.</summary>
    public PrimitiveType? primitive;
    public Mesh? mesh;
    public Color color;
    public Texture? texture;
    public Vector2 textureOffset;
    public Vector2 textureScale;
    public MaterialRenderMode renderMode;
    public Color emission;
    public int layer;
    public Bounds bounds;
}

/// <summary>One world text to draw.</summary>
public struct TextMeshDraw
{
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 scale;
    public string text;
    public float lineHeight;
    public float lineSpacing;
    public TextAnchor anchor;
    public TextAlignment alignment;
    public Color color;
    public int layer;
}

/// <summary>One light; the direction is where it shines (directional and spot lights).</summary>
public struct LightDraw
{
    public LightType type;
    public Vector3 position;
    public Vector3 direction;
    public Color color;
    public float intensity;
    public float range;
    /// <summary>Full cone angles in degrees of a spot light: its whole reach and its fully lit core (at most the reach).</summary>
    public float spotAngle;
    public float innerSpotAngle;
}

/// <summary>
/// A snapshot of what the world looks like, for the desktop renderer: cameras in drawing order, the
/// meshes, world texts and lights, fog and ambient settings. It is built on request only (the headless
/// game never pays for it) and reuses its lists from one capture to the next.
/// </summary>
public sealed class RenderList
{
    public readonly List<CameraDraw> cameras = new();
    public readonly List<MeshDraw> meshes = new();
    public readonly List<TextMeshDraw> texts = new();
    public readonly List<LightDraw> lights = new();

    public bool fog;
    public FogMode fogMode;
    public Color fogColor;
    public float fogStart;
    public float fogEnd;
    public float fogDensity;
    public Color ambientLight;
    public Color skyColor;

    /// <summary>Fills the current world's render list and returns it (the same instance every time).</summary>
    public static RenderList Capture()
    {
        var reg = RenderRegistry.Current;
        var list = reg.List;
        list.cameras.Clear();
        foreach (var c in reg.cameras)
            if (c.isActiveAndEnabled) list.cameras.Add(Describe(c));
        foreach (var c in reg.renderRequests)
            if (EngineObject.IsAlive(c) && c.targetTexture is not null && !c.isActiveAndEnabled) list.cameras.Add(Describe(c));
        reg.renderRequests.Clear();
        SortByDepth(list.cameras);
        list.FillScene(reg);
        return list;
    }

    /// <summary>
    /// Fills the current world's off-screen render list with just this camera (enabled or not) and
    /// the scene, for drawing it at once; the frame's list and its pending render requests are left alone.
    /// </summary>
    public static RenderList CaptureCamera(Camera camera)
    {
        var reg = RenderRegistry.Current;
        var list = reg.OffscreenList;
        list.cameras.Clear();
        list.cameras.Add(Describe(camera));
        list.FillScene(reg);
        return list;
    }

    private void FillScene(RenderRegistry reg)
    {
        meshes.Clear();
        texts.Clear();
        lights.Clear();

        foreach (var r in reg.renderers)
            if (r.isActiveAndEnabled) r.Collect(this);
        foreach (var t in reg.textMeshes)
        {
            if (!t.isActiveAndEnabled || string.IsNullOrEmpty(t.text)) continue;
            var tr = t.transform;
            DrawnPose.Resolve(tr, out var position, out var rotation);
            texts.Add(new TextMeshDraw
            {
                position = position, rotation = rotation, scale = tr.lossyScale, text = t.text,
                lineHeight = t.lineHeight, lineSpacing = t.lineSpacing, anchor = t.anchor,
                alignment = t.alignment, color = t.color, layer = t.gameObject.layer,
            });
        }
        foreach (var l in reg.lights)
        {
            if (!l.isActiveAndEnabled) continue;
            DrawnPose.Resolve(l.transform, out var position, out var rotation);
            lights.Add(new LightDraw
            {
                type = l.type, position = position, direction = rotation * Vector3.forward, color = l.color,
                intensity = l.intensity, range = l.range, spotAngle = l.spotAngle,
                innerSpotAngle = Math.Clamp(l.innerSpotAngle, 0f, Math.Max(l.spotAngle, 0f)),
            });
        }

        var s = reg.settings;
        fog = s.fog;
        fogMode = s.fogMode;
        fogColor = s.fogColor;
        fogStart = s.fogStartDistance;
        fogEnd = s.fogEndDistance;
        fogDensity = s.fogDensity;
        ambientLight = s.ambientLight;
        skyColor = s.skyColor;
    }

    /// <summary>Insertion sort: stable, so cameras of equal depth keep their enable order; no allocation.</summary>
    private static void SortByDepth(List<CameraDraw> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].depth > item.depth)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static CameraDraw Describe(Camera c)
    {
        DrawnPose.Resolve(c.transform, out var position, out var rotation);
        return Describe(c, position, rotation);
    }

    private static CameraDraw Describe(Camera c, Vector3 position, Quaternion rotation) => new()
    {
        id = c.InstanceId,
        worldToCamera = Matrix4x4.TRS(position, rotation, Vector3.one).inverse,
        projection = c.projectionMatrix,
        position = position,
        rotation = rotation,
        orthographic = c.orthographic,
        fieldOfView = c.fieldOfView,
        orthographicSize = c.orthographicSize,
        nearClip = c.nearClipPlane,
        farClip = c.farClipPlane,
        viewport = c.ClampedRect,
        depth = c.depth,
        clearFlags = c.clearFlags,
        clearColor = c.ClearColor,
        cullingMask = c.cullingMask,
        target = c.targetTexture,
    };
}
