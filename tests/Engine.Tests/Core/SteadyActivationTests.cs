/*
 * Measures heap allocation on the current thread over many repeated frames or activations and
 * expects exactly zero. Both tests first run the same kind of work unmeasured, so that one-time
 * costs fall outside the measurement, then read the allocation counter before and after a loop.
 * Assertions come after the second reading, which keeps their own allocations out of the result.
 */
using Patrol.Engine.Tests.UI;

namespace Patrol.Engine.Tests.Core;

/// <summary>What a frame of steady play does over and over, pools showing and hiding objects, a finger dragging beside the interface, allocates nothing.</summary>
public class SteadyActivationTests
{
    /// <summary>
    /// Counts in plain integers, because a script that built strings or grew a list would itself
    /// allocate inside the measured loop.
    /// </summary>
    private sealed class Counted : Behaviour
    {
        public int enables, disables;
        protected internal override void OnEnable() => enables++;
        protected internal override void OnDisable() => disables++;
    }

    [Fact]
    public void Hiding_and_showing_an_object_tree_again_and_again_calls_its_scripts_and_allocates_nothing()
    {
        Runtime.Reset();
        var root = new GameObject("Pooled");
        var top = root.AddComponent<Counted>();
        var child = new GameObject("Lamp", root.transform);
        var below = child.AddComponent<Counted>();
        child.AddComponent<Light>();
        new GameObject("Grandchild", child.transform).AddComponent<Counted>();
        Runtime.Current.Frame(1f / 60f);
        // One unmeasured round of hiding and showing, which the expected totals below include.
        root.SetActive(false);
        root.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Enables are 1 on creation, 1 in the warm-up and 200 in the loop; disables lack the one
        // from creation, hence 201.
        Assert.Equal(202, top.enables);
        Assert.Equal(201, below.disables);
    }

    [Fact]
    public void Dragging_beside_the_interface_allocates_nothing_per_frame()
    {
        using var game = UIKit.Start(() =>
        {
            var canvas = UIKit.Canvas("UI", 3);
            UIKit.ButtonBox("Button", canvas.transform, UIKit.ScreenCentre, new Vector2(300f, 200f));
            for (int i = 0; i < 20; i++) UIKit.ImageBox("Tile" + i, canvas.transform, new Vector2(60f + i * 48f, 300f), new Vector2(40f, 40f));
            UIKit.ImageBox("Over", UIKit.Canvas("Top", 9).transform, new Vector2(540f, 1700f), new Vector2(500f, 100f));
        });
        game.Pointer.Press(new Vector2(100f, 600f));
        game.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // The finger goes from (100, 600) to (933, 362), staying above the row of tiles placed
            // at y = 300.
            game.Pointer.MoveTo(new Vector2(100f + i * 7f, 600f - i * 2f));
            game.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
