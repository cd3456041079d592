/*
 * Draws small interface icons by layering plain shapes inside a square box, which each public
 * method returns so the caller can place it further. Positions are fractions of the square and
 * sizes are multiples of its side, so an icon keeps its proportions at any size. Parts are created
 * from back to front, and several shapes rely on a later part covering an earlier one, so the
 * order of the calls is part of the drawing.
 */
using Patrol.Engine;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;

namespace Patrol.Game.Office;

/// <summary>
/// The office's flat icons, drawn from discs and rounded plates inside a square of the given size: a police
/// car, an officer, a gear, a padlock and a present. None of their parts takes taps.
/// </summary>
public static class OfficeIcons
{
    /// <summary>
    /// Used as the anchor of each icon's box, so the offset argument is measured from the middle of
    /// the parent.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Dark = new(0.08f, 0.09f, 0.14f);

    /// <summary>
    /// The body is drawn after the cabin and overlaps its lower edge (0.45 to 0.52 of the height),
    /// which joins the two white plates into one outline. The lights sit at 0.41 and 0.53, evenly
    /// about the cabin's middle at 0.47.
    /// </summary>
    public static RectTransform Car(Transform parent, float size, Vector2 offset = default)
    {
        var icon = UiFactory.Box("CarIcon", parent, Centre, new Vector2(size, size), offset);
        Part(ScreenKit.Rounded("Cabin", icon, new Vector2(0.47f, 0.58f), new Vector2(size * 0.5f, size * 0.26f), Color.white, default, size * 0.08f));
        Part(ScreenKit.Rounded("Window", icon, new Vector2(0.47f, 0.58f), new Vector2(size * 0.38f, size * 0.14f), new Color(0.45f, 0.7f, 0.95f), default, size * 0.04f));
        Part(ScreenKit.Rounded("Body", icon, new Vector2(0.5f, 0.4f), new Vector2(size * 0.86f, size * 0.24f), Color.white, default, size * 0.1f));
        Part(UiFactory.Image("Stripe", icon, new Vector2(0.5f, 0.4f), new Vector2(size * 0.8f, size * 0.06f), UiFactory.PoliceBlue));
        Part(ScreenKit.Rounded("LightBlue", icon, new Vector2(0.41f, 0.74f), new Vector2(size * 0.12f, size * 0.07f), new Color(0.2f, 0.45f, 1f), default, size * 0.03f));
        Part(ScreenKit.Rounded("LightRed", icon, new Vector2(0.53f, 0.74f), new Vector2(size * 0.12f, size * 0.07f), new Color(1f, 0.25f, 0.25f), default, size * 0.03f));
        // The wheels are centred on the body's lower edge at 0.28, so they have to come after it
        // to cover it; each hub then goes over its wheel.
        foreach (float x in new[] { 0.27f, 0.73f })
        {
            Part(ScreenKit.Circle("Wheel", icon, new Vector2(x, 0.28f), size * 0.22f, Dark));
            Part(ScreenKit.Circle("Hub", icon, new Vector2(x, 0.28f), size * 0.09f, new Color(0.7f, 0.72f, 0.78f)));
        }
        return icon;
    }

    public static RectTransform Officer(Transform parent, float size, Vector2 offset = default)
    {
        var icon = UiFactory.Box("OfficerIcon", parent, Centre, new Vector2(size, size), offset);
        // Takes the colours of the first outfit, so a change to that entry recolours this icon
        // too. The trousers are dropped because the figure ends at the chest.
        var (shirt, _, hat) = OfficeCatalogue.Outfits[0];
        Part(ScreenKit.Rounded("Body", icon, new Vector2(0.5f, 0.25f), new Vector2(size * 0.62f, size * 0.4f), shirt, default, size * 0.14f));
        Part(ScreenKit.Circle("Badge", icon, new Vector2(0.38f, 0.3f), size * 0.11f, ScreenKit.Gold));
        Part(ScreenKit.Circle("Head", icon, new Vector2(0.5f, 0.6f), size * 0.32f, OfficeCatalogue.Skin));
        // The cap spans 0.705 to 0.835 and hides the top of the head, which reaches 0.76. The
        // slightly wider visor then covers the cap's lower edge.
        Part(ScreenKit.Rounded("Cap", icon, new Vector2(0.5f, 0.77f), new Vector2(size * 0.38f, size * 0.13f), hat, default, size * 0.05f));
        Part(UiFactory.Image("Visor", icon, new Vector2(0.5f, 0.71f), new Vector2(size * 0.4f, size * 0.04f), Dark));
        Part(ScreenKit.Circle("CapBadge", icon, new Vector2(0.5f, 0.78f), size * 0.07f, ScreenKit.Gold));
        return icon;
    }

    /// <summary>A gear; <paramref name="hole"/> is the colour behind it, shown through its middle.</summary>
    public static RectTransform Gear(Transform parent, float size, Color colour, Color hole, Vector2 offset = default)
    {
        var icon = UiFactory.Box("GearIcon", parent, Centre, new Vector2(size, size), offset);
        // Each bar crosses the whole gear and so makes two opposite teeth: four bars at 0, 45, 90
        // and 135 degrees give eight. They stick out 0.11 of the size beyond the wheel, which
        // hides their crossing.
        for (int t = 0; t < 4; t++)
        {
            var tooth = ScreenKit.Rounded("Teeth", icon, Centre, new Vector2(size * 0.96f, size * 0.2f), colour, default, size * 0.04f);
            tooth.rectTransform.localEulerAngles = new Vector3(0f, 0f, t * 45f);
            Part(tooth);
        }
        Part(ScreenKit.Circle("Wheel", icon, Centre, size * 0.74f, colour));
        Part(ScreenKit.Circle("Hole", icon, Centre, size * 0.32f, hole));
        return icon;
    }

    /// <summary>A gold padlock; <paramref name="hole"/> is the colour seen through its shackle.</summary>
    public static RectTransform Padlock(Transform parent, float size, Color hole, Vector2 offset = default)
    {
        var icon = UiFactory.Box("PadlockIcon", parent, Centre, new Vector2(size, size), offset);
        var metal = new Color(0.78f, 0.8f, 0.86f);
        // There is no real opening: a smaller plate in the hole colour lies on the metal one and
        // leaves an arch. The hole colour must therefore match the background. The body, drawn
        // next, reaches up to 0.6 and hides the lower ends of both plates.
        Part(ScreenKit.Rounded("Shackle", icon, new Vector2(0.5f, 0.66f), new Vector2(size * 0.56f, size * 0.6f), metal, default, size * 0.28f));
        Part(ScreenKit.Rounded("Inside", icon, new Vector2(0.5f, 0.64f), new Vector2(size * 0.32f, size * 0.44f), hole, default, size * 0.16f));
        Part(ScreenKit.Rounded("Body", icon, new Vector2(0.5f, 0.32f), new Vector2(size * 0.78f, size * 0.56f), ScreenKit.Gold, default, size * 0.12f));
        Part(ScreenKit.Circle("Keyhole", icon, new Vector2(0.5f, 0.36f), size * 0.14f, ScreenKit.GoldDark));
        Part(UiFactory.Image("KeySlot", icon, new Vector2(0.5f, 0.27f), new Vector2(size * 0.06f, size * 0.14f), ScreenKit.GoldDark));
        return icon;
    }

    public static RectTransform Present(Transform parent, float size, Vector2 offset = default)
    {
        var icon = UiFactory.Box("PresentIcon", parent, Centre, new Vector2(size, size), offset);
        foreach (float angle in new[] { 35f, -35f })
        {
            var loop = ScreenKit.Rounded("Bow", icon, new Vector2(0.5f, 0.8f), new Vector2(size * 0.34f, size * 0.17f), ScreenKit.Gold, default, size * 0.08f);
            // The loop turned by +35 degrees goes to the left and the other to the right. At size
            // 100 they sit 13 either side of the middle, with their outer ends drooping.
            loop.rectTransform.anchoredPosition = new Vector2(angle > 0f ? -size * 0.13f : size * 0.13f, 0f);
            loop.rectTransform.localEulerAngles = new Vector3(0f, 0f, angle);
            Part(loop);
        }
        Part(ScreenKit.Rounded("Box", icon, new Vector2(0.5f, 0.36f), new Vector2(size * 0.74f, size * 0.52f), ScreenKit.Red, default, size * 0.06f));
        Part(ScreenKit.Rounded("Lid", icon, new Vector2(0.5f, 0.64f), new Vector2(size * 0.86f, size * 0.18f), new Color(0.95f, 0.34f, 0.3f), default, size * 0.05f));
        // Runs from 0.1, the bottom of the box, to 0.76, so it has to follow both box and lid to
        // cross them. The knot is centred on its upper end and hides it.
        Part(UiFactory.Image("Ribbon", icon, new Vector2(0.5f, 0.43f), new Vector2(size * 0.14f, size * 0.66f), ScreenKit.Gold));
        Part(ScreenKit.Circle("Knot", icon, new Vector2(0.5f, 0.76f), size * 0.14f, ScreenKit.GoldDark));
        return icon;
    }

    /// <summary>
    /// Lets a tap pass through the image to whatever lies behind it, such as a button carrying the
    /// icon. Pass new parts through here as well, or they may catch the tap themselves.
    /// </summary>
    private static void Part(Image image) => image.raycastTarget = false;
}
