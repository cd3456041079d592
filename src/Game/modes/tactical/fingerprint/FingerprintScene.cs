using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Fingerprint;

/// <summary>
/// Builds "FingerPrintFinding_Scene": three crime-scene surfaces far apart (a glass door, a safe, a desk),
/// each with faint prints; the camera rig, the brush with its tip and dust, and the screen.
/// </summary>
public static class FingerprintScene
{
    public const string Name = LevelManagerNew.fingerprint;
    public const int BrushLayer = 10, PrintLayer = 11, SurfaceLayer = 12;
    public static readonly Color PrintColour = new(0.12f, 0.12f, 0.16f, 0.1f);

    public static void Build()
    {
        LayerMask.SetLayerName(BrushLayer, "Brush");
        LayerMask.SetLayerName(PrintLayer, "Print");
        LayerMask.SetLayerName(SurfaceLayer, "Surface");
        RenderSettings.ambientLight = new Color(0.46f, 0.46f, 0.5f);
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(40f, -25f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 0.9f;
        SceneShapes.Box("Floor", null, new Vector3(10f, -0.05f, 0f), new Vector3(40f, 0.1f, 12f), new Color(0.42f, 0.36f, 0.3f));

        // The scene opens on the wider view of the level being played; the tap brings the camera close.
        int current = FingerPrint_Starter.LevelIn(FingerprintLevels.All.Length);
        var opening = FingerprintLevels.All[current];
        var camObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = camObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.02f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.34f, 0.36f, 0.4f);
        camObject.transform.SetPositionAndRotation(opening.SurfacePoint - opening.Opening * Vector3.forward * opening.OpeningDistance, opening.Opening);

        var starter = new GameObject("FingerPrint_Starter").AddComponent<FingerPrint_Starter>();
        var gm = new GameObject("FingerPrint_GameManager").AddComponent<FingerPrint_GameManager>();
        gm.enabled = false;
        gm.Startcam = camObject;
        starter.gameManager = gm;
        starter.cam = camObject;
        starter.lm = ~(1 << BrushLayer);

        var printMaterial = new Material("fingerprint") { color = PrintColour, renderMode = MaterialRenderMode.Transparent };
        int n = FingerprintLevels.All.Length;
        gm.levelCams = new GameObject[n];
        starter.brushpos = new GameObject[n];
        starter.finishCams = new GameObject[n];
        for (int i = 0; i < n; i++)
        {
            var level = FingerprintLevels.All[i];
            var turn = level.View;
            Vector3 forward = turn * Vector3.forward, right = turn * Vector3.right, up = turn * Vector3.up;
            FingerprintProps.Build(level.Name);
            Lamp(level.SurfacePoint - forward * 1.2f + up * 0.6f - right * 0.4f);
            gm.levelCams[i] = Pose($"levelCam{i}", level.SurfacePoint - forward * level.ViewDistance, turn);
            starter.finishCams[i] = Pose($"finishCam{i}", level.SurfacePoint - forward * (level.ViewDistance + 1.6f) + up * 0.3f, turn);
            // The brush arrives with its bristles resting on the surface below and right of the middle.
            starter.brushpos[i] = Pose($"brushpos{i}", level.SurfacePoint - forward * Fingerprint_Brush.HoverHeight + right * 0.1f - up * 0.22f, turn);
            foreach (var p in level.Prints)
                Print(level.SurfacePoint + right * p.x + up * p.y - forward * 0.003f, turn, printMaterial);
        }

        // Before the tap the brush lies ready beside the surface, in the opening view.
        var openingTurn = opening.View;
        var brushStart = opening.SurfacePoint + openingTurn * new Vector3(0.5f, -0.45f, -0.3f);
        var brush = FingerprintBrushBuilder.Build(brushStart, openingTurn, printMaterial);
        starter.brush = brush.gameObject;
        starter.brushScript = brush;
        brush.mask = (1 << SurfaceLayer) | (1 << PrintLayer);
        FingerprintUI.Build(starter, brush);
    }

    /// <summary>A work lamp in front of a surface, so it reads bright against the room.</summary>
    private static void Lamp(Vector3 position)
    {
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.transform.position = position;
        lamp.color = new Color(1f, 0.95f, 0.85f);
        lamp.range = 3.5f;
        lamp.intensity = 0.8f;
    }

    private static GameObject Pose(string name, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    /// <summary>A faint print on the surface: a ridged quad on the print layer with its sparkle.</summary>
    private static void Print(Vector3 position, Quaternion rotation, Material material)
    {
        var print = SceneShapes.Make(PrimitiveType.Quad, "Print", null, position, Vector3.one * 0.15f, Color.white, rotation);
        var renderer = print.GetComponent<MeshRenderer>()!;
        material.mainTexture ??= FingerprintTextures.Ridges();
        renderer.sharedMaterial = material;
        print.tag = Fingerprint_Brush.PrintTag;
        print.layer = PrintLayer;
        print.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 0.02f);
        FingerprintEffects.Sparkle(print.transform);
    }
}
