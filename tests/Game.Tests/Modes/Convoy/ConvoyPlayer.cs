using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Flow.UI;
using Patrol.Game.Modes.Road.Convoy;
using Patrol.Game.Services;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Convoy;

/// <summary>Plays the convoy escort headless through the real pointer: the info card's button by its screen rectangle, swipes as pointer drags.</summary>
internal sealed class ConvoyPlayer(HeadlessGame game) : ScenePlayer(game)
{
    public static readonly Vector2 SwipeFrom = new(400f, 900f);

    /// <summary>Opens the scene as the special mission does, with the stored win count given.</summary>
    public static ConvoyPlayer Open(int wins = 0)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefManager_Convoy.LevelKey, wins);
        store.SetInt("noadsfordebug", 1);
        var player = new ConvoyPlayer(HeadlessGame.Start(FlowScenes.Menu, store));
        player.Game.Step(3);
        SpecialMissionOffer.SpecialMissions.ConvoyEscort();
        player.Game.RunUntil(() => player.Game.SceneName == ConvoyScene.Name && Convoy_Controller.instance != null, 5f, "the convoy scene");
        PrefManagerDruv.currentscenekey = ConvoyScene.Name;
        player.Game.Step(2);
        return player;
    }

    public Convoy_Controller Cc => Convoy_Controller.instance ?? throw new InvalidOperationException("no convoy manager");

    public GameObject Level => Cc.levels.Single(l => l.activeSelf);

    /// <summary>A swipe of 300 px at <paramref name="degrees"/> from the rightward screen axis (y up).</summary>
    public void Swipe(float degrees = 0f, float length = 300f)
    {
        float r = degrees * Mathf.Deg2Rad;
        Game.Drag(SwipeFrom, SwipeFrom + new Vector2(Mathf.Cos(r), Mathf.Sin(r)) * length, 0.1f);
    }

    public Transform Crossing(int i) => Level.transform.Find($"Crossing{i}")!;
    public Door Door(int i) => Crossing(i).Find("Door")!.GetComponent<Door>()!;
    public TutorialArea Hint(int i) => Crossing(i).Find("TutorialArea")!.GetComponent<TutorialArea>()!;
    public Traffic_Car[] Traffic(int i) => Crossing(i).GetComponentsInChildren<Traffic_Car>();
    public PresidenrtConvoy Convoy => Level.GetComponentInChildren<PresidenrtConvoy>()!;
    public CameraMovement Camera => Level.GetComponentInChildren<CameraMovement>()!;

    public int Cones => Runtime.Current.AllLiveObjects().Count(g => g.name.StartsWith("Pantoon", StringComparison.Ordinal) && g.activeInHierarchy);

    /// <summary>Runs until the crossing's slow trigger has put its barrier in play.</summary>
    public void ReachCrossing(int i, float maxSeconds = 30f) =>
        Game.RunUntil(() => Cc.currentArea == Door(i).transform, maxSeconds, $"crossing {i}");
}
