using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.ThiefStreet;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.ThiefStreet;

public sealed class ThiefStreetPlayTests
{
    private const string Win = FlowResources.WinPanel;
    private const string Fail = FlowResources.FailPanel;

    [Fact]
    public void Catching_every_thief_of_a_level_flies_the_camera_and_wins_once()
    {
        using var p = ThiefStreetPlayer.Open(level: 1);
        Assert.Equal("/2", p.M.uiTargetvalue!.text);
        Assert.True(p.M.uiTargetvalue.gameObject.activeInHierarchy);
        p.Begin();
        Assert.True(p.M.IsOnce);
        Assert.Equal(20f, p.M.PoliceSpeed);
        var thieves = Enumerable.Range(0, StreetLayout.ZoneZ.Length).Where(s => StreetLayout.ThiefSlots[1][s]).ToArray();
        foreach (var slot in thieves)
        {
            var thief = p.ShownIn(slot);
            Assert.Equal(ThielfControl.ThiefName, thief.name);
            p.GrabAt(StreetLayout.ZoneZ[slot]);
            Assert.Equal(2.1f, p.M.PoliceSpeed);
            p.Game.RunFor(0.5f);
            Assert.Same(thief, p.M.Hand!.Kept);
        }
        Assert.Equal("2", p.M.uiTargetvalueTEK!.text);
        p.Game.RunUntil(() => p.Count(Win) > 0, 2f, "the win panel");
        Assert.Equal(2, p.M.Hand!.nowThielfValue);
        Assert.Equal(2, Prefs.GetInt(Qjmanager2.LevelKey));
        p.Game.RunFor(20f);
        Assert.False(p.M.IsOnce);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(2, Prefs.GetInt(Qjmanager2.LevelKey));
    }
}
