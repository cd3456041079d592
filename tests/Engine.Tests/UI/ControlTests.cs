/*
 * Drives the UI controls through a headless game and checks what they report and where their parts
 * end up. Each test builds its scene in the delegate given to UIKit.Start, which passes the
 * controls out through captured locals, then plays taps or drags on the returned game and asserts.
 * Coordinates are screen pixels with y growing upwards and the centre at (540, 960). The expected
 * numbers follow from the box sizes in the build step, so a changed size means working them out
 * again.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.UI;

public class ControlTests
{
    private static readonly Vector2 Centre = UIKit.ScreenCentre;

    /// <summary>
    /// Makes a child that fills its parent: with the anchors on opposite corners, sizeDelta is the
    /// difference from the parent's size, so zero gives the same width and height.
    /// </summary>
    private static RectTransform Stretch(string name, Transform parent)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        return rt;
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_slide_area_and_moves_the_handle()
    {
        Slider? slider = null;
        RectTransform? handle = null;
        var values = new List<float>();
        var trigger = new List<string>();
        using var game = UIKit.Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas");
            slider = UIKit.ImageBox("slider", canvas.transform, Centre, new Vector2(800f, 40f)).gameObject.AddComponent<Slider>();
            var area = Stretch("Handle Slide Area", slider.transform);
            handle = (RectTransform)GameObject.CreateUI("Handle", area).transform;
            handle.sizeDelta = new Vector2(40f, 40f);
            handle.gameObject.AddComponent<Image>();
            slider.handleRect = handle;
            slider.maxValue = 10f;
            slider.wholeNumbers = true;
            slider.onValueChanged.AddListener(values.Add);
            var events = slider.gameObject.AddComponent<EventTrigger>();
            foreach (var type in new[] { EventTriggerType.PointerDown, EventTriggerType.Drag, EventTriggerType.PointerUp })
            {
                var entry = new EventTrigger.Entry { eventID = type };
                // A drag can raise many Drag callbacks, so a type is noted only when it differs
                // from the last one; the list then shows the order of the phases whatever the
                // number of steps.
                entry.callback.AddListener(_ => { if (trigger.Count == 0 || trigger[^1] != type.ToString()) trigger.Add(type.ToString()); });
                events.triggers.Add(entry);
            }
        });

        // The slide area runs from x 140 to 940: 340 is a quarter (2.5 rounds to 2), 740 three quarters (7.5 to 8).
        game.Drag(new Vector2(340f, 960f), new Vector2(740f, 960f), seconds: 0.2f);
        Assert.Equal(8f, slider!.value);
        // Both halves go to the even neighbour; rounding halves up would make this first value 3.
        Assert.Equal(2f, values[0]);
        Assert.Equal(8f, values[^1]);
        // The handle follows the rounded value, not the pointer at 740: 140 + 0.8 * 800 = 780.
        Assert.Equal(780f, handle!.position.x, 2);
        Assert.Equal(new[] { "PointerDown", "Drag", "PointerUp" }, trigger);

        slider.value = 42f;
        Assert.Equal(10f, slider.value);
        // At x 140 a working slider would drop to 0, so the unchanged 10 shows that the tap was
        // ignored.
        slider.interactable = false;
        game.TapAt(new Vector2(140f, 960f));
        Assert.Equal(10f, slider.value);
    }

    [Fact]
    public void An_event_trigger_calls_each_added_listener_on_its_own_event_type_only()
    {
        var seen = new List<string>();
        using var game = UIKit.Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas");
            var events = UIKit.ImageBox("pad", canvas.transform, Centre, new Vector2(400f, 400f)).gameObject.AddComponent<EventTrigger>();
            // The up listener is added first yet must run last: the event type decides when a
            // listener is called, and the order of adding counts only between listeners of one
            // type.
            events.Add(EventTriggerType.PointerUp, e => seen.Add($"up {e.position.x:0}"));
            events.Add(EventTriggerType.PointerDown, e => seen.Add($"down {e.position.x:0}"));
            events.Add(EventTriggerType.PointerDown, _ => seen.Add("down again"));
        });

        game.TapAt(Centre);
        Assert.Equal(new[] { "down 540", "down again", "up 540" }, seen);
    }

    [Fact]
    public void Scroll_positions_stay_inside_the_content_range_when_set_or_dragged()
    {
        ScrollRect? scroll = null;
        RectTransform? content = null;
        var reported = new List<float>();
        using var game = UIKit.Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas");
            var view = UIKit.ImageBox("view", canvas.transform, Centre, new Vector2(400f, 400f));
            scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.horizontal = false;
            content = UIKit.Box("content", view.transform, Centre, new Vector2(400f, 1200f));
            content.pivot = new Vector2(0.5f, 1f);
            scroll.content = content;
            scroll.onValueChanged.AddListener(v => reported.Add(v.y));
        });
        var s = scroll!;
        game.Step();
        // The content is 800 pixels taller than the view. Position 1 puts their tops level at
        // 1160, 0 puts their bottoms level, and 0.5 is 400 pixels from either end.
        s.verticalNormalizedPosition = 0.5f;
        game.Step();

        s.verticalNormalizedPosition = 1.5f;
        Assert.Equal(1f, s.verticalNormalizedPosition, 3);
        Assert.Equal(1160f, RectTransformUtility.GetScreenRect(content!).yMax, 2);
        game.Step();
        s.verticalNormalizedPosition = -2f;
        Assert.Equal(0f, s.verticalNormalizedPosition, 3);
        game.Step();
        // One report for each set, carrying the clamped position and not the 1.5 or -2 that was
        // asked for.
        Assert.Equal(new[] { 0.5f, 1f, 0f }, reported.Select(v => MathF.Round(v, 3)));

        // Dragging the content up past its end stops at the end.
        game.Drag(Centre, Centre + new Vector2(0f, 500f));
        Assert.Equal(0f, s.verticalNormalizedPosition, 3);
        // The overshoot of the last drag is not kept: pulling down 300 of the 800 pixels counts
        // from 0 at once and gives 0.375.
        game.Drag(Centre, Centre - new Vector2(0f, 300f));
        Assert.Equal(300f / 800f, s.verticalNormalizedPosition, 3);

        // A content shorter than the viewport rests at the top by its pivot and has nothing to scroll.
        content!.sizeDelta = new Vector2(400f, 100f);
        game.Step();
        Assert.Equal(0f, s.verticalNormalizedPosition);
        Assert.Equal(1160f, RectTransformUtility.GetScreenRect(content).yMax, 2);
    }

    [Fact]
    public void A_dropdown_opens_its_list_above_the_ui_and_a_picked_item_sets_the_value()
    {
        Dropdown? dropdown = null;
        Text? caption = null;
        int beneathClicks = 0;
        var changes = new List<int>();
        using var game = UIKit.Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas");
            dropdown = UIKit.ImageBox("mode", canvas.transform, new Vector2(540f, 1400f), new Vector2(400f, 100f)).gameObject.AddComponent<Dropdown>();
            caption = GameObject.CreateUI("Label", dropdown.transform).AddComponent<Text>();
            dropdown.captionText = caption;
            dropdown.AddOptions(new List<string> { "A", "B", "C" });
            dropdown.onValueChanged.AddListener(changes.Add);
            // Drawn after the dropdown: the open list must still cover it.
            UIKit.ButtonBox("beneath", canvas.transform, new Vector2(540f, 1100f), new Vector2(400f, 100f)).onClick.AddListener(() => beneathClicks++);
        });
        game.Step();
        Assert.Equal("A", caption!.text);

        game.TapAt(new Vector2(540f, 1400f));
        Assert.True(dropdown!.IsExpanded);
        // The third row lies at the very point of the beneath button, 300 pixels under the
        // dropdown, so the first hit tells which of the two is on top.
        Assert.Equal("Item 2: C", UIEventSystem.Raycast(new Vector2(540f, 1100f))[0].gameObject!.name);
        game.TapAt(new Vector2(540f, 1100f));
        Assert.False(dropdown.IsExpanded);
        // The pick sets value and caption and closes the list, and the tap is used up there: the
        // button below counts no click.
        Assert.Equal((2, "C", 0), (dropdown.value, caption.text, beneathClicks));
        Assert.Equal(new[] { 2 }, changes);

        // A press outside the open list only closes it.
        game.TapAt(new Vector2(540f, 1400f));
        game.TapAt(new Vector2(100f, 100f));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.value);
        game.TapAt(new Vector2(540f, 1100f));
        Assert.Equal(1, beneathClicks);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        Toggle? a = null, b = null;
        using var game = UIKit.Start(() =>
        {
            var canvas = UIKit.Canvas("Canvas");
            var group = GameObject.CreateUI("group", canvas.transform).AddComponent<ToggleGroup>();
            a = UIKit.ImageBox("a", canvas.transform, Centre, new Vector2(100f, 100f)).gameObject.AddComponent<Toggle>();
            b = UIKit.ImageBox("b", canvas.transform, Centre + new Vector2(200f, 0f), new Vector2(100f, 100f)).gameObject.AddComponent<Toggle>();
            a.group = group;
            b.isOn = false;
            b.group = group;
        });
        game.TapAt(Centre + new Vector2(200f, 0f));
        Assert.Equal((false, true), (a!.isOn, b!.isOn));
        // A toggle on its own would go off at a second tap; in the group it stays on, because no
        // other one has taken its place.
        game.TapAt(Centre + new Vector2(200f, 0f));
        Assert.Equal((false, true), (a.isOn, b.isOn));
    }

    [Fact]
    public void A_cloned_button_gets_its_own_listeners_rebound_to_the_clone()
    {
        GameObject? template = null;
        Transform? canvasT = null;
        int shared = 0;
        using var game = UIKit.Start(() =>
        {
            canvasT = UIKit.Canvas("Canvas").transform;
            template = GameObject.CreateTemplate("card", rect: true);
            ((RectTransform)template.transform).sizeDelta = new Vector2(200f, 200f);
            template.AddComponent<Image>();
            var counter = template.AddComponent<ClickCounter>();
            var button = template.AddComponent<Button>();
            // This listener's target is a component of the template itself, so in the clone it
            // must point at the clone's own counter. The lambda after it captures a local, which
            // has no counterpart in the clone and stays shared.
            button.onClick.AddListener(counter.Hit);
            button.onClick.AddListener(() => shared++);
            var entry = new EventTrigger.Entry { eventID = EventTriggerType.PointerDown };
            entry.callback.AddListener(_ => shared += 10);
            template.AddComponent<EventTrigger>().triggers.Add(entry);
        });
        var copy = EngineObject.Instantiate(template!, canvasT!);
        game.TapAt(Centre);
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.hits);
        Assert.Equal(0, template!.GetComponent<ClickCounter>()!.hits);
        // 1 from the click lambda plus 10 from the pointer-down callback: both were carried over
        // to the clone, and each ran once.
        Assert.Equal(11, shared);

        // The listener lists must be separate too: clearing or adding on the clone leaves the
        // template with its two click listeners and its one trigger callback.
        copy.GetComponent<Button>()!.onClick.RemoveAllListeners();
        copy.GetComponent<EventTrigger>()!.triggers[0].callback.AddListener(_ => { });
        Assert.Equal(2, template.GetComponent<Button>()!.onClick.listenerCount);
        Assert.Equal(1, template.GetComponent<EventTrigger>()!.triggers[0].callback.listenerCount);
    }
}
