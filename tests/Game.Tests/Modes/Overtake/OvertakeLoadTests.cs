using System.Diagnostics;
using Patrol.Engine;
using Patrol.Game.Flow.UI;
using Patrol.Game.Modes.Road.Overtake;

namespace Patrol.Game.Tests.Modes.Overtake;

/// <summary>What long plays cost: live objects over three minutes, and the headless frame in steady chasing.</summary>
public sealed class OvertakeLoadTests
{
    private static OvertakePlayer Open(bool gold) => gold
        ? OvertakePlayer.OpenSpecial(SpecialMissionOffer.SpecialMissions.OVERTAKECOLLECT)
        : OvertakePlayer.Open(wins: 5);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_minutes_of_chasing_keep_the_live_objects_bounded(bool gold)
    {
        using var p = Open(gold);
        p.Begin();
        // A player who holds for a while, then cruises: road pieces are laid, gold is dropped and collected.
        p.Press();
        p.Game.RunFor(2f);
        p.Release();
        p.Game.RunFor(58f);
        int atOneMinute = p.LiveObjects;
        p.Game.RunFor(120f);
        Assert.InRange(p.LiveObjects, atOneMinute - 40, atOneMinute + 40);
        Assert.False(p.M.win);
        if (gold)
        {
            Assert.True(p.M.comboCounter > FillTesla.MaxPieces, "the load filled up on the way");
            float back = p.Car.z - MoneyMove.BehindLimit - 1f;
            Assert.DoesNotContain(Runtime.Current.AllLiveObjects(), g => g.activeInHierarchy && g.GetComponent<MoneyMove>() is not null && g.transform.position.z < back);
        }
    }

    /// <summary>
    /// Frames allocate nothing; what little is allocated comes with events a few seconds apart (the road
    /// piece laid ahead writes a log line and re-arms its trigger), far below a byte a frame on average.
    /// </summary>
    [Fact]
    public void A_steady_chase_frame_takes_under_half_a_millisecond_and_allocates_nothing()
    {
        using var p = Open(gold: false);
        p.Begin();
        // Long enough for every road piece to be laid once; from then on they are moved ahead, not made.
        p.Game.RunFor(30f);
        Assert.False(p.M.Result.Decided);
        // The test's own finger makes its key sets afresh every frame; the game does not need a finger to cruise.
        Input.SetSource(new IdleInputSource());
        double best = double.MaxValue;
        long allocated = 0;
        var clock = new Stopwatch();
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (int f = 0; f < 120; f++) Runtime.Current.Frame(1f / 60f);
            clock.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds / 120);
        }
        Assert.True(best < 0.5, $"{best:F3} ms a frame");
        Assert.True(allocated < 600 * 5, $"{allocated} bytes in 600 frames");
    }
}
