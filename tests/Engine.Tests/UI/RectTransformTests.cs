/*
 * Checks how anchors, pivot, size and parent transforms turn into screen rectangles and positions
 * on a canvas 1080 wide and 1920 high. Each test builds a small hierarchy inside the callback
 * given to UIKit.Start and keeps references to its elements in captured locals. The assertions,
 * and in some tests further changes, come once Start has returned with the scene built. Expected
 * values are written as plain arithmetic from the screen centre (540, 960), with y growing
 * upwards.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.UI;

public class RectTransformTests
{
    private static void AssertRect(Rect actual, float x, float y, float w, float h)
    {
        // The last argument is a number of decimal places, so float rounding from chained
        // transforms does not fail the comparison.
        Assert.Equal(x, actual.x, 3);
        Assert.Equal(y, actual.y, 3);
        Assert.Equal(w, actual.width, 3);
        Assert.Equal(h, actual.height, 3);
    }

    /// <summary>
    /// Second row: the top-left anchor lies at (0, 1920), so the pivot lands at (20, 1890) and a
    /// height of 50 puts the bottom edge at 1840. Third row: the anchors span the whole screen, so
    /// sizeDelta is added to that span, giving 1080 - 40 = 1040 by 1920 - 100 = 1820.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen rect x, y, width, height
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 200f, 490f, 860f, 100f, 200f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 100f, 50f, 20f, 1840f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -100f, 20f, 50f, 1040f, 1820f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 100f, 0f, 200f, 0f, 100f, 1080f, 200f)]
    [InlineData(1f, 0f, 1f, 1f, 1f, 0.5f, -10f, 0f, 300f, 0f, 770f, 0f, 300f, 1920f)]
    public void Anchors_pivot_and_stretch_place_the_element_on_the_screen(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float apX, float apY, float sdX, float sdY, float x, float y, float w, float h)
    {
        RectTransform? rt = null;
        using var game = UIKit.Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas");
            rt = (RectTransform)GameObject.CreateUI("e", canvas.transform).transform;
            // Order deliberately position first: the anchored position is kept when anchors change.
            rt.anchoredPosition = new Vector2(apX, apY);
            rt.sizeDelta = new Vector2(sdX, sdY);
            rt.anchorMin = new Vector2(aMinX, aMinY);
            rt.anchorMax = new Vector2(aMaxX, aMaxY);
            rt.pivot = new Vector2(pX, pY);
        });
        AssertRect(RectTransformUtility.GetScreenRect(rt!), x, y, w, h);
        // Anchors and pivot were changed after the position was set, so this fails if either
        // setter rewrites the anchored position.
        Assert.Equal(new Vector2(apX, apY), rt!.anchoredPosition);
    }

    [Fact]
    public void Nested_elements_honour_parent_rect_scale_and_rotation()
    {
        RectTransform? parent = null, child = null;
        using var game = UIKit.Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas");
            // Doubled by its scale, the 200-unit box covers 400 pixels, from 340 to 740 across and
            // from 760 to 1160 up.
            parent = UIKit.Box("parent", canvas.transform, UIKit.ScreenCentre, new Vector2(200f, 200f));
            parent.localScale = new Vector3(2f, 2f, 1f);
            child = (RectTransform)GameObject.CreateUI("child", parent).transform;
            // Anchors and pivot at one pin the child's top-right corner to the parent's, at (740,
            // 1160). Its 50 units also double, so its rectangle starts at (640, 1060).
            child.anchorMin = child.anchorMax = child.pivot = Vector2.one;
            child.sizeDelta = new Vector2(50f, 50f);
        });
        AssertRect(RectTransformUtility.GetScreenRect(parent!), 340f, 760f, 400f, 400f);
        AssertRect(RectTransformUtility.GetScreenRect(child!), 640f, 1060f, 100f, 100f);

        // A quarter turn of the parent about z carries the child's corner round the centre.
        parent!.localRotation = Quaternion.Euler(0f, 0f, 90f);
        var corners = new Vector3[4];
        child!.GetWorldCorners(corners);
        // The corner's offset from the centre, (200, 200), becomes (-200, 200) after the quarter
        // turn.
        Vector2 topRight = new(540f - 200f, 960f + 200f);
        // The search covers all the corners because the rotation changes which of them is at the
        // top right of the screen.
        Assert.True(corners.Any(c => (new Vector2(c.x, c.y) - topRight).magnitude < 0.01f),
            string.Join(" ", corners.Select(c => c.ToString())));
        // The child's centre turns from offset (150, 150) to (-150, 150), so (-175, 175) is inside
        // it, while the mirrored point, which it covered before the turn, is now outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(child, new Vector2(540f - 175f, 960f + 175f)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(child, new Vector2(540f + 175f, 960f + 175f)));
    }

    [Fact]
    public void Anchored_and_local_positions_stay_consistent_through_moves_resizes_and_offsets()
    {
        RectTransform? parent = null, child = null;
        using var game = UIKit.Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas");
            parent = UIKit.Box("parent", canvas.transform, UIKit.ScreenCentre, new Vector2(400f, 400f));
            child = (RectTransform)GameObject.CreateUI("child", parent).transform;
            child.anchorMin = child.anchorMax = new Vector2(0f, 1f);
            child.anchoredPosition = new Vector2(10f, -10f);
        });
        var c = child!;
        // The top-left anchor is at (-200, 200) from the parent's centre, and adding (10, -10)
        // gives (-190, 190).
        Assert.Equal(new Vector3(-190f, 190f, 0f), c.localPosition);

        // Moving by world position (what a tween does) reads back into the anchored position.
        c.position = new Vector3(400f, 1100f, 0f);
        // The world point is (-140, 140) from the parent's centre, which is (60, -60) from the
        // anchor at (-200, 200).
        Assert.Equal(new Vector2(60f, -60f), c.anchoredPosition);

        // The parent grows: the child keeps its offset from the parent's top-left corner.
        parent!.sizeDelta = new Vector2(600f, 600f);
        Assert.Equal(new Vector2(60f, -60f), c.anchoredPosition);
        // The anchor has moved out to (-300, 300), so the same offset of (60, -60) gives a new
        // local position.
        Assert.Equal(new Vector3(-240f, 240f, 0f), c.localPosition);

        // Offsets move single edges.
        c.sizeDelta = new Vector2(100f, 100f);
        c.offsetMax = c.offsetMax + new Vector2(20f, 0f);
        Assert.Equal(120f, c.rect.width, 3);
        // The left edge stays at 10 while the right goes from 110 to 130, so the centred pivot
        // moves from 60 to 70.
        Assert.Equal(70f, c.anchoredPosition.x, 3);
        c.offsetMin = c.offsetMin - new Vector2(0f, 30f);
        Assert.Equal(130f, c.rect.height, 3);
        // The bottom edge drops from -110 to -140 under a top edge fixed at -10, so the middle is
        // now -75.
        Assert.Equal(-75f, c.anchoredPosition.y, 3);
        Assert.Equal(new Vector2(10f, -140f), c.offsetMin);
    }

    [Fact]
    public void A_clone_keeps_its_anchored_layout_under_a_parent_of_another_size()
    {
        RectTransform? big = null;
        GameObject? template = null;
        using var game = UIKit.Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas");
            big = UIKit.Box("big", canvas.transform, UIKit.ScreenCentre, new Vector2(800f, 800f));
            template = GameObject.CreateTemplate("card", rect: true);
            var rt = (RectTransform)template.transform;
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1f, 1f);
            rt.anchoredPosition = new Vector2(-10f, -20f);
            rt.sizeDelta = new Vector2(100f, 50f);
        });
        // The template is laid out with no parent and cloned under the box only now, so the copy's
        // rectangle has to be worked out from the new parent.
        var copy = (RectTransform)EngineObject.Instantiate(template!, big!).transform;
        Assert.Equal(new Vector2(-10f, -20f), copy.anchoredPosition);
        // The box's top-right corner is (940, 1360). The pivot sits at (930, 1340), and taking off
        // the size of 100 by 50 gives (830, 1290).
        AssertRect(RectTransformUtility.GetScreenRect(copy), 540f + 400f - 110f, 960f + 400f - 70f, 100f, 50f);
    }
}
