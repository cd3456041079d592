/*
 * Checks which element a pointer reaches and which events follow: canvas and sibling order,
 * bubbling to parents, blocking by groups, the platform overlay, and a drag taken over by a scroll
 * view. Scenes are built through the local Start, which empties the static PointerLog.Journal and
 * then calls UIKit.Start. The first two tests attach loggers and compare the journal as an exact
 * sequence; the others count clicks on buttons. Positions are screen pixels with the centre at
 * (540, 960).
 */
using Patrol.Engine;
using Patrol.TestKit;

namespace Patrol.Engine.Tests.UI;

public class PointerDispatchTests
{
    private static readonly Vector2 Centre = UIKit.ScreenCentre;
    private static readonly Vector2 Far = new(100f, 100f);

    private static PointerLog Log(GameObject go, string label)
    {
        var log = go.AddComponent<PointerLog>();
        log.label = label;
        return log;
    }

    /// <summary>
    /// The journal is static and outlives a game, so it is emptied before the scene is built;
    /// entries left by an earlier test would break the exact comparisons.
    /// </summary>
    private static HeadlessGame Start(Action build)
    {
        PointerLog.Journal.Clear();
        return UIKit.Start(build);
    }

    [Fact]
    public void The_topmost_element_takes_the_press_by_canvas_order_then_sibling_order()
    {
        Image? back = null, front = null, onTop = null, hitless = null;
        using var game = Start(() =>
        {
            // Created first but sorted above: sorting order beats creation order.
            var high = UIKit.Canvas("High", sortingOrder: 5);
            var low = UIKit.Canvas("Low", sortingOrder: 0);
            back = UIKit.ImageBox("back", low.transform, Centre, new Vector2(600f, 600f));
            front = UIKit.ImageBox("front", low.transform, Centre, new Vector2(300f, 300f));
            onTop = UIKit.ImageBox("onTop", high.transform, Centre + new Vector2(100f, 0f), new Vector2(100f, 100f));
            // This box covers the three others from the upper canvas, but with raycastTarget off
            // it must not appear among the hits.
            hitless = UIKit.ImageBox("hitless", high.transform, Centre, new Vector2(800f, 800f));
            hitless.raycastTarget = false;
            Log(back.gameObject, "back");
            Log(front.gameObject, "front");
            Log(onTop.gameObject, "onTop");
        });

        Assert.Equal(new[] { "onTop", "front", "back" }, UIEventSystem.Raycast(Centre + new Vector2(100f, 0f)).Select(h => h.gameObject!.name));
        // The centre misses onTop, which starts at x 590, so front takes the tap. The next one, at
        // x 640, is over onTop. The last, at x 790, is past front's edge at 690 and leaves only
        // back.
        game.TapAt(Centre);
        game.TapAt(Centre + new Vector2(100f, 0f));
        game.TapAt(Centre + new Vector2(250f, 0f));
        // Each sequence belongs to one element: the boxes are not parents of each other, so
        // nothing is passed on to those beneath. Exit closes each one because the pointer is gone
        // after the release.
        Assert.Equal(new[]
        {
            "front.Enter", "front.Down", "front.Up", "front.Click", "front.Exit",
            "onTop.Enter", "onTop.Down", "onTop.Up", "onTop.Click", "onTop.Exit",
            "back.Enter", "back.Down", "back.Up", "back.Click", "back.Exit",
        }, PointerLog.Journal);
        Assert.True(UIEventSystem.IsPointerOverUI(Centre));
        Assert.False(UIEventSystem.IsPointerOverUI(Far));
    }

    [Fact]
    public void A_press_bubbles_to_the_nearest_handler_and_the_up_goes_to_it_wherever_the_release_is()
    {
        GameObject? panel = null;
        Image? label = null;
        using var game = Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas");
            UIKit.ImageBox("other", canvas.transform, Far, new Vector2(100f, 100f)).gameObject.AddComponent<PointerLog>().label = "other";
            panel = UIKit.ImageBox("panel", canvas.transform, Centre, new Vector2(400f, 400f)).gameObject;
            Log(panel, "panel");
            label = UIKit.ImageBox("label", panel.transform, Centre, new Vector2(100f, 100f));
        });

        // Pressed on the child without handlers, released over another handler: up and exit go to the panel, no click.
        game.Pointer.Press(Centre);
        game.Step();
        game.Pointer.Release(Far);
        game.Step();
        // Enter and Exit follow the pointer, while Up and the drag events stay with the element
        // that took the press. The jump made by the release still counts as a drag, which begins
        // before the Up and ends after it.
        Assert.Equal(new[] { "panel.Enter", "panel.Down", "panel.Exit", "other.Enter", "panel.BeginDrag", "panel.Drag", "panel.Up", "panel.EndDrag", "other.Exit" },
            PointerLog.Journal);
    }

    [Fact]
    public void Click_fires_only_when_released_over_the_pressed_element()
    {
        Button? button = null;
        int clicks = 0;
        using var game = Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas");
            button = UIKit.ButtonBox("button", canvas.transform, Centre, new Vector2(200f, 100f));
            button.onClick.AddListener(() => clicks++);
        });

        // The button reaches 100 pixels sideways and 50 upwards from its centre, so (60, 20) is
        // still inside: movement alone does not cost the click. The second drag ends 200 pixels
        // past the edge.
        game.Drag(Centre, Centre + new Vector2(60f, 20f));
        Assert.Equal(1, clicks);
        game.Drag(Centre, Centre + new Vector2(300f, 0f));
        Assert.Equal(1, clicks);
        Assert.False(button!.isPressed);
    }

    [Fact]
    public void Disabled_canvases_and_hidden_objects_neither_take_hits_nor_draw()
    {
        Canvas? top = null;
        Button? below = null, above = null;
        int belowClicks = 0, aboveClicks = 0;
        using var game = Start(() =>
        {
            var low = UIKit.Canvas("Low");
            top = UIKit.Canvas("Top", sortingOrder: 1);
            below = UIKit.ButtonBox("below", low.transform, Centre, new Vector2(200f, 200f));
            above = UIKit.ButtonBox("above", top.transform, Centre, new Vector2(200f, 200f));
            below.onClick.AddListener(() => belowClicks++);
            above.onClick.AddListener(() => aboveClicks++);
        });

        game.TapAt(Centre);
        top!.enabled = false;
        game.TapAt(Centre);
        // One click each: the first tap stops at the upper button, and the second reaches the
        // lower one once the upper canvas is off.
        Assert.Equal((1, 1), (aboveClicks, belowClicks));
        Assert.DoesNotContain(UIDrawList.Build().commands, c => c.source == above!.gameObject);

        below!.gameObject.SetActive(false);
        game.TapAt(Centre);
        Assert.Equal(1, belowClicks);
        Assert.Empty(UIDrawList.Build().commands);
    }

    [Fact]
    public void A_non_interactable_button_ignores_clicks_but_still_covers_what_is_beneath()
    {
        Button? front = null;
        CanvasGroup? group = null;
        int frontClicks = 0, backClicks = 0;
        using var game = Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas");
            var back = UIKit.ButtonBox("back", canvas.transform, Centre, new Vector2(400f, 400f));
            back.onClick.AddListener(() => backClicks++);
            var holder = UIKit.Box("holder", canvas.transform, Centre, new Vector2(200f, 200f));
            group = holder.gameObject.AddComponent<CanvasGroup>();
            front = UIKit.ButtonBox("front", holder, Centre, new Vector2(200f, 200f));
            front.onClick.AddListener(() => frontClicks++);
        });

        // A button can be blocked by its own flag or by a parent group's, and both are tried. In
        // either case it still takes the hit, so the back button counts nothing.
        front!.interactable = false;
        game.TapAt(Centre);
        front.interactable = true;
        group!.interactable = false;
        game.TapAt(Centre);
        Assert.Equal((0, 0), (frontClicks, backClicks));

        group.interactable = true;
        // Only this flag lets the tap through to the back; the front button is interactable again
        // and would otherwise have been clicked.
        group.blocksRaycasts = false;
        game.TapAt(Centre);
        Assert.Equal((0, 1), (frontClicks, backClicks));
    }

    [Fact]
    public void A_platform_overlay_sits_above_every_canvas_blocks_everything_beneath_and_is_not_a_scene_canvas()
    {
        int sceneClicks = 0, overlayClicks = 0;
        using var game = Start(() =>
        {
            // 32767 is the largest signed 16-bit value: even a scene canvas sorted that high must
            // stay under the overlay.
            var canvas = UIKit.Canvas("Canvas", sortingOrder: 32767);
            UIKit.ButtonBox("scene", canvas.transform, Centre, new Vector2(1080f, 1920f)).onClick.AddListener(() => sceneClicks++);
        });

        var overlay = PlatformOverlay.Open("Video");
        var close = UIKit.ButtonBox("close", overlay.transform, new Vector2(1000f, 1850f), new Vector2(100f, 100f));
        close.onClick.AddListener(() => overlayClicks++);
        game.Step();

        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Canvas>(), c => c.gameObject == overlay);
        // The scene button fills the screen, yet it is missing from the hits altogether and not
        // merely placed second.
        Assert.Equal(new[] { "Video" }, UIEventSystem.Raycast(Centre).Select(h => h.gameObject!.name));
        game.TapAt(Centre);
        game.TapAt(new Vector2(1000f, 1850f));
        Assert.Equal((0, 1), (sceneClicks, overlayClicks));
        Assert.Equal("close", UIDrawList.Build().commands[^1].source.name);

        // Scene canvases switched off meanwhile do not hide the overlay; closing it gives the scene back.
        foreach (var c in EngineObject.FindObjectsOfType<Canvas>()) c.enabled = false;
        Assert.Contains(UIDrawList.Build().commands, c => c.source == close.gameObject);
        // This relies on the search also returning canvases whose enabled flag is false; otherwise
        // the scene button could not be clicked again below.
        foreach (var c in EngineObject.FindObjectsOfType<Canvas>()) c.enabled = true;
        PlatformOverlay.Close(overlay);
        game.TapAt(Centre);
        Assert.Equal((1, 1), (sceneClicks, overlayClicks));
        Assert.False(PlatformOverlay.IsOpen);
    }

    [Fact]
    public void Ui_events_fire_at_time_scale_zero()
    {
        int clicks = 0;
        using var game = Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas");
            UIKit.ButtonBox("resume", canvas.transform, Centre, new Vector2(200f, 200f)).onClick.AddListener(() => clicks++);
        });
        // Scaled time stands still from here on, so pointer handling must not wait for it, or a
        // button in a paused game could not be used.
        Time.timeScale = 0f;
        game.TapAt(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_drag_that_goes_to_a_parent_scroll_view_cancels_the_button_press()
    {
        int clicks = 0;
        ScrollRect? scroll = null;
        using var game = Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas");
            var view = UIKit.ImageBox("view", canvas.transform, Centre, new Vector2(400f, 400f));
            scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.horizontal = false;
            var content = UIKit.Box("content", view.transform, Centre, new Vector2(400f, 1200f));
            content.pivot = new Vector2(0.5f, 1f);
            scroll.content = content;
            // The position is set before the item is placed, so that the item lies at the centre
            // when the press comes.
            scroll.verticalNormalizedPosition = 1f;
            UIKit.ButtonBox("item", content, Centre, new Vector2(400f, 100f)).onClick.AddListener(() => clicks++);
        });

        game.Step();
        // The item moves with the content: after 200 pixels it covers y 1110 to 1210, and the
        // release at 1160 is still over it. So the click is missing because the scroll view took
        // the drag, not because the pointer left the button.
        game.Drag(Centre, Centre + new Vector2(0f, 200f));
        Assert.Equal(0, clicks);
        // Content of 1200 less a view of 400 leaves 800 to scroll, so 200 pixels upwards lower the
        // position from 1 to 0.75.
        Assert.Equal(1f - 200f / 800f, scroll!.verticalNormalizedPosition, 3);
    }
}
