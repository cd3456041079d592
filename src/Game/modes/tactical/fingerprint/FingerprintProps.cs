/*
 * Places one level's scenery, chosen by name, at fixed world coordinates without a parent. The
 * scene builder calls Build for each record in FingerprintLevels, and the sets stand 10 units
 * apart along x. Sizes and positions must agree with that table's SurfacePoint values, from which
 * the cameras, brush poses and prints are placed. Parts made through Surface go on a layer that
 * the brush's mask includes.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Fingerprint;

/// <summary>The dressing of each level's surface: the glass door in its frame, the safe with its plate and dial, the desk.</summary>
internal static class FingerprintProps
{
    private static readonly Color Wood = new(0.45f, 0.28f, 0.15f);
    private static readonly Color Laminate = new(0.8f, 0.74f, 0.62f);
    private static readonly Color Steel = new(0.4f, 0.43f, 0.47f);

    public static void Build(string level)
    {
        // The names must match those in FingerprintLevels; an unknown one builds nothing and
        // raises no error.
        switch (level)
        {
            case "GlassDoor": GlassDoor(); break;
            case "SafePlate": Safe(); break;
            case "DeskTop": Desk(); break;
        }
    }

    private static void GlassDoor()
    {
        SceneShapes.Box("Wall", null, new Vector3(0f, 1.6f, 0.3f), new Vector3(5f, 3.2f, 0.2f), new Color(0.7f, 0.66f, 0.6f));
        // The front face lies at z = 0 - 0.04 / 2 = -0.02, just behind the level's surface point
        // at -0.022.
        Surface("GlassPane", new Vector3(0f, 1.5f, 0f), new Vector3(1.4f, 2.4f, 0.04f), new Color(0.6f, 0.8f, 0.9f, 0.55f));
        // The frame meets the pane edge to edge: a post's inner side is at 0.75 - 0.05 = 0.7, half
        // the pane's width of 1.4.
        foreach (var (pos, size) in new[]
        {
            (new Vector3(-0.75f, 1.5f, 0f), new Vector3(0.1f, 2.6f, 0.08f)), (new Vector3(0.75f, 1.5f, 0f), new Vector3(0.1f, 2.6f, 0.08f)),
            (new Vector3(0f, 2.75f, 0f), new Vector3(1.6f, 0.1f, 0.08f)), (new Vector3(0f, 0.25f, 0f), new Vector3(1.6f, 0.1f, 0.08f)),
        })
            SceneShapes.Box("Frame", null, pos, size, Wood);
        SceneShapes.Box("Handle", null, new Vector3(0.55f, 1.2f, -0.06f), new Vector3(0.05f, 0.3f, 0.05f), Steel);
    }

    private static void Safe()
    {
        SceneShapes.Box("Wall", null, new Vector3(10f, 1.6f, 0.45f), new Vector3(5f, 3.2f, 0.2f), new Color(0.55f, 0.6f, 0.66f));
        Surface("SafeBody", new Vector3(10f, 0.9f, 0f), new Vector3(1.4f, 1.8f, 0.6f), new Color(0.22f, 0.26f, 0.24f));
        // The plate's back touches the safe's front at z = -0.3 and its face is at -0.32, the
        // level's surface point.
        Surface("HandlePlate", new Vector3(10f, 1.1f, -0.31f), new Vector3(0.6f, 0.5f, 0.02f), new Color(0.62f, 0.64f, 0.66f));
        SceneShapes.Make(PrimitiveType.Cylinder, "Dial", null, new Vector3(10.2f, 1.15f, -0.34f), new Vector3(0.12f, 0.02f, 0.12f), Steel,
            Quaternion.Euler(90f, 0f, 0f));
        SceneShapes.Box("Lever", null, new Vector3(10.2f, 0.98f, -0.35f), new Vector3(0.03f, 0.16f, 0.03f), Steel);
    }

    private static void Desk()
    {
        SceneShapes.Box("Wall", null, new Vector3(20f, 1.6f, 1.1f), new Vector3(5f, 3.2f, 0.2f), new Color(0.68f, 0.64f, 0.55f));
        Surface("DeskTop", new Vector3(20f, 0.78f, 0f), new Vector3(2f, 0.04f, 1.2f), Laminate);
        // Two x offsets times two z offsets give four legs, each reaching from the floor to 0.38 +
        // 0.38 = 0.76, the underside of the top.
        foreach (var x in new[] { -0.9f, 0.9f })
        foreach (var z in new[] { -0.5f, 0.5f })
            SceneShapes.Box("Leg", null, new Vector3(20f + x, 0.38f, z), new Vector3(0.06f, 0.76f, 0.06f), Wood);
        SceneShapes.Box("Paper", null, new Vector3(20.5f, 0.805f, 0.2f), new Vector3(0.3f, 0.005f, 0.4f), new Color(0.95f, 0.95f, 0.9f));
        SceneShapes.Make(PrimitiveType.Cylinder, "Mug", null, new Vector3(19.45f, 0.86f, -0.25f), new Vector3(0.1f, 0.06f, 0.1f),
            new Color(0.8f, 0.2f, 0.2f));
    }

    /// <summary>A solid box on the surface layer: the brush settles on it.</summary>
    private static void Surface(string name, Vector3 position, Vector3 size, Color color) =>
        SceneShapes.Solid(SceneShapes.Box(name, null, position, size, color), FingerprintScene.SurfaceLayer);
}
