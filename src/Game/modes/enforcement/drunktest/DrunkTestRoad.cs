/*
 * Lays out the fixed ground of the mode and the obstacles that stop a car. Build makes the road,
 * the checkpoint and the walkable area from boxes; Stingers runs later, because it needs the
 * officer component, whose fields receive the three hidden obstacles. The constants are shared:
 * the officer is placed at OfficerStart and the level manager is given Lanes. Most shapes derive
 * from the road limits, but several positions are plain numbers that must be moved by hand if the
 * limits change.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Road.Lights;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>
/// The road of the drunk-driver test: a two-lane road along +z from z −60 to 150 (x 19 to 29), the pavement
/// where the officer stands (x 14 to 19), the stinger line across the road at z 95 with its three stingers,
/// the officer's walkable ground, and the two environments (a sunny afternoon and a dusk).
/// </summary>
internal static class DrunkTestRoad
{
    public const float RoadMinX = 19f, RoadMaxX = 29f, RoadStartZ = -60f, RoadEndZ = 150f;
    public const float StingerZ = 95f;
    public const float SpawnZ = -30f;
    /// <summary>
    /// On the pavement, 9 units beyond the stinger line as seen from the cars' spawn point.
    /// </summary>
    public static readonly Vector3 OfficerStart = new(17f, 0f, 104f);

    /// <summary>Lane pairs: environment 0 drives at x 22 and 26, environment 1 at x 21 and 25.</summary>
    public static readonly Vector3[] Lanes =
    {
        new(22f, 0f, SpawnZ), new(26f, 0f, SpawnZ), new(21f, 0f, SpawnZ), new(25f, 0f, SpawnZ),
    };

    private static readonly Color Asphalt = new(0.2f, 0.21f, 0.23f);
    private static readonly Color Paving = new(0.68f, 0.66f, 0.62f);
    private static readonly Color Paint = new(0.95f, 0.95f, 0.92f);

    public static void Build(Transform root)
    {
        // With the present limits the length is 210, the middle lies at z 45 and the centre line
        // at x 24.
        float length = RoadEndZ - RoadStartZ, mid = (RoadStartZ + RoadEndZ) * 0.5f, cx = (RoadMinX + RoadMaxX) * 0.5f;
        // Surfaces are stacked so that no two share a height: the ground's top is at -0.15 and the
        // road's at 0. The extra 120 of length carries the ground 60 past each end of the road.
        SceneShapes.Box("Ground", root, new Vector3(cx, -0.25f, mid), new Vector3(160f, 0.2f, length + 120f), new Color(0.36f, 0.52f, 0.3f));
        SceneShapes.Box("Road", root, new Vector3(cx, -0.05f, mid), new Vector3(RoadMaxX - RoadMinX, 0.1f, length), Asphalt);
        // The literal 16.5 and width 5 give x 14 to 19, which meets RoadMinX; moving the road
        // means changing this and the verge too.
        SceneShapes.Box("Pavement", root, new Vector3(16.5f, 0f, mid), new Vector3(5f, 0.06f, length), Paving);
        SceneShapes.Box("Kerb", root, new Vector3(RoadMinX - 0.1f, 0.04f, mid), new Vector3(0.2f, 0.12f, length), new Color(0.85f, 0.85f, 0.82f));
        SceneShapes.Box("Verge", root, new Vector3(31f, -0.12f, mid), new Vector3(4f, 0.1f, length), new Color(0.45f, 0.55f, 0.32f));
        // Each dash is 3.5 long and centred on its z, which leaves gaps of 3.5. The loop makes 30
        // dashes, from z -60 to 143.
        for (float z = RoadStartZ; z < RoadEndZ; z += 7f)
            SceneShapes.Box("CentreDash", root, new Vector3(cx, 0.005f, z), new Vector3(0.18f, 0.01f, 3.5f), Paint);
        SceneShapes.Box("EdgeLine", root, new Vector3(RoadMinX + 0.35f, 0.005f, mid), new Vector3(0.14f, 0.01f, length), Paint);
        SceneShapes.Box("EdgeLineFar", root, new Vector3(RoadMaxX - 0.35f, 0.005f, mid), new Vector3(0.14f, 0.01f, length), Paint);
        Checkpoint(root);

        var walkable = new GameObject("Walkable", root);
        var surface = walkable.AddComponent<NavMeshSurface>();
        // The area spans x 10 to 34 and z 78 to 122. It has to contain the officer's start at (17,
        // 104) and the stinger line at z 95, since his NavMeshAgent can only walk on ground
        // covered here.
        surface.center = new Vector3(22f, 0f, 100f);
        surface.size = new Vector3(24f, 0f, 44f);
    }

    /// <summary>The officer's checkpoint on the pavement: his patrol car with its light bar, and cones along the kerb.</summary>
    private static void Checkpoint(Transform root)
    {
        var car = new GameObject("PatrolCar", root);
        car.transform.position = new Vector3(15.2f, 0f, 112f);
        car.transform.eulerAngles = new Vector3(0f, -8f, 0f);
        SceneShapes.Box("Body", car.transform, new Vector3(0f, 0.65f, 0f), new Vector3(2f, 0.8f, 4.6f), new Color(0.95f, 0.95f, 0.97f));
        // Slightly wider than the body, 2.02 against 2, so the coloured panel shows on both sides
        // and is not buried in it.
        SceneShapes.Box("Doors", car.transform, new Vector3(0f, 0.62f, 0.1f), new Vector3(2.02f, 0.45f, 2.2f), new Color(0.1f, 0.2f, 0.55f));
        SceneShapes.Box("Cabin", car.transform, new Vector3(0f, 1.3f, -0.3f), new Vector3(1.8f, 0.55f, 2.3f), new Color(0.15f, 0.2f, 0.28f));
        PoliceLightBar.TwoColour(car.transform, new Vector3(0f, 1.62f, -0.3f), 1.5f);
        foreach (var (x, z) in new[] { (-0.9f, 1.5f), (0.9f, 1.5f), (-0.9f, -1.5f), (0.9f, -1.5f) })
            DrunkTestWheel.Build("Wheel", car.transform, new Vector3(x, 0.35f, z), 0.7f, 0.3f, new Color(0.08f, 0.08f, 0.08f));
        for (int i = 0; i < 5; i++)
        {
            var cone = new GameObject("Cone", root);
            // The five cones stand at z 99, 101.4, 103.8, 106.2 and 108.6, just inside the road's
            // edge.
            cone.transform.position = new Vector3(19.6f, 0f, 99f + i * 2.4f);
            SceneShapes.Post("Base", cone.transform, Vector3.zero, 0.45f, 0.06f, new Color(0.95f, 0.4f, 0.05f));
            SceneShapes.Post("Body", cone.transform, new Vector3(0f, 0.06f, 0f), 0.3f, 0.5f, new Color(1f, 0.45f, 0.05f));
            // The band is 0.31 wide against the body's 0.3, or it would be hidden inside it.
            SceneShapes.Post("Band", cone.transform, new Vector3(0f, 0.3f, 0f), 0.31f, 0.1f, Color.white);
        }
    }

    /// <summary>The stinger line across the road and the three stingers the officer can throw onto it, hidden until thrown.</summary>
    public static void Stingers(Transform root, m3_polliceassetmanager officer)
    {
        float cx = (RoadMinX + RoadMaxX) * 0.5f;
        // The tagged line has no shape of its own and stays active, unlike the three obstacles
        // below, so the tag can be found before anything is thrown.
        var line = new GameObject("StingerLine", root) { tag = m3_pull.SpikeTag };
        line.transform.position = new Vector3(cx, 0f, StingerZ);

        var strip = new GameObject("SpikeStrip", root);
        strip.transform.position = new Vector3(cx, 0.04f, StingerZ);
        // The belt is 9.4 long and stops 0.3 short of each road edge.
        SceneShapes.Box("Belt", strip.transform, Vector3.zero, new Vector3(RoadMaxX - RoadMinX - 0.6f, 0.05f, 0.35f), new Color(0.12f, 0.12f, 0.12f));
        // Gives 19 spikes. The step of 0.5 is exact in floating point, so the last one at 4.5 is
        // not lost to rounding.
        for (float x = -4.5f; x <= 4.5f; x += 0.5f)
            SceneShapes.Box("Spike", strip.transform, new Vector3(x, 0.07f, 0f), new Vector3(0.12f, 0.12f, 0.12f), new Color(0.8f, 0.82f, 0.85f), new Vector3(45f, 0f, 45f));
        strip.SetActive(false);

        var oil = SceneShapes.Make(PrimitiveType.Cylinder, "OilPatch", root, new Vector3(cx, 0.02f, StingerZ + 0.5f), new Vector3(9f, 0.01f, 5f),
            new Color(0.04f, 0.03f, 0.05f));
        oil.SetActive(false);

        var nails = new GameObject("Nails", root);
        // The nails scatter along the road and are paused where they lie.
        nails.transform.position = new Vector3(cx, 0.05f, StingerZ - 0.4f);
        var ps = nails.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.duration = 1f;
        main.loop = false;
        // Long life and a single burst make the nails stay on the road instead of fading while the
        // car is dealt with.
        main.startLifetime = 60f;
        main.startSpeed = new ParticleSystem.MinMaxCurve(0.1f, 0.9f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.08f, 0.14f);
        main.startColor = new Color(0.7f, 0.72f, 0.75f);
                // In world space the nails already scattered stay put even if their object is
                // moved.
                main.simulationSpace = ParticleSystemSimulationSpace.World;
        // Must stay above the burst of 200, or part of the burst would be dropped.
        main.maxParticles = 220;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleSystem.Burst(0f, 200));
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        // The nails spread over 9 of the road's 10 units, leaving half a unit free at each edge.
        ps.shape.scale = new Vector3(RoadMaxX - RoadMinX - 1f, 0.02f, 0.5f);
        // Switched off only after the system is set up, so the burst waits for the object to be
        // activated. The officer keeps direct references because a search by name skips inactive
        // objects.
        nails.SetActive(false);

        (officer.spike, officer.oil, officer.nails) = (strip, oil, nails);
    }
}
