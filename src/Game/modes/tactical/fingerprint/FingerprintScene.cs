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
    public static readonly Color PrintColour = new(0.12f, 0.12f, 0.16f, 0.05f);

    public static void Build()
    {
        LayerMask.SetLayerName(BrushLayer, "Brush");
        LayerMask.SetLayerName(PrintLayer, "Print");
        LayerMask.SetLayerName(SurfaceLayer, "Surface");
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(45f, -30f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;
        FingerprintShapes.Box("Floor", null, new Vector3(10f, -0.05f, 0f), new Vector3(40f, 0.1f, 12f), new Color(0.42f, 0.36f, 0.3f));

        var camObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = camObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.02f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.2f, 0.22f, 0.27f);
        camObject.transform.SetPositionAndRotation(new Vector3(10f, 2.5f, -6f), Quaternion.Euler(12f, 0f, 0f));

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
            var turn = Quaternion.Euler(level.ViewEuler);
            Vector3 forward = turn * Vector3.forward, right = turn * Vector3.right, up = turn * Vector3.up;
            FingerprintProps.Build(level.Name);
            gm.levelCams[i] = Pose($"levelCam{i}", level.SurfacePoint - forward * level.ViewDistance, turn);
            starter.finishCams[i] = Pose($"finishCam{i}", level.SurfacePoint - forward * (level.ViewDistance + 1.6f) + up * 0.3f, turn);
            starter.brushpos[i] = Pose($"brushpos{i}", level.SurfacePoint - forward * 0.35f + right * 0.2f - up * 0.3f, turn);
            foreach (var p in level.Prints)
                Print(level.SurfacePoint + right * p.x + up * p.y - forward * 0.003f, turn, printMaterial);
        }

        var brush = FingerprintBrushBuilder.Build(new Vector3(13f, 2f, -4f), printMaterial);
        starter.brush = brush.gameObject;
        starter.brushScript = brush;
        brush.mask = (1 << SurfaceLayer) | (1 << PrintLayer);
        FingerprintUI.Build(starter, brush);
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
        var print = FingerprintShapes.Make(PrimitiveType.Quad, "Print", null, position, Vector3.one * 0.15f, Color.white, rotation);
        var renderer = print.GetComponent<MeshRenderer>()!;
        material.mainTexture ??= FingerprintTextures.Ridges();
        renderer.sharedMaterial = material;
        print.tag = Fingerprint_Brush.PrintTag;
        print.layer = PrintLayer;
        print.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 0.02f);
        var sparkle = ParticlePresets.Confetti(print.transform, 30);
        sparkle.main.playOnAwake = false;
        sparkle.main.startSize = 0.02f;
        sparkle.main.startSpeed = 0.6f;
        sparkle.transform.localScale = Vector3.one / 0.15f;
        sparkle.name = "Sparkle";
    }
}
