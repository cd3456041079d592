using Patrol.Engine;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// The chase's screens: the start prompt, and for each rig its meter (a bar along the bottom, and a ring with
/// "NN/100" that rides over the suspect) with its hints just above the bar. They are drawn below the level
/// bar and the cards, and keep clear of the top of the screen where the ring rides and the panels put their
/// own counts.
/// </summary>
internal static class HeliUI
{
    public const int MeterOrder = 5, TapOrder = 15;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Plate = new(0.04f, 0.06f, 0.14f, 0.82f), Lit = new(0.35f, 1f, 0.45f);

    public sealed class Meter
    {
        public required GameObject Root;
        public required Image Bar;
        public required GameObject FinishHeli;
        public required Image Ring;
        public required Text RingText;
    }

    /// <summary>"TAP TO START" over the frozen scene; the whole screen is its button.</summary>
    public static GameObject TapPrompt(Action onTap)
    {
        var canvas = UiFactory.Canvas("TapCanvas", TapOrder).transform;
        var tap = UiFactory.Panel("taptext", canvas, new Color(0.01f, 0.02f, 0.06f, 0.35f));
        tap.gameObject.AddComponent<Button>().onClick.AddListener(onTap);
        var title = UiFactory.Label("Title", tap.transform, Centre, new Vector2(1000f, 160f), "TAP TO START", 104, Color.white, new Vector2(0f, 160f), bold: true);
        title.shadow = true;
        var plate = ScreenKit.Rounded("Plate", tap.transform, Centre, new Vector2(940f, 190f), Plate, new Vector2(0f, -10f));
        plate.raycastTarget = false;
        UiFactory.Label("Text", plate.transform, "Fly the police helicopter and keep\nits searchlight on the fleeing car!", 44, UiFactory.Gold, bold: true).raycastTarget = false;
        var finger = ScreenKit.Circle("Finger", tap.transform, Centre, 130f, UiFactory.Gold, new Vector2(0f, -260f));
        finger.raycastTarget = false;
        ScreenKit.Circle("Tip", finger.transform, Centre, 70f, Color.white).raycastTarget = false;
        var pulse = finger.gameObject.AddComponent<TweenAnimation>();
        pulse.animationType = TweenAnimationType.Scale;
        pulse.endValue = Vector3.one * 1.25f;
        pulse.duration = 0.5f;
        pulse.loops = -1;
        pulse.loopType = LoopType.Yoyo;
        pulse.realTime = true;
        return tap.gameObject;
    }

    /// <summary>A rig's meter, hidden until that rig's light starts.</summary>
    public static Meter MeterFor(string name)
    {
        var canvas = UiFactory.Canvas(name, MeterOrder);
        var plate = ScreenKit.Rounded("MeterPlate", canvas.transform, new Vector2(0.5f, 0f), new Vector2(860f, 110f), Plate, new Vector2(0f, 120f));
        plate.raycastTarget = false;
        UiFactory.Label("Caption", plate.transform, new Vector2(0f, 0.5f), new Vector2(200f, 80f), "LIGHT", 40, Color.white, new Vector2(110f, 0f), bold: true);
        var bar = UiFactory.FillBar("MeterBar", plate.transform, Centre, new Vector2(520f, 46f), UiFactory.Gold, new Vector2(10f, 0f));
        bar.raycastTarget = false;
        var track = bar.transform.parent!.GetComponent<Image>()!;
        track.color = new Color(0.2f, 0.24f, 0.36f);
        track.raycastTarget = false;
        var goal = HeliIcon("FinishHeli", plate.transform, new Vector2(1f, 0.5f), new Vector2(-70f, 0f));

        var holder = UiFactory.Box("MeterHolder", canvas.transform, Vector2.zero, new Vector2(190f, 190f));
        holder.localScale = Vector3.zero;
        ScreenKit.Circle("Back", holder, Centre, 190f, Plate).raycastTarget = false;
        var ring = ScreenKit.Circle("Ring", holder, Centre, 170f, Lit);
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillAmount = 0f;
        ring.raycastTarget = false;
        ScreenKit.Circle("Hole", holder, Centre, 128f, Plate).raycastTarget = false;
        var text = UiFactory.Label("Count", holder, MeterText(0), 36, Color.white, bold: true);
        canvas.gameObject.SetActive(false);
        return new Meter { Root = canvas.gameObject, Bar = bar, FinishHeli = goal, Ring = ring, RingText = text };
    }

    private static string MeterText(float v) => Heli_SearchlightScan.MeterText(v);

    /// <summary>A small helicopter seen from the side: the goal at the bar's end.</summary>
    private static GameObject HeliIcon(string name, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var icon = UiFactory.Box(name, parent, anchor, new Vector2(110f, 70f), offset);
        UiFactory.Image("Tail", icon, Centre, new Vector2(56f, 12f), Color.white, new Vector2(-30f, 4f)).raycastTarget = false;
        ScreenKit.Circle("Cabin", icon, Centre, 46f, Color.white, new Vector2(8f, -4f)).raycastTarget = false;
        UiFactory.Image("Rotor", icon, Centre, new Vector2(84f, 7f), Color.white, new Vector2(8f, 26f)).raycastTarget = false;
        UiFactory.Image("Skid", icon, Centre, new Vector2(50f, 6f), Color.white, new Vector2(8f, -30f)).raycastTarget = false;
        return icon.gameObject;
    }

    /// <summary>A hint plate near the bottom with a finger that keeps sliding the way to drag.</summary>
    public static GameObject Hint(string name, Transform parent, string text, Vector2 from, Vector2 to)
    {
        var hint = UiFactory.Box(name, parent, new Vector2(0.5f, 0f), new Vector2(1000f, 300f), new Vector2(0f, 330f));
        var plate = ScreenKit.Rounded("Plate", hint, new Vector2(0.5f, 0f), new Vector2(960f, 110f), Plate, new Vector2(0f, 55f));
        plate.raycastTarget = false;
        UiFactory.Label("Text", plate.transform, text, 40, Color.white, bold: true).raycastTarget = false;
        var finger = ScreenKit.Circle("Finger", hint, Centre, 110f, UiFactory.Gold, from);
        finger.raycastTarget = false;
        ScreenKit.Circle("Tip", finger.transform, Centre, 58f, Color.white).raycastTarget = false;
        var slide = finger.gameObject.AddComponent<TweenAnimation>();
        slide.animationType = TweenAnimationType.AnchorPos;
        slide.endValue = new Vector3(to.x, to.y, 0f);
        slide.duration = 0.9f;
        slide.ease = Ease.InOutQuad;
        slide.loops = -1;
        slide.loopType = LoopType.Restart;
        slide.realTime = true;
        hint.gameObject.SetActive(false);
        return hint.gameObject;
    }

    /// <summary>The finish panel that scene events may show; nothing in the game does.</summary>
    public static GameObject FinishPanel()
    {
        var canvas = UiFactory.Canvas("FinishPanelCanvas", MeterOrder);
        var panel = UiFactory.Panel("finishPanel", canvas.transform, Plate);
        UiFactory.Label("Text", panel.transform, "SUSPECT STOPPED!", 80, Color.white, bold: true);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
