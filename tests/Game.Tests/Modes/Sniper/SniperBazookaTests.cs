/*
 * Plays the bazooka variant of the sniper level, chosen by special mode 2, from the start tap to
 * the win. Each shot takes a rocket from the pool under fuzeArrayParent, and the blasts must clear
 * the gunmen and raise the level counter.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Sniper;

namespace Patrol.Game.Tests.Modes.Sniper;

public sealed class SniperBazookaTests
{
    [Fact]
    public void Rockets_fired_through_the_scope_blast_the_gunmen_and_win()
    {
        using var p = SniperPlayer.Open(0, special: 2);
        Assert.True(p.M.Bazooka_Isaretci!.activeSelf);
        Assert.False(p.M.Sniper_Isaretci!.activeSelf);
        Assert.True(p.M.currentLevel!.bazookaSilah!.activeSelf);
        p.Begin();
        var pool = p.M.fuzeArrayParent!.transform;
        var targets = p.M.dusmanList.ToList();
        for (int shot = 0; shot < 6 && p.M.dusmanList.Count > 0; shot++)
        {
            int pooled = pool.childCount;
            p.AimAndFire(SniperPlayer.PartCentre(p.M.dusmanList[0]));
            // A shot lowers the pool by one until a single rocket is left: 3 becomes 2, but 1
            // stays 1.
            Assert.Equal(Math.Max(1, pooled - 1), pool.childCount);
            p.Game.RunFor(1.2f);
        }
        Assert.All(targets, t => Assert.True(t._isVuruldu));
        Assert.Equal(1, pool.childCount);
        Assert.DoesNotContain(Runtime.Current.AllLiveObjects(), g => g.GetComponent<FUZE_BAZOOKA>() is { atess: true });
        p.Game.RunUntil(() => p.Count(FlowResources.WinPanel) > 0, 1f, "the win panel");
        Assert.Equal(1, PrefManagerTalko.mechanic1level);
    }
}
