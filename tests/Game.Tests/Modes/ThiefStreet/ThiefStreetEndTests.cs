/*
 * Follows the thief street to its endings: the tutorial's finish, a wrong grab, a skip, and a tap
 * that does nothing. ThiefStreetPlayer opens the scene with a new store, and Begin waits for the
 * street's figures to be picked before it starts the drive. The car moves by itself, so tests wait
 * for a zone or a z position and then tap the touch panel to grab. Panels are counted, and the
 * stored level counter is read to see that an ending took effect once or not at all.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.ThiefStreet;

namespace Patrol.Game.Tests.Modes.ThiefStreet;

public sealed class ThiefStreetEndTests
{
    private const string Win = FlowResources.WinPanel;
    private const string Fail = FlowResources.FailPanel;

    [Fact]
    public void Fresh_store_plays_the_tutorial_street_to_the_finish_and_moves_both_counters()
    {
        // Without a level the tutorial key is left unset, and that is what selects the tutorial
        // street.
        using var p = ThiefStreetPlayer.Open();
        Assert.True(p.M.TutorialLevel!.activeSelf);
        Assert.False(p.M.uiTargetvalue!.gameObject.activeInHierarchy);
        Assert.False(p.M.TouchPanel!.activeSelf);
        p.Begin();
        var z = StreetLayout.TutorialZoneZ;
        p.Game.RunUntil(() => p.M.TouchPanel.activeSelf, 30f, "the first tutorial zone");
        Assert.Equal(1.9f, p.M.PoliceSpeed);
        Assert.True(p.M.TutorialUI!.activeSelf);
        // GrabAt waits until the car's z is within 1 unit of the zone's (CarZ + 0.6 >= z - 0.4)
        // and then taps.
        p.GrabAt(z[0]);
        Assert.False(p.M.TutorialUI.activeSelf);
        p.Game.RunFor(0.5f);
        Assert.Equal(ThielfControl.ThiefName, p.M.Hand!.Kept!.name);
        p.Game.RunUntil(() => !p.M.TouchPanel.activeSelf, 10f, "leaving the zone");
        // The thief held in the tutorial is not added to the count, so the win further on has to
        // come from reaching the finish.
        Assert.Equal(0, p.M.Hand.nowThielfValue);
        p.Game.RunUntil(() => p.Count(Win) > 0, 40f, "the win panel at the finish");
        Assert.Equal(Qjmanager2.TutorialDone, Prefs.GetInt(Qjmanager2.TutorialKey));
        Assert.Equal(1, Prefs.GetInt(Qjmanager2.LevelKey));
        p.Game.RunFor(4f);
        Assert.False(p.M.IsOnce);
        Assert.Equal(1, p.Count(Win));
    }

    [Fact]
    public void Grabbing_a_woman_blames_at_once_fails_after_the_arm_and_refuses_the_skip_and_the_finish()
    {
        using var p = ThiefStreetPlayer.Open(level: 0);
        var slot = p.M.LevelsParent!.transform.GetChild(0).GetComponent<QjLevelsControll>()!.RandomLvls[1].GetComponent<Rndom>()!;
        // Leaves only women to choose from, so the figure in this slot is certain. It must happen
        // before Begin, which runs past the delay after which the figure is picked.
        slot.Norm = slot.Norm.Where(v => v.CompareTag(ThielfControl.WomanTag)).ToArray();
        p.Begin();
        var woman = p.ShownIn(1);
        p.GrabAt(StreetLayout.ZoneZ[1]);
        // Compared by reference with the figure shown in the slot, so another woman in the hand
        // would not pass.
        p.Game.RunUntil(() => p.M.Hand!.Kept == woman, 1f, "the woman in the hand");
        Assert.True(p.M.succesfailTEXT!.gameObject.activeSelf);
        // The blame text is already up while the panel is not; the panel follows within the next
        // two seconds.
        Assert.Equal(0, p.Count(Fail));
        p.Game.RunUntil(() => p.Count(Fail) > 0, 2f, "the fail panel");
        // The next zone holds a thief, but no tap reaches it under the fail panel: its hint stays hidden.
        p.Game.RunUntil(() => p.M.IsCheck, 30f, "the next zone");
        // Confirms the setup: slot 2 of level 0 does hold a thief, so the hidden hint cannot be
        // explained by an innocent figure.
        Assert.True(StreetLayout.ThiefSlots[0][2] && p.ShownIn(2).name == ThielfControl.ThiefName);
        Assert.False(p.M.TutorialUI!.activeSelf);
        // A skip after the failure must change nothing; neither it nor the finish may open a win
        // panel or move the counter from 0.
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunUntil(() => p.CarZ > StreetLayout.FinishZ + 5f, 60f, "the car past the finish");
        Assert.Equal(1, p.Count(Fail));
        Assert.Equal(0, p.Count(Win));
        Assert.Equal(0, Prefs.GetInt(Qjmanager2.LevelKey));
    }

    [Fact]
    public void A_double_skip_while_driving_wins_once_and_the_car_drives_on()
    {
        using var p = ThiefStreetPlayer.Open(level: 3);
        p.Begin();
        p.Game.RunFor(1f);
        PrefManagerDruv.AfterSkipLevel();
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        // Level 3 is the last, so one win wraps the counter to 0. Counting both skips would have
        // gone on to 1.
        Assert.Equal(0, Prefs.GetInt(Qjmanager2.LevelKey));
        Assert.True(Camera.main!.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(p.M.IsOnce && p.M.IsCameraONCE);
    }

    [Fact]
    public void A_tap_outside_a_zone_starts_no_grab()
    {
        using var p = ThiefStreetPlayer.Open(level: 2);
        p.Begin();
        p.Game.RunFor(0.5f);
        p.Game.TapAt(ThiefStreetPlayer.TouchPoint);
        Assert.False(p.M.ArmAnimator!.GetBool(QjanimController.GrabBool));
        Assert.False(p.M.ArmMeshRenderer!.enabled);
        // Still the driving speed outside zones; a grab in a zone goes with a far lower one.
        Assert.Equal(20f, p.M.PoliceSpeed);
    }

    /// <summary>
    /// Levels 0 to 3 form the cycle. The -2 matters because a plain (played + 1) % 4 would give -1
    /// in C#, where the remainder keeps the sign, and no such level exists.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    [InlineData(7, 0)]
    [InlineData(-2, 0)]
    public void The_level_counter_cycles_through_four_levels(int played, int next) =>
        Assert.Equal(next, Qjmanager2.NextLevel(played));
}
