/*
 * Runs both showrooms from two browsing indexes and the stored ownership. InitializeShop is the
 * common redraw: with "start" it first resets the indexes to the items in use, with another text
 * it keeps what is being browsed. The arrows change an index and redraw, while buying and choosing
 * store the result and redraw with "start". OpenShopBT and CloseUpgradeScene frame a visit:
 * FlyToShop records the shop in upgradeIndex, and closing reads it to know which camera to fly
 * back from.
 */
using System.Collections;
using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Office;

/// <summary>
/// The car and outfit showrooms: browsing the items on show, buying them with coins (or with a video when a gift
/// of them was declined), choosing an owned one, the two market buttons of the office and the camera flights.
/// <see cref="playerIndex"/> and <see cref="carIndex"/> are the items on show, not the items in use.
/// </summary>
public sealed partial class UpgradeHelper
{
    public const string VictoryTrigger = "victory";
    public const string WithGunBool = "withGun";
    public const string BounceId = "bounce";

    /// <summary>
    /// The first stand decides the count. The other stands are expected to hold the same cars in
    /// the same order, because one index drives them together.
    /// </summary>
    private int CarCount => carParents.Length > 0 ? carParents[0].childCount : 0;

    /// <summary>
    /// Outfits sit one step deeper than cars: the figures are children of the stand's first child.
    /// </summary>
    private int OutfitCount => playerParents.Length > 0 && playerParents[0].childCount > 0 ? playerParents[0].GetChild(0).childCount : 0;

    /// <summary>
    /// An index outside the price list gives 0 instead of failing, so the label reads 0.
    /// </summary>
    private static int PriceAt(int[] prices, int index) => index >= 0 && index < prices.Length ? prices[index] : 0;

    /// <summary>Redraws both shops; "start" first puts the items in use back on show.</summary>
    public void InitializeShop(string text)
    {
        // ItemButtons only ever switches these two on, so they must be cleared here or they would
        // stay visible after moving on to another item.
        withRWCharacterBT.SetActive(false);
        withRWCarBT.SetActive(false);
        // The arrow buttons pass an empty text to keep the browsed item; resetting here would
        // throw them back to the item in use at each step.
        if (text == "start")
        {
            playerIndex = PrefManagerDruv.GetActiveIndex(CHARACTER_STRING);
            carIndex = PrefManagerDruv.GetActiveIndex(CAR_STRING);
        }
        // A stored index that no stand holds shows the first item.
        int car = carIndex >= 0 && carIndex < CarCount ? carIndex : 0;
        int outfit = playerIndex >= 0 && playerIndex < OutfitCount ? playerIndex : 0;

        // Up to two stands show the same car, with the others on them hidden. Stands after the
        // second are left as they are.
        for (int s = 0; s < Math.Min(2, carParents.Length); s++)
            for (int k = 0; k < carParents[s].childCount; k++) carParents[s].GetChild(k).gameObject.SetActive(k == car);
        for (int s = 0; s < Math.Min(2, playerParents.Length); s++)
        {
            if (playerParents[s].childCount == 0) continue;
            var figures = playerParents[s].GetChild(0);
            for (int k = 0; k < figures.childCount; k++) figures.GetChild(k).gameObject.SetActive(k == outfit);
        }

        Colour(selectorCharacter, playerIndex);
        Colour(selectorCar, carIndex);

        // Outfits are looked up under two names: ownership and choice under CHARACTER_STRING, the
        // video offer under "player". Cars use one name for both.
        ItemButtons(CHARACTER_STRING, "player", playerIndex, buyBtCharacter, activeBtCharacter, withRWCharacterBT);
        ItemButtons(CAR_STRING, CAR_STRING, carIndex, buyBtCar, activeBtCar, withRWCarBT);
        SetPrice(buyBtCharacter, PriceAt(karakterFiyatlari, playerIndex));
        SetPrice(buyBtCar, PriceAt(arabaFiyatlari, carIndex));

        MarketButton(OpenMarketCharacterBt, out var characterButton);
        if (PrefManagerDruv.tutorialCharacterBtShow == 0) PrefManagerDruv.tutorialCharacterBtShow = 1;
        if (characterButton is not null) characterButton.interactable = true;
        ShowChild(OpenMarketCharacterBt, 1, AffordableUnowned(CHARACTER_STRING, OutfitCount, karakterFiyatlari));

        MarketButton(OpenMarketCarBt, out var carButton);
        // At level 2 the car button is off and shows child 2; from level 3 it works, and child 1
        // tells whether something can be bought.
        if (btIsActive(CAR_STRING))
        {
            if (carButton is not null) carButton.interactable = true;
            ShowChild(OpenMarketCarBt, 1, AffordableUnowned(CAR_STRING, CarCount, arabaFiyatlari));
        }
        else
        {
            if (carButton is not null) carButton.interactable = false;
            ShowChild(OpenMarketCarBt, 2, true);
        }
        UpdateCoinText();
    }

    private void Colour(Transform marks, int selected)
    {
        for (int k = 0; k < marks.childCount; k++)
            if (marks.GetChild(k).GetComponent<Image>() is { } image) image.color = k == selected ? selectorSelectColor : selectorNormalColor;
    }

    private static void ItemButtons(string item, string videoItem, int index, GameObject buy, GameObject choose, GameObject withVideo)
    {
        // The order of the cases matters: an owned item never shows the video button, even if a
        // video offer for it is still stored. For the item already in use both buy and choose are
        // hidden.
        if (PrefManagerDruv.IsPurchased(item, index))
        {
            buy.SetActive(false);
            choose.SetActive(PrefManagerDruv.GetActiveIndex(item) != index);
        }
        else if (PrefManagerDruv.IsWithRW(videoItem, index))
        {
            buy.SetActive(false);
            choose.SetActive(false);
            withVideo.SetActive(true);
            Log.Info("WITH RW");
        }
        else
        {
            buy.SetActive(true);
            choose.SetActive(false);
        }
    }

    private static void SetPrice(GameObject buy, int price)
    {
        // The price label is expected at child 1; a button built without it keeps its look and
        // raises no error.
        if (buy.transform.childCount > 1 && buy.transform.GetChild(1).GetComponent<Text>() is { } text)
            text.text = price.ToString(CultureInfo.InvariantCulture);
    }

    private static void MarketButton(Transform button, out Button? control)
    {
        // Both marks are cleared before the caller decides which to show, so a mark from an
        // earlier drawing does not linger.
        ShowChild(button, 1, false);
        ShowChild(button, 2, false);
        control = button.GetComponent<Button>();
    }

    /// <summary>Some item not owned costs strictly less than the coins.</summary>
    private static bool AffordableUnowned(string item, int count, int[] prices)
    {
        int coins = PrefManagerDruv.coin;
        // Limited to items that have both a figure and a price. With 500 coins an unowned item at
        // 500 raises no mark, one at 499 does.
        for (int i = 0; i < Math.Min(count, prices.Length); i++)
            if (!PrefManagerDruv.IsPurchased(item, i) && prices[i] < coins) return true;
        return false;
    }

    /// <summary>The outfit shop is always open; the car shop from level 3 on.</summary>
    public bool btIsActive(string item) => item switch
    {
        CHARACTER_STRING => true,
        CAR_STRING => Level > 2,
        _ => false,
    };

    // ---- Opening and closing a shop ----

    public void OpenShopBT(string item)
    {
        SetVibrate.Titresim();
        Log.Info("KAPAT CROSS");
        CrossPromotion.Hide();
        if (item == CAR_STRING)
        {
            // The car tutorial may still have its dark overlay up when the shop is opened, and it
            // would cover the showroom.
            if (TutorialSiyahPanel.gameObject.activeSelf) TutorialSiyahPanel.gameObject.SetActive(false);
            StartCoroutine(CarUpgrade());
        }
        else if (item == CHARACTER_STRING)
        {
            // The menu figure puts its gun away for the outfit shop; CloseUpgradeScene brings the
            // gun and its pose back.
            GunPackParent.SetActive(false);
            mainCharacterAnimator.SetBool(WithGunBool, false);
            StartCoroutine(PlayerUpgrade());
        }
    }

    private IEnumerator CarUpgrade()
    {
        // The flight is started in full here. The wait after it delays nothing, since no step
        // follows.
        FlyToShop(1, UPGRADE_CAMERA_CAR, carUpgradePanel);
        yield return new WaitForSeconds(1f);
    }

    private IEnumerator PlayerUpgrade()
    {
        FlyToShop(2, UPGRADE_CAMERA_PLAYER, playerUpgradePanel);
        yield return new WaitForSeconds(0.1f);
    }

    private void FlyToShop(int shop, Transform shopCamera, GameObject panel)
    {
        CloseUI();
        // 1 stands for the car shop and 2 for the outfit shop; CloseUpgradeScene depends on it to
        // pick the camera to leave from.
        upgradeIndex = shop;
        mainPanel.SetActive(false);

        var cam = shopCamera.GetComponent<Camera>()!;
        // The shop camera's own pose is the goal of the flight, so it is read before the camera is
        // put on the office camera's place. Read later, it would give the starting point and
        // nothing would move.
        Vector3 pos = shopCamera.position;
        Quaternion rot = shopCamera.rotation;
        float fov = cam.fieldOfView;
        shopCamera.SetPositionAndRotation(myCamera.position, myCamera.rotation);
        cam.fieldOfView = OfficeCamera.fieldOfView;
        shopCamera.TweenMove(pos, 0.5f);
        shopCamera.TweenRotateQuaternion(rot, 0.5f);
        cam.TweenFieldOfView(fov, 0.5f);

        shopCamera.gameObject.SetActive(true);
        myCamera.gameObject.SetActive(false);
        panel.SetActive(true);
    }

    /// <summary>The back button of either shop.</summary>
    public void CloseUpgradeScene()
    {
        GunPackParent.SetActive(true);
        // Only a won gun brings back the armed pose; index 0 means there is none.
        if (PrefManagerDruv.myGunIndex != 0) mainCharacterAnimator.SetBool(WithGunBool, true);
        // Drops an item that was only browsed, so the stands show what is in use again.
        InitializeShop("start");

        var fit = myCamera.GetComponent<CameraFit>();
        // The fitting component stays off while the tweens drive the camera and is switched on
        // again on arrival, if it exists.
        if (fit is not null) fit.enabled = false;
        var from = upgradeIndex == 2 ? UPGRADE_CAMERA_PLAYER : UPGRADE_CAMERA_CAR;
        var office = OfficeCamera;
        // The office pose is saved first, then overwritten with the shop camera's, then tweened
        // back to. The order cannot be changed, since the saved values are the goal.
        Vector3 pos = myCamera.position;
        Quaternion rot = myCamera.rotation;
        float fov = office.fieldOfView;
        myCamera.SetPositionAndRotation(from.position, from.rotation);
        // A shop camera without a Camera component leaves the office field of view as it was, so
        // that tween has nothing to change.
        office.fieldOfView = from.GetComponent<Camera>()?.fieldOfView ?? fov;
        myCamera.TweenRotateQuaternion(rot, 0.5f);
        office.TweenFieldOfView(fov, 0.5f);
        myCamera.gameObject.SetActive(true);
        carUpgradePanel.SetActive(false);
        playerUpgradePanel.SetActive(false);
        Log.Info("OPEN CROSS");
        CrossPromotion.Show();
        // The showrooms and their cameras are switched off only on arrival, since they may be in
        // view during the half-second flight.
        myCamera.TweenMove(pos, 0.5f).OnComplete(() =>
        {
            upgradeCharacterScene.gameObject.SetActive(false);
            upgradeCarScene.gameObject.SetActive(false);
            mainPanel.SetActive(true);
            if (fit is not null) fit.enabled = true;
            OpenUI();
            UPGRADE_CAMERA_CAR.gameObject.SetActive(false);
            UPGRADE_CAMERA_PLAYER.gameObject.SetActive(false);
        });
    }

    // ---- Browsing, buying, choosing ----

    public void ShopNextBtCar(bool right)
    {
        carIndex = Step(carIndex, CarCount, right);
        if (right && carIndex == 0) Log.Info("867867");
        Bounce(carParents);
        InitializeShop("");
    }

    public void ShopNextBtPlayer(bool right)
    {
        playerIndex = Step(playerIndex, OutfitCount, right);
        Bounce(playerParents);
        InitializeShop("");
    }

    private static int Step(int index, int count, bool right)
    {
        // With no items the index stays 0. Otherwise it wraps at both ends: with 5 items, right
        // from 4 gives 0 and left from 0 gives 4.
        if (count <= 0) return 0;
        index += right ? 1 : -1;
        if (index >= count) return 0;
        if (index < 0) return count - 1;
        return index;
    }

    private static void Bounce(Transform[] stands)
    {
        foreach (var stand in stands) TweenAnimation.RestartById(stand.gameObject, BounceId);
    }

    /// <summary>
    /// An item text other than CHARACTER_STRING is treated as a car here. Success returns early, so
    /// the notice at the end is reached only when the coins fall short.
    /// </summary>
    public void BuyBt(string item)
    {
        if (item == CHARACTER_STRING)
        {
            int price = PriceAt(karakterFiyatlari, playerIndex);
            // Equality is enough: 500 coins buy an item at 500 and leave 0.
            if (PrefManagerDruv.coin >= price)
            {
                EventVariables.Purchases(CHARACTER_STRING, playerIndex);
                // The coins are taken before Own, because its redraw writes the coin label and
                // works out the market marks from the new balance.
                PrefManagerDruv.coin -= price;
                Victory();
                buyParticlePlayer.Play();
                SetVibrate.Titresim2();
                Own(item, playerIndex);
                return;
            }
        }
        else
        {
            int price = PriceAt(arabaFiyatlari, carIndex);
            if (PrefManagerDruv.coin >= price)
            {
                EventVariables.Purchases(CAR_STRING, carIndex);
                PrefManagerDruv.coin -= price;
                buyParticleCar.Play();
                Own(item, carIndex);
                return;
            }
        }
        yetersizBakiye.SetActive(false);
        yetersizBakiye.SetActive(true);
    }

    public void BuyWithRWBT(string item)
    {
        if (item == CHARACTER_STRING)
        {
            // The index is a field, so the callback uses the item on show when the reward arrives,
            // not a copy taken at the tap. No coins are involved.
            AdsManager_A.RequestRewarded("BuyCharacter", () =>
            {
                EventVariables.Purchases(CHARACTER_STRING, playerIndex);
                Victory();
                Own(CHARACTER_STRING, playerIndex);
            }, () => { });
        }
        else if (item == CAR_STRING)
        {
            AdsManager_A.RequestRewarded("BuyCar", () =>
            {
                EventVariables.Purchases(CAR_STRING, carIndex);
                buyParticleCar.Play();
                Own(CAR_STRING, carIndex);
            }, () => { });
        }
    }

    private void Own(string item, int index)
    {
        // Ownership and choice are stored first, because the redraw reads the item in use back
        // from storage. Redrawn earlier, the stands would jump to the previous item.
        PrefManagerDruv.Purchase(item, index);
        PrefManagerDruv.SetActiveIndex(index, item);
        InitializeShop("start");
    }

    private void Victory()
    {
        // Stands without an Animator are passed over.
        foreach (var stand in playerParents) stand.GetComponent<Animator>()?.SetTrigger(VictoryTrigger);
    }

    public void ActivateBt(string item)
    {
        int index = item == CHARACTER_STRING ? playerIndex : carIndex;
        SetVibrate.Titresim();
        // Ownership is not checked here; the button that leads here is shown by ItemButtons only
        // for an owned item that is not in use.
        PrefManagerDruv.SetActiveIndex(index, item);
        InitializeShop("start");
        SetVibrate.Titresim();
    }

    /// <summary>The menu figure carries the gun won in the gun assembly, if any.</summary>
    public void SetGun()
    {
        int gun = PrefManagerDruv.myGunIndex;
        if (gun != 0)
        {
            mainCharacterAnimator.SetBool(WithGunBool, true);
            Log.Info("Gun Index " + gun.ToString(CultureInfo.InvariantCulture));
        }
        var guns = GunPackParent.transform;
        // The guns are all hidden before one is shown, so two are never visible together. Numbers
        // start at 1: gun 3 is child 2, and 0 or a number past the last child shows none.
        for (int i = 0; i < guns.childCount; i++) guns.GetChild(i).gameObject.SetActive(false);
        if (gun >= 1 && gun <= guns.childCount) guns.GetChild(gun - 1).gameObject.SetActive(true);
    }

    /// <summary>Points at the car market button over the dark overlay for two seconds.</summary>
    public IEnumerator ShowTutorialCarBt()
    {
        var button = OpenMarketCarBt.GetComponent<Button>();
        // The button cannot be tapped while it is on display; it is made usable again after the
        // two seconds.
        if (button is not null) button.interactable = false;
        ShowOverlay();
        ShowChild(TutorialSiyahPanel, 0, true);

        var home = OpenMarketCarBt.parent;
        // Moving to another parent loses the place among the siblings, so it is noted first and
        // restored after the return. The parent has to be set back before the index means
        // anything.
        int sibling = OpenMarketCarBt.GetSiblingIndex();
        if (Bar() is { } bm) OpenMarketCarBt.SetParent(bm.mainCanvas.transform, true);
        ShowChild(OpenMarketCarBt, 2, true);
        if (OpenMarketCarBt.childCount > 2 && OpenMarketCarBt.GetChild(2).GetComponent<Animator>() is { } hand) hand.enabled = true;

        yield return new WaitForSeconds(2f);

        if (button is not null) button.interactable = true;
        ShowChild(OpenMarketCarBt, 2, false);
        OpenMarketCarBt.SetParent(home, true);
        OpenMarketCarBt.SetSiblingIndex(sibling);
        ShowChild(TutorialSiyahPanel, 0, false);
        TutorialSiyahPanel.gameObject.SetActive(false);
    }
}
