/*
 * Supplies the building blocks of an x-ray scene; the scene code chooses positions, colours and
 * captions. Scanner, Screen and Confetti need an existing XRayScanCore and write what they build
 * into its fields, so the core can drive the parts without searching for them. Calling one of them
 * twice for the same core would replace the earlier references but leave the earlier objects in
 * the scene. Tweens meant to be started on demand have autoPlay off and carry an id defined by the
 * core. NameLayers, Camera and DragSurface do not touch the core.
 */
using Patrol.Engine;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.XRay;

/// <summary>
/// The parts both x-ray scenes are made of: the two layers, the camera and light, the drag surface, the
/// scanner with its glass and sensor lights, the bar with its text, the dot, the idle hint and the confetti.
/// </summary>
internal static class XRayKit
{
    public const int ScanSurfaceLayer = 8;
    public const int BodyLayer = 9;
    public const string ScanSurface = "ScanSurface";
    public const string Body = "Body";

    public static readonly Color GlassNormal = new(0.45f, 0.85f, 1f, 0.45f);
    public static readonly Color GlassSuccess = new(0.3f, 1f, 0.35f, 0.6f);
    private static readonly Color Frame = new(0.16f, 0.18f, 0.22f);
    private static readonly Color SensorOff = new(0.35f, 0.08f, 0.06f);
    private static readonly Color SensorOn = new(1f, 0.25f, 0.15f);

    /// <summary>
    /// Gives layers 8 and 9 their names. Run it before any code that looks these layers up by name;
    /// objects built here use the numbers directly.
    /// </summary>
    public static void NameLayers()
    {
        LayerMask.SetLayerName(ScanSurfaceLayer, ScanSurface);
        LayerMask.SetLayerName(BodyLayer, Body);
    }

    public static Camera Camera(Vector3 position, Vector3 euler, Color background)
    {
        // The tag lets Camera.main find this camera, which FoundItemMarker relies on.
        // Engine.Camera is spelled out because plain Camera in an expression here means this
        // method, not the type.
        var go = new GameObject("Main Camera") { tag = Engine.Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.1f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = background;
        go.transform.SetPositionAndRotation(position, Quaternion.Euler(euler));
        var light = new GameObject("Sun");
        light.transform.eulerAngles = new Vector3(40f, -25f, 0f);
        var l = light.AddComponent<Light>();
        l.type = LightType.Directional;
        l.intensity = 1.05f;
        return cam;
    }

    /// <summary>The large thin trigger the finger drags over, facing the camera at depth <paramref name="z"/>.</summary>
    public static void DragSurface(float z, Vector3 centre)
    {
        var plane = new GameObject(ScanSurface) { layer = ScanSurfaceLayer };
        // Only x and y are taken from the centre; its z is ignored in favour of the separate
        // depth. The object has no renderer, so it stays invisible.
        plane.transform.position = new Vector3(centre.x, centre.y, z);
        var box = plane.AddComponent<BoxCollider>();
        box.size = new Vector3(30f, 30f, 0.02f);
        // As a trigger it does not push against other bodies, so the scanner can pass through it.
        box.isTrigger = true;
    }

    /// <summary>The hand-held scanner: a dark frame and handle round a scrolling glass, two sensor lights on top.</summary>
    public static void Scanner(XRayScanCore core, Vector3 position, float size)
    {
        var root = new GameObject("Scanner");
        root.transform.position = position;
        root.transform.localScale = Vector3.one * size;
        var body = root.AddComponent<Rigidbody>();
        // Kinematic, so the scanner goes where code puts it through rbController and neither
        // forces nor collisions move it.
        body.isKinematic = true;
        body.useGravity = false;
        var t = root.transform;
        SceneShapes.Box("FrameTop", t, new Vector3(0f, 0.42f, 0f), new Vector3(1.3f, 0.14f, 0.1f), Frame);
        SceneShapes.Box("FrameBottom", t, new Vector3(0f, -0.42f, 0f), new Vector3(1.3f, 0.14f, 0.1f), Frame);
        SceneShapes.Box("FrameLeft", t, new Vector3(-0.6f, 0f, 0f), new Vector3(0.12f, 0.98f, 0.1f), Frame);
        SceneShapes.Box("FrameRight", t, new Vector3(0.6f, 0f, 0f), new Vector3(0.12f, 0.98f, 0.1f), Frame);
        SceneShapes.Box("Handle", t, new Vector3(0f, -0.85f, 0f), new Vector3(0.22f, 0.75f, 0.14f), new Color(0.9f, 0.72f, 0.1f));
        SceneShapes.Box("Grip", t, new Vector3(0f, -1.05f, -0.02f), new Vector3(0.26f, 0.32f, 0.16f), new Color(0.1f, 0.1f, 0.12f));

        // The glass tucks just under the frame: its half height of 0.36 passes the inner edge at
        // 0.42 - 0.07 = 0.35, and its half width of 0.55 passes 0.6 - 0.06 = 0.54. Resize both
        // together or a gap opens. The units are those of the root, before its scale is applied.
        var glass = SceneShapes.Make(PrimitiveType.Quad, "Glass", t, Vector3.zero, new Vector3(1.1f, 0.72f, 1f), GlassNormal);
        var renderer = glass.GetComponent<MeshRenderer>()!;
        var material = renderer.sharedMaterial!;
        material.mainTexture = XRayTextures.ScanLines();
        material.mainTextureScale = new Vector2(1f, 0.6f);
        core.aynaMesh = renderer;
        // The same colour the glass was made with, so going back to normal after a success tint
        // restores the starting look.
        core.aynaNormalColor = GlassNormal;
        core.aynaSuccessColor = GlassSuccess;

        core.sensor1 = Sensor("Sensor1", t, -0.38f);
        core.sensor2 = Sensor("Sensor2", t, 0.38f);
        core.rbController = body;
    }

    private static GameObject Sensor(string name, Transform parent, float x)
    {
        var s = SceneShapes.Ball(name, parent, new Vector3(x, 0.56f, 0f), 0.16f, SensorOff);
        var blink = s.AddComponent<TweenAnimation>();
        blink.animationType = TweenAnimationType.Colour;
        blink.endColor = SensorOn;
        blink.duration = 0.15f;
        // Endless, swinging between the dark and the bright red at 0.15 s each way, so one full
        // blink takes 0.3 s. It must be stopped explicitly; autoPlay is off, so the light stays
        // dark until the tween is started by its id.
        blink.loops = -1;
        blink.loopType = LoopType.Yoyo;
        blink.autoPlay = false;
        blink.id = XRayScanCore.SensorTweenId;
        return s;
    }

    /// <summary>
    /// Shared by the title and the plate behind the figures; the bar's own background has a
    /// separate colour.
    /// </summary>
    private static readonly Color Plate = new(0.06f, 0.1f, 0.2f, 0.85f);

    /// <summary>
    /// The mode's screen: title, bar with its "N/100" text on a dark plate, the scan dot (drawn under the bar, so it
    /// never covers the figures), the idle hint and the marker that shows the found item at the end.
    /// </summary>
    public static void Screen(XRayScanCore core, string title, Vector2 hintAt, string found)
    {
        var canvas = UiFactory.Canvas("XRayUI", sortingOrder: 1).transform;
        var banner = ScreenKit.Rounded("Title", canvas, new Vector2(0.5f, 1f), new Vector2(900f, 120f), Plate, new Vector2(0f, -330f));
        banner.raycastTarget = false;
        UiFactory.Label("Caption", banner.transform, title, 48, Color.white, bold: true);

        // Anchored to the canvas's lower left corner, so its anchored position is measured from
        // there. The dot is one of the images with raycastTarget off, which keeps it from catching
        // the finger that drags the scanner.
        var dot = UiFactory.Image("mNokta", canvas, Vector2.zero, new Vector2(26f, 26f), new Color(1f, 0.2f, 0.2f, 0.7f));
        dot.raycastTarget = false;
        core.mNokta = dot;

        var panel = UiFactory.Image("BarPanel", canvas, new Vector2(0.5f, 1f), new Vector2(760f, 70f), new Color(0f, 0f, 0f, 0.55f),
            new Vector2(0f, -470f));
        panel.raycastTarget = false;
        var fill = UiFactory.Panel("Fill", panel.transform, new Color(0.3f, 0.95f, 0.4f), 6f);
        fill.raycastTarget = false;
        // fillAmount has an effect only on a Filled image. It runs from 0 to 1 while the text
        // counts to 100, so half a scan is 0.5 here and "50/100" there.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        core.sliderImg = fill;

        var holder = UiFactory.Box("TextHolder", panel.transform, new Vector2(0.5f, 0f), new Vector2(300f, 90f), new Vector2(0f, -60f));
        // Holder and text each get their own pop under the same id, 0.25 s and 0.12 s long. The
        // text is a child of the holder, so when both run their scales multiply.
        Pop(holder.gameObject, 0.25f);
        ScreenKit.Rounded("TextPlate", holder, new Vector2(0.5f, 0.5f), new Vector2(280f, 84f), Plate).raycastTarget = false;
        var text = UiFactory.Label("sliderText", holder, "0/100", 56, UiFactory.Gold, bold: true);
        Pop(text.gameObject, 0.12f);
        core.sliderText = text;
        // Hidden until the bar is needed. The core receives the fill and the text but not this
        // panel, and activating those children alone would not make them visible while it is
        // inactive.
        panel.gameObject.SetActive(false);

        var hint = UiFactory.Box("tutorialObj", canvas, Vector2.zero, new Vector2(420f, 200f), hintAt);
        var finger = ScreenKit.Circle("Finger", hint, new Vector2(0.5f, 0.75f), 90f, new Color(1f, 1f, 1f, 0.85f));
        finger.raycastTarget = false;
        var sway = finger.gameObject.AddComponent<TweenAnimation>();
        sway.animationType = TweenAnimationType.AnchorPos;
        sway.endValue = new Vector3(140f, 0f, 0f);
        // Makes the 140 an offset from where the finger starts instead of a position to reach, so
        // the hint can be placed anywhere through hintAt.
        sway.relative = true;
        sway.duration = 0.8f;
        sway.loops = -1;
        sway.loopType = LoopType.Yoyo;
        UiFactory.Label("HintText", hint, new Vector2(0.5f, 0.15f), new Vector2(420f, 70f), "DRAG THE SCANNER", 40, Color.white, bold: true);
        hint.gameObject.SetActive(false);
        core.tutorialObj = hint.gameObject;

        FoundMarker(core, canvas, found);
    }

    /// <summary>A red tag with an arrow that points at the hidden item once it has been found.</summary>
    private static void FoundMarker(XRayScanCore core, Transform canvas, string caption)
    {
        // Two levels are needed: the marker stays active so that FoundItemMarker keeps getting
        // LateUpdate, and only the tag below it is hidden. With the component on the tag itself,
        // hiding the tag would also stop the code that shows it. The marker's origin is put on the
        // item, with the arrow 62 and the pill 150 units above it.
        var marker = UiFactory.Box("FoundMarker", canvas, Vector2.zero, new Vector2(10f, 10f));
        var tag = UiFactory.Box("Tag", marker, new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        var pill = ScreenKit.Rounded("Pill", tag, new Vector2(0.5f, 0.5f), new Vector2(440f, 92f), ScreenKit.Red, new Vector2(0f, 150f));
        pill.raycastTarget = false;
        UiFactory.Label("Caption", pill.transform, caption, 46, Color.white, bold: true);
        UiFactory.Label("Arrow", tag, new Vector2(0.5f, 0.5f), new Vector2(120f, 110f), "\u2193", 96, ScreenKit.Red, new Vector2(0f, 62f), bold: true);
        // Unlike the tweens from Pop, this one has no id and keeps the default autoPlay, since
        // nothing here arranges for it to be started by id.
        var pop = tag.gameObject.AddComponent<TweenAnimation>();
        pop.animationType = TweenAnimationType.PunchScale;
        pop.endValue = new Vector3(0.3f, 0.3f, 0f);
        pop.duration = 0.5f;
        var follow = marker.gameObject.AddComponent<FoundItemMarker>();
        follow.core = core;
        follow.shown = tag.gameObject;
        tag.gameObject.SetActive(false);
    }

    /// <summary>
    /// Adds a punch that swings the scale by up to a quarter and settles back, so repeated pops do
    /// not leave the object larger. It waits to be started by PopTweenId.
    /// </summary>
    private static void Pop(GameObject go, float duration)
    {
        var pop = go.AddComponent<TweenAnimation>();
        pop.animationType = TweenAnimationType.PunchScale;
        pop.endValue = new Vector3(0.25f, 0.25f, 0f);
        pop.duration = duration;
        pop.vibrato = 4;
        pop.autoPlay = false;
        pop.id = XRayScanCore.PopTweenId;
    }

    public static void Confetti(XRayScanCore core, Vector3 at)
    {
        var ps = ParticlePresets.Confetti(at, 150);
        // Keeps the burst from going off as the scene loads. XRayController plays it through
        // confettiSon 0.2 s into its completion routine, then waits 2 s before reporting the level
        // as complete.
        ps.main.playOnAwake = false;
        ps.name = "confettiSon";
        core.confettiSon = ps;
    }
}
