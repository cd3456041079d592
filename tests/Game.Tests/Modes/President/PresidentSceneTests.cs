/*
 * Checks the layout that both rescue levels pass to the manager, without playing a round. For each
 * value of the special flag it opens the scene, verifies that the references are set, and then
 * tests the geometry: the president's direction from the arrow's pivot must lie in the winning
 * window, and the bullet's path must pass close to his chest.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Tactical.President;

namespace Patrol.Game.Tests.Modes.President;

public sealed class PresidentSceneTests
{
    [Fact]
    public void Both_levels_hand_over_a_complete_set_and_put_the_president_inside_the_save_window()
    {
        foreach (int special in new[] { 0, 1 })
        {
            using var p = PresidentPlayer.Open(special);
            var m = p.M;
            Assert.Equal(2, m.levels.Length);
            Assert.All(new object?[] { m.bullet, m.bulletSonPos, m.bulletBaskanPos, m.laser, m.arrowParent, m.policeAnimator,
                m.baskanAnimator, m.dusmanAnimator, m.kanparticle, m.successParticle, m.bar, m.tapToJumpText }, Assert.NotNull);
            Assert.True(m.arrowParent!.isKinematic);
            Assert.Equal(4, m.bar!.transform.childCount);
            // The bar's four pieces must start hidden.
            Assert.All(Enumerable.Range(0, 4), i => Assert.False(m.bar.transform.GetChild(i).gameObject.activeSelf));

            var pivot = m.arrowParent.transform.position;
            var toPresident = m.baskanAnimator!.transform.position - pivot;
            // Atan2 with x first measures yaw from +z towards +x, as the arrow does: an offset of
            // (1, 0, 0) gives 90 degrees.
            float yaw = Mathf.Atan2(toPresident.x, toPresident.z) * Mathf.Rad2Deg;
            Assert.True(UBKurtarmaManager.InWindow(yaw), $"the president stands at yaw {yaw}");
            Assert.InRange(Vector3.Distance(m.bulletBaskanPos!.transform.position, m.baskanAnimator.transform.position + Vector3.up * 1.5f), 0f, 0.3f);
            // The bullet's straight way to its end point passes the president's chest within its reach of 1 unit.
            var from = m.bullet!.transform.position;
            var dir = (m.bulletSonPos!.transform.position - from).normalized;
            var chest = m.bulletBaskanPos.transform.position - from;
            // As dir has length 1, the cross product's length is the chest's distance from the
            // line: dir (0, 0, 1) and chest (0.5, 0, 8) give 0.5.
            Assert.True(Vector3.Cross(dir, chest).magnitude < 1f);
            Assert.Single(m.policeAnimator!.GetComponentsInChildren<UBCollisionKurtarma>());
            Assert.NotNull(m.baskanAnimator.GetComponent<UBKurtarmaBaskan>());
        }
    }
}
