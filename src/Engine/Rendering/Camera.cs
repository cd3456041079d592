namespace Patrol.Engine;

/// <summary>
/// A view into the world. The camera looks along its transform's forward (+z) with y up; view space
/// is left-handed like the world. Screen positions are in the portrait reference space (1080 × 1920,
/// origin bottom-left, y up) or, with a <see cref="targetTexture"/>, in that texture's pixels.
/// Cameras draw in increasing <see cref="depth"/>, each into its normalised viewport <see cref="rect"/>.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float fieldOfView = 60f;
    public bool orthographic;
    /// <summary>Half the vertical extent of the view in world units (orthographic cameras).</summary>
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>Viewport in normalised coordinates of the screen or target texture.</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);
    /// <summary>Cameras with a lower depth draw first.</summary>
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f, 0f);
    /// <summary>Bit mask of the layers this camera draws (bit n = layer n).</summary>
    public int cullingMask = -1;
    public RenderTexture? targetTexture;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            var reg = RenderRegistry.Existing;
            if (reg is null) return null;
            foreach (var c in reg.cameras)
                if (c.CompareTag(MainCameraTag) && c.isActiveAndEnabled) return c;
            return null;
        }
    }

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static Camera[] allCameras => RenderRegistry.Existing?.cameras.Where(c => c.isActiveAndEnabled).ToArray() ?? Array.Empty<Camera>();

    public static int allCamerasCount => RenderRegistry.Existing?.cameras.Count(c => c.isActiveAndEnabled) ?? 0;

    /// <summary>Width and height in pixels of what this camera draws into.</summary>
    public int targetWidth => targetTexture?.width ?? Screen.width;
    public int targetHeight => targetTexture?.height ?? Screen.height;

    /// <summary>The viewport in pixels (screen reference units, or target texture pixels).</summary>
    public Rect pixelRect
    {
        get
        {
            Rect r = ClampedRect;
            return new Rect(r.x * targetWidth, r.y * targetHeight, r.width * targetWidth, r.height * targetHeight);
        }
        set => rect = new Rect(value.x / targetWidth, value.y / targetHeight, value.width / targetWidth, value.height / targetHeight);
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    /// <summary>Viewport width over height.</summary>
    public float aspect
    {
        get
        {
            Rect p = pixelRect;
            return p.height > 0f ? p.width / p.height : 1f;
        }
    }

    /// <summary>The viewport rect clipped to the unit square.</summary>
    internal Rect ClampedRect
    {
        get
        {
            float x0 = Mathf.Clamp01(rect.xMin), y0 = Mathf.Clamp01(rect.yMin);
            float x1 = Mathf.Clamp01(rect.xMax), y1 = Mathf.Clamp01(rect.yMax);
            return Rect.MinMaxRect(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
    }

    /// <summary>
    /// Draws this camera once into its target texture now (outside the usual per-frame drawing), so
    /// <see cref="Texture2D.ReadPixels"/> right after it reads the picture. With an
    /// <see cref="RenderTexture.OffscreenRenderer"/> the picture is drawn and read back at once; headless
    /// only the clear colour is recorded and the frame's render list takes the camera.
    /// </summary>
    public void Render()
    {
        var target = targetTexture;
        if (target is null) return;
        var pixels = RenderTexture.OffscreenRenderer?.Render(this);
        if (pixels is not null && pixels.Length == target.width * target.height)
        {
            target.MarkRendered(ClearColor, pixels);
            return;
        }
        target.MarkRendered(ClearColor, null);
        RenderRegistry.Add(RenderRegistry.Current.renderRequests, this);
    }

    /// <summary>The colour this camera fills its viewport with.</summary>
    internal Color ClearColor => clearFlags == CameraClearFlags.Skybox ? RenderSettings.skyColor : backgroundColor;

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Current.cameras, this);

    protected internal override void OnDisable() => RenderRegistry.Existing?.cameras.Remove(this);
}
