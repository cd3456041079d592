/*
 * Builds the car shop and the outfit shop from one shared layout. Build calls Panel once per shop,
 * passing the item key, the catalogue length and the browse callback, then stores the returned
 * panel and its parts on UpgradeHelper. The panel keeps no state: its buttons call straight into
 * the helper, which does the browsing, buying and choosing. Both panels start hidden.
 */
using Patrol.Engine;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;

namespace Patrol.Game.Office;

/// <summary>The two shop panels: arrows to browse, a selector dot per item, buy / choose / video-buy buttons and back.</summary>
public static class OfficeShopUI
{
    /// <summary>
    /// Anchors are fractions of the parent, from (0, 0) at the bottom left to (1, 1) at the top
    /// right.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(UpgradeHelper office, Transform root)
    {
        office.carUpgradePanel = Panel("CarUpgradePanel", root, "POLICE CARS", UpgradeHelper.CAR_STRING, OfficeCatalogue.CarNames.Length,
            right => office.ShopNextBtCar(right), office, out var carMarks, out var buyCar, out var chooseCar, out var videoCar);
        (office.selectorCar, office.buyBtCar, office.activeBtCar, office.withRWCarBT) = (carMarks, buyCar, chooseCar, videoCar);
        office.playerUpgradePanel = Panel("PlayerUpgradePanel", root, "OUTFITS", UpgradeHelper.CHARACTER_STRING, OfficeCatalogue.OutfitNames.Length,
            right => office.ShopNextBtPlayer(right), office, out var outfitMarks, out var buyOutfit, out var chooseOutfit, out var videoOutfit);
        (office.selectorCharacter, office.buyBtCharacter, office.activeBtCharacter, office.withRWCharacterBT) = (outfitMarks, buyOutfit, chooseOutfit, videoOutfit);
    }

    /// <summary>
    /// The item key is captured by the buy, choose and video buttons, and it is how the helper's
    /// shared methods tell the two shops apart. Browsing uses a separate callback, called with
    /// false for the previous item and true for the next.
    /// </summary>
    private static GameObject Panel(string name, Transform root, string title, string item, int count, Action<bool> browse, UpgradeHelper office,
        out Transform marks, out GameObject buy, out GameObject choose, out GameObject video)
    {
        var panel = UiFactory.Stretch(name, root).gameObject;
        var header = ScreenKit.Rounded("Header", panel.transform, new Vector2(0.5f, 1f), new Vector2(700f, 120f), ScreenKit.CardHeader, new Vector2(0f, -220f));
        OfficeUI.Text("Title", header.transform, Centre, new Vector2(680f, 110f), title, 64, Color.white);
        ScreenKit.Button("BackButton", panel.transform, new Vector2(0f, 1f), new Vector2(200f, 110f), "BACK", ScreenKit.Grey,
            office.CloseUpgradeScene, new Vector2(130f, -220f), 44);
        ScreenKit.Button("PrevButton", panel.transform, new Vector2(0f, 0.45f), new Vector2(150f, 200f), "<", ScreenKit.Blue,
            () => browse(false), new Vector2(100f, 0f), 70);
        ScreenKit.Button("NextButton", panel.transform, new Vector2(1f, 0.45f), new Vector2(150f, 200f), ">", ScreenKit.Blue,
            () => browse(true), new Vector2(-100f, 0f), 70);

        // The row is 70 units wide per item and each dot sits in the middle of its share. With 4
        // items the row is 280 wide and the dots fall at 35, 105, 175 and 245, leaving 30 between
        // 40-unit circles.
        marks = UiFactory.Box("Selectors", panel.transform, new Vector2(0.5f, 0f), new Vector2(count * 70f, 60f), new Vector2(0f, 470f));
        for (int i = 0; i < count; i++)
            ScreenKit.Circle("Mark" + i, marks, new Vector2((i + 0.5f) / count, 0.5f), 40f, Color.grey).raycastTarget = false;

        // The buy, choose and video buttons share one anchor, size and offset, so they cover each
        // other. Nothing here picks between them; all three go back to the caller, which stores
        // them on the helper.
        var buyButton = ScreenKit.Button("BuyButton", panel.transform, new Vector2(0.5f, 0f), new Vector2(560f, 160f), "", ScreenKit.Green,
            () => office.BuyBt(item), new Vector2(0f, 300f), 56);
        ScreenKit.Coin("Coin", buyButton.transform, new Vector2(0.2f, 0.5f), 80f);
        var price = OfficeUI.Text("Price", buyButton.transform, new Vector2(0.58f, 0.5f), new Vector2(360f, 140f), "0", 64, Color.white);
        // Sets the price's place among the button's children to index 1, ahead of its creation
        // order. Adding children to this button can shift the indexes.
        price.transform.SetSiblingIndex(1);
        buy = buyButton.gameObject;
        choose = ScreenKit.Button("ChooseButton", panel.transform, new Vector2(0.5f, 0f), new Vector2(560f, 160f), "USE", ScreenKit.Blue,
            () => office.ActivateBt(item), new Vector2(0f, 300f), 64).gameObject;
        video = ScreenKit.Button("VideoBuyButton", panel.transform, new Vector2(0.5f, 0f), new Vector2(560f, 160f), ScreenKit.VideoMark + "GET FREE",
            ScreenKit.GoldDark, () => office.BuyWithRWBT(item), new Vector2(0f, 300f), 60).gameObject;
        panel.SetActive(false);
        return panel;
    }
}
