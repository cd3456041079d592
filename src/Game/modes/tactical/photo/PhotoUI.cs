/*
 * Builds the photo mode's canvas and hands its working parts to TakePhotoManager, which shows,
 * moves and animates them during play. Drags and the button call straight into the manager. It
 * looks up slots, poses and hints by child index, so the order of creation matters for more than
 * drawing. Build has to run before the manager's Start, which moves the button and the tap label
 * over the 3D shutter.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Photo;

/// <summary>
/// The suspect photo's screen, bottom to top: the touch area that turns the suspect, the board with the three
/// frames the photos settle in, the photo slots, the flash, the hints and the shutter button over the 3D shutter.
/// </summary>
public static class PhotoUI
{
    public static readonly string[] FrameLabels = { "FRONT", "RIGHT SIDE", "LEFT SIDE" };
    public static readonly Vector2 SlotSize = new(240f, 300f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(TakePhotoManager pm)
    {
        var canvas = UiFactory.Canvas("PhotoUI", sortingOrder: 1).transform;

        // Fully transparent, yet it takes the drags; the board, slots, flash and hints above it
        // turn raycastTarget off so they don't swallow them.
        var touch = UiFactory.Panel("TouchArea", canvas, new Color(0f, 0f, 0f, 0f));
        var trigger = touch.gameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.Drag, pm.OnDrag);
        trigger.Add(EventTriggerType.PointerEnter, pm.OnEnter);
        trigger.Add(EventTriggerType.PointerExit, pm.OnExit);

        var board = UiFactory.Image("Board", canvas, new Vector2(0.5f, 1f), new Vector2(1040f, 420f), new Color(0.12f, 0.1f, 0.08f, 0.85f), new Vector2(0f, -400f));
        board.raycastTarget = false;
        var temps = UiFactory.Stretch("photoTempList", board.transform);
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at -330, 0 and 330. The pose shares its frame's x and y, so a picture
            // lands inside the frame.
            float x = (i - 1) * 330f;
            var frame = UiFactory.Image("Frame" + i, board.transform, Centre, SlotSize + new Vector2(16f, 16f), new Color(1f, 1f, 1f, 0.18f), new Vector2(x, 20f));
            frame.raycastTarget = false;
            UiFactory.Label("Label", frame.transform, new Vector2(0.5f, 0f), new Vector2(300f, 50f), $"{i + 1}  {FrameLabels[i]}", 30, Color.white, new Vector2(0f, -40f), bold: true);
            var pose = UiFactory.Box("Pose" + i, temps, Centre, SlotSize, new Vector2(x, 20f));
            // Gives tilts of 4.5, 1.5 and -1.5 degrees, which DropPicture copies to the settling
            // picture.
            pose.localEulerAngles = new Vector3(0f, 0f, (i - 1) * -3f + 1.5f);
        }
        pm.photoTempList = temps.gameObject;

        var slots = UiFactory.Stretch("photoBosList", canvas);
        // TakePhoto stops advancing once photoIndex passes the last slot and starts the ending
        // when it reaches 3, so fewer than three slots would block the win by photos.
        for (int i = 0; i < 3; i++)
        {
            var slot = UiFactory.Image("Slot" + i, slots, Centre, SlotSize, Color.white, new Vector2(0f, 150f));
            slot.raycastTarget = false;
            // DropPicture reads this as the size to pop in to, before the picture shrinks to its
            // pose's scale.
            slot.transform.localScale = Vector3.one * 1.7f;
            slot.gameObject.SetActive(false);
        }
        pm.photoBosList = slots.gameObject;

        var flash = UiFactory.Panel("flashEffekt", canvas, new Color(1f, 1f, 1f, 0f));
        flash.raycastTarget = false;
        var fade = flash.gameObject.AddComponent<TweenAnimation>();
        fade.animationType = TweenAnimationType.Fade;
        fade.endFloat = 0.9f;
        fade.duration = 0.08f;
        // Two yoyo loops make one fade up to 0.9 and one back to 0, 0.16 seconds in all.
        fade.loops = 2;
        fade.loopType = LoopType.Yoyo;
        fade.autoPlay = false;
        pm.flashEffekt = fade;

        var hints = UiFactory.Stretch("tutorialObj", canvas);
        // OffTarget picks by index: child 0 for the second photo, when left drags are locked, and
        // child 1 for the third, when both directions turn him.
        Hint("DragRight", hints, "DRAG  \u2192  TO TURN HIM");
        Hint("DragBoth", hints, "DRAG  \u2190  \u2192  TO TURN HIM").gameObject.SetActive(false);
        hints.gameObject.SetActive(false);
        pm.tutorialObj = hints.gameObject;

        var shutter = UiFactory.Button("dugmeBT", canvas, new Vector2(0f, 0f), new Vector2(260f, 260f), "SNAP", new Color(1f, 1f, 1f, 0.22f), pm.TakePhotoBT, fontSize: 52);
        pm.dugmeBT = shutter.GetComponent<Image>();

        var tap = UiFactory.Image("clickTutorial", canvas, new Vector2(0f, 0f), new Vector2(200f, 90f), UiFactory.Gold, Vector2.zero);
        tap.raycastTarget = false;
        UiFactory.Label("Tap", tap.transform, "TAP!", 56, UiFactory.Ink, bold: true);
        tap.gameObject.SetActive(false);
        pm.clickTutorial = tap.gameObject;
    }

    private static Image Hint(string name, Transform parent, string text)
    {
        var back = UiFactory.Image(name, parent, new Vector2(0.5f, 0f), new Vector2(820f, 120f), new Color(0f, 0f, 0f, 0.55f), new Vector2(0f, 200f));
        back.raycastTarget = false;
        UiFactory.Label("Text", back.transform, text, 54, UiFactory.Gold, bold: true);
        return back;
    }
}
