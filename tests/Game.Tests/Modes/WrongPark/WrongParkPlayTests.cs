/*
 * Plays whole rounds of the wrong-park mode, from the start button to the win or fail panel, and
 * checks what is stored afterwards. Keys writes a chosen level and tutorial state into the
 * preference store before the scene opens, because these decide which round is played.
 * WrongParkPlayer then begins the patrol, waits for a decision at each car and taps the buttons.
 * Outcomes are read from the number of panels, from Prefs and from the static PrefManagerDruv
 * values.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.WrongPark;

namespace Patrol.Game.Tests.Modes.WrongPark;

public sealed class WrongParkPlayTests
{
    private const string Win = FlowResources.WinPanel, Fail = FlowResources.FailPanel;

    /// <summary>
    /// A false flag leaves its key out rather than storing zero. Call this from the seed callback
    /// of Open, before the scene starts.
    /// </summary>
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
        // The plain first play must not mark the second tutorial as done; the guided round at
        // level 1 does that.
        Assert.False(Prefs.HasKey(Gamemanager_wrongpark.TutorialV2Key));
        Assert.Equal(2, PrefManagerDruv.generalLevel);
        Assert.Equal(100, PrefManagerDruv.coin);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Guided_play_locks_the_wrong_choice_and_then_wins()
    {
        // Level 1 with the first tutorial done and the second still open is the state that gives
        // the guided round.
        using var p = WrongParkPlayer.Open(s => Keys(s, 1, tutorial: true, v2: false));
        p.Begin();
        p.WaitForDecision();
        Assert.True(p.CurrentCarCorrect);
        var locked = p.Gm.failbutton1!;
        Assert.True(locked.transform.GetChild(1).gameObject.activeSelf);
        Assert.False(locked.GetComponent<Button>()!.interactable);
        Assert.True(p.Gm.darkscreen!.activeSelf);
        // The tap lands on the locked button through the real pointer, so this checks that input
        // is blocked, not just that the button looks disabled.
        p.Tap(locked);
        p.Game.Step(5);
        Assert.Equal(0, p.Count(Fail));
        Assert.True(p.Gm.DecisionsOpen);
        p.PlayRight();
        Assert.Equal(1, Prefs.GetInt(Gamemanager_wrongpark.TutorialV2Key));
        Assert.Equal(2, Prefs.GetInt(Gamemanager_wrongpark.LevelKey));
    }

    [Fact]
    public void Both_decision_panels_keep_let_go_on_the_left_and_fine_on_the_right()
    {
        using var p = WrongParkPlayer.Open(s => Keys(s, 2, tutorial: true, v2: true));
        // Returns the buttons from left to right as label@x, with x the rounded screen centre.
        // Equal strings for both panels therefore mean the same labels at the same places.
        string Order(GameObject panel)
        {
            panel.SetActive(true);
            var buttons = panel.GetComponentsInChildren<Button>()
                .Select(b => (x: RectTransformUtility.GetScreenRect((RectTransform)b.transform).center.x, label: b.GetComponentsInChildren<Text>(true).First().text))
                .OrderBy(b => b.x);
            // The query is lazy: the buttons were collected while the panel was shown, but labels
            // and positions are read in the Join below, after it is hidden. That is why the text
            // lookup includes inactive objects.
            panel.SetActive(false);
            return string.Join(" | ", buttons.Select(b => $"{b.label}@{b.x:0}"));
        }
        string correct = Order(p.Gm.kararuicorrect!), wrong = Order(p.Gm.kararuiwrong!);
        Assert.StartsWith("LET GO@", correct);
        Assert.Equal(correct, wrong);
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
        // The debug key is tried after the fail to show that a decided round cannot report again
        // or move the stored level. The switch is static, so the finally block resets it, or it
        // would stay on for other tests.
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
        // The restart loads the scene anew, so the wait needs both the start button and a manager
        // with move set before play goes on.
        p.Game.RunUntil(() => p.Active("StartPatrol") is not null && Gamemanager_wrongpark.gm_wp is { move: true }, 10f, "the scene again");
        p.Begin();
        int plates = 0;
        // Reads the card position afresh at each call. The value taken before the first car is the
        // rest position, to which the card must have returned for every plate.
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
        // The special mode is switched on after opening; the limousine itself comes from the key
        // seeded above.
        PrefManagerDruv._special = 1;
        int coins = PrefManagerDruv.coin, general = PrefManagerDruv.generalLevel, special = PrefManagerDruv.SpecialLevel;
        Assert.True(p.Active("Limousine") is not null);
        p.Begin();
        bool arrested = false;
        // PlayRight runs to the end of the round in one call, so a coroutine watches alongside it
        // and remembers whether goforkelepce was ever seen set.
        p.Police.StartCoroutine(Watch(() => p.Police.goforkelepce, () => arrested = true));
        p.PlayRight(refuseBribe: refuse);
        Assert.Equal(refuse, arrested);
        Assert.Equal(1, p.Count(Win));
        // Taking and refusing the bribe pay the same 1000 coins. A special win moves SpecialLevel
        // on and leaves generalLevel as it was.
        Assert.Equal(coins + 1000, PrefManagerDruv.coin);
        Assert.Equal(general, PrefManagerDruv.generalLevel);
        Assert.Equal(special + 1, PrefManagerDruv.SpecialLevel);
        Assert.Equal(3, Prefs.GetInt(Gamemanager_wrongpark.LevelKey));
    }

    [Fact]
    public void Refusing_the_bribe_shows_the_celebrity_cuffed_outside_the_limousine()
    {
        using var p = WrongParkPlayer.Open(s =>
        {
            Keys(s, 2, tutorial: true, v2: true);
            s.SetInt(PrefManagerDruv.SpecialWrongParkLimuzinKey, 1);
        });
        p.Begin();
        p.WaitForDecision();
        p.Tap("kararuicorrect", "LetGo");
        p.WaitForDecision();
        p.Tap("kararuiwrong", "Fine");
        p.KeyPlate();
        p.Game.RunUntil(() => p.Gm.BribeOpen, 20f, "bribe offered");
        var celebrity = p.Gm.driver!.GetComponent<driverscript>()!.anim!.gameObject;
        // The hull's bounds are taken before the refusal and serve below as the fixed box that
        // camera and celebrity must be outside of.
        var hull = p.Active("Limousine")!.transform.Find("Hull")!.GetComponent<MeshRenderer>()!.bounds;
        p.Tap("Offer", "Refuse");
        // oncekelepce turning false marks the policeman's arrival; one more second lets the scene
        // settle before positions are read.
        p.Game.RunUntil(() => !p.Police.oncekelepce, 12f, "the policeman reaches the driver");
        p.Game.RunFor(1f);

        var head = celebrity.GetComponentsInChildren<Transform>().First(t => t.name == "Head").position;
        var cam = Camera.main!;
        Vector3 onScreen = cam.WorldToScreenPoint(head);
        Assert.False(hull.Contains(cam.transform.position), "the camera stands outside the limousine");
        // The door side faces smaller x, so standing outside means a head below the hull's
        // smallest x.
        Assert.True(head.x < hull.min.x, $"the celebrity stands outside the door, head at {head}");
        // A screen z above 1 puts the head in front of the camera, and the pixel bounds keep it
        // clear of the screen edges.
        Assert.True(onScreen.z > 1f && onScreen.x is > 100f and < 980f && onScreen.y is > 300f and < 1700f, $"the celebrity is in view at {onScreen}");
    }

    /// <summary>
    /// Polls once a frame and calls seen a single time, so the condition must hold when a frame's
    /// check comes round.
    /// </summary>
    private static System.Collections.IEnumerator Watch(Func<bool> condition, Action seen)
    {
        while (!condition()) yield return null;
        seen();
    }

    /// <summary>
    /// Level 3 is the last one with a sub-level, so a win there stores 0 instead of 4.
    /// </summary>
    [Fact]
    public void The_last_sub_level_wraps_the_stored_level_to_zero()
    {
        using var p = WrongParkPlayer.Open(s => Keys(s, 3, tutorial: true, v2: true));
        Assert.Equal(3, p.Gm.level);
        p.Begin();
        p.PlayRight();
        Assert.Equal(0, Prefs.GetInt(Gamemanager_wrongpark.LevelKey));
    }

    /// <summary>
    /// The cases lie on both sides of the valid 0 to 3: -1 below, 4 just past the end and 9 far
    /// beyond. The corrected 0 is written back on opening, before any play.
    /// </summary>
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
        // Both skips come before the next step, so the second arrives before a frame has passed,
        // and neither the panel nor the win count may double.
        PrefManagerDruv.AfterSkipLevel();
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, Prefs.GetInt(Gamemanager_wrongpark.WinCountKey));
    }
}
