/*
 * Registers the renderer's check scenes by name and builds the general one. Register hands
 * SceneManager a name and a build method for each scene; the program calls it after the game has
 * booted, next to the game's own scenes. Each build method creates its own camera, lights and
 * objects in code and needs nothing prepared beforehand. Shape and ArrowTexture at the end are
 * shared with the other scenes of this class, so a change to them shows up there too.
 */
using Patrol.Engine;

namespace Patrol.Gallery.RenderChecks;

/// <summary>
/// Scenes for checking the renderer rather than the game: one that shows every kind of thing the desktop
/// draws (the primitives, lights, a texture, transparency, fog and world text, <see cref="Name"/>); one of
/// text on world canvases held close to the camera (<see cref="WorldTextName"/>); one of UI
/// (<see cref="UIName"/>); and the police light bar and a searchlight on a night street
/// (<see cref="LightBarName"/>, <see cref="SpotLightName"/>).
/// </summary>
internal static partial class RenderCheckScenes
{
    /// <summary>
    /// Also what is typed to open the scene, as in "window --scene RenderCheck", so renaming it
    /// changes the command.
    /// </summary>
    public const string Name = "RenderCheck";

    /// <summary>
    /// A new check scene needs a line here, or its name cannot be found.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(Name, Build);
        SceneManager.Register(UIName, BuildUI);
        SceneManager.Register(WorldTextName, BuildWorldText);
        SceneManager.Register(LightBarName, BuildPoliceLights);
        SceneManager.Register(SpotLightName, BuildSpotLight);
    }

    private static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0f, 4f, -9f);
        camGo.transform.eulerAngles = new Vector3(20f, 0f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 60f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.intensity = 0.9f;
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.transform.position = new Vector3(2.5f, 1.5f, -1f);
        lamp.color = new Color(1f, 0.6f, 0.2f);
        // Short enough to show the falloff: the capsule at x = 3 is about 1.2 units away and
        // strongly lit, while the red cube at x = -3 is about 5.7 away and gets nothing.
        lamp.range = 4f;
        lamp.intensity = 2f;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 12f;
        RenderSettings.fogEndDistance = 40f;
        // This scene does not set a sky colour of its own; the fog takes whatever value is
        // current, so that far objects blend into the background.
        RenderSettings.fogColor = RenderSettings.skyColor;

        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane);
        ground.transform.localScale = new Vector3(3f, 1f, 3f);
        ground.GetComponent<MeshRenderer>()!.material.color = new Color(0.35f, 0.55f, 0.3f);

        Shape(PrimitiveType.Cube, new Vector3(-3f, 0.5f, 0f), new Color(0.9f, 0.2f, 0.2f)).transform.eulerAngles = new Vector3(0f, 30f, 0f);
        Shape(PrimitiveType.Sphere, new Vector3(-1f, 0.5f, 0f), new Color(0.2f, 0.4f, 0.95f));
        Shape(PrimitiveType.Cylinder, new Vector3(1f, 1f, 0f), new Color(0.95f, 0.85f, 0.2f));
        Shape(PrimitiveType.Capsule, new Vector3(3f, 1f, 0f), new Color(0.8f, 0.3f, 0.9f));
        Shape(PrimitiveType.Cone, new Vector3(0f, 0.5f, 3f), new Color(1f, 0.5f, 0f));
        // A row leading away from the camera to show the fog growing: the first cube, about 20
        // units off, is roughly a quarter fogged, and the last, more than 40 off, is lost in the
        // fog colour.
        for (int i = 0; i < 6; i++)
            Shape(PrimitiveType.Cube, new Vector3(-5f + i * 2f, 0.5f, 10f + i * 5f), Color.white);

        var glass = Shape(PrimitiveType.Cube, new Vector3(0f, 1f, -3f), new Color(0.3f, 0.9f, 1f, 0.4f));
        glass.transform.localScale = new Vector3(4f, 2f, 0.2f);
        // Needed for the alpha of 0.4 to count. The pane stands between the camera and the row of
        // shapes, which should be visible through it.
        glass.GetComponent<MeshRenderer>()!.material.renderMode = MaterialRenderMode.Transparent;

        // A quad facing the camera with an arrow pointing up and to the right, to check texture orientation.
        var quad = Shape(PrimitiveType.Quad, new Vector3(0f, 3.2f, 1f), Color.white);
        quad.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        quad.GetComponent<MeshRenderer>()!.material.mainTexture = ArrowTexture();

        var label = new GameObject("Label").AddComponent<TextMesh>();
        label.transform.position = new Vector3(0f, 2.3f, 0f);
        // Two lines of different length, so that a wrong alignment can be seen.
        label.text = "PATROL\nPrecinct";
        label.anchor = TextAnchor.MiddleCenter;
        label.alignment = TextAlignment.Center;
        label.characterSize = 0.1f;
        label.fontSize = 50;
        label.color = Color.yellow;

        ParticlePresets.Confetti(new Vector3(-2f, 3f, 1f));
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.positionCount = 3;
        // The array must hold as many points as positionCount. They lie 0.05 above the ground so
        // that the line does not sink into it.
        line.SetPositions(new[] { new Vector3(-3f, 0.05f, -2f), new Vector3(0f, 0.05f, -1f), new Vector3(3f, 0.05f, -2f) });
        line.startWidth = line.endWidth = 0.15f;
        line.color = Color.red;
        var beacon = new GameObject("Beacon").AddComponent<LensFlare>();
        beacon.transform.position = new Vector3(1f, 2.3f, 0f);
        beacon.color = new Color(0.2f, 0.4f, 1f);

        var mirrorCam = new GameObject("Corner Camera").AddComponent<Camera>();
        mirrorCam.transform.position = new Vector3(0f, 12f, 0f);
        mirrorCam.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        mirrorCam.rect = new Rect(0.65f, 0.75f, 0.3f, 0.2f);
        // A higher depth draws this camera after the main one, whose full-screen picture would
        // otherwise cover the inset. The rectangle is in shares of the screen: 0.65 to 0.95 across
        // and 0.75 to 0.95 up.
        mirrorCam.depth = 1f;
        mirrorCam.clearFlags = CameraClearFlags.SolidColor;
        mirrorCam.backgroundColor = new Color(0.1f, 0.1f, 0.15f);
    }

    /// <summary>
    /// The position is the shape's centre, so callers lift it by half its height to stand it on the
    /// ground: 0.5 for a cube, 1 for the cylinder and capsule.
    /// </summary>
    private static GameObject Shape(PrimitiveType type, Vector3 position, Color color)
    {
        var go = GameObject.CreatePrimitive(type);
        go.transform.position = position;
        go.GetComponent<MeshRenderer>()!.material.color = color;
        return go;
    }

    /// <summary>
    /// Makes each orientation recognisable: a white diagonal from the lower left, a red right edge
    /// and a green top edge. Mirrored, red appears on the left; upside down, green is at the
    /// bottom. Point filtering keeps the 16 pixels sharp when enlarged.
    /// </summary>
    private static Texture2D ArrowTexture()
    {
        var t = new Texture2D(16, 16) { filterMode = FilterMode.Point, name = "Arrow" };
        t.Fill(new Color(0.15f, 0.15f, 0.2f));
        for (int i = 0; i < 16; i++)
        {
            t.SetPixel(i, i, Color.white);
            t.SetPixel(15, i, Color.red);
            // Written last, so the corner pixel (15, 15), which all three lines share, ends up
            // green.
            t.SetPixel(i, 15, Color.green);
        }
        // Pixel changes reach the drawn texture only with this call, so it comes after the last
        // SetPixel.
        t.Apply();
        return t;
    }
}
