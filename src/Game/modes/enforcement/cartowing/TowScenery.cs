/*
 * Builds the decor that stands along the towing street: rows of houses, a sun and a fog component
 * for each scenery. Environments makes one hidden child per row of Looks, in row order, and
 * CrashScenery makes a separate hidden holder for the crash look. Both go through Scenery, which
 * places the houses with Building and then adds the light and the fog. Nothing here chooses what
 * is shown, so the caller has to activate a child of the first holder or the whole second holder.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>
/// The six sceneries of the street (one per stored scenery index: building colours, light and fog) and
/// the crash site's own scenery. Each carries the fog table, whose row the stored index chooses.
/// </summary>
internal static class TowScenery
{
    private sealed record Look(string Name, Color[] Walls, Color Light, float Intensity, Vector3 Sun, Color Fog, float FogStart, float FogEnd);

    /// <summary>
    /// Row order is a contract: the children made by Environments and the fog table rows both
    /// follow it, so a row put in the middle shifts the meaning of stored indices. Walls needs at
    /// least three colours because Scenery indexes it modulo 3.
    /// </summary>
    private static readonly Look[] Looks =
    {
        new("Morning", new[] { new Color(0.85f, 0.78f, 0.66f), new Color(0.7f, 0.78f, 0.85f), new Color(0.9f, 0.88f, 0.82f) },
            new Color(1f, 0.97f, 0.9f), 1.1f, new Vector3(40f, -40f, 0f), new Color(0.75f, 0.85f, 0.95f), 45f, 190f),
        new("Noon", new[] { new Color(0.95f, 0.9f, 0.75f), new Color(0.8f, 0.55f, 0.45f), new Color(0.65f, 0.75f, 0.7f) },
            new Color(1f, 1f, 0.96f), 1.2f, new Vector3(65f, -20f, 0f), new Color(0.7f, 0.82f, 0.98f), 60f, 220f),
        new("Afternoon", new[] { new Color(0.9f, 0.7f, 0.5f), new Color(0.75f, 0.6f, 0.55f), new Color(0.95f, 0.85f, 0.65f) },
            new Color(1f, 0.85f, 0.65f), 1f, new Vector3(28f, -65f, 0f), new Color(0.95f, 0.82f, 0.65f), 40f, 170f),
        new("Overcast", new[] { new Color(0.6f, 0.62f, 0.66f), new Color(0.72f, 0.7f, 0.68f), new Color(0.55f, 0.6f, 0.58f) },
            new Color(0.85f, 0.88f, 0.92f), 0.75f, new Vector3(70f, 0f, 0f), new Color(0.68f, 0.7f, 0.74f), 25f, 130f),
        new("Dusk", new[] { new Color(0.65f, 0.45f, 0.5f), new Color(0.5f, 0.42f, 0.55f), new Color(0.75f, 0.55f, 0.45f) },
            new Color(1f, 0.6f, 0.45f), 0.7f, new Vector3(12f, -80f, 0f), new Color(0.9f, 0.55f, 0.5f), 30f, 150f),
        new("Night", new[] { new Color(0.3f, 0.32f, 0.42f), new Color(0.25f, 0.28f, 0.35f), new Color(0.38f, 0.35f, 0.42f) },
            new Color(0.55f, 0.62f, 0.9f), 0.55f, new Vector3(55f, 30f, 0f), new Color(0.12f, 0.14f, 0.25f), 20f, 120f),
    };

    /// <summary>
    /// Kept out of Looks so that it adds nothing to Count or to the fog tables.
    /// </summary>
    private static readonly Look CrashLook = new("CrashSite",
        new[] { new Color(0.62f, 0.6f, 0.58f), new Color(0.5f, 0.52f, 0.56f), new Color(0.7f, 0.66f, 0.6f) },
        new Color(0.95f, 0.9f, 0.85f), 0.9f, new Vector3(45f, -50f, 0f), new Color(0.62f, 0.62f, 0.64f), 30f, 140f);

    public static int Count => Looks.Length;

    /// <summary>The scenery holder with one child per scenery index.</summary>
    public static Transform Environments(Transform world)
    {
        var holder = new GameObject("Environments", world).transform;
        foreach (var look in Looks) Scenery(holder, look);
        return holder;
    }

    public static Transform CrashScenery(Transform world)
    {
        var holder = new GameObject("BonuslevelEnv", world).transform;
        var scenery = Scenery(holder, CrashLook);
        // Scenery returns its object hidden; it is switched on here so that activating the holder
        // alone is enough to show it.
        scenery.gameObject.SetActive(true);
        holder.gameObject.SetActive(false);
        return holder;
    }

    private static Transform Scenery(Transform holder, Look look)
    {
        var scenery = new GameObject(look.Name, holder);
        int n = 0;
        // Houses stand every 10 units and are 8.5 deep, which leaves gaps of 1.5. The heights
        // repeat with n: the right row runs 5, 9, 13, 7, 11 and the left row 6, 13.5, 11, 8.5. The
        // left row sits 5 further along, so the gaps do not face each other.
        for (float z = TowLayout.StreetStartZ + 10f; z < TowLayout.StreetEndZ; z += 10f, n++)
        {
            Building(scenery.transform, new Vector3(12f, 0f, z), look.Walls[n % 3], 5f + (n * 7 % 5) * 2f);
            Building(scenery.transform, new Vector3(-11f, 0f, z + 5f), look.Walls[(n + 1) % 3], 6f + (n * 3 % 4) * 2.5f);
        }
        var sun = new GameObject("Sun", scenery.transform);
        sun.transform.localEulerAngles = look.Sun;
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = look.Light;
        light.intensity = look.Intensity;
        var fog = scenery.AddComponent<FogControllerQJ>();
        fog.TESTA = Looks.Select(l => new FogControllerQJ.FOGS
        {
            colorLevel = l.Fog, fogModes = FogControllerQJ.Fogmodes.linear, fogMin = l.FogStart, fogMax = l.FogEnd, fogDens = 0.01f,
        }).ToArray();
        fog.TESTB = Looks.Select(l => new FogControllerQJ.ABFOG
        {
            colorLevel = l.Fog, fogModes = FogControllerQJ.Fogmodes.linear, fogMin = l.FogStart, fogMax = l.FogEnd, fogDens = 0.01f,
        }).ToArray();
        fog.ALL_LevelCount = Looks.Length;
        fog.YOUR_LEVEL_PREF = QjManager.LevelKey;
        scenery.SetActive(false);
        return scenery.transform;
    }

    private static void Building(Transform parent, Vector3 foot, Color wall, float height)
    {
        var b = SceneShapes.Box("Building", parent, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(6f, height, 8.5f), wall);
        SceneShapes.Box("Roof", b.transform.parent!, foot + new Vector3(0f, height + 0.15f, 0f), new Vector3(6.3f, 0.3f, 8.8f), new Color(wall.r * 0.7f, wall.g * 0.7f, wall.b * 0.7f));
        // The wall is 6 wide, so 3.01 puts the windows just outside the side facing the road: x 12
        // gives 8.99 and x -11 gives -7.99.
        float face = foot.x > 0f ? foot.x - 3.01f : foot.x + 3.01f;
        // Stops 0.8 below the wall's top: a height of 5 gets one row at y 2, a height of 13 gets
        // five, the last at 11.6.
        for (float y = 2f; y < height - 0.8f; y += 2.4f)
            SceneShapes.Box("Windows", parent, new Vector3(face, y, foot.z), new Vector3(0.02f, 1.1f, 6.5f), new Color(0.25f, 0.35f, 0.45f));
    }
}
