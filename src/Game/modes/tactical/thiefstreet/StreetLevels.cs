/*
 * Builds the regular street and the tutorial street and hands their roots to the manager, whose
 * Start shows one of the two. The regular levels share one row of zones: slot s of each level
 * stands beside zone s, and its figures keep a reference to that zone to set its tap hint. The
 * zones must therefore exist before the levels. The tutorial has fixed figures and its own zones,
 * with the hint set here.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>The street zones, the four regular levels with their pedestrian slots and finish, and the tutorial street.</summary>
internal static class StreetLevels
{
    /// <summary>
    /// Six wide around x 0.8, the box spans x -2.2 to 3.8 and ends short of the kerb at 4, so it
    /// covers the car's lane but not the figures.
    /// </summary>
    private static readonly Vector3 ZoneSize = new(6f, 4f, StreetLayout.ZoneLength);

    public static void Build(Qjmanager2 m, Transform world)
    {
        var trigs = new GameObject("Trigs1", world);
        var zones = new TrigsCntrl[StreetLayout.ZoneZ.Length];
        // For the figure at z 60 the centre is 58.4, so the zone runs from 56.5 to 60.3.
        for (int i = 0; i < zones.Length; i++)
            zones[i] = SceneShapes.Trigger("Zone" + i, trigs.transform, new Vector3(StreetLayout.CarX, 2f, StreetLayout.ZoneCentre(StreetLayout.ZoneZ[i])), ZoneSize)
                .gameObject.AddComponent<TrigsCntrl>();
        m.Trigs1 = trigs;

        var random = new GameObject("RandomParent", world);
        // The levels hang under RandomParent, so hiding that one object in the tutorial hides them
        // all.
        var levels = new GameObject("LevelsParent", random.transform);
        // The manager picks a level by child index, so the order of creation is the order of play.
        for (int l = 0; l < StreetLayout.ThiefSlots.Length; l++) BuildLevel(l, levels.transform, zones);
        m.RandomParent = random;
        m.LevelsParent = levels;

        BuildTutorial(m, world);
    }

    private static void BuildLevel(int index, Transform parent, TrigsCntrl[] zones)
    {
        var level = new GameObject("Level" + index, parent);
        var control = level.AddComponent<QjLevelsControll>();
        var slots = new List<GameObject>();
        for (int s = 0; s < zones.Length; s++)
        {
            var slot = new GameObject("Slot" + s, level.transform);
            var at = StreetLayout.FigureAt(StreetLayout.ZoneZ[s]);
            slot.transform.position = at;
            var rndom = slot.AddComponent<Rndom>();
            // Each row of ThiefSlots needs an entry for every zone, or this index runs out of
            // range. The manager counts these flags for the target: level 0 has two thieves and
            // shows "/2".
            rndom.IsThielf = StreetLayout.ThiefSlots[index][s];
            rndom.Thielf = new[] { Variant(StreetPeople.Kind.Thief, slot.transform, at, zones[s]), Variant(StreetPeople.Kind.StripedThief, slot.transform, at, zones[s]) };
            rndom.Norm = new[]
            {
                Variant(StreetPeople.Kind.Man, slot.transform, at, zones[s]),
                Variant(StreetPeople.Kind.Woman, slot.transform, at, zones[s]),
                Variant(StreetPeople.Kind.OldWoman, slot.transform, at, zones[s]),
            };
            slots.Add(slot);
        }
        control.RandomLvls = slots.ToArray();
        Finish(level.transform, StreetLayout.FinishZ);
        // Levels stay off until the manager shows the chosen one, so only that level's slots start
        // and pick their figures.
        level.SetActive(false);
    }

    private static GameObject Variant(StreetPeople.Kind kind, Transform slot, Vector3 at, TrigsCntrl zone)
    {
        // The position is a world position and equals the slot's own, so the figure sits exactly
        // on its slot.
        var figure = StreetPeople.Figure(kind, slot, at);
        figure.AddComponent<RandomChilds>().Trigger = zone;
        // Rndom turns on one variant per slot. RandomChilds writes the zone's hint in its Start,
        // so variants left active would overwrite one another's answer.
        figure.SetActive(false);
        return figure;
    }

    private static void BuildTutorial(Qjmanager2 m, Transform world)
    {
        var level = new GameObject("TutorialLevel", world);
        Finish(level.transform, StreetLayout.TutorialFinishZ);
        SceneShapes.Box("TrainingSign", level.transform, new Vector3(-5.5f, 3f, 20f), new Vector3(0.2f, 1.4f, 4f), new Color(1f, 0.8f, 0.2f));
        m.TutorialLevel = level;

        var people = new GameObject("TutorialRandom", world);
        var z = StreetLayout.TutorialZoneZ;
        // These figures bypass Rndom and RandomChilds, so their kinds must agree by hand with the
        // hint flags given to the three zones below.
        StreetPeople.Figure(StreetPeople.Kind.Thief, people.transform, StreetLayout.FigureAt(z[0]));
        StreetPeople.Figure(StreetPeople.Kind.StripedThief, people.transform, StreetLayout.FigureAt(z[1]));
        StreetPeople.Figure(StreetPeople.Kind.Man, people.transform, StreetLayout.FigureAt(z[2]));
        people.SetActive(false);
        m.TutorialRandom = people;

        m.TutorialTrig = TutorialZone("TutorialTrig", world, z[0], true);
        m.TutorialTrig2 = TutorialZone("TutorialTrig2", world, z[1], true);
        m.TutorialTrig3 = TutorialZone("TutorialTrig3", world, z[2], false);
    }

    private static GameObject TutorialZone(string name, Transform world, float z, bool hint)
    {
        var zone = SceneShapes.Trigger(name, world, new Vector3(StreetLayout.CarX, 2f, StreetLayout.ZoneCentre(z)), ZoneSize).gameObject;
        zone.AddComponent<QjTutorialTrigger>().Istutorialpanel = hint;
        zone.SetActive(false);
        return zone;
    }

    /// <summary>The finish line across the road, a chequered banner over it, and the trigger the hand passes.</summary>
    private static void Finish(Transform level, float z)
    {
        // Only the hand sets it off. With the arm at rest the hand rides 4 units ahead of the
        // car's origin and has a radius of 0.45, so it touches the box when the car is near z 355
        // for a finish at 360.
        SceneShapes.Trigger("Qjfinishwin", level, new Vector3(0f, 2f, z), new Vector3(20f, 6f, 1f)).gameObject.AddComponent<Qjfinishwin>();
        // Eight tiles one unit wide, centred from -3.5 to 3.5, cover x -4 to 4, as far as the
        // kerb.
        for (int i = 0; i < 8; i++)
            SceneShapes.Box("FinishLine" + i, level, new Vector3(-3.5f + i, 0.02f, z), new Vector3(1f, 0.02f, 1f), i % 2 == 0 ? Color.white : Color.black);
        SceneShapes.Box("FinishPostL", level, new Vector3(-4.5f, 2f, z), new Vector3(0.25f, 4f, 0.25f), Color.white);
        SceneShapes.Box("FinishPostR", level, new Vector3(4.5f, 2f, z), new Vector3(0.25f, 4f, 0.25f), Color.white);
        SceneShapes.Box("FinishBanner", level, new Vector3(0f, 4f, z), new Vector3(9.2f, 0.8f, 0.1f), new Color(0.1f, 0.6f, 0.2f));
    }
}
