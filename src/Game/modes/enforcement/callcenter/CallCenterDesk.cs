/*
 * Assembles the operator's desk out of simple shapes and hands the pieces that play will change to
 * the manager's public fields. Build makes the furniture, then the monitor, the calls, and last
 * the buttons and their hands. Cross, tick, slots, captions and hands start inactive, and from
 * then on the manager works them through the stored references. Build has to finish before the
 * manager's Start, which counts the levels and sets the screen material to black.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.CallCenter;

/// <summary>The desk: the monitor with the calls and their captions, the answer slots, the alarm lamp, the cross, and the two buttons with their hands.</summary>
public static class CallCenterDesk
{
    /// <summary>
    /// Local to the desk, and shared by the button and its hand so that they move together. The
    /// desk top ends at 0.76 + 0.04 = 0.80 and a button base spans 0.795 to 0.845, so the base sits
    /// slightly sunk and shows no gap.
    /// </summary>
    public static readonly Vector3 HelpButtonPosition = new(-0.33f, 0.84f, 0.2f);
    public static readonly Vector3 IgnoreButtonPosition = new(0.33f, 0.84f, 0.2f);
    public static readonly Color HelpGreen = new(0.15f, 0.72f, 0.28f);
    public static readonly Color IgnoreRed = new(0.86f, 0.16f, 0.14f);

    private static readonly Color Bezel = new(0.09f, 0.1f, 0.12f);
    /// <summary>
    /// The bezel's front face is at 1.1 - 0.03 = 1.07, so the picture floats 0.005 in front of it,
    /// towards the camera. A larger value would bury the picture in the bezel.
    /// </summary>
    private const float ScreenZ = 1.065f;
    private static readonly Vector2 ScreenSize = new(1.16f, 0.65f);
    /// <summary>
    /// The picture covers heights 1.415 to 2.065, which leaves room on the bezel for the caption
    /// strip below (1.14 to 1.38) and the answer slots above (2.09 to 2.19).
    /// </summary>
    private const float ScreenY = 1.74f;

    public static void Build(Transform room, Operator_Manager gm)
    {
        var desk = new GameObject("Desk", room).transform;
        SceneShapes.Box("DeskTop", desk, new Vector3(0f, 0.76f, 0.6f), new Vector3(2.6f, 0.08f, 1.5f), new Color(0.5f, 0.36f, 0.24f));
        SceneShapes.Box("DeskFront", desk, new Vector3(0f, 0.38f, -0.12f), new Vector3(2.6f, 0.7f, 0.05f), new Color(0.4f, 0.28f, 0.18f));

        BuildMonitor(desk, gm);
        BuildCalls(gm);
        gm.helpButton = DeskButton("HelpButton", desk, HelpButtonPosition, HelpGreen, "SEND\nHELP", Operator_Manager.HelpTag);
        gm.ignoreButton = DeskButton("IgnoreButton", desk, IgnoreButtonPosition, IgnoreRed, "IGNORE", Operator_Manager.IgnoreTag);
        gm.helphand = Hand("helphand", desk, HelpButtonPosition);
        gm.ignorehand = Hand("ignorehand", desk, IgnoreButtonPosition);
        // SetLevel picks between these two by the call's CorrectAnswer, so the lamp hints at the
        // right button: green for help, red for ignore.
        gm.helpAlarmColor = new Color(0.2f, 1f, 0.3f);
        gm.ignoreAlarmColor = new Color(1f, 0.2f, 0.15f);
    }

    private static void BuildMonitor(Transform desk, Operator_Manager gm)
    {
        var monitor = new GameObject("Monitor", desk).transform;
        SceneShapes.Box("Stand", monitor, new Vector3(0f, 0.95f, 1.15f), new Vector3(0.16f, 0.34f, 0.08f), Bezel);
        SceneShapes.Box("Foot", monitor, new Vector3(0f, 0.81f, 1.1f), new Vector3(0.5f, 0.03f, 0.3f), Bezel);
        SceneShapes.Box("Bezel", monitor, new Vector3(0f, 1.64f, 1.1f), new Vector3(1.3f, 1.16f, 0.06f), Bezel);

        gm.blacktexture = CallCenterCalls.Black();
        gm.redtexture = CallCenterCalls.RedScreen();
        var screen = SceneShapes.Picture("Screen", monitor, new Vector3(0f, ScreenY, ScreenZ), ScreenSize, gm.blacktexture);
        // The manager keeps the material, swaps its texture for each call and tints it after a
        // right answer. Whatever else is drawn with this same material would change along with the
        // screen.
        gm.screenMat = screen.GetComponent<MeshRenderer>()!.sharedMaterial;
        SceneShapes.Box("CaptionStrip", monitor, new Vector3(0f, 1.26f, ScreenZ), new Vector3(1.16f, 0.24f, 0.005f), new Color(0.02f, 0.03f, 0.05f));

        // The cross over the screen after a call is cut off: the screen's two diagonals.
        var cross = new GameObject("cross", monitor);
        cross.transform.localPosition = new Vector3(0f, ScreenY, ScreenZ - 0.01f);
        // The full diagonal is about 1.33, and 80% of it gives bars of about 1.06, so their ends
        // stay inside the picture. The angle comes out near 29 degrees.
        float diagonal = Mathf.Sqrt(ScreenSize.x * ScreenSize.x + ScreenSize.y * ScreenSize.y) * 0.8f;
        float angle = Mathf.Atan2(ScreenSize.y, ScreenSize.x) * Mathf.Rad2Deg;
        SceneShapes.Box("Bar1", cross.transform, Vector3.zero, new Vector3(diagonal, 0.05f, 0.005f), new Color(1f, 0.85f, 0.85f), new Vector3(0f, 0f, angle));
        SceneShapes.Box("Bar2", cross.transform, Vector3.zero, new Vector3(diagonal, 0.05f, 0.005f), new Color(1f, 0.85f, 0.85f), new Vector3(0f, 0f, -angle));
        cross.SetActive(false);
        gm.cross = cross;

        var tick = new GameObject("tick", monitor);
        tick.transform.localPosition = new Vector3(0f, ScreenY, ScreenZ - 0.01f);
        // The short bar's right end and the long bar's lower end both land near (-0.03, -0.08),
        // which makes the corner of the tick. Changing one bar's length or angle means moving its
        // centre too.
        SceneShapes.Box("Short", tick.transform, new Vector3(-0.08f, -0.04f, 0f), new Vector3(0.14f, 0.05f, 0.005f), HelpGreen, new Vector3(0f, 0f, -45f));
        SceneShapes.Box("Long", tick.transform, new Vector3(0.06f, 0.03f, 0f), new Vector3(0.28f, 0.05f, 0.005f), HelpGreen, new Vector3(0f, 0f, 50f));
        tick.SetActive(false);
        gm.tick = tick;

        // Answer slots along the top of the bezel, shown when the first call opens.
        gm.correctsprite = CallCenterCalls.RightMark();
        gm.wrongsprite = CallCenterCalls.WrongMark();
        var empty = CallCenterCalls.EmptyMark();
        // Three slots match the manager's default maxAnswers; MarkSlot puts answer k + 1 into slot
        // k.
        gm.screencw = new Renderer[3];
        for (int k = 0; k < gm.screencw.Length; k++)
        {
            var slot = SceneShapes.Picture("Slot" + (k + 1), monitor, new Vector3((k - 1) * 0.13f, 2.14f, ScreenZ), new Vector2(0.1f, 0.1f), empty.texture, transparent: true);
            // Both tweens live on the same slot, so MarkSlot restarts one by its id. These strings
            // must equal the ones CorrectAnswer and WrongAnswer pass.
            SlotTween(slot, "Correct", new Vector3(0.5f, 0.5f, 0f));
            SlotTween(slot, "Wrong", new Vector3(0.35f, -0.35f, 0f));
            slot.SetActive(false);
            gm.screencw[k] = slot.GetComponent<MeshRenderer>()!;
        }

        // The alarm lamp on top of the monitor, dark until a call comes in.
        SceneShapes.Box("LampRim", monitor, new Vector3(-0.47f, 2.14f, ScreenZ), new Vector3(0.16f, 0.13f, 0.01f), new Color(0.3f, 0.31f, 0.34f));
        var lamp = SceneShapes.Make(PrimitiveType.Sphere, "AlarmLamp", monitor, new Vector3(-0.47f, 2.14f, ScreenZ - 0.01f), new Vector3(0.12f, 0.1f, 0.06f), Color.black);
        gm.alarmMat = lamp.GetComponent<MeshRenderer>()!.sharedMaterial;
    }

    /// <summary>
    /// Adds a punch that stays idle until it is restarted by id. The punch value is an amount added
    /// to the scale, not a final scale: a right mark swells both ways, while a wrong one widens and
    /// flattens.
    /// </summary>
    private static void SlotTween(GameObject slot, string id, Vector3 punch)
    {
        var tween = slot.AddComponent<TweenAnimation>();
        tween.animationType = TweenAnimationType.PunchScale;
        tween.endValue = punch;
        tween.duration = 0.4f;
        tween.id = id;
        tween.autoPlay = false;
    }

    /// <summary>The eight calls and one caption per call on the strip below the screen.</summary>
    private static void BuildCalls(Operator_Manager gm)
    {
        // This object has no parent, so its position is in world space. It meets the caption strip
        // because the room, desk and monitor all sit at the origin; moving any of them means
        // moving the captions as well.
        var captions = new GameObject("leveltext");
        captions.transform.position = new Vector3(0f, 1.26f, ScreenZ - 0.01f);
        var calls = CallCenterCalls.All;
        // The two arrays run in parallel: SetLevel shows caption i with level i. FixedOrders
        // refers to calls by these indices, up to 7, so reordering the calls changes what the
        // first three levels play.
        gm.levels = new Operator_Level[calls.Count];
        gm.leveltext = new GameObject[calls.Count];
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            var picture = call.Picture();
            gm.levels[i] = new Operator_Level
            {
                LevelIndex = i, prefname = call.Name, LevelImage = picture, ScreenImage = picture, CorrectAnswer = call.Answer,
            };
            var caption = SceneShapes.Text("Caption" + i, captions.transform, Vector3.zero, call.Caption, 0.016f, Color.white);
            // The captions share one spot and would overprint each other, so SetLevel activates
            // just the one whose index matches the open call.
            caption.gameObject.SetActive(false);
            gm.leveltext[i] = caption.gameObject;
        }
    }

    /// <summary>A big round desk button on a base; the cap carries the tag, the collider and the press tween.</summary>
    private static GameObject DeskButton(string name, Transform desk, Vector3 position, Color colour, string label, string tag)
    {
        SceneShapes.Box(name + "Base", desk, position + new Vector3(0f, -0.02f, 0f), new Vector3(0.5f, 0.05f, 0.44f), new Color(0.15f, 0.15f, 0.17f));
        var cap = SceneShapes.Make(PrimitiveType.Cylinder, name, desk, position + new Vector3(0f, 0.03f, 0f), new Vector3(0.38f, 0.035f, 0.38f), colour);
        cap.tag = tag;
        // The size is scaled by the cap: 1.3 x 0.38 gives about 0.49 across and 4 x 0.035 gives
        // 0.14 high. A press near the rim, over the base, therefore still counts.
        cap.AddComponent<BoxCollider>().size = new Vector3(1.3f, 4f, 1.3f);
        // PressTween looks for this component on the object stored in the manager, so it belongs
        // on the cap and not on the base.
        var press = cap.AddComponent<TweenAnimation>();
        press.animationType = TweenAnimationType.PunchPosition;
        press.endValue = new Vector3(0f, -0.03f, 0f);
        press.duration = 0.25f;
        press.autoPlay = false;
        var text = SceneShapes.Text(name + "Label", desk, position + new Vector3(0f, 0.075f, 0f), label, 0.015f, Color.white);
        // Turned to lie flat and face up. The label hangs on the desk, not the cap, so the cap's
        // uneven scale can't distort it.
        text.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        return cap;
    }

    /// <summary>A pointing hand over a button: a bobbing yellow cone, tip down, hidden until the hint is due.</summary>
    private static GameObject Hand(string name, Transform desk, Vector3 button)
    {
        var hand = new GameObject(name, desk);
        hand.transform.localPosition = button + new Vector3(0f, 0.3f, 0f);
        SceneShapes.Make(PrimitiveType.Cone, "Pointer", hand.transform, Vector3.zero, new Vector3(0.12f, 0.16f, 0.12f), new Color(1f, 0.82f, 0.2f), new Vector3(180f, 0f, 0f));
        SceneShapes.Make(PrimitiveType.Sphere, "Knob", hand.transform, new Vector3(0f, 0.1f, 0f), Vector3.one * 0.09f, new Color(1f, 0.82f, 0.2f));
        var bob = hand.AddComponent<TweenAnimation>();
        bob.animationType = TweenAnimationType.LocalMove;
        // Taken from the position set above, so that line must run first. The help hand swings
        // between 1.14 and 1.07, 0.4 s each way, without end.
        bob.endValue = hand.transform.localPosition + new Vector3(0f, -0.07f, 0f);
        bob.duration = 0.4f;
        bob.loops = -1;
        bob.loopType = LoopType.Yoyo;
        bob.ease = Ease.InOutSine;
        hand.SetActive(false);
        return hand;
    }
}
