using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.GunAssembly;

/// <summary>
/// The gun assembly's screen: the title that fades on the first touch, the gun's picture with its name, the
/// "GUN READY!" banner, the hint hand, and the gift pop-up with GET and NO THANKS. None of it takes the
/// pointer except the pop-up, so presses reach the table.
/// </summary>
public static class GunAssemblyUI
{
    public const float PictureScale = 70f;
    private static readonly Color PanelBack = new(0f, 0f, 0f, 0.55f);

    public static void Build(SilahBirlestirme_Starter starter, SilahBirlestirme_DragManager drag, Gun_HandManager hand)
    {
        var canvas = UiFactory.Canvas("GunAssemblyUI", sortingOrder: 1).transform;

        // The title sits in the strip of wood between the mat and the tray, and the gun's picture below the tray,
        // so neither covers a slot or a loose piece.
        var title = UiFactory.Label("LevelName", canvas, new Vector2(0.5f, 1f), new Vector2(1000f, 120f), "DRAG EACH PART INTO ITS PLACE", 50, Color.white, new Vector2(0f, -975f), bold: true);
        title.raycastTarget = false;
        drag.LevelName = title;

        var guns = GunAssemblyGuns.Guns;
        starter.Sprites = new GameObject?[guns.Length];
        for (int g = 0; g < guns.Length; g++) starter.Sprites[g] = Picture(g, canvas);

        var ready = UiFactory.Label("GunReady", canvas, new Vector2(0.5f, 0.5f), new Vector2(1000f, 200f), "GUN READY!", 130, UiFactory.Gold, new Vector2(0f, 560f), bold: true);
        ready.raycastTarget = false;
        ready.gameObject.SetActive(false);
        starter.endingSprites = new GameObject?[] { ready.gameObject };

        hand.hand = Hand(canvas);
        starter.popUp = new GameObject?[] { PopUp(canvas, starter) };
    }

    /// <summary>The gun's picture: its pieces seen from above in outline, and its name.</summary>
    private static GameObject Picture(int g, Transform canvas)
    {
        var layout = GunAssemblyGuns.Guns[g];
        var back = UiFactory.Image($"Sprite{g}", canvas, new Vector2(0.5f, 0f), new Vector2(520f, 220f), PanelBack, new Vector2(0f, 200f));
        back.raycastTarget = false;
        var name = UiFactory.Label("Name", back.transform, new Vector2(0.5f, 1f), new Vector2(500f, 60f), layout.Title, 40, UiFactory.Gold, new Vector2(0f, -34f), bold: true);
        name.raycastTarget = false;
        foreach (var p in layout.Pieces)
        {
            var part = UiFactory.Image(p.Name, back.transform, new Vector2(0.5f, 0.5f), new Vector2(p.Size.x, p.Size.z) * PictureScale,
                new Color(0.85f, 0.88f, 0.92f), new Vector2(p.Slot.x, p.Slot.z - 0.35f) * PictureScale);
            part.raycastTarget = false;
        }
        back.gameObject.SetActive(false);
        return back.gameObject;
    }

    /// <summary>A pointing hand: palm and finger, placed by the hint at screen points.</summary>
    private static Image Hand(Transform canvas)
    {
        var palm = UiFactory.Image("HintHand", canvas, Vector2.zero, new Vector2(90f, 90f), new Color(1f, 0.86f, 0.7f), Vector2.zero);
        palm.raycastTarget = false;
        ((RectTransform)palm.transform).pivot = new Vector2(0.5f, 1.6f);
        var finger = UiFactory.Image("Finger", palm.transform, new Vector2(0.5f, 1f), new Vector2(30f, 80f), new Color(1f, 0.86f, 0.7f), new Vector2(0f, 40f));
        finger.raycastTarget = false;
        palm.gameObject.SetActive(false);
        return palm;
    }

    private static GameObject PopUp(Transform canvas, SilahBirlestirme_Starter starter)
    {
        var shade = UiFactory.Panel("GunGiftPopUp", canvas, new Color(0f, 0f, 0f, 0.6f));
        var card = UiFactory.Image("Card", shade.transform, new Vector2(0.5f, 0.5f), new Vector2(900f, 900f), new Color(0.12f, 0.16f, 0.26f), Vector2.zero);
        var head = UiFactory.Label("Head", card.transform, new Vector2(0.5f, 1f), new Vector2(860f, 120f), "GUN GIFT!", 90, UiFactory.Gold, new Vector2(0f, -90f), bold: true);
        head.raycastTarget = false;
        var what = UiFactory.Label("Offer", card.transform, new Vector2(0.5f, 0.5f), new Vector2(860f, 200f), "", 50, Color.white, new Vector2(0f, 120f));
        what.raycastTarget = false;
        shade.gameObject.AddComponent<GunGiftCaption>().caption = what;
        UiFactory.Button("GetButton", card.transform, new Vector2(0.5f, 0f), new Vector2(620f, 160f), "GET  (video)", new Color(0.2f, 0.62f, 0.3f), starter.GetGun, new Vector2(0f, 330f), 60);
        UiFactory.Button("RejectButton", card.transform, new Vector2(0.5f, 0f), new Vector2(520f, 120f), "NO THANKS", new Color(0.45f, 0.47f, 0.52f), starter.RejectGun, new Vector2(0f, 140f), 46);
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }
}
