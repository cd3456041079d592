using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Screens;

/// <summary>The win and the fail panel of every level scene are alone on screen: nothing of the level is drawn with them.</summary>
public sealed class ResultScreenAloneTests
{
    public static TheoryData<string, bool> ScenesAndResults()
    {
        var data = new TheoryData<string, bool>();
        foreach (var scene in LevelManagerNew.Openings.Select(o => o.Scene).Distinct())
        {
            data.Add(scene, true);
            data.Add(scene, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndResults))]
    public void A_result_panel_hides_the_levels_captions_hints_buttons_and_bar(string scene, bool won)
    {
        // The game's own modes, a returning player at level 4, a level opened as the flow opens it and played a moment.
        using var game = HeadlessGame.Start(firstScene: "MainSceneCar", register: () =>
        {
            GameSettings.Current = ScreensGame.Settings();
            Prefs.SetInt(PrefKeys.FirstGameplay, 1);
            PrefManagerDruv.generalLevel = 4;
            PrefManagerDruv.ProgressLevel = 4;
        });
        game.FailOnCallbackErrors = false;
        game.RunFor(0.5f);
        game.OpenLevel(scene);
        game.RunFor(2f);
        Assert.Contains(Drawn(), g => g.Scene == SceneManager.GetActiveScene());

        string panel;
        if (!won)
        {
            PrefManagerDruv.LevelFail();
            panel = FlowResources.FailPanel;
        }
        else if (PrefManagerDruv.skiplevelaction is not null)
        {
            // The mode's own win path, as the rewarded skip runs it.
            PrefManagerDruv.AfterSkipLevel();
            game.RunUntil(() => winpanelscript.wps != null, 8f, "the mode's win path shows the win panel");
            panel = FlowResources.WinPanel;
        }
        else
        {
            PrefManagerDruv.LevelComplete();
            panel = FlowResources.WinPanel;
        }

        for (int i = 0; i < 12; i++)
        {
            game.RunFor(0.25f);
            var level = Drawn().Where(g => g.Scene == SceneManager.GetActiveScene() && !Under(g, panel) && !IsConfetti(g)).ToList();
            Assert.True(level.Count == 0, $"{scene}: drawn with the {panel}: " + string.Join(", ", level.Select(g => g.name).Distinct()));
        }
        Assert.Contains(Drawn(), g => g.name == "MenuButton" && Under(g, panel));
    }

    private static List<GameObject> Drawn() => UIDrawList.Build().commands.Select(c => c.source).Distinct().ToList();

    private static bool Under(GameObject g, string rootName)
    {
        for (var t = g.transform; t != null; t = t.parent)
            if (t.name.StartsWith(rootName, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>A mode's celebration drawn over its win panel on purpose.</summary>
    private static bool IsConfetti(GameObject g) => Under(g, Patrol.Game.Modes.Enforcement.WrongPark.ScreenConfetti.CanvasName);
}
