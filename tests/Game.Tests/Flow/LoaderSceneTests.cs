/*
 * Starts the game headless at the loader scene and checks the hand-over to the menu. StartGame
 * supplies a store marked as a returning player and a bare menu scene, so nothing but the loader
 * decides the timing. The tests then advance frames with RunUntil, read the bar through Loader,
 * and use PersistentRoots to check that a second visit to the loader leaves a single persistent
 * object.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Flow;

public class LoaderSceneTests
{
    // A returning player: on a first launch the menu hands over to the first level at once.
    private static HeadlessGame StartGame(IPreferenceStore? store = null) =>
        HeadlessGame.Start(store: store ?? ReturningPlayer(), register: () =>
        {
            // An existing registration is kept, so the bare menu is added only when the name is
            // still free.
            if (!SceneManager.Exists("MainSceneCar")) SceneManager.Register("MainSceneCar", () => new GameObject("menu"));
        });

    private static IPreferenceStore ReturningPlayer()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.FirstGameplay, 1);
        return store;
    }

    private static MainSceneLoader Loader() => EngineObject.FindObjectOfType<MainSceneLoader>()!;

    private static int PersistentRoots(string name) =>
        Runtime.Current.AllLiveObjects().Count(g => g.name == name && g.Scene.name == "DontDestroyOnLoad");

    [Fact]
    public void The_bar_fills_from_zero_while_the_menu_loads_then_the_menu_replaces_the_loader()
    {
        using var game = StartGame();
        Assert.Equal("MainScene", game.SceneName);
        Assert.Equal(0f, Loader().Fill);
        var fills = new List<float>();
        game.RunUntil(() =>
        {
            // The fill is read only while the loader scene is up; once the menu has replaced it
            // there is no loader to find.
            if (game.SceneName == "MainScene") fills.Add(Loader().Fill);
            return game.SceneName == "MainSceneCar";
        }, 3f, "the menu should load");
        Assert.Equal(0f, fills[0]);
        Assert.True(fills.Max() > 0.7f, $"the bar should have filled visibly, reached {fills.Max()}");
        // Comparing the samples with their own sorted copy proves the bar never moved backwards
        // between frames.
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.Equal(1, PersistentRoots("dontdestroy"));
    }

    [Fact]
    public void Returning_to_the_loader_starts_the_bar_from_zero_and_keeps_no_second_persistent_object()
    {
        using var game = StartGame();
        game.RunUntil(() => game.SceneName == "MainSceneCar", 3f);
        SceneManager.LoadScene("MainScene");
        game.Step();
        Assert.Equal("MainScene", game.SceneName);
        Assert.Equal(0f, Loader().Fill);
        game.RunUntil(() => game.SceneName == "MainSceneCar", 3f);
        Assert.Equal(1, PersistentRoots("dontdestroy"));
    }
}
