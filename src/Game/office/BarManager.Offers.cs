using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;
using Random = Patrol.Engine.Random;

namespace Patrol.Game.Office;

/// <summary>
/// The new-item offers the office opens on arrival at a gift level: a police car, the helicopter (the last car)
/// or an outfit, taken for free with a rewarded video or declined. A declined item can later be bought in the
/// shop with a video. The panel shows the item's shop price for information only.
/// </summary>
public sealed partial class BarManager
{
    public const string CarItem = UpgradeHelper.CAR_STRING;
    public const string OutfitItem = UpgradeHelper.CHARACTER_STRING;
    /// <summary>The item word of an outfit's buy-with-video mark.</summary>
    public const string OutfitVideoItem = "player";

    private static UpgradeHelper? Office => UpgradeHelper.instance is { } o && IsAlive(o) ? o : null;

    private GameObject OutfitPart => (offerCharacterParent.parent ?? offerCharacterParent).gameObject;

    /// <summary>Offers a car (the proposed one, else a random car not owned) or, with <paramref name="heli"/>, the helicopter.</summary>
    public void OpenOfferCARPanel(bool heli)
    {
        CrossPromotion.Hide();
        if (Office is { } office) office.giftTuruText.text = newcar;
        PrefManagerDruv.showGift = 0;

        int k = cargifttIndex;
        int car = k >= 0 && k < carList.Length ? carList[k] + 1 : 1;
        if (heli) car = offerCarParent.childCount - 1;
        if (PrefManagerDruv.IsPurchased(CarItem, car))
        {
            var free = new List<int>();
            for (int i = 0; i <= offerCarParent.childCount - 2; i++)
                if (!PrefManagerDruv.IsPurchased(CarItem, i)) free.Add(i);
            if (free.Count == 0) return;
            car = free[Random.Range(0, free.Count)];
        }

        isCar = true;
        giftCarIndex = car;
        OutfitPart.SetActive(false);
        offerCarParent.gameObject.SetActive(true);
        if (!heli && Office is { } o) offerFiyatText.text = PriceText(o.arabaFiyatlari, car);
        for (int i = 0; i < offerCarParent.childCount; i++) offerCarParent.GetChild(i).gameObject.SetActive(i == car);
        mainCanvas.SetActive(false);
        offerParentObject.SetActive(true);
    }

    /// <summary>Offers an outfit not owned; the first two offers prefer the bucket's featured outfits.</summary>
    public void OpenOfferPanel()
    {
        CrossPromotion.Hide();
        var office = Office;
        if (office is not null) office.giftTuruText.text = newoutfit;
        PrefManagerDruv.showGift = 0;
        isCar = false;
        giftCharIndex = 0;
        OutfitPart.SetActive(true);
        offerCarParent.gameObject.SetActive(false);

        var free = new List<int>();
        for (int i = 0; i < offerCharacterParent.childCount; i++)
            if (!PrefManagerDruv.IsPurchased(OutfitItem, i)) free.Add(i);
        if (free.Count == 0) return;
        giftCharIndex = free[Random.Range(0, free.Count)];

        if (Featured(karakterAlinanIndex, PrefManagerDruv.Level_flow) is { } featured && free.Contains(featured.Outfit))
        {
            giftCharIndex = featured.Outfit;
            if (office is not null) office.giftTuruText.text = featured.Title;
        }

        if (office is not null) offerFiyatText.text = PriceText(office.karakterFiyatlari, giftCharIndex);
        for (int i = 0; i < offerCharacterParent.childCount; i++)
            offerCharacterParent.GetChild(i).gameObject.SetActive(i == giftCharIndex);
        mainCanvas.SetActive(false);
        offerParentObject.SetActive(true);
        karakterAlinanIndex += 1;
    }

    /// <summary>The outfit the first and second outfit offers prefer, by bucket.</summary>
    private (int Outfit, string Title)? Featured(int offersOpened, int bucket)
    {
        bool zentrikFirst = bucket is 0 or 4;
        return offersOpened switch
        {
            0 => zentrikFirst ? (5, zentrik) : (7, newassasin),
            1 => zentrikFirst ? (7, newassasin) : (5, zentrik),
            _ => null,
        };
    }

    private static string PriceText(int[] prices, int index) =>
        (index >= 0 && index < prices.Length ? prices[index] : 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The analytics label of the item on offer.</summary>
    public string OfferLabel() => isCar
        ? "GiftCar" + Number(giftCarIndex)
        : giftCharIndex switch
        {
            6 => "GiftSkinAssasin",
            5 => "GiftSkinSuperman",
            _ => "GiftSkin" + Number(giftCharIndex),
        };

    public void AcceptOfferBT()
    {
        CrossPromotion.Show();
        string label = OfferLabel();
        EventVariables.RWStart(label);
        if (isCar) AdsManager_A.RequestRewarded("GiftCar", () => GiveCarPrize(label), CloseAfterVideo);
        else AdsManager_A.RequestRewarded(AdsManager_A.CharacterGift, () => GiveOfferPrize(label), CloseAfterVideo);
    }

    private void CloseAfterVideo()
    {
        mainCanvas.SetActive(true);
        offerParentObject.SetActive(false);
    }

    private void GiveCarPrize(string label)
    {
        EventVariables.RWComplete(label);
        PrefManagerDruv.Purchase(CarItem, giftCarIndex);
        PrefManagerDruv.SetActiveIndex(giftCarIndex, CarItem);
        CloseAfterVideo();
        if (Office is { } office)
        {
            office.InitializeShop("start");
            PopBackFrom(office, office.UPGRADE_CAMERA_CAR);
        }
        if (PrefManagerDruv.tutorialCarBtShow == 0) PrefManagerDruv.tutorialCarBtShow = 1;
    }

    /// <summary>The reward of an accepted outfit offer.</summary>
    public void GiveOfferPrize() => GiveOfferPrize(OfferLabel());

    private void GiveOfferPrize(string label)
    {
        EventVariables.RWComplete(label);
        PrefManagerDruv.Purchase(OutfitItem, giftCharIndex);
        PrefManagerDruv.SetActiveIndex(giftCharIndex, OutfitItem);
        CloseAfterVideo();
        if (Office is { } office)
        {
            office.InitializeShop("start");
            PopBackFrom(office, office.UPGRADE_CAMERA_PLAYER);
        }
    }

    /// <summary>The office camera starts at the showroom of the new item and glides back to the office.</summary>
    private static void PopBackFrom(UpgradeHelper office, Transform showroom)
    {
        var cam = office.myCamera;
        Vector3 home = cam.position;
        cam.position = showroom.position;
        cam.TweenMove(home, 1.5f);
    }

    public void CloseOfferPanel()
    {
        if (isCar) PrefManagerDruv.SetWithRW(CarItem, giftCarIndex, 1);
        else PrefManagerDruv.SetWithRW(OutfitVideoItem, giftCharIndex, 1);

        if (Prefs.GetInt(PrefKeys.MainMenuCall, 0) == 0)
        {
            CrossPromotion.Hide();
            AdsManager_A.RequestInterstitial();
            LevelManagerNew.SetMode();
            return;
        }

        CrossPromotion.Show();
        Prefs.SetInt(PrefKeys.MainMenuCall, 0);
        CloseAfterVideo();
        var office = Office;
        if (PrefManagerDruv.tutorialCarBtShow == 0 && isCar)
        {
            PrefManagerDruv.tutorialCarBtShow = 1;
            if (office is not null) office.StartCoroutine(office.ShowTutorialCarBt());
        }
        switch (Level)
        {
            case 5:
                if (office is null) break;
                office.TUTORIAL_ON = true;
                if (PrefManagerDruv.tutorialUpgradesBtShow == 0) office.StartCoroutine(office.ShowTutorialUPGRADEBt());
                break;
            case 3:
            case 10:
                if (office is not null) office.TUTORIAL_ON = false;
                break;
        }
    }
}
