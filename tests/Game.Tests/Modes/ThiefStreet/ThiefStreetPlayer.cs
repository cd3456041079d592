using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.ThiefStreet;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.ThiefStreet;

/// <summary>Plays the thief street headless through the real pointer: the panels by their screen rectangles, grabs by taps on the touch panel.</summary>
internal sealed class ThiefStreetPlayer(HeadlessGame game) : ScenePlayer(game)
{
    /// <summary>A point of the touch panel clear of the flow's in-level buttons.</summary>
    public static readonly Vector2 TouchPoint = new(540f, 700f);

    /// <summary>Opens the street; <paramref name="level"/> null plays the tutorial of a fresh store.</summary>
    public static ThiefStreetPlayer Open(int? level = null)
    {
        var store = new MemoryPreferenceStore();
        if (level is { } l)
        {
            store.SetInt(Qjmanager2.TutorialKey, Qjmanager2.TutorialDone);
            store.SetInt(Qjmanager2.LevelKey, l);
        }
        return new ThiefStreetPlayer(OpenLevel(ThiefStreetScene.Name, "hirsizyakala", store));
    }

    public Qjmanager2 M => Qjmanager2.QjInst2 ?? throw new InvalidOperationException("no thief-street manager");
    public float CarZ => M.PoliceRB!.position.z;

    /// <summary>Closes the info card and taps the tap-to-play panel.</summary>
    public void Begin()
    {
        Game.RunFor(Rndom.PickDelay + 0.1f);
        CloseCard();
        Tap("taptoplaypannel");
    }

    /// <summary>The figure shown in slot <paramref name="slot"/> of the level being played.</summary>
    public GameObject ShownIn(int slot)
    {
        var level = M.LevelsParent!.transform.GetChild(Qjmanager2.LevelIndex).GetComponent<QjLevelsControll>()!;
        var s = level.RandomLvls[slot].transform;
        for (int i = 0; i < s.childCount; i++)
            if (s.GetChild(i).gameObject.activeSelf) return s.GetChild(i).gameObject;
        throw new InvalidOperationException($"slot {slot} shows nobody");
    }

    /// <summary>Drives until the arm's pivot is level with <paramref name="z"/>, then taps the touch panel.</summary>
    public void GrabAt(float z)
    {
        Game.RunUntil(() => CarZ + 0.6f >= z - 0.4f, 60f, $"the car beside z {z}");
        Game.TapAt(TouchPoint);
    }
}
