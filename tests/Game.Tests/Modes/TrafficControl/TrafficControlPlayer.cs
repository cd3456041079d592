using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Road.TrafficControl;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.TrafficControl;

/// <summary>Plays the traffic control headless through the real pointer: the info card and start panel by their screen rectangles, the route drawn on screen through the camera.</summary>
internal sealed class TrafficControlPlayer(HeadlessGame game) : ScenePlayer(game)
{
    public const string Win = FlowResources.WinPanel;
    public const string Fail = FlowResources.FailPanel;

    public static TrafficControlPlayer Open(int counter = 0, int special = 0, MemoryPreferenceStore? store = null)
    {
        store ??= new MemoryPreferenceStore();
        store.SetInt(PrefManager_kelvo.CurrentLevelKey, counter);
        store.SetInt("kelvoxx", special);
        var player = new TrafficControlPlayer(OpenLevel(TrafficControlScene.Name, "trfccontnr", store));
        player.Level = player.Gm.CurrentLevel ?? throw new InvalidOperationException("no level shown");
        return player;
    }

    public Controller Gm => Controller.instance ?? throw new InvalidOperationException("no traffic-control manager");
    /// <summary>The level this play shows (a win advances the counter, so it is taken when the scene opens).</summary>
    public GameObject Level { get; private set; } = null!;
    public Drawer Area => Level.GetComponentInChildren<Drawer>()!;
    public PathMover Mover => Level.GetComponentInChildren<PathMover>()!;
    public Destination StopLine => Level.GetComponentInChildren<Destination>()!;
    public Vector3 StopPoint => Level.transform.Find("StopPoint")!.position;
    public PathCar Car(int i) => Mover.cars[i].GetComponent<PathCar>()!;
    public CameraMovements CameraMoves => Camera.main!.GetComponent<CameraMovements>()!;

    /// <summary>Closes the info card and taps the start panel, then lets the camera finish its look at the crossing and back.</summary>
    public void Begin(bool settle = true)
    {
        CloseCard();
        Tap("StarterPanel");
        if (settle) Game.RunFor(2.5f);
    }

    public static Vector2 Screen(Vector3 world) => HeadlessGame.ScreenPointOf(world);

    /// <summary>
    /// Presses at <paramref name="from"/> and slides one frame per step over the ground to <paramref name="to"/>
    /// (the stop point by default), then releases unless told not to.
    /// </summary>
    public void Draw(Vector3 from, Vector3? to = null, int steps = 20, bool release = true)
    {
        var end = to ?? StopPoint;
        Game.Pointer.Press(Screen(from));
        Game.Step();
        for (int i = 1; i <= steps; i++)
        {
            Game.Pointer.MoveTo(Screen(Vector3.Lerp(from, end, (float)i / steps)));
            Game.Step();
        }
        if (!release) return;
        Game.Pointer.Release();
        Game.Step();
    }

    /// <summary>The accepted route from the officer's area to the stop point.</summary>
    public void DrawRoute() => Draw(Area.transform.position);
}
