/*
 * Plays the start of the game from its loader scene, with real scene changes and a preference
 * store. Launch registers settings with a chosen level bucket and ads delay, and each test then
 * runs frames until a scene is reached or a time has passed. The stored key "firstgameplayy"
 * separates a first launch, which goes on into a level by itself, from later ones, which wait in
 * the menu for the play button.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Flow;

public sealed class FirstLaunchTests
{
    /// <summary>
    /// Names no first scene, so the game opens its own loader. Bucket "4" is the default because
    /// its level 1, CarTowing, differs from the scene of the first launch.
    /// </summary>
    private static HeadlessGame Launch(IPreferenceStore? store = null, string levelFlow = "4", float initDelay = 0.5f) =>
        HeadlessGame.Start(store: store, register: () =>
        {
            var settings = FlowGame.WithRemote(levelFlow);
            settings.Ads.InitDelaySeconds = initDelay;
            GameSettings.Current = settings;
        });

    [Theory]
    [InlineData(0.05f)] // consent closes while the loader is still loading the menu
    [InlineData(0.5f)]
    [InlineData(2f)] // the menu is up first
    public void TheFirstLaunchGoesFromTheLoaderThroughTheMenuStraightIntoTheFineAtLevelOne(float initDelay)
    {
        using var game = Launch(initDelay: initDelay);
        var scenes = new List<string> { game.SceneName };
        game.RunUntil(() =>
        {
            // The condition also records the path: a name is added when it differs from the last
            // one, so the list holds each change of scene once.
            if (scenes[^1] != game.SceneName) scenes.Add(game.SceneName);
            return game.SceneName == "wrongparkscene";
        }, 5f, "the first level should open");

        Assert.Equal(new[] { "MainScene", "MainSceneCar", "wrongparkscene" }, scenes);
        Assert.Equal(0, infopanel.infoindex);
        Assert.Equal("wpf", PrefManagerDruv.currentdatakey);
        Assert.Equal(1, PrefManagerDruv.generalLevel);
        // Still at zero, so this level did not use up an entry of the level cycle.
        Assert.Equal(0, game.Store.GetInt("levellistindex", 0));
        Assert.True(game.Store.HasKey("firstgameplayy"));
        game.Step(10);
        Assert.Equal("LEVEL 1", game.Require("LevelText").GetComponent<Text>()!.text);
    }

    [Fact]
    public void ASecondLaunchStaysInTheMenu()
    {
        // No using declaration here, because such a variable cannot be reassigned and the restart
        // below returns the game to go on with.
        var game = Launch();
        game.RunUntil(() => game.SceneName == "wrongparkscene", 5f);

        game = game.Restart(register: () => GameSettings.Current = FlowGame.WithRemote("4"));
        game.RunFor(3f);

        Assert.Equal("MainSceneCar", game.SceneName);
        game.Dispose();
    }

    [Fact]
    public void ThePlayButtonOpensTheNextLevel()
    {
        var store = new MemoryPreferenceStore();
        // Marks the first launch as done, so this one stops in the menu and the button can be
        // tapped.
        store.SetInt("firstgameplayy", 1);
        using var game = Launch(store);
        game.RunFor(2f);
        Assert.Equal("MainSceneCar", game.SceneName);

        var play = game.Require("PlayButton").transform.position;
        game.TapAt(new Vector2(play.x, play.y));

        Assert.Equal("CarTowing", game.SceneName); // bucket 4, level 1
    }

    /// <summary>
    /// The bad number is put in the store before launch, as a saved game would hold it. Pressing
    /// play must open level 1, write 1 back and log the number it found.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void AStoredLevelBelowOnePlaysLevelOneAndStoresIt(int stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("firstgameplayy", 1);
        store.SetInt("generalLevel", stored);
        using var game = Launch(store);
        game.RunFor(2f);

        var play = game.Require("PlayButton").transform.position;
        game.TapAt(new Vector2(play.x, play.y));

        Assert.Equal("CarTowing", game.SceneName); // bucket 4, level 1
        Assert.Equal(1, store.GetInt("generalLevel"));
        Assert.True(game.LogLines.Contains($"Stored level number {stored} is below 1"));
    }
}
