/*
 * Assembles the scenery and the gameplay markers of a street from a StreetPlan, whose Lane method
 * turns a distance along the road and a sideways offset into a world position. Build lays the
 * ground, road and pavements, lines them with Houses and Trees, then places the start point, the
 * triggers, the drag surface, the police car and the policeman. Offset 0 is the traffic lane and
 * positive offsets lie to its right. The returned Street hands back the objects that other code
 * needs to reach.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>
/// One sub-level's street: the road with its lane and pavements, houses and trees along it, the waiting police
/// car and the policeman, the car entry point, and the triggers in driving order: the detector, the police stop
/// (layer 12), "fail" and the "finisher". The drag surface is an invisible trigger plane at the aim depth.
/// </summary>
public static class SuspectStreets
{
    /// <summary>
    /// The touch controller finds the finger's position by a raycast through its own layer mask, so
    /// that mask has to include this layer.
    /// </summary>
    public const int DragLayer = 8;
    private const float S = StreetPlan.Scale;
    private const float RoadLength = 520f;

    private static readonly Color Asphalt = new(0.24f, 0.25f, 0.27f);
    private static readonly Color Paving = new(0.64f, 0.62f, 0.58f);
    private static readonly Color Paint = new(0.95f, 0.95f, 0.92f);
    private static readonly Color Grass = new(0.34f, 0.5f, 0.28f);

    public sealed record Street(GameObject Root, Transform Start, GameObject PoliceCar, GameObject Policeman);

    public static Street Build(Transform parent, StreetPlan plan)
    {
        var root = new GameObject($"Street{plan.Index}", parent);
        var t = root.transform;
        var yaw = new Vector3(0f, plan.Heading, 0f);
        // The road is two lanes wide and its middle lies half a lane left of the traffic lane, so
        // it spans offsets from -1.5 to 0.5 lane widths.
        Vector3 middle = plan.Lane(0f, -StreetPlan.LaneWidth * 0.5f);

        SceneShapes.Box("Ground", t, new Vector3(middle.x, -0.3f, middle.z), new Vector3(900f, 0.2f, 900f), Grass);
        // The box is 0.1 thick and centred 0.05 below the lane's points, which makes its top level
        // with them; paint is lifted slightly above that to stay visible.
        SceneShapes.Box("Road", t, middle + new Vector3(0f, -0.05f, 0f), new Vector3(StreetPlan.LaneWidth * 2f, 0.1f, RoadLength), Asphalt, yaw);
        for (float along = -RoadLength * 0.5f; along < RoadLength * 0.5f; along += 9f * S)
            SceneShapes.Strip("CentreDash", t, plan.Lane(along, -StreetPlan.LaneWidth) + new Vector3(0f, 0.01f, 0f), 0.15f * S, 3f * S, Paint, plan.Heading);
        // Each offset is a road edge plus half the pavement's width of 4.5 * S, so the pavement's
        // inner side meets the road exactly.
        foreach (float side in new[] { StreetPlan.LaneWidth * 0.5f + 4.5f * S * 0.5f, -StreetPlan.LaneWidth * 1.5f - 4.5f * S * 0.5f })
        {
            SceneShapes.Box("Pavement", t, plan.Lane(0f, side) + new Vector3(0f, 0.1f, 0f), new Vector3(4.5f * S, 0.2f, RoadLength), Paving, yaw);
            // Houses are 12 * S wide and centred 9.25 * S beyond the pavement's middle, so their
            // fronts stand 1 * S behind its outer edge. The two seeds make the sides differ.
            if (side < 0 || plan.HousesOnRight) Houses(t, plan, side + Math.Sign(side) * (2.25f * S + 7f * S), side > 0 ? 3 : 11);
            if (side < 0 || plan.HousesOnRight) Trees(t, plan, side + Math.Sign(side) * 1.2f * S);
        }
        SceneShapes.Strip("StopLine", t, plan.Lane(StreetPlan.StopAt) + new Vector3(0f, 0.012f, 0f), StreetPlan.LaneWidth, 0.3f * S, Paint, plan.Heading + 90f);

        var start = new GameObject("startpos", t).transform;
        start.SetPositionAndRotation(plan.Lane(plan.StartAt), Quaternion.Euler(yaw));

        Trigger("Detector", t, plan, plan.DetectorAt, "Untagged", 0).AddComponent<detectorsuspect>();
        // This trigger is told apart by its layer, while the two after it carry tags.
        Trigger("PoliceStop", t, plan, StreetPlan.StopAt, "Untagged", suspectTraffic.PoliceStopLayer);
        Trigger("Fail", t, plan, StreetPlan.FailAt, "fail", 0);
        Trigger("Finisher", t, plan, plan.FinisherAt, "finisher", 0);
        DragSurface(t, plan);

        // The police car waits on the right shoulder facing the traffic, and pulls out when the caught car stops.
        var police = SuspectCarModels.PoliceCar($"PoliceCar{plan.Index}", t, plan.PoliceStop.y);
        // The car stands 2.2 * S outside the road's right edge, clear of the traffic lane.
        var wait = plan.Lane(8f, StreetPlan.LaneWidth * 0.5f + 2.2f * S);
        police.transform.SetPositionAndRotation(new Vector3(wait.x, plan.PoliceStop.y, wait.z), Quaternion.Euler(0f, plan.Heading + 180f, 0f));

        var man = SuspectPoliceman.Build($"Policeman{plan.Index}", t);
        var stand = plan.Lane(plan.DetectorAt + 4f, plan.PolicemanSide);
        // Height 0.2 is the top of the pavement. He looks across the road from whichever side he
        // is on, so PolicemanSide must not be 0, which would give no direction to look in.
        man.transform.SetPositionAndRotation(new Vector3(stand.x, 0.2f, stand.z), Quaternion.LookRotation(-plan.Right * Math.Sign(plan.PolicemanSide), Vector3.up));
        return new Street(root, start, police, man);
    }

    /// <summary>A trigger box across the traffic lane, tall enough for any car.</summary>
    private static GameObject Trigger(string name, Transform parent, StreetPlan plan, float along, string tag, int layer)
    {
        var go = new GameObject(name, parent) { tag = tag, layer = layer };
        // Raising the centre by half the box's height of 4 * S puts its lower edge at road level.
        go.transform.SetPositionAndRotation(plan.Lane(along) + new Vector3(0f, 2f * S, 0f), Quaternion.Euler(0f, plan.Heading, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(StreetPlan.LaneWidth, 4f * S, 0.6f);
        return go;
    }

    /// <summary>The plane the finger drags on: invisible, vertical at the aim depth, wider than the view.</summary>
    private static void DragSurface(Transform parent, StreetPlan plan)
    {
        var go = new GameObject("DragSurface", parent) { layer = DragLayer };
        var (at, _) = plan.InGame;
        // The plane is not turned with the street's heading, because the touch controller uses
        // just the x and y of the hit and keeps the aim point's own z.
        go.transform.position = new Vector3(at.x, 0f, plan.AimPlaneZ);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(800f, 600f, 0.2f);
    }

    private static void Houses(Transform parent, StreetPlan plan, float side, int seed)
    {
        Color[] fronts =
        {
            new(0.78f, 0.56f, 0.42f), new(0.62f, 0.66f, 0.74f), new(0.86f, 0.8f, 0.62f),
            new(0.56f, 0.42f, 0.38f), new(0.7f, 0.76f, 0.64f), new(0.82f, 0.7f, 0.7f),
        };
        var yaw = new Vector3(0f, plan.Heading, 0f);
        int i = seed;
        for (float along = -RoadLength * 0.5f; along < RoadLength * 0.5f; along += 17f * S, i++)
        {
            // The remainder of i * 7 by 5 varies the height without randomness, from 6 to 16 times
            // S. For i = 3, 21 % 5 = 1 gives 8.5 * S.
            float height = (6f + i * 7 % 5 * 2.5f) * S;
            var house = SceneShapes.Box("House", parent, plan.Lane(along, side) + new Vector3(0f, height * 0.5f, 0f),
                new Vector3(12f * S, height, 15f * S), fronts[i % fronts.Length], yaw);
            // Windows are in the house's local space, where its walls are at 0.5, so 0.505 sets
            // them just proud of the wall facing the road.
            float face = side > 0 ? -0.505f : 0.505f;
            // Heights are divided by the house's height to undo its scale. A house of 8.5 * S gets
            // rows at 2 * S and 5 * S, the first at local y -0.26.
            for (float y = 2f * S; y < height - S; y += 3f * S)
            for (float z = -0.35f; z <= 0.36f; z += 0.35f)
                SceneShapes.Box("Window", house.transform, new Vector3(face, (y - height * 0.5f) / height, z),
                    new Vector3(0.01f, 1.3f * S / height, 0.14f), new Color(0.25f, 0.34f, 0.45f));
        }
    }

    private static void Trees(Transform parent, StreetPlan plan, float side)
    {
        var trunk = new Color(0.38f, 0.26f, 0.16f);
        var leaves = new Color(0.2f, 0.45f, 0.2f);
        for (float along = -RoadLength * 0.5f + 6f * S; along < RoadLength * 0.5f; along += 13f * S)
        {
            var foot = plan.Lane(along, side);
            // None right before the playing view's eye.
            var eye = plan.InGame.at;
            // The distance is measured on the ground, ignoring the eye's height, and a tree within
            // 45 units is left out.
            if (new Vector2(foot.x - eye.x, foot.z - eye.z).magnitude < 45f) continue;
            SceneShapes.Post("Trunk", parent, foot, 0.3f * S, 2.2f * S, trunk);
            SceneShapes.Ball("Crown", parent, foot + new Vector3(0f, 3f * S, 0f), 2.2f * S, leaves);
        }
    }
}
