using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.TestKit;

/// <summary>
/// The base of a mode's test player: the headless game it drives, opened at the mode's scene as the level flow
/// leaves it, and the look-ups and taps every player needs. A player adds its mode's objects and gestures.
/// </summary>
public abstract class ScenePlayer : IDisposable
{
    protected ScenePlayer(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    /// <summary>
    /// Starts the game at a level scene over the store, with the flow's current scene key (and the data key, when
    /// given) set as opening the level sets them, and lets <paramref name="frames"/> frames run so the scene's
    /// starts are behind it.
    /// </summary>
    protected static HeadlessGame OpenLevel(string scene, string? dataKey, IPreferenceStore store, int frames = 2)
    {
        var game = HeadlessGame.Start(scene, store);
        PrefManagerDruv.currentscenekey = scene;
        if (dataKey is not null) PrefManagerDruv.currentdatakey = dataKey;
        game.Step(frames);
        return game;
    }

    /// <summary>As above over a fresh store that holds the mode's stored level under <paramref name="levelKey"/> when one is given.</summary>
    protected static HeadlessGame OpenLevel(string scene, string dataKey, string levelKey, int? level)
    {
        var store = new MemoryPreferenceStore();
        if (level is { } l) store.SetInt(levelKey, l);
        return OpenLevel(scene, dataKey, store);
    }

    /// <summary>The first live object of that name that is shown (active in its hierarchy).</summary>
    public GameObject? Active(string name) =>
        Runtime.Current.AllLiveObjects().FirstOrDefault(g => g.name == name && g.activeInHierarchy);

    /// <summary>Taps the centre of a shown interface object's screen rectangle; fails when none is shown.</summary>
    public void Tap(string name)
    {
        var target = Active(name) ?? throw new InvalidOperationException($"no shown '{name}'");
        Game.TapAt(RectTransformUtility.GetScreenRect((RectTransform)target.transform).center);
    }

    /// <summary>Closes the level's info card when it is up.</summary>
    public void CloseCard()
    {
        if (Active("OkButton") is not null) Tap("OkButton");
    }

    /// <summary>How many scene roots have a name that starts with <paramref name="name"/>.</summary>
    public int Count(string name) =>
        Runtime.Current.AllLiveObjects().Count(g => g.name.StartsWith(name, StringComparison.Ordinal) && g.transform.parent == null);

    public void Dispose() => Game.Dispose();
}
