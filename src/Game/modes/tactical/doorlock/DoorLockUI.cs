using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>
/// The door lock's screen, bottom to top: the full-screen touch surface, the play panel, the two hints, the
/// final text, and the start panel that covers everything (and takes the press) until START is tapped.
/// </summary>
public static class DoorLockUI
{
    private static readonly Color HintBack = new(0f, 0f, 0f, 0.6f);

    public static void Build(GamemanagerDoorLock gm, UIManagerDoorLock ui, GameObject cube, Transform tutorialLock, Transform tutorialDrop)
    {
        var canvas = UiFactory.Canvas("DoorLockUI", sortingOrder: 1).transform;

        var surface = UiFactory.Panel("TouchSurface", canvas, new Color(0f, 0f, 0f, 0f));
        var touch = surface.gameObject.AddComponent<TouchControllerDoorLock>();
        touch.layerMask = 1 << DoorLockChains.LinksLayer;
        touch.layerMask2 = 1 << DoorLockChains.DragPlaneLayer;
        touch.cube = cube;
        surface.gameObject.AddComponent<HeldLinkGlow>().touch = touch;

        var game = UiFactory.Stretch("GamePanel", canvas);
        var banner = UiFactory.Image("Banner", game, new Vector2(0.5f, 1f), new Vector2(1080f, 150f), new Color(0.11f, 0.27f, 0.62f, 0.9f), new Vector2(0f, -260f));
        banner.raycastTarget = false;
        UiFactory.Label("Goal", banner.transform, "PULL THE PADLOCKS INTO THE DROP ZONES", 40, Color.white, bold: true);
        game.gameObject.SetActive(false);
        ui.GamePanel = game.gameObject;

        // The hints point at what they name: the first rides just above the padlock, the second above its drop zone,
        // its words on the empty floor under the zone (shifted right, as the zone lies at the left edge of the view),
        // clear of the chain that hangs above it.
        ui.tut1 = Hint("tut1", canvas, "DRAG THE PADLOCK", tutorialLock, new Vector3(0f, 0.4f, 0f), new Vector2(0f, 160f));
        ui.tut2 = Hint("tut2", canvas, "DROP IT HERE", tutorialDrop, new Vector3(0f, DoorLockLevels.DropSize.y * 0.5f + 0.05f, 0f), new Vector2(230f, -215f));

        var final = UiFactory.Label("finalText", canvas, new Vector2(0.5f, 0.5f), new Vector2(1000f, 200f), "UNLOCKED!", 130, UiFactory.Gold, new Vector2(0f, 520f), bold: true);
        final.gameObject.SetActive(false);
        gm.finalText = final.gameObject;

        var menu = UiFactory.Panel("MenuPanel", canvas, new Color(0.02f, 0.04f, 0.1f, 0.55f));
        UiFactory.Label("Title", menu.transform, new Vector2(0.5f, 0.5f), new Vector2(1000f, 180f), "CELL BLOCK", 110, Color.white, new Vector2(0f, 560f), bold: true);
        UiFactory.Label("Brief", menu.transform, new Vector2(0.5f, 0.5f), new Vector2(960f, 160f), "The cell is chained shut.\nDrag every chain off the door.", 48, Color.white, new Vector2(0f, 390f));
        UiFactory.Button("StartButton", menu.transform, new Vector2(0.5f, 0f), new Vector2(560f, 180f), "START", UiFactory.PoliceBlue, gm.GameStart, new Vector2(0f, 300f), 72);
        ui.MenuPanel = menu.gameObject;
    }

    /// <summary>A hint pinned over a world point: an arrow down onto the point and its words at <paramref name="words"/> from it.</summary>
    private static GameObject Hint(string name, Transform canvas, string text, Transform target, Vector3 offset, Vector2 words)
    {
        var pin = UiFactory.Box(name, canvas, Vector2.zero, new Vector2(10f, 10f));
        var follow = pin.gameObject.AddComponent<ScreenFollow>();
        follow.target = target;
        follow.offset = offset;
        UiFactory.Label("Arrow", pin, new Vector2(0.5f, 0.5f), new Vector2(120f, 110f), "\u2193", 100, UiFactory.Gold, new Vector2(0f, 55f), bold: true);
        var back = UiFactory.Image("Words", pin, new Vector2(0.5f, 0.5f), new Vector2(460f, 100f), HintBack, words);
        back.raycastTarget = false;
        UiFactory.Label("Text", back.transform, text, 44, UiFactory.Gold, bold: true);
        pin.gameObject.SetActive(false);
        return pin.gameObject;
    }
}
