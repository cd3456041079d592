/*
 * Lays out the towing street and the crash scene from the positions in TowLayout. Build puts down
 * the ground and paint, then the hidden car slots, the first stage's cars, the end triggers and
 * the hidden crash marks, and returns the transforms the caller works with. Slot and EndTrigger
 * are its helpers. CrashSite is called on its own and returns a hidden site whose wreck stands at
 * slot 0, the place around which Build lays the marks, so the two must agree on that slot.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>
/// The towing street: the ground (tagged "Soil"), road, kerb and pavement, the parking bays, the four
/// parking slots, the stage-1 cars under the truck's hooks, the triggers at both ends, and the crash site
/// of the crashed-car mission.
/// </summary>
internal static class TowStreet
{
    /// <summary>
    /// Children of CarsParent and the entries of Bays follow the slot index. CrashMarks holds two
    /// skid marks, then six pieces of debris, all hidden.
    /// </summary>
    public sealed record Parts(Transform CarsParent, Transform Stage2cars, Transform[] Bays, Transform[] CrashMarks);

    private static readonly Color Asphalt = new(0.24f, 0.25f, 0.27f);
    private static readonly Color Paving = new(0.68f, 0.66f, 0.62f);
    private static readonly Color Kerb = new(0.8f, 0.8f, 0.78f);
    private static readonly Color Paint = new(0.95f, 0.95f, 0.92f);

    public static Parts Build(Transform world)
    {
        float length = TowLayout.StreetEndZ - TowLayout.StreetStartZ;
        float midZ = (TowLayout.StreetEndZ + TowLayout.StreetStartZ) * 0.5f;
        var ground = SceneShapes.Box("Ground", world, new Vector3(0f, -0.25f, midZ), new Vector3(60f, 0.5f, length), new Color(0.36f, 0.5f, 0.3f));
        ground.tag = LifeCar.SoilTag;
        // Size one is in the ground's local space, so the collider takes the box's own scale. Its
        // top lies at y 0, since the box is 0.5 thick and centred at -0.25.
        SceneShapes.Solid(ground, Vector3.zero, Vector3.one);

        float roadLeft = -5.2f, roadRight = TowLayout.KerbX;
        SceneShapes.Strip("Road", world, new Vector3((roadLeft + roadRight) * 0.5f, 0.005f, midZ), roadRight - roadLeft, length, Asphalt);
        SceneShapes.Strip("Pavement", world, new Vector3(TowLayout.KerbX + 2.5f, 0.08f, midZ), 5f, length, Paving);
        SceneShapes.Box("Kerb", world, new Vector3(TowLayout.KerbX + 0.1f, 0.08f, midZ), new Vector3(0.2f, 0.16f, length), Kerb);
        SceneShapes.Strip("FarPavement", world, new Vector3(roadLeft - 2f, 0.08f, midZ), 4f, length, Paving);
        for (float z = TowLayout.StreetStartZ + 2f; z < TowLayout.StreetEndZ; z += 6f)
            SceneShapes.Strip("LaneDash", world, new Vector3(TowLayout.TruckX + 2.05f, 0.012f, z), 0.15f, 3f, Paint);
        SceneShapes.Strip("BayLine", world, new Vector3(TowLayout.RoadEdgeX, 0.012f, midZ), 0.12f, length, Paint);

        var bays = new Transform[TowLayout.SlotCount];
        for (int i = 0; i < TowLayout.SlotCount; i++)
            bays[i] = SceneShapes.Strip($"Bay{i}", world, new Vector3(TowLayout.CarX, 0.011f, TowLayout.SlotZ(i) + TowLayout.SlotGap * 0.5f), 2.6f, 0.12f, Paint).transform;

        var slots = new GameObject("CarsParent", world).transform;
        for (int i = 0; i < TowLayout.SlotCount; i++) Slot(slots, i);

        var stage1 = new GameObject("Stage2cars", world).transform;
        var kinds = new[] { TowCars.Kind.Sedan, TowCars.Kind.Hatch, TowCars.Kind.Van };
        // The three cars share one position, so at most one should be shown at a time. Paints must
        // hold at least seven entries, as i + 4 reaches 6.
        for (int i = 0; i < kinds.Length; i++)
        {
            var life = TowCars.Build($"Stage1Car{i}", stage1, new Vector3(TowLayout.CarX, 0f, TowLayout.StartHookZ), kinds[i], TowCars.Paints[i + 4], toTow: true);
            TowCars.NoParkingSign("NoParks", life.transform.parent!, new Vector3(TowLayout.KerbX - TowLayout.CarX + 0.3f, 0f, 0f));
        }

        EndTrigger(world, "FrontEnd", TowLayout.FrontStopZ, isRight: true);
        EndTrigger(world, "RearEnd", TowLayout.RearStopZ, isRight: false);

        var marks = new List<Transform>();
        var skid = new Color(0.08f, 0.08f, 0.08f);
        float crashZ = TowLayout.SlotZ(0);
        foreach (float dx in new[] { -0.7f, 0.7f })
        {
            var mark = SceneShapes.Box("SkidMark", world, new Vector3(TowLayout.CarX - 1.2f + dx, 0.014f, crashZ - 6f), new Vector3(0.3f, 0.01f, 7f), skid, new Vector3(0f, 14f, 0f));
            mark.SetActive(false);
            marks.Add(mark.transform);
        }
        for (int i = 0; i < 6; i++)
        {
            var shard = SceneShapes.Box("Debris", world, new Vector3(TowLayout.CarX - 1.6f + 0.5f * i, 0.03f, crashZ + 2.6f + (i % 2) * 0.6f),
                new Vector3(0.3f, 0.05f, 0.2f), i % 2 == 0 ? new Color(0.7f, 0.85f, 0.95f) : new Color(0.3f, 0.3f, 0.32f), new Vector3(0f, 30f * i, 0f));
            shard.SetActive(false);
            marks.Add(shard.transform);
        }
        return new Parts(slots, stage1, bays, marks.ToArray());
    }

    /// <summary>A slot (hidden) with three possible cars and its no-parking sign.</summary>
    private static void Slot(Transform parent, int index)
    {
        var slot = new GameObject($"Slot{index}", parent);
        slot.transform.position = new Vector3(TowLayout.CarX, 0f, TowLayout.SlotZ(index));
        var kit = slot.AddComponent<CarKitController>();
        var cars = new GameObject("Cars", slot.transform).transform;
        var kinds = new[] { TowCars.Kind.Sedan, TowCars.Kind.Hatch, TowCars.Kind.Van };
        // Each slot starts three paints further on, so slot 1 takes paints 3, 4 and 5; the modulo
        // wraps the index back into the array.
        for (int k = 0; k < kinds.Length; k++)
            TowCars.Build(kinds[k].ToString(), cars, Vector3.zero, kinds[k], TowCars.Paints[(index * 3 + k) % TowCars.Paints.Length]);
        // The offset is local to the slot, which stands at CarX, so the sign ends up 0.3 beyond
        // KerbX.
        var sign = TowCars.NoParkingSign("NoParks", slot.transform, new Vector3(TowLayout.KerbX - TowLayout.CarX + 0.3f, 0f, 0f));
        // Hidden on its own, so that showing the slot leaves the sign off until it is switched on
        // separately.
        sign.SetActive(false);
        kit.CarssBody = cars;
        kit.NoParks = sign.transform;
        slot.SetActive(false);
    }

    private static void EndTrigger(Transform world, string name, float z, bool isRight)
    {
        var end = new GameObject(name, world);
        end.transform.position = new Vector3(TowLayout.TruckX, 2f, z);
        // Reaches from the ground to y 4, and 0.75 either way in z; as a trigger it reports
        // contact without stopping the truck.
        SceneShapes.Solid(end, Vector3.zero, new Vector3(4f, 4f, 1.5f), TowLayout.IgnoreRaycastLayer, trigger: true);
        var walk = end.AddComponent<TruckWalkTrig>();
        walk.Isright = isRight;
        walk.Isleft = !isRight;
    }

    /// <summary>The crash of the crashed-car mission: the wreck to tow at slot 0's place, with cones around it.</summary>
    public static Transform CrashSite(Transform world)
    {
        var site = new GameObject("SpecialTaskLevel1", world).transform;
        var wreck = TowCars.Build("Wreck", site, new Vector3(TowLayout.CarX, 0f, TowLayout.SlotZ(0)), TowCars.Kind.Sedan, TowCars.Paints[5],
            toTow: true, crashed: true);
        // The car's holder is switched on so that the site alone decides whether the wreck is
        // seen.
        wreck.transform.parent!.gameObject.SetActive(true);
        var cone = new Color(1f, 0.45f, 0.05f);
        // Offsets from the wreck: three cones on the road side, two at the corners on the kerb
        // side.
        foreach (var (dx, dz) in new[] { (-1.6f, -3.2f), (-1.8f, 0f), (-1.6f, 3.2f), (1.7f, -3.4f), (1.7f, 3.4f) })
        {
            var c = new GameObject("Cone", site);
            c.transform.position = new Vector3(TowLayout.CarX + dx, 0f, TowLayout.SlotZ(0) + dz);
            SceneShapes.Post("Base", c.transform, Vector3.zero, 0.5f, 0.08f, cone);
            SceneShapes.Post("Cone", c.transform, new Vector3(0f, 0.08f, 0f), 0.3f, 0.6f, cone);
            // Spans y 0.35 to 0.47 and is 0.02 wider than the cone, so it shows around it.
            SceneShapes.Post("Band", c.transform, new Vector3(0f, 0.35f, 0f), 0.32f, 0.12f, Color.white);
        }
        site.gameObject.SetActive(false);
        return site;
    }
}
