/*
 * Draws small car cards out of plain UI shapes. Set makes a holder and asks Picture for one card
 * per entry of CarLook.All, hiding each as it is made. Picture layers a white frame, the sky, the
 * street, the car and a caption, and Silhouette builds the car from Block rectangles and two
 * wheels. The order of calls matters, because later shapes are drawn over earlier ones.
 */
using Patrol.Engine;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>The car pictures: a side view of each car's shape in its colour, over its caption.</summary>
public static class SuspectPictures
{
    public static readonly Vector2 Size = new(380f, 260f);
    private static readonly Color Sky = new(0.62f, 0.78f, 0.92f);
    private static readonly Color Street = new(0.35f, 0.36f, 0.4f);
    private static readonly Color Glass = new(0.2f, 0.28f, 0.38f);
    private static readonly Color Tyre = new(0.06f, 0.06f, 0.07f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A holder with one picture per car index, all hidden, centred at <paramref name="offset"/> in <paramref name="parent"/>.</summary>
    public static GameObject Set(string name, Transform parent, Vector2 offset = default)
    {
        var holder = UiFactory.Box(name, parent, Centre, Size, offset);
        // Cards are created in array order, so a card's place among the holder's children equals
        // its index in CarLook.All.
        for (int i = 0; i < CarLook.All.Length; i++) Picture($"Picture{i}", holder, CarLook.All[i]).SetActive(false);
        return holder.gameObject;
    }

    public static GameObject Picture(string name, Transform parent, CarLook look)
    {
        var card = ScreenKit.Rounded(name, parent, Centre, Size, Color.white);
        // Taking 16 off both sides of 380 by 260 leaves 364 by 244, which shows the white card as
        // a border 8 wide.
        var scene = ScreenKit.Rounded("Scene", card.transform, Centre, Size - new Vector2(16f, 16f), Sky);
        UiFactory.Image("Street", scene.transform, new Vector2(0.5f, 0f), new Vector2(Size.x - 16f, 70f), Street, new Vector2(0f, 35f));
        Silhouette(scene.transform, look);
        var caption = ScreenKit.Rounded("CaptionPlate", card.transform, new Vector2(0.5f, 0f), new Vector2(Size.x - 40f, 56f),
            new Color(0.05f, 0.07f, 0.12f, 0.85f), new Vector2(0f, 36f));
        UiFactory.Label("Caption", caption.transform, look.Caption, 34, Color.white, bold: true);
        // This runs after the last shape is added, so no graphic of the card takes the pointer
        // from what lies behind it.
        foreach (var g in card.GetComponentsInChildren<Graphic>(includeInactive: true)) g.raycastTarget = false;
        return card.gameObject;
    }

    /// <summary>The car seen from its left side, facing right: body, cabin, windows and two wheels.</summary>
    private static void Silhouette(Transform parent, CarLook look)
    {
        var car = UiFactory.Box("Car", parent, Centre, new Vector2(300f, 120f), new Vector2(0f, 10f));
        var paint = look.Paint;
        // Wheels and lamps are placed from this length too, so a new shape needs a fitting value
        // here as well as its own blocks below.
        float length = look.Shape switch { CarShape.Hatch => 230f, CarShape.Van or CarShape.Suv => 280f, _ => 270f };
        Vector2 Body(float w, float h) => new(w, h);
        switch (look.Shape)
        {
            case CarShape.Van:
                Block(car, paint, Body(length, 110f), new Vector2(0f, 15f));
                Block(car, Glass, Body(60f, 40f), new Vector2(length * 0.5f - 40f, 40f));
                Block(car, Glass, Body(110f, 34f), new Vector2(-20f, 40f));
                break;
            case CarShape.Pickup:
                // The lower body reaches up to y 12 and the cabin starts at y 11, so they overlap
                // by 1 and no gap shows.
                Block(car, paint, Body(length, 44f), new Vector2(0f, -10f));
                Block(car, paint, Body(90f, 46f), new Vector2(40f, 34f));
                Block(car, Glass, Body(70f, 30f), new Vector2(44f, 36f));
                Block(car, paint * 0.7f, Body(110f, 14f), new Vector2(-70f, 18f));
                break;
            case CarShape.Suv:
                Block(car, paint, Body(length, 56f), new Vector2(0f, -4f));
                Block(car, paint, Body(190f, 50f), new Vector2(-14f, 46f));
                Block(car, new Color(0.45f, 0.55f, 0.7f), Body(170f, 32f), new Vector2(-14f, 48f));
                Block(car, new Color(0.75f, 0.75f, 0.78f), Body(160f, 6f), new Vector2(-14f, 74f));
                break;
            default:
                // Hatch, taxi and any shape without its own case are drawn here. The hatch cabin
                // ends 20 from the tail (-95 against -115), the others 59 (-76 against -135).
                bool hatch = look.Shape == CarShape.Hatch;
                Block(car, paint, Body(length, 48f), new Vector2(0f, -8f));
                float cabin = hatch ? 150f : 140f;
                float cx = hatch ? -20f : -6f;
                Block(car, paint, Body(cabin, 44f), new Vector2(cx, 36f));
                Block(car, Glass, Body(cabin - 20f, 30f), new Vector2(cx, 38f));
                if (look.Shape == CarShape.Taxi)
                {
                    // The cabin's top is at 36 + 22 = 58, and the sign, 14 high and centred at 65,
                    // stands right on it.
                    Block(car, new Color(1f, 0.95f, 0.6f), Body(50f, 14f), new Vector2(cx, 65f));
                    Block(car, Tyre, Body(length - 30f, 8f), new Vector2(0f, -8f));
                }
                break;
        }
        // Wheels come after the body so that they cover its lower edge. A length of 270 puts them
        // at -86.4 and 86.4.
        foreach (float x in new[] { -length * 0.32f, length * 0.32f })
        {
            var wheel = ScreenKit.Circle("Wheel", car, Centre, 54f, Tyre, new Vector2(x, -36f));
            ScreenKit.Circle("Hub", wheel.transform, Centre, 22f, new Color(0.7f, 0.7f, 0.72f));
        }
        // The front lamp is on the right and the tail lamp on the left, each ending 1 inside the
        // body: for length 270, at 134 and -134.
        Block(car, new Color(1f, 0.95f, 0.7f), new Vector2(10f, 10f), new Vector2(length * 0.5f - 6f, 0f));
        Block(car, new Color(0.8f, 0.1f, 0.1f), new Vector2(8f, 10f), new Vector2(-length * 0.5f + 5f, 0f));
    }

    private static void Block(Transform parent, Color colour, Vector2 size, Vector2 at) =>
        UiFactory.Image("Block", parent, Centre, size, colour, at);
}
