/*
 * Puts the checkpoint level together in code when SceneManager runs Build, which XRayScenes
 * registers under Name. Build names the layers, sets up camera and room, then creates the
 * XRayController and hands it to the kit calls for scanner, screen and confetti. From there the
 * controller runs the play through XRayScanCore.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.XRay;

/// <summary>Builds "xRayScene": a checkpoint with the two suspects (one shown), the scanner, the drag surface and the screen.</summary>
public static class XRayScene
{
    public const string Name = LevelManagerNew.xray;
    /// <summary>
    /// A drag changes only the scanner's x and y, so it stays at this depth, in front of the
    /// suspects' collider, whose near face is at about z -0.29.
    /// </summary>
    public const float ScannerDepth = -1.2f;
    public static readonly Vector3 ScannerStart = new(1.5f, 1.1f, ScannerDepth);

    public static void Build()
    {
        XRayKit.NameLayers();
        XRayKit.Camera(new Vector3(0f, 2.2f, -8.5f), new Vector3(2f, 0f, 0f), new Color(0.16f, 0.2f, 0.28f));
        Checkpoint();
        XRayKit.DragSurface(-0.4f, new Vector3(0f, 2f, 0f));

        var manager = new GameObject("XRayController").AddComponent<XRayController>();
        var woman = XRaySuspects.Woman(null, out var womanAnimator);
        var man = XRaySuspects.Man(null, out var manAnimator);
        // Index 0 goes with currentPlayerAnimator and index 1 with currentPlayerAnimatorMan, so a
        // change of order has to be made in both places.
        manager.playerList = new[] { woman, man };
        manager.currentPlayerAnimator = womanAnimator;
        manager.currentPlayerAnimatorMan = manAnimator;
        // Masks hold one bit per layer, hence the shift: layer 3 would give 8. The drag ray and
        // the scan ray need different layers, or the scan could measure its distance from the drag
        // surface instead of the body.
        manager.lMask = 1 << XRayKit.ScanSurfaceLayer;
        manager.lMaskDistance = 1 << XRayKit.BodyLayer;

        XRayKit.Scanner(manager, ScannerStart, 1.25f);
        XRayKit.Screen(manager, "FIND THE HIDDEN WEAPON", new Vector2(760f, 560f), "HIDDEN WEAPON");
        XRayKit.Confetti(manager, new Vector3(0f, 2.4f, -1.5f));
    }

    /// <summary>Floor, back wall with height marks, the detector arch and the footprints the suspect stands on.</summary>
    private static void Checkpoint()
    {
        var room = new GameObject("Checkpoint").transform;
        SceneShapes.Box("Floor", room, new Vector3(0f, -0.05f, 0f), new Vector3(14f, 0.1f, 14f), new Color(0.36f, 0.4f, 0.46f));
        SceneShapes.Box("Wall", room, new Vector3(0f, 3f, 2.2f), new Vector3(14f, 6f, 0.2f), new Color(0.78f, 0.8f, 0.84f));
        for (int i = 1; i <= 5; i++)
            SceneShapes.Box("HeightMark" + i, room, new Vector3(0f, i * 0.9f, 2.08f), new Vector3(3.2f, 0.04f, 0.02f), new Color(0.45f, 0.5f, 0.58f));
        var arch = new Color(0.85f, 0.85f, 0.88f);
        SceneShapes.Box("ArchLeft", room, new Vector3(-1.45f, 2.3f, 0.4f), new Vector3(0.22f, 4.6f, 0.6f), arch);
        SceneShapes.Box("ArchRight", room, new Vector3(1.45f, 2.3f, 0.4f), new Vector3(0.22f, 4.6f, 0.6f), arch);
        // The width 3.12 reaches the posts' outer faces: 2 * (1.45 + 0.11).
        SceneShapes.Box("ArchTop", room, new Vector3(0f, 4.7f, 0.4f), new Vector3(3.12f, 0.3f, 0.6f), arch);
        SceneShapes.Box("ArchLamp", room, new Vector3(0f, 4.7f, 0.08f), new Vector3(0.5f, 0.12f, 0.04f), new Color(1f, 0.3f, 0.2f));
        var mark = new Color(1f, 0.82f, 0.15f);
        SceneShapes.Box("FootL", room, new Vector3(-0.25f, 0.005f, 0f), new Vector3(0.26f, 0.01f, 0.6f), mark);
        SceneShapes.Box("FootR", room, new Vector3(0.25f, 0.005f, 0f), new Vector3(0.26f, 0.01f, 0.6f), mark);
    }
}
