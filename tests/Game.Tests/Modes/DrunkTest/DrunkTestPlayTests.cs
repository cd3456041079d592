/*
 * Plays the two guided levels of the roadside sobriety test from the opening to the win panel. At
 * each guided step the game freezes with timeScale 0, leaves one choice pressable, and runs again
 * when that choice is tapped. The first level goes from the walk straight to a ticket; the second
 * goes through the one-leg stand and a breath reading. Both tests wait for a panel, check the
 * pause and the locked buttons, then tap, so the order of the steps matters.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.DrunkTest;
using Patrol.Game.Services;
using Patrol.Game.Tests.Flow;

namespace Patrol.Game.Tests.Modes.DrunkTest;

public sealed class DrunkTestPlayTests
{
    private const string Win = FlowResources.WinPanel, Fail = FlowResources.FailPanel;

    /// <summary>
    /// Opens with no stored level, which makes this the first run and brings in the opening pause
    /// on the Pull button.
    /// </summary>
    [Fact]
    public void First_level_guides_the_walk_and_the_ticket_through_its_pauses_and_wins()
    {
        using var p = DrunkTestPlayer.Open();
        p.CloseInfoCard();
        p.Game.RunUntil(() => Time.timeScale == 0f, 3f, "the opening pause");
        Assert.True(p.Tutorial.Pull!.interactable);
        Assert.True(p.Pm.hand!.enabled);
        p.Tap("Pull");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(p.Pm.hand.enabled);

        p.WaitFor(p.Pm.test1buttons);
        // The panel becomes visible before the pause is checked, so two frames are allowed for
        // timeScale to drop to 0.
        p.Game.Step(2);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(m3_CarSpawner.DrunkTag, p.Car!.tag);
        Assert.True(p.Pm.drunk);
        Assert.True(p.Pressable(p.Pm.test1buttons, "Walk"));
        Assert.False(p.Pressable(p.Pm.test1buttons, "OneLeg"));
        Assert.True(p.Active("Hand1") is not null);
        p.Tap(p.Pm.test1buttons, "Walk");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(p.Shown(p.Pm.test1buttons));

        p.WaitFor(p.Pm.test2buttons, 10f);
        p.Game.RunUntil(() => Time.timeScale == 0f, 3f, "the pause on the verdict");
        Assert.False(p.Pressable(p.Pm.test2buttons, "LetGo"));
        Assert.True(p.Pressable(p.Pm.test2buttons, "GiveTicket"));
        Assert.False(p.Pm.test2buttons!.transform.Find("DrunkTest")!.gameObject.activeSelf);
        Assert.True(p.Active("Hand2") is not null);
        // A tap on the locked button must change nothing, so the verdict panel has to stay up.
        p.Tap(p.Pm.test2buttons, "LetGo");
        Assert.True(p.Shown(p.Pm.test2buttons));
        // Clears earlier service calls so that the completion events checked below can come only
        // from the verdict onwards.
        FlowGame.ClearCalls();
        p.Tap(p.Pm.test2buttons, "GiveTicket");
        Assert.Equal(1f, Time.timeScale);

        p.Game.RunUntil(() => p.Count(Win) > 0, 20f, "the win panel");
        Assert.Equal(1, p.Count(Win));
        // The order is wrong, correct, drunkcorrect: ticketing a drunk driver counts in the third
        // and leaves correct at 0. The log line checked at the end holds the same three numbers.
        Assert.Equal((0, 0, 1), (p.Pm.wrong, p.Pm.correct, p.Pm.drunkcorrect));
        Assert.Equal(1, Prefs.GetInt(m3_PlayerManager.LevelKey));
        Assert.Equal(1, Prefs.GetInt(m3_polliceassetmanager.TutorialKey));
        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, Prefs.GetInt(m3_PlayerManager.FirstTimeKey, -1));
        Assert.Contains(FlowGame.SocialNames, n => n == "LevelComplete");
        Assert.Contains(ServiceCallLog.Current.Of("analytics"), c => c.Contains("\"LevelComplete\"") && c.Contains("\"sobrt\""));
        Assert.Contains(p.Game.LogLines.Lines, l => l.Message == "0   0   1");
    }

    /// <summary>
    /// The stored counter starts at 0, so level 1 is the second level. Here the one-leg stand is
    /// the unlocked choice, and the verdict panel offers the breath test with the ticket button
    /// hidden, the reverse of the first level.
    /// </summary>
    [Fact]
    public void Second_level_guides_the_one_leg_stand_and_the_breathalyser_reading_over_the_limit()
    {
        using var p = DrunkTestPlayer.Open(level: 1);
        Assert.True(p.Active("DuskScenery") is not null);
        Assert.Null(p.Active("DayScenery"));
        Assert.Equal(new[] { 21f, 25f }, m3_CarSpawner._instance!.laneSpawnPoints.Select(v => v.x));
        p.Game.RunUntil(() => p.Car is not null, 1f, "the car");
        // The car must start at the first of the two lane points, x = 21.
        Assert.Equal(21f, p.Car!.transform.position.x, 2);
        Assert.NotNull(p.Car.GetComponent<m3_DrunkCar>());
        p.CloseInfoCard();
        p.WaitFor(p.Pm.test1buttons);
        p.Game.Step(2);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(p.Pressable(p.Pm.test1buttons, "Walk"));
        Assert.True(p.Active("Hand0") is not null);
        p.Tap(p.Pm.test1buttons, "OneLeg");

        p.WaitFor(p.Pm.test2buttons, 15f);
        p.Game.Step(2);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(p.Pressable(p.Pm.test2buttons, "DrunkTest"));
        Assert.False(p.Pm.test2buttons!.transform.Find("GiveTicket")!.gameObject.activeSelf);
        p.Tap(p.Pm.test2buttons, "DrunkTest");

        p.WaitFor(p.Pm.test3buttons, 30f);
        // A reading at or above the limit turns the text red and sets yaksondur, and leaves only
        // the ticket pressable.
        Assert.True(p.Pm.drunkenness >= m3_PlayerManager.Limit);
        Assert.Equal(Color.red, p.Pm.alkoltext!.color);
        Assert.True(p.Pm.yaksondur);
        Assert.Equal(m3_PlayerManager.ReadingText(p.Pm.drunkenness), p.Pm.alkoltext.text);
        p.Game.Step(2);
        Assert.False(p.Pressable(p.Pm.test3buttons, "LetGo"));
        p.Tap(p.Pm.test3buttons, "GiveTicket");
        p.Game.RunUntil(() => p.Count(Win) > 0, 20f, "the win panel");
        Assert.Equal(2, Prefs.GetInt(m3_PlayerManager.LevelKey));
    }
}
