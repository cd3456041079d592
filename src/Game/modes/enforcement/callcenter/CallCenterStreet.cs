/*
 * Feeds a small desk monitor with a live picture of a street built far from the room. Build
 * creates one render texture and gives it to the street camera as its target, to the feed script,
 * and to the picture on the monitor. The distance keeps the street out of the operator's own view.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.CallCenter;

/// <summary>
/// The street camera feed: a small monitor on the desk showing what a camera gliding down a street far from
/// the room sees, through a render texture.
/// </summary>
public static class CallCenterStreet
{
    /// <summary>Where the street lies, well away from the room.</summary>
    public static readonly Vector3 Origin = new(400f, 0f, 0f);
    private const float Length = 120f;

    public static void Build(Transform room, Vector3 monitorPosition)
    {
        // 256 by 192 is a ratio of 1.33, close to the 0.27 by 0.2 picture's 1.35, so the feed is
        // barely stretched.
        var rt = new RenderTexture(256, 192) { name = "StreetFeed" };
        BuildStreet();

        var feed = new GameObject("StreetCamera");
        feed.transform.position = Origin + new Vector3(0f, 9f, -10f);
        feed.transform.localEulerAngles = new Vector3(25f, 0f, 0f);
        var cam = feed.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.55f, 0.72f, 0.92f);
        cam.targetTexture = rt;
        feed.AddComponent<Operator_RenderTextureScript>().rt = rt;

        var monitor = new GameObject("FeedMonitor", room).transform;
        monitor.position = monitorPosition;
        // Leans the monitor back so that its face points up towards the operator's camera.
        monitor.localEulerAngles = new Vector3(40f, 0f, 0f);
        SceneShapes.Box("Case", monitor, new Vector3(0f, 0f, 0.02f), new Vector3(0.3f, 0.24f, 0.03f), new Color(0.09f, 0.1f, 0.12f));
        SceneShapes.Picture("Feed", monitor, Vector3.zero, new Vector2(0.27f, 0.2f), rt);
        SceneShapes.Box("LiveDot", monitor, new Vector3(-0.115f, 0.085f, -0.002f), new Vector3(0.015f, 0.015f, 0.002f), new Color(1f, 0.15f, 0.1f));
    }

    private static void BuildStreet()
    {
        var street = new GameObject("Street").transform;
        street.position = Origin;
        // Ground and road run from z -20 to 140, past both ends of the row of houses' centres.
        SceneShapes.Box("Ground", street, new Vector3(0f, -0.05f, Length * 0.5f), new Vector3(60f, 0.1f, Length + 40f), new Color(0.3f, 0.55f, 0.3f));
        SceneShapes.Box("Road", street, new Vector3(0f, 0.01f, Length * 0.5f), new Vector3(8f, 0.02f, Length + 40f), new Color(0.25f, 0.25f, 0.28f));
        Color[] fronts = { new(0.85f, 0.6f, 0.45f), new(0.7f, 0.72f, 0.8f), new(0.9f, 0.85f, 0.6f), new(0.6f, 0.45f, 0.4f) };
        int n = 0;
        // Gives 22 rows, from z -10 to 137. Houses 5.5 deep at steps of 7 leave gaps of 1.5.
        for (float z = -10f; z < Length + 20f; z += 7f, n++)
        {
            SceneShapes.Box("Dash", street, new Vector3(0f, 0.03f, z), new Vector3(0.25f, 0.02f, 2.5f), Color.white);
            // Left heights cycle through 5, 8 and 11 while the right side gets 18 - height: 13, 10
            // and 7. Each centre is half its height, so at n = 0 the right house is 13 high,
            // centred at 6.5, and stands on the ground.
            float height = 5f + (n % 3) * 3f;
            SceneShapes.Box("HouseL", street, new Vector3(-9f, height * 0.5f, z), new Vector3(6f, height, 5.5f), fronts[n % fronts.Length]);
            // Shifting the colour by two of the four keeps the houses of one row from matching.
            SceneShapes.Box("HouseR", street, new Vector3(9f, (13f - height) * 0.5f + 2.5f, z + 3f), new Vector3(6f, 13f - height + 5f, 5.5f), fronts[(n + 2) % fronts.Length]);
        }
    }
}
