/*
 * Fills the level manager with the settings of two environments and builds the scenery and the sun
 * for both. The arrays run in parallel, with index 0 for the day and index 1 for the dusk, and the
 * choice between them is not made here. Day and Dusk place rows of trees, houses and lamps with
 * loops along z, varying them by arithmetic and not by chance, so each build gives the same
 * street.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>The two environments of the road: a sunny afternoon with trees and houses, and a dusk with street lamps and lit windows.</summary>
internal static class DrunkTestScenery
{
    /// <summary>
    /// These four arrays, the scenery and the lights must keep the same order and length; a further
    /// environment needs an entry in each and its own pair of lanes.
    /// </summary>
    public static readonly Color[] FogColours = { new(0.74f, 0.83f, 0.93f), new(0.42f, 0.32f, 0.42f) };
    public static readonly float[] FogStart = { 70f, 40f };
    public static readonly float[] FogEnd = { 260f, 170f };
    public static readonly Color[] Skies = { new(0.56f, 0.76f, 0.96f), new(0.38f, 0.28f, 0.44f) };

    public static void Apply(DrunkTest_LevelManager levels, Transform root)
    {
        levels.levelFogColors = FogColours;
        levels.fogstart = FogStart;
        levels.fogEnd = FogEnd;
        levels.skyboxes = new[] { SceneShapes.Material("SkyDay", Skies[0]), SceneShapes.Material("SkyDusk", Skies[1]) };
        // Four positions for two environments: entries 0 and 1 belong to the first, 2 and 3 to the
        // second.
        levels.lanepositions = DrunkTestRoad.Lanes;
        levels.levelPrefabs = new[] { Day(root), Dusk(root) };
        levels.levelLights = new[]
        {
            Light(root, "DayLight", new Color(1f, 0.97f, 0.9f), 1.1f, new Vector3(50f, 150f, 0f)),
            Light(root, "DuskLight", new Color(1f, 0.6f, 0.45f), 0.7f, new Vector3(18f, 120f, 0f)),
        };
        RenderSettings.fog = true;
        // Start and end distances count only in linear mode: by day the fog begins at 70 and is
        // complete at 260.
        RenderSettings.fogMode = FogMode.Linear;
    }

    /// <summary>
    /// A directional light shines the same everywhere, so only its angle is set. The first angle is
    /// the sun's height: 50 degrees by day, a low 18 at dusk.
    /// </summary>
    private static GameObject Light(Transform root, string name, Color colour, float intensity, Vector3 euler)
    {
        var go = new GameObject(name, root);
        go.transform.eulerAngles = euler;
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = colour;
        light.intensity = intensity;
        return go;
    }

    private static GameObject Day(Transform root)
    {
        var day = new GameObject("DayScenery", root);
        for (float z = -50f; z < 150f; z += 11f)
        {
            // The remainder keeps the sign of z, so offsets go both ways: z -50 gives x 9 and
            // scale 0.95, z 5 gives x 13 and scale 1.25. The x stays within 9 to 13, clear of the
            // pavement that begins at 14.
            Tree(day.transform, new Vector3(11f + (z % 3f), 0f, z + 3f), 1f + (z % 7f) * 0.05f);
            Tree(day.transform, new Vector3(34f + (z % 4f) * 0.5f, 0f, z), 0.9f + (z % 5f) * 0.06f);
        }
        Color[] walls = { new(0.93f, 0.85f, 0.7f), new(0.78f, 0.62f, 0.52f), new(0.86f, 0.88f, 0.9f), new(0.7f, 0.78f, 0.66f) };
        int i = 0;
        // The colour index wraps round the four walls, so the eleventh house, with i 10, takes
        // colour 2.
        for (float z = -40f; z < 150f; z += 18f, i++)
            House(day.transform, new Vector3(42f, 0f, z), walls[i % walls.Length], new Color(0.62f, 0.25f, 0.2f), lit: false);
        return day;
    }

    private static GameObject Dusk(Transform root)
    {
        var dusk = new GameObject("DuskScenery", root);
        Color[] walls = { new(0.45f, 0.42f, 0.5f), new(0.38f, 0.36f, 0.4f), new(0.5f, 0.44f, 0.42f) };
        int i = 0;
        for (float z = -40f; z < 150f; z += 16f, i++)
        {
            House(dusk.transform, new Vector3(41f, 0f, z), walls[i % walls.Length], new Color(0.22f, 0.2f, 0.26f), lit: true);
            // The near row is shifted by half a step and takes the next colour, so houses across
            // the road neither line up nor match.
            House(dusk.transform, new Vector3(5f, 0f, z + 8f), walls[(i + 1) % walls.Length], new Color(0.2f, 0.18f, 0.24f), lit: true);
        }
        // Near-side lamps fall at z -50, -30 and so on to 130. The test below leaves out those at
        // 90 and 110, as 90 itself is not below 90.
        for (float z = -50f; z < 150f; z += 20f)
        {
            // None on the pavement by the checkpoint, where it would stand in the officer's views.
            if (z is < 90f or > 125f) Lamp(dusk.transform, new Vector3(18.6f, 0f, z));
            // Ten further along than the near side, so the two rows alternate; this row has no
            // gap.
            Lamp(dusk.transform, new Vector3(29.4f, 0f, z + 10f));
        }
        return dusk;
    }

    private static void Tree(Transform parent, Vector3 at, float scale)
    {
        var tree = new GameObject("Tree", parent);
        tree.transform.position = at;
        // Scaling the parent resizes trunk and crowns together, and the trunk's foot stays on the
        // ground because it lies at the origin.
        tree.transform.localScale = Vector3.one * scale;
        SceneShapes.Post("Trunk", tree.transform, Vector3.zero, 0.5f, 2.4f, new Color(0.42f, 0.3f, 0.2f));
        SceneShapes.Ball("Crown", tree.transform, new Vector3(0f, 3.6f, 0f), new Vector3(3.2f, 3f, 3.2f), new Color(0.24f, 0.5f, 0.22f));
        SceneShapes.Ball("Crown2", tree.transform, new Vector3(0.6f, 4.6f, 0.3f), new Vector3(2f, 2f, 2f), new Color(0.3f, 0.58f, 0.26f));
    }

    private static void House(Transform parent, Vector3 at, Color wall, Color roof, bool lit)
    {
        var house = new GameObject("House", parent);
        house.transform.position = at;
        SceneShapes.Box("Walls", house.transform, new Vector3(0f, 3f, 0f), new Vector3(9f, 6f, 12f), wall);
        SceneShapes.Box("Roof", house.transform, new Vector3(0f, 6.6f, 0f), new Vector3(9.6f, 1.2f, 12.6f), roof);
        // Windows go on the wall that faces the road, whose centre is x 24: a house at x 42 gets
        // them at x 37.48. The walls end at 4.5, so the panes stand slightly proud.
        float face = at.x > 24f ? -4.52f : 4.52f;
        var glass = lit ? new Color(1f, 0.85f, 0.45f) : new Color(0.3f, 0.42f, 0.55f);
        // Three columns and two rows, at heights 1.8 and 4.4; the next row would be at 7, above
        // the walls.
        for (float z = -4f; z <= 4f; z += 4f)
        for (float y = 1.8f; y < 6f; y += 2.6f)
            SceneShapes.Box("Window", house.transform, new Vector3(face, y, z), new Vector3(0.05f, 1.2f, 1.6f), glass);
    }

    private static void Lamp(Transform parent, Vector3 at)
    {
        var lamp = new GameObject("StreetLamp", parent);
        lamp.transform.position = at;
        SceneShapes.Post("Pole", lamp.transform, Vector3.zero, 0.18f, 6f, new Color(0.2f, 0.2f, 0.22f));
        // The bulb is a bright ball resting on the 6-high pole; no Light component is added with
        // it.
        SceneShapes.Ball("Bulb", lamp.transform, new Vector3(0f, 6.1f, 0f), new Vector3(0.6f, 0.45f, 0.6f), new Color(1f, 0.9f, 0.55f));
    }
}
