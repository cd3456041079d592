/*
 * Checks how the traffic control scene chooses its level and how its walkers move. Each test opens
 * the scene through TrafficControlPlayer, which stores the counter and special flag before
 * loading, then reads the live manager or walkers. The walker tests call StartMove directly, so no
 * route has to be drawn and no car has to stop first.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Road.TrafficControl;

namespace Patrol.Game.Tests.Modes.TrafficControl;

public sealed class TrafficControlLevelTests
{
    /// <summary>
    /// With the special flag at 0 the counter wraps over three levels: 7 leaves remainder 1 and
    /// shows Level1. A flag of 1 or 2 shows BonusLevel0 whatever the counter.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Level0")]
    [InlineData(1, 0, "Level1")]
    [InlineData(2, 0, "Level2")]
    [InlineData(3, 0, "Level0")]
    [InlineData(7, 0, "Level1")]
    [InlineData(7, 1, "BonusLevel0")]
    [InlineData(0, 2, "BonusLevel0")]
    public void The_counter_picks_the_level_by_wrap_around_and_the_special_flag_the_dog_level(int counter, int special, string shown)
    {
        using var p = TrafficControlPlayer.Open(counter, special);
        var active = p.Gm.levels.Concat(p.Gm.bonusLevels).Where(l => l.activeSelf).Select(l => l.name);
        // Comparing the whole filtered list also proves that no second level is left active.
        Assert.Equal(new[] { shown }, active);
        // Wrapping affects only the choice; the stored counter stays as it was, 7 and not 1.
        Assert.Equal(counter, Prefs.GetInt(PrefManager_kelvo.CurrentLevelKey));
    }

    [Fact]
    public void Next_level_hides_the_current_level_and_advances_the_counter_unwrapped()
    {
        using var p = TrafficControlPlayer.Open(counter: 5);
        var shown = p.Level;
        p.Gm.NextLevel();
        Assert.False(shown.activeSelf);
        Assert.Equal(6, PrefManager_kelvo.GetCurrentLevel2());
    }

    [Theory]
    [InlineData(NightWalkers.WalkerType.teen, 8f, 31f, "run")]
    [InlineData(NightWalkers.WalkerType.young, 5f, 31f, "walk")]
    [InlineData(NightWalkers.WalkerType.old, 4f, 31f, "slowWalk")]
    public void Each_walker_crosses_to_its_absolute_z_at_its_own_pace(NightWalkers.WalkerType type, float speed, float goal, string state)
    {
        using var p = TrafficControlPlayer.Open(counter: 1);
        p.Begin(settle: false);
        var walker = p.Mover.pedestrian.Select(w => w.GetComponent<NightWalkers>()!).Single(w => w.walkerType == type);
        walker.StartMove();
        float start = walker.transform.position.z;
        p.Game.RunFor(0.5f);
        // Half a second at 8 units per second is 4 units, so the teen must have moved between 3.85
        // and 4.15.
        Assert.InRange(walker.transform.position.z - start, speed * 0.5f - 0.15f, speed * 0.5f + 0.15f);
        Assert.True(walker.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(state));
        // Even the slowest walker could cover 80 units in this time, so stopping at 31 shows that
        // the goal ends the walk.
        p.Game.RunFor(20f);
        Assert.Equal(goal, walker.transform.position.z, 3);
    }

    [Fact]
    public void A_walker_of_an_unknown_kind_stays_at_the_kerb()
    {
        using var p = TrafficControlPlayer.Open();
        var walker = p.Mover.pedestrian[0].GetComponent<NightWalkers>()!;
        walker.walkerType = (NightWalkers.WalkerType)7;
        var at = walker.transform.position;
        walker.StartMove();
        p.Game.RunFor(1f);
        Assert.Null(walker.Crossing);
        Assert.Equal(at, walker.transform.position);
    }
}
