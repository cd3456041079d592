/*
 * Wraps a headless game for the sobriety-test mode and gives its tests named actions and queries.
 * Open seeds the stored preferences, starts the game, enters the scene and returns once the
 * manager exists. Taps go through the pointer at the centre of a button's rectangle, while the
 * queries read live objects and the manager's static instance. Disposing the player ends its game.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.DrunkTest;
using Patrol.Game.Tests.Flow;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.DrunkTest;

/// <summary>Plays the drunk-driver test headless through the real pointer: buttons by their screen rectangles.</summary>
internal sealed class DrunkTestPlayer : IDisposable
{
    public HeadlessGame Game { get; }

    private DrunkTestPlayer(HeadlessGame game) => Game = game;

    /// <summary>Opens the mode as the level sequence does, at a level counter and stinger kind, with ads granted at once.</summary>
    public static DrunkTestPlayer Open(int? level = null, int? reward = null, int seed = 7)
    {
        var store = new MemoryPreferenceStore();
        // A null level or reward leaves its key unwritten, so the mode sees a first run and not a
        // stored 0.
        if (level is { } l) store.SetInt(m3_PlayerManager.LevelKey, l);
        if (reward is { } r) store.SetInt(m3_PlayerManager.RewardKey, r);
        store.SetInt("noadsfordebug", 1);
        var game = HeadlessGame.Start(firstScene: "MainSceneCar", store: store, seed: seed,
            register: () => Patrol.Game.Services.GameSettings.Current = FlowGame.Offline());
        LevelManagerNew.OpenThatLevel(DrunkTestScene.Name);
        // The scene name alone is not enough: the tests read the manager at once, so its instance
        // must exist too.
        game.RunUntil(() => game.SceneName == DrunkTestScene.Name && m3_PlayerManager._instance is not null, 5f, "the scene opens");
        game.Step();
        return new DrunkTestPlayer(game);
    }

    public m3_PlayerManager Pm => m3_PlayerManager._instance ?? throw new InvalidOperationException("no drunk-test manager");
    public m3_Tutorial Tutorial => m3_Tutorial.instance ?? throw new InvalidOperationException("no tutorial");

    /// <summary>
    /// When several active objects share a name, the last one listed is taken; null means none is
    /// shown.
    /// </summary>
    public GameObject? Active(string name) =>
        Runtime.Current.AllLiveObjects().LastOrDefault(g => g.name == name && g.activeInHierarchy);

    /// <summary>
    /// Whether the button is interactable is not checked, so tests can tap a locked one and assert
    /// that nothing happens.
    /// </summary>
    public void Tap(GameObject target) => Game.TapAt(RectTransformUtility.GetScreenRect((RectTransform)target.transform).center);

    public void Tap(string name) => Tap(Active(name) ?? throw new InvalidOperationException($"no shown '{name}'"));

    /// <summary>Taps a button of one of the manager's panels.</summary>
    public void Tap(GameObject? panel, string button) =>
        Tap(panel?.transform.Find(button)?.gameObject ?? throw new InvalidOperationException($"no button {button}"));

    public void CloseInfoCard()
    {
        Game.RunUntil(() => Active("OkButton") is not null, 3f, "the info card");
        // The card gets half a second after its button appears before the tap.
        Game.RunFor(0.5f);
        Tap("OkButton");
    }

    public bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;

    /// <summary>
    /// Looks at the button's own active flag and not the panel's, so wait for the panel first.
    /// </summary>
    public bool Pressable(GameObject? panel, string button) =>
        panel?.transform.Find(button) is { } b && b.gameObject.activeSelf && b.GetComponent<Button>()!.interactable;

    public void WaitFor(GameObject? panel, float seconds = 40f) =>
        Game.RunUntil(() => Shown(panel), seconds, $"{panel?.name} shown");

    /// <summary>The level's car, stopped or still driving.</summary>
    public GameObject? Car => m3_pull.instance?.pulledCar ??
        Runtime.Current.AllLiveObjects().FirstOrDefault(g => g.tag is m3_CarSpawner.DrunkTag or m3_CarSpawner.SoberTag && g.transform.parent?.gameObject.name == "Cars");

    /// <summary>
    /// Matches by prefix, so a suffix added to the name does not matter, and counts root objects
    /// only, active or not.
    /// </summary>
    public int Count(string name) => Runtime.Current.AllLiveObjects().Count(g => g.name.StartsWith(name, StringComparison.Ordinal) && g.transform.parent == null);

    public void Dispose() => Game.Dispose();
}
