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

    /// <summary>Frames the tap hint of the first thief zone stays up when nobody taps.</summary>
    private static int HintFrames(int? level)
    {
        using var p = ThiefStreetPlayer.Open(level);
        p.Begin();
        p.Game.RunUntil(() => p.M.TutorialUI!.activeSelf, 30f, "the tap hint");
        int frames = 0;
        while (p.M.TutorialUI!.activeSelf && frames < 1200)
        {
            p.Game.Step();
            frames++;
        }
        return frames;
    }

    [Theory]
    [InlineData(null, 0f)]
    [InlineData(null, 0.5f)]
    [InlineData(null, 1f)]
    [InlineData(0, 0f)]
    [InlineData(0, 0.5f)]
    [InlineData(0, 1f)]
    public void A_tap_at_any_moment_of_the_tap_hint_catches_the_thief(int? level, float along)
    {
        int frames = HintFrames(level);
        Assert.InRange(frames * HeadlessGame.FrameSeconds, 3.5f, 4.5f);

        using var p = ThiefStreetPlayer.Open(level);
        p.Begin();
        p.Game.RunUntil(() => p.M.TutorialUI!.activeSelf, 30f, "the tap hint");
        // The tap is a press and a release a frame apart; the latest lets go in the hint's last frame but one: after a
        // release in its very last frame the car leaves the zone in the same physics step in which the hand arrives.
        p.Game.Step((int)MathF.Round(along * (frames - 3)));
        Assert.True(p.M.TutorialUI!.activeSelf);
        p.Game.TapAt(ThiefStreetPlayer.TouchPoint);
        p.Game.RunUntil(() => p.M.Hand!.Kept != null, 1f, "the thief in the hand");
        Assert.Equal(ThielfControl.ThiefName, p.M.Hand!.Kept!.name);
    }
}
