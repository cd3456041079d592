using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.WrongPark;

namespace Patrol.Game.Tests.Modes.WrongPark;

public sealed class WrongParkPlayTests
{
    private const string Win = FlowResources.WinPanel, Fail = FlowResources.FailPanel;

    private static void Keys(IPreferenceStore s, int level, bool tutorial, bool v2)
    {
        s.SetInt(Gamemanager_wrongpark.LevelKey, level);
        if (tutorial) s.SetInt(Gamemanager_wrongpark.TutorialKey, 1);
        if (v2) s.SetInt(Gamemanager_wrongpark.TutorialV2Key, 1);
    }

    [Fact]
    public void First_play_on_a_fresh_store_wins_through_check_and_the_keyed_plates()
    {
        using var p = WrongParkPlayer.Open();
        Assert.Equal(0, p.Gm.level);
        p.Begin();
        p.PlayRight();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        var confetti = p.Active(ScreenConfetti.CanvasName)?.GetComponent<Canvas>();
        Assert.NotNull(confetti);
        Assert.True(confetti.sortingOrder > p.Active(Win)!.GetComponent<Canvas>()!.sortingOrder, "the confetti shows over the win panel");
        Assert.Equal(1, Prefs.GetInt(Gamemanager_wrongpark.LevelKey));
        Assert.Equal(1, Prefs.GetInt(Gamemanager_wrongpark.TutorialKey));
        Assert.Equal(1, Prefs.GetInt(Gamemanager_wrongpark.WinCountKey));
        Assert.False(Prefs.HasKey(Gamemanager_wrongpark.TutorialV2Key));
        Assert.Equal(2, PrefManagerDruv.generalLevel);
        Assert.Equal(100, PrefManagerDruv.coin);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Guided_play_locks_the_wrong_choice_and_then_wins()
    {
        using var p = WrongParkPlayer.Open(s => Keys(s, 1, tutorial: true, v2: false));
        p.Begin();
        p.WaitForDecision();
        Assert.True(p.CurrentCarCorrect);
        var locked = p.Gm.failbutton1!;
        Assert.True(locked.transform.GetChild(1).gameObject.activeSelf);
        Assert.False(locked.GetComponent<Button>()!.interactable);
        Assert.True(p.Gm.darkscreen!.activeSelf);
        p.Tap(locked);
        p.Game.Step(5);
        Assert.Equal(0, p.Count(Fail));
        Assert.True(p.Gm.DecisionsOpen);
        p.PlayRight();
        Assert.Equal(1, Prefs.GetInt(Gamemanager_wrongpark.TutorialV2Key));
        Assert.Equal(2, Prefs.GetInt(Gamemanager_wrongpark.LevelKey));
    }

    [Fact]
    public void A_wrong_choice_fails_once_then_a_restart_plays_right_and_wins()
    {
        using var p = WrongParkPlayer.Open(s => Keys(s, 2, tutorial: true, v2: true));
        p.Begin();
        p.WaitForDecision();
        Assert.False(p.CurrentCarCorrect);
        p.Tap("kararuiwrong", "LetGo");
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Fail));
        Assert.False(p.Gm.move);
        Assert.False(p.Gm.kararuiwrong!.activeSelf);
        DebugSwitch.On = true;
        try
        {
            p.Game.TapKey(KeyCode.Space);
            p.Game.Step(2);
        }
        finally { DebugSwitch.On = false; }
        Assert.Equal(1, p.Count(Fail));
        Assert.Equal(2, Prefs.GetInt(Gamemanager_wrongpark.LevelKey));

        p.Tap("RestartButton");
        p.Game.RunUntil(() => p.Active("StartPatrol") is not null && Gamemanager_wrongpark.gm_wp is { move: true }, 10f, "the scene again");
        p.Begin();
        int plates = 0;
        var card = () => p.Gm.plateUI!.transform.GetChild(0).localPosition;
        var rest = card();
        p.WaitForDecision();
        while (!p.Gm.Result.Decided)
        {
            if (p.CurrentCarCorrect)
            {
                p.Tap("kararuicorrect", "LetGo");
                p.Game.RunUntil(() => p.Gm.Result.Decided || p.Gm.DecisionsOpen, 30f);
                continue;
            }
            p.Tap("kararuiwrong", "Fine");
            p.WaitForDevice();
            plates++;
            Assert.Equal(rest, card());
            p.KeyPlate();
            p.Game.RunUntil(() => p.Gm.Result.Decided || p.Gm.DecisionsOpen, 30f);
        }
        Assert.Equal(2, plates);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(3, Prefs.GetInt(Gamemanager_wrongpark.LevelKey));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Celebrity_special_offers_the_bribe_after_the_limousine_ticket(bool refuse)
    {
        using var p = WrongParkPlayer.Open(s =>
        {
            Keys(s, 2, tutorial: true, v2: true);
            s.SetInt(PrefManagerDruv.SpecialWrongParkLimuzinKey, 1);
        });
        PrefManagerDruv._special = 1;
        int coins = PrefManagerDruv.coin, general = PrefManagerDruv.generalLevel, special = PrefManagerDruv.SpecialLevel;
        Assert.True(p.Active("Limousine") is not null);
        p.Begin();
        bool arrested = false;
        p.Police.StartCoroutine(Watch(() => p.Police.goforkelepce, () => arrested = true));
        p.PlayRight(refuseBribe: refuse);
        Assert.Equal(refuse, arrested);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(coins + 1000, PrefManagerDruv.coin);
        Assert.Equal(general, PrefManagerDruv.generalLevel);
        Assert.Equal(special + 1, PrefManagerDruv.SpecialLevel);
        Assert.Equal(3, Prefs.GetInt(Gamemanager_wrongpark.LevelKey));
    }

    private static System.Collections.IEnumerator Watch(Func<bool> condition, Action seen)
    {
        while (!condition()) yield return null;
        seen();
    }

    [Fact]
    public void The_last_sub_level_wraps_the_stored_level_to_zero()
    {
        using var p = WrongParkPlayer.Open(s => Keys(s, 3, tutorial: true, v2: true));
        Assert.Equal(3, p.Gm.level);
        p.Begin();
        p.PlayRight();
        Assert.Equal(0, Prefs.GetInt(Gamemanager_wrongpark.LevelKey));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_stored_level_without_a_sub_level_plays_the_first_and_is_stored_back(int stored)
    {
        using var p = WrongParkPlayer.Open(s => s.SetInt(Gamemanager_wrongpark.LevelKey, stored));
        Assert.Equal(0, p.Gm.level);
        Assert.Equal(0, Prefs.GetInt(Gamemanager_wrongpark.LevelKey));
        Assert.True(p.Gm.LevelContainerPrefab!.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void A_double_skip_reports_one_win()
    {
        using var p = WrongParkPlayer.Open();
        p.Begin();
        p.Game.RunFor(1f);
        PrefManagerDruv.AfterSkipLevel();
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, Prefs.GetInt(Gamemanager_wrongpark.WinCountKey));
    }
}
