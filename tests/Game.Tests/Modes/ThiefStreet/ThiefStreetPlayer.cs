using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.ThiefStreet;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.ThiefStreet;

/// <summary>Plays the thief street headless through the real pointer: the panels by their screen rectangles, grabs by taps on the touch panel.</summary>
internal sealed class ThiefStreetPlayer : IDisposable
{
    /// <summary>A point of the touch panel clear of the flow's in-level buttons.</summary>
    public static readonly Vector2 TouchPoint = new(540f, 700f);

    public HeadlessGame Game { get; }

    private ThiefStreetPlayer(HeadlessGame game) => Game = game;

    /// <summary>Opens the street; <paramref name="level"/> null plays the tutorial of a fresh store.</summary>
    public static ThiefStreetPlayer Open(int? level = null)
    {
        var store = new MemoryPreferenceStore();
        if (level is { } l)
        {
            store.SetInt(Qjmanager2.TutorialKey, Qjmanager2.TutorialDone);
            store.SetInt(Qjmanager2.LevelKey, l);
        }
        var player = new ThiefStreetPlayer(HeadlessGame.Start(ThiefStreetScene.Name, store));
        PrefManagerDruv.currentscenekey = ThiefStreetScene.Name;
        PrefManagerDruv.currentdatakey = "hirsizyakala";
        player.Game.Step(2);
        return player;
    }

    public Qjmanager2 M => Qjmanager2.QjInst2 ?? throw new InvalidOperationException("no thief-street manager");
    public float CarZ => M.PoliceRB!.position.z;

    public GameObject? Active(string name) =>
        Runtime.Current.AllLiveObjects().FirstOrDefault(g => g.name == name && g.activeInHierarchy);

    public void Tap(string name)
    {
        var target = Active(name) ?? throw new InvalidOperationException($"no shown '{name}'");
        Game.TapAt(RectTransformUtility.GetScreenRect((RectTransform)target.transform).center);
    }

    /// <summary>Closes the info card and taps the tap-to-play panel.</summary>
    public void Begin()
    {
        Game.RunFor(Rndom.PickDelay + 0.1f);
        if (Active("OkButton") is not null) Tap("OkButton");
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

    public int Count(string name) => Runtime.Current.AllLiveObjects().Count(g => g.name.StartsWith(name, StringComparison.Ordinal) && g.transform.parent == null);

    public void Dispose() => Game.Dispose();
}
