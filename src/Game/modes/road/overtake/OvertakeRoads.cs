/*
 * Builds one stretch of road out of plain boxes, posts and discs. Piece lays the parts common to
 * all styles (ground, trigger, asphalt, lines, kerbs, verges) and asks Colours and Scenery for
 * what depends on the RoadStyle. Scenery then picks the helpers that fill the roadside. Places,
 * heights and tints are worked out from the loop counters and the side, not from random numbers,
 * so a style gives the same piece each time. x = 0 is the middle of the own lane, negative x the
 * oncoming side, and z runs from 0 at the start to Length.
 */
using Patrol.Engine;
using Patrol.Game.Services;
using static Patrol.Game.Services.SceneShapes;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>The look of one road variant: verges, kerbs and what stands along the road.</summary>
internal enum RoadStyle { City, Country, Coast, Forest, Outskirts, Downtown }

/// <summary>
/// Road pieces of the chase, 240 long, laid end to end: a two-lane road (the oncoming lane left of the
/// dashed line, the own lane and a hard shoulder right of it) with kerbs, verges and roadside scenery.
/// Child 0 of every piece is the point where the next one begins, child 1 the trigger that lays it.
/// </summary>
internal static class OvertakeRoads
{
    /// <summary>
    /// TriggerZ counts from the start of the piece: one laid at z = -20 has its trigger at z = 10
    /// and its end at z = 220.
    /// </summary>
    public const float Length = 240f, TriggerZ = 30f;
    /// <summary>The road's edges: the oncoming lane is a little wider, as the police car swings out past its middle.</summary>
    public const float LeftEdge = -3.35f, RightEdge = 2.95f;

    private static readonly Color Asphalt = new(0.24f, 0.25f, 0.27f);
    private static readonly Color Line = new(0.95f, 0.95f, 0.9f);
    private static readonly Color Kerb = new(0.78f, 0.78f, 0.76f);

    public static GameObject Piece(string name, Transform parent, RoadStyle style)
    {
        // The next point and the trigger must stay the first two things parented to the piece, as
        // the order of creation decides their child indexes.
        var piece = new GameObject(name, parent);
        var t = piece.transform;
        Point("Next", t, Vector3.zero, Vector3.zero).localPosition = new Vector3(0f, 0f, Length);
        var trigger = Trigger("SpawnRoad", t, Vector3.zero, new Vector3(14f, 6f, 1f));
        trigger.transform.localPosition = new Vector3(0f, 2f, TriggerZ);
        trigger.tag = Carcontroller_M7.SpawnRoadTag;
        // The ground is 1 thick and centred at -0.5, so its top is at y = 0, level with the
        // asphalt.
        var ground = Solid("Ground", t, Vector3.zero, new Vector3(60f, 1f, Length));
        ground.transform.localPosition = new Vector3(0f, -0.5f, Length * 0.5f);

        // The scenery first: what it hides of the road and the verges is then never drawn.
        Scenery(t, style);
        float mid = Length * 0.5f;
        // The two edges are not the same distance from x = 0, so the slab is centred between them:
        // middle -0.2, width 6.3.
        Box("Asphalt", t, new Vector3((LeftEdge + RightEdge) * 0.5f, -0.05f, mid), new Vector3(RightEdge - LeftEdge, 0.1f, Length), Asphalt);
        Strip("EdgeLine", t, new Vector3(LeftEdge + 0.12f, 0.005f, mid), 0.1f, Length, Line);
        Strip("ShoulderLine", t, new Vector3(0.95f, 0.005f, mid), 0.1f, Length, Line);
        // Each dash covers z to z + 4 and leaves a gap of 12. The last one ends at 230 and the
        // next piece's first starts at 242, so the pattern runs on over the joint; this holds only
        // while 16 divides Length.
        for (float z = 2f; z < Length; z += 16f)
            Strip("CentreDash", t, new Vector3(-0.95f, 0.006f, z + 2f), 0.12f, 4f, Line);
        var (verge, kerb) = Colours(style);
        foreach (float edge in new[] { LeftEdge, RightEdge })
        {
            // The sign points away from the road, so one formula serves both edges; it needs edges
            // on opposite sides of zero.
            float side = Math.Sign(edge);
            Box("Kerb", t, new Vector3(edge + side * 0.12f, 0.06f, mid), new Vector3(0.24f, 0.12f, Length), kerb);
            // The kerb takes the first 0.24 outside the edge, so a verge 40 wide centred 20.24 out
            // starts just where the kerb stops. Its top is at -0.01, a little below the asphalt.
            Box("Verge", t, new Vector3(edge + side * 20.24f, -0.06f, mid), new Vector3(40f, 0.1f, Length), verge);
        }
        return piece;
    }

    /// <summary>
    /// Downtown has no case of its own and takes the last one, as would a style added to the enum
    /// without a case here.
    /// </summary>
    private static (Color verge, Color kerb) Colours(RoadStyle style) => style switch
    {
        RoadStyle.City => (new Color(0.55f, 0.55f, 0.57f), Kerb),
        RoadStyle.Country => (new Color(0.42f, 0.65f, 0.3f), Kerb),
        RoadStyle.Coast => (new Color(0.86f, 0.78f, 0.55f), new Color(0.9f, 0.9f, 0.9f)),
        RoadStyle.Forest => (new Color(0.25f, 0.45f, 0.22f), new Color(0.6f, 0.6f, 0.58f)),
        RoadStyle.Outskirts => (new Color(0.5f, 0.47f, 0.4f), new Color(0.85f, 0.75f, 0.2f)),
        _ => (new Color(0.45f, 0.45f, 0.5f), new Color(0.75f, 0.2f, 0.2f)),
    };

    /// <summary>
    /// Here the default case is Outskirts, unlike in Colours, so a new style needs a case in both
    /// switches or it gets warehouses with Downtown's colours.
    /// </summary>
    private static void Scenery(Transform t, RoadStyle style)
    {
        switch (style)
        {
            case RoadStyle.City: Buildings(t, 10f, 22f, new Color(0.55f, 0.5f, 0.48f), new Color(0.4f, 0.45f, 0.55f)); Lamps(t, 40f); break;
            case RoadStyle.Downtown: Buildings(t, 18f, 40f, new Color(0.35f, 0.4f, 0.5f), new Color(0.6f, 0.62f, 0.65f)); Lamps(t, 40f); break;
            case RoadStyle.Country: Trees(t, 9, round: true); Fences(t); break;
            case RoadStyle.Forest: Trees(t, 10, round: false); Signs(t); break;
            case RoadStyle.Coast: Sea(t); Palms(t); Lamps(t, 60f); break;
            default: Warehouses(t); Lamps(t, 60f); break;
        }
    }

    private static void Buildings(Transform t, float minHeight, float maxHeight, Color a, Color b)
    {
        int i = 0;
        // Rows stand 30 apart and houses are 22 deep, which leaves gaps of 8, also between the
        // last row of one piece and the first of the next.
        for (float z = 10f; z < Length; z += 30f, i++)
            foreach (float side in new[] { -1f, 1f })
            {
                // Height follows from place and side alone: in a City piece at z = 10 the left
                // house is 10 high and the right one 10 + 12 × 0.3 = 13.6.
                float h = minHeight + (maxHeight - minHeight) * (((int)z * 7 + (side > 0 ? 3 : 0)) % 10) / 10f;
                // The colours swap from row to row and across the road: row 0 has a on the left
                // and b on the right, row 1 the reverse.
                var colour = (i + (side > 0 ? 1 : 0)) % 2 == 0 ? a : b;
                var house = Box("Building", t, new Vector3(side * 12f, h * 0.5f, z), new Vector3(8f, h, 22f), colour);
                // The window panel is a child of the house, so its numbers are shares of the
                // house's size. -side picks the wall facing the road, and 0.505 puts a panel 0.01
                // thick just outside that wall at 0.5.
                var windows = Box("Windows", house.transform, new Vector3(-side * 0.505f, 0.05f, 0f), new Vector3(0.01f, 0.8f, 0.85f), new Color(0.95f, 0.85f, 0.5f));
                windows.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = new Color(0.35f, 0.3f, 0.15f);
            }
    }

    private static void Lamps(Transform t, float spacing)
    {
        int i = 0;
        // A spacing of 40 gives six lamps and 60 gives four. Both are even counts that fill the
        // 240 exactly, so the change of sides carries on into the next piece.
        for (float z = 15f; z < Length; z += spacing, i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            Post("LampPost", t, new Vector3(side * 3.6f, 0f, z), 0.12f, 4.2f, new Color(0.3f, 0.3f, 0.33f));
            // The head reaches from 2.35 to 3.65 out, so it starts at the post and hangs over the
            // road.
            var head = Box("LampHead", t, new Vector3(side * 3.0f, 4.2f, z), new Vector3(1.3f, 0.12f, 0.3f), new Color(0.3f, 0.3f, 0.33f));
            head.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = new Color(0.3f, 0.28f, 0.2f);
        }
    }

    /// <summary>Trees in two rows, from the road outward: square trunks and blocky crowns (a round-ish one, or a tall pine).</summary>
    private static void Trees(Transform t, int perSide, bool round)
    {
        float step = Length / perSide;
        for (int i = 0; i < perSide; i++)
            foreach (float side in new[] { -1f, 1f })
            {
                // Trees on the right stand half a step further on, so no two face each other: with
                // ten per side they are at 0, 24, 48 on the left and 12, 36, 60 on the right.
                float z = i * step + (side > 0 ? step * 0.5f : 0f);
                // i * 37 % 7 runs 0, 2, 4, 6, 1, 3, 5, which scatters the trunks between 5.5 and
                // 11.5 from x = 0.
                float x = side * (5.5f + (i * 37 % 7));
                Box("Trunk", t, new Vector3(x, 0.7f, z), new Vector3(0.3f, 1.4f, 0.3f), new Color(0.42f, 0.28f, 0.16f));
                var green = new Color(0.2f + (i % 3) * 0.05f, 0.5f + (i % 2) * 0.08f, 0.2f);
                if (round) Box("Crown", t, new Vector3(x, 2.2f, z), new Vector3(1.9f, 1.6f, 1.9f), green, new Vector3(0f, 20f + i * 17f, 0f));
                else Box("Crown", t, new Vector3(x, 2.5f, z), new Vector3(1.2f, 2.6f, 1.2f), green * 0.8f, new Vector3(0f, 45f, 0f));
            }
    }

    private static void Fences(Transform t)
    {
        foreach (float side in new[] { -1f, 1f })
            Box("Fence", t, new Vector3(side * 4.2f, 0.5f, Length * 0.5f), new Vector3(0.06f, 0.08f, Length), new Color(0.55f, 0.4f, 0.25f));
        Box("Barn", t, new Vector3(18f, 2.5f, 120f), new Vector3(8f, 5f, 12f), new Color(0.7f, 0.18f, 0.15f));
        // The roof rests on the barn's top at y = 5 and juts out 0.3 on each side.
        Box("BarnRoof", t, new Vector3(18f, 5.3f, 120f), new Vector3(8.6f, 0.6f, 12.6f), new Color(0.3f, 0.3f, 0.32f));
    }

    private static void Signs(Transform t)
    {
        for (float z = 40f; z < Length; z += 80f)
        {
            Post("SignPost", t, new Vector3(3.7f, 0f, z), 0.08f, 2f, new Color(0.6f, 0.6f, 0.62f));
            Disc("Sign", t, new Vector3(3.7f, 2.2f, z), 0.8f, new Color(0.9f, 0.15f, 0.1f));
        }
        // z % 3 shifts the rocks (-8, -7, -6, -8, -7), and z also serves as the turn in degrees,
        // so neighbours look different.
        for (float z = 20f; z < Length; z += 50f)
            Box("Rock", t, new Vector3(-6f - (z % 3), 0.3f, z), new Vector3(1.3f, 0.8f, 1.1f), new Color(0.45f, 0.45f, 0.47f), new Vector3(10f, z, 5f));
    }

    private static void Sea(Transform t)
    {
        // The sea's top, at 0.03, lies above the verge's at -0.01, so it covers the verge from x =
        // -10 outward and leaves the sand-coloured strip beside the road.
        Box("Sea", t, new Vector3(-35f, -0.02f, Length * 0.5f), new Vector3(50f, 0.1f, Length), new Color(0.15f, 0.45f, 0.75f));
        Box("GuardRail", t, new Vector3(-3.5f, 0.45f, Length * 0.5f), new Vector3(0.08f, 0.2f, Length), new Color(0.8f, 0.82f, 0.85f));
    }

    private static void Palms(Transform t)
    {
        for (float z = 8f; z < Length; z += 24f)
        {
            Post("PalmTrunk", t, new Vector3(6f, 0f, z), 0.22f, 3.6f, new Color(0.55f, 0.4f, 0.25f));
            Box("PalmLeaves", t, new Vector3(6f, 3.7f, z), new Vector3(2.6f, 0.12f, 2.6f), new Color(0.2f, 0.6f, 0.25f), new Vector3(0f, z * 3f, 0f));
        }
    }

    private static void Warehouses(Transform t)
    {
        for (float z = 20f; z < Length; z += 55f)
        {
            Box("Warehouse", t, new Vector3(13f, 3f, z), new Vector3(12f, 6f, 30f), new Color(0.62f, 0.6f, 0.55f));
            // Starts are 55 apart, so z is even and odd by turns (20, 75, 130, 185) and the two
            // container colours alternate.
            Box("Container", t, new Vector3(-9f, 1.3f, z + 10f), new Vector3(2.6f, 2.6f, 6f), z % 2 < 1 ? new Color(0.75f, 0.3f, 0.15f) : new Color(0.2f, 0.4f, 0.7f));
        }
    }
}
