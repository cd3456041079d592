/*
 * Builds the street from plain boxes and strips, and paints the marking for each parking place.
 * Build lays the fixed scenery once, from StreetStartZ to StreetEndZ, while Marking is called per
 * place and picks one of the private painters by ParkingSpot. Both work from the same kerb and
 * lane constants, so paint, kerbs and signs line up. The road's top surface is y 0, and the
 * markings lie at small heights above it so that they stay visible.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>
/// The street of the wrong-park fine: a road along +z with a parking lane at the near kerb (x 1.6 to 4), a
/// pavement where the policeman walks, buildings, and per car the road marking that tells a right place
/// from a wrong one.
/// </summary>
public static class WrongParkStreet
{
    /// <summary>
    /// Midway between LaneEdgeX and KerbX: (1.6 + 4) / 2 = 2.8. The painters compute that middle
    /// themselves, so keep this in step if either edge moves.
    /// </summary>
    public const float ParkingLaneX = 2.8f;
    public const float KerbX = 4f;
    public const float LaneEdgeX = 1.6f;
    public const float PavementWalkX = 5.6f;
    public const float StreetStartZ = -30f;
    public const float StreetEndZ = 170f;

    private static readonly Color Asphalt = new(0.22f, 0.23f, 0.25f);
    private static readonly Color Paving = new(0.66f, 0.64f, 0.6f);
    private static readonly Color Kerb = new(0.82f, 0.82f, 0.8f);
    private static readonly Color Paint = new(0.95f, 0.95f, 0.93f);
    private static readonly Color Yellow = new(0.98f, 0.8f, 0.1f);
    private static readonly Color SignRed = new(0.85f, 0.1f, 0.1f);
    private static readonly Color SignBlue = new(0.1f, 0.3f, 0.75f);
    private static readonly Color Metal = new(0.45f, 0.47f, 0.5f);

    public static void Build(Transform root)
    {
        // With the present ends, length is 200 and mid is 70; boxes are placed by their centre,
        // hence the middle.
        float length = StreetEndZ - StreetStartZ, mid = (StreetStartZ + StreetEndZ) * 0.5f;
        SceneShapes.Box("Ground", root, new Vector3(0f, -0.2f, mid), new Vector3(80f, 0.2f, length + 40f), new Color(0.35f, 0.5f, 0.3f));
        // Centred at -0.05 and 0.1 thick, so the top is at y 0 and the underside meets the
        // ground's top at -0.1.
        SceneShapes.Box("Road", root, new Vector3(0f, -0.05f, mid), new Vector3(8f, 0.1f, length), Asphalt);
        SceneShapes.Box("Pavement", root, new Vector3(6.5f, 0f, mid), new Vector3(5f, 0.04f, length), Paving);
        SceneShapes.Box("FarPavement", root, new Vector3(-6.5f, 0f, mid), new Vector3(5f, 0.04f, length), Paving);
        SceneShapes.Box("Kerb", root, new Vector3(KerbX + 0.1f, 0.03f, mid), new Vector3(0.2f, 0.1f, length), Kerb);
        SceneShapes.Box("FarKerb", root, new Vector3(-KerbX - 0.1f, 0.03f, mid), new Vector3(0.2f, 0.1f, length), Kerb);
        // The dashes run along x -1.2, not 0, because the parking lane takes part of the width:
        // the driving part from -4 to 1.6 has its middle there. A 3 long dash every 6 leaves equal
        // gaps.
        for (float z = StreetStartZ; z < StreetEndZ; z += 6f)
            SceneShapes.Strip("CentreDash", root, new Vector3(-1.2f, 0.005f, z), 0.15f, 3f, Paint);
        SceneShapes.Strip("ParkingLaneEdge", root, new Vector3(LaneEdgeX, 0.005f, mid), 0.1f, length, Paint);
        // The different seeds start the two sides at different places in the height and colour
        // cycle, so facing houses don't match.
        Buildings(root, 12.5f, 1);
        Buildings(root, -12.5f, 7);
    }

    private static void Buildings(Transform root, float x, int seed)
    {
        Color[] fronts =
        {
            new(0.76f, 0.55f, 0.42f), new(0.62f, 0.66f, 0.72f), new(0.85f, 0.78f, 0.6f),
            new(0.55f, 0.42f, 0.38f), new(0.7f, 0.75f, 0.65f),
        };
        int i = seed;
        for (float z = StreetStartZ; z < StreetEndZ; z += 14f, i++)
        {
            // The remainder runs through 2, 4, 1, 3, 0 as i grows from 1, giving heights 14, 20,
            // 11, 17 and 8 without any random source, so the street is the same on each build.
            float height = 8f + (i * 7 % 5) * 3f;
            var building = SceneShapes.Box("Building", root, new Vector3(x, height * 0.5f, z + 7f), new Vector3(10f, height, 13f), fronts[i % fronts.Length]);
            // Windows are children of the scaled building, so their positions and sizes are
            // fractions of it. The wall is at 0.5, and 0.51 on the side toward the road puts the
            // panes just outside it.
            float face = x > 0 ? -0.51f : 0.51f;
            // Rows start 2 above the ground and stop short of the last metre: a height of 8 gets
            // rows at 2 and 5, the first at local y (2 - 4) / 8 = -0.25.
            for (float y = 2f; y < height - 1f; y += 3f)
                SceneShapes.Box("Windows", building.transform, new Vector3(face, (y - height * 0.5f) / height, 0f),
                    new Vector3(0.02f, 1.2f / height, 0.8f), new Color(0.25f, 0.35f, 0.45f));
        }
    }

    /// <summary>The marking of one parking place, centred at street position <paramref name="z"/>.</summary>
    public static void Marking(ParkingSpot spot, Transform parent, float z)
    {
        // A car half in the road gets the same bay as a correctly parked one, so the paint alone
        // doesn't tell them apart. A spot without a case draws nothing. The painters use z as a
        // local coordinate, so the parent must stand unturned at the street's origin.
        switch (spot)
        {
            case ParkingSpot.Bay:
            case ParkingSpot.HalfInRoad:
                Bay(parent, z);
                break;
            case ParkingSpot.YellowZone:
                YellowZone(parent, z);
                break;
            case ParkingSpot.Zebra:
                Zebra(parent, z);
                break;
            case ParkingSpot.Hydrant:
                Hydrant(parent, z);
                break;
        }
    }

    private static void Bay(Transform parent, float z)
    {
        var bay = new GameObject("Bay", parent).transform;
        float w = KerbX - LaneEdgeX, x = (KerbX + LaneEdgeX) * 0.5f;
        SceneShapes.Strip("BayLine", bay, new Vector3(x, 0.012f, z - 2.9f), w, 0.12f, Paint);
        SceneShapes.Strip("BayLine", bay, new Vector3(x, 0.012f, z + 2.9f), w, 0.12f, Paint);
        SceneShapes.Strip("BayLetter", bay, new Vector3(x + 0.6f, 0.012f, z + 2.2f), 0.5f, 0.08f, Paint);
        // The sign's lower edge is 2.2 - 0.3 = 1.9, which is the height of the pole below.
        var sign = SceneShapes.Box("ParkingSign", bay, new Vector3(KerbX + 0.6f, 2.2f, z - 2.9f), new Vector3(0.6f, 0.6f, 0.05f), SignBlue);
        var letter = new GameObject("P", sign.transform);
        letter.transform.localPosition = new Vector3(0f, 0f, -0.6f);
        // Cancels the sign's flat box scale so that the letter keeps its proportions; the 0.1 then
        // sets its size.
        letter.transform.localScale = new Vector3(1f / 0.6f, 1f / 0.6f, 1f / 0.05f) * 0.1f;
        var text = letter.AddComponent<TextMesh>();
        text.text = "P";
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.characterSize = 1.1f;
        text.fontSize = 40;
        text.color = Color.white;
        SceneShapes.Post("ParkingPole", bay, new Vector3(KerbX + 0.6f, 0f, z - 2.9f), 0.08f, 1.9f, Metal);
    }

    private static void YellowZone(Transform parent, float z)
    {
        var zone = new GameObject("NoParkingZone", parent).transform;
        float w = KerbX - LaneEdgeX, x = (KerbX + LaneEdgeX) * 0.5f;
        SceneShapes.Strip("ZoneEdge", zone, new Vector3(x, 0.012f, z - 3.2f), w, 0.15f, Yellow);
        SceneShapes.Strip("ZoneEdge", zone, new Vector3(x, 0.012f, z + 3.2f), w, 0.15f, Yellow);
        SceneShapes.Strip("ZoneEdge", zone, new Vector3(LaneEdgeX + 0.08f, 0.012f, z), 0.15f, 6.4f, Yellow);
        // The hatches lie 0.001 above the zone edges so that crossing strips don't flicker. Turned
        // by 45 degrees, a 2.6 long strip covers about 1.84 across, inside the 2.4 wide lane.
        for (float dz = -2.2f; dz <= 2.3f; dz += 0.9f)
            SceneShapes.Strip("Hatch", zone, new Vector3(x, 0.013f, z + dz), 0.12f, 2.6f, Yellow, yaw: 45f);
        // Slightly wider and higher than the grey kerb it covers (0.22 against 0.2, top 0.085
        // against 0.08), otherwise the two surfaces would coincide.
        SceneShapes.Box("YellowKerb", zone, new Vector3(KerbX + 0.1f, 0.035f, z), new Vector3(0.22f, 0.1f, 6.4f), Yellow);
        NoParkingSign(zone, new Vector3(KerbX + 0.6f, 0f, z - 3.2f));
    }

    private static void NoParkingSign(Transform parent, Vector3 foot)
    {
        SceneShapes.Post("SignPole", parent, foot, 0.08f, 2f, Metal);
        var sign = new GameObject("NoParkingSign", parent).transform;
        sign.localPosition = foot + new Vector3(0f, 2.3f, 0f);
        // Facing down the street, toward the traffic and the policeman coming up.
        SceneShapes.Disc("Ring", sign, Vector3.zero, 0.7f, SignRed);
        // Face and bar step toward -z, the viewer's side, so each covers the layer behind it, and
        // the smaller face leaves the red ring showing as a rim.
        SceneShapes.Disc("Face", sign, new Vector3(0f, 0f, -0.012f), 0.55f, SignBlue);
        SceneShapes.Box("Bar", sign, new Vector3(0f, 0f, -0.02f), new Vector3(0.62f, 0.09f, 0.01f), SignRed, new Vector3(0f, 0f, 45f));
    }

    private static void Zebra(Transform parent, float z)
    {
        var zebra = new GameObject("ZebraCrossing", parent).transform;
        // Eight stripes, from -3.5 to 3.5; the bound of 3.6 leaves room for the last one. At 0.55
        // wide the outer stripes end at 3.775, short of the kerbs.
        for (float x = -3.5f; x <= 3.6f; x += 1f)
            SceneShapes.Strip("Stripe", zebra, new Vector3(x, 0.012f, z), 0.55f, 4.5f, Paint);
        foreach (float x in new[] { KerbX + 0.7f, -KerbX - 0.7f })
        {
            // The poles stand 2.6 before the middle, outside the stripes, which reach 2.25 either
            // way.
            SceneShapes.Post("BeaconPole", zebra, new Vector3(x, 0f, z - 2.6f), 0.1f, 2.4f, new Color(0.1f, 0.1f, 0.1f));
            SceneShapes.Ball("Beacon", zebra, new Vector3(x, 2.55f, z - 2.6f), 0.35f, new Color(1f, 0.6f, 0.1f));
        }
    }

    private static void Hydrant(Transform parent, float z)
    {
        var spot = new GameObject("Hydrant", parent).transform;
        var red = new Color(0.85f, 0.08f, 0.06f);
        // Beside the car's rear, clear of the policeman's way from the ticket spot on to the next car.
        float hz = z - 3f;
        SceneShapes.Post("HydrantBody", spot, new Vector3(KerbX + 0.5f, 0f, hz), 0.3f, 0.7f, red);
        SceneShapes.Ball("HydrantCap", spot, new Vector3(KerbX + 0.5f, 0.72f, hz), 0.3f, red);
        SceneShapes.Box("HydrantNozzle", spot, new Vector3(KerbX + 0.5f, 0.45f, hz), new Vector3(0.5f, 0.12f, 0.12f), red);
        // The red kerb and the line are centred on the parking place and 6 long, so the hydrant at
        // z - 3 stands level with their near end.
        SceneShapes.Box("RedKerb", spot, new Vector3(KerbX + 0.1f, 0.035f, z), new Vector3(0.22f, 0.1f, 6f), red);
        SceneShapes.Strip("NoStopLine", spot, new Vector3(LaneEdgeX + 0.3f, 0.012f, z), 0.12f, 6f, red);
    }
}
