using System.Collections;
using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Office;

/// <summary>
/// The menu's level bar (three rows of ten dots for levels 1 to 30) and the chest gift. The new car, helicopter
/// and outfit offers are in the other part of this class.
/// </summary>
public sealed partial class BarManager : Behaviour
{
    /// <summary>One row of the bar: its dots, the images at its ends and which dots carry a prize.</summary>
    public sealed class BarParent
    {
        public Transform barParent = null!;
        public Image sagImage = null!;
        public Image solImage = null!;
        public int[] prizeIndex = Array.Empty<int>();
        public Sprite?[] currentSprites = new Sprite?[2];
    }

    public const string KarakterAlinanIndexKey = "karakterAlinanIndex";
    public const string CarGiftIndexKey = "carCurrentIndexssss";
    public const string KarakterRWIleKey = "karakterRWIle";
    public const string LeveledUpProgressKey = "leveledupprogress";
    public const string SoldaireIndexKey = "soldaireindex";
    public const string CarVQKey = "CarVQ";

    /// <summary>The level bar of the loaded menu scene.</summary>
    public static BarManager? bm;

    public int soldaireindex;
    public Color passedcolor = Color.green;
    public Color nextlevelcolor = Color.yellow;
    public Color unpassedcolor = Color.grey;
    public GameObject? barparent;
    public GameObject GiftUI = null!;
    public int giftindex;
    public Transform? currentImage;
    public GameObject offerParentObject = null!;
    public GameObject mainCanvas = null!;
    public Transform offerCharacterParent = null!;
    public Text offerFiyatText = null!;
    public Color prizeColor = new(1f, 0.8f, 0.2f);
    public BarParent[] barParentList = Array.Empty<BarParent>();
    public float buyumeDegeri = 1.2f;
    public int giftCharIndex;
    public int giftCarIndex;
    public int[] carList = { 1, 2 };
    public Transform offerCarParent = null!;
    public string newcar = "New Police Car!";
    public string newoutfit = "New Outfit!";
    public string zentrik = "New Zentrik Outfit!";
    public string newassasin = "New Assasin Outfit!";
    public bool isCar;

    /// <summary>Number of outfit offers opened so far.</summary>
    public static int karakterAlinanIndex { get => Prefs.GetInt(KarakterAlinanIndexKey, 0); set => Prefs.SetInt(KarakterAlinanIndexKey, value); }

    /// <summary>Position in <see cref="carList"/> of the next car offer.</summary>
    public static int cargifttIndex { get => Prefs.GetInt(CarGiftIndexKey, 0); set => Prefs.SetInt(CarGiftIndexKey, value); }

    public static int karakterRWIle { get => Prefs.GetInt(KarakterRWIleKey, 0); set => Prefs.SetInt(KarakterRWIleKey, value); }

    private static int Level => PrefManagerDruv.generalLevel;

    protected override void Awake() => bm = this;

    protected override void OnDestroy()
    {
        if (bm == this) bm = null;
    }

    protected override void Start() => StartCoroutine(FirstDraw());

    private IEnumerator FirstDraw()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        CheckBar();
    }

    protected override void Update()
    {
        if (!DebugSwitch.On || !Input.GetKeyDown(KeyCode.A)) return;
        PrefManagerDruv.generalLevel = Level + 1;
        CheckBar();
    }

    /// <summary>Shows the row holding the level number, with passed, current, coming and prize dots.</summary>
    public void CheckBar()
    {
        if (barParentList.Length == 0) return;
        foreach (var row in barParentList) row.barParent.parent?.gameObject.SetActive(false);

        int level = Level;
        int rowIndex = level <= 10 ? 0 : level <= 20 ? 1 : 2;
        rowIndex = Math.Min(rowIndex, barParentList.Length - 1);
        var r = barParentList[rowIndex];
        int dots = r.barParent.childCount;
        if (dots == 0) return;
        int current = level switch
        {
            <= 10 => level - 1,
            <= 19 => level - 11,
            20 => dots - 1,
            <= 29 => level - 21,
            _ => dots - 1,
        };
        current = Math.Clamp(current, 0, dots - 1);

        r.solImage.sprite = r.currentSprites.Length > 0 ? r.currentSprites[0] : null;
        r.sagImage.sprite = r.currentSprites.Length > 1 ? r.currentSprites[1] : null;
        r.barParent.parent?.gameObject.SetActive(true);
        barparent = r.barParent.gameObject;

        for (int i = 0; i < dots; i++) Dot(r.barParent.GetChild(i), unpassedcolor, 1f);
        currentImage = r.barParent.GetChild(current);
        Dot(currentImage, nextlevelcolor, buyumeDegeri);
        for (int i = 0; i < current; i++) Dot(r.barParent.GetChild(i), passedcolor, 1f);
        foreach (int i in r.prizeIndex)
            if (i >= 0 && i < dots) Dot(r.barParent.GetChild(i), prizeColor, 1.2f);
    }

    private static void Dot(Transform dot, Color colour, float scale)
    {
        dot.localScale = Vector3.one * scale;
        if (dot.GetComponent<Image>() is { } image) image.color = colour;
    }

    /// <summary>No code calls it; kept for the scene's counters.</summary>
    public void LevelUP()
    {
        Prefs.SetInt(LeveledUpProgressKey, Prefs.GetInt(LeveledUpProgressKey, 0) + 1);
        soldaireindex += 1;
        Prefs.SetInt(SoldaireIndexKey, soldaireindex);
    }

    // ---- Chest gift ----

    /// <summary>Raised by the ads facade after a rewarded payout while chest gifts are switched on.</summary>
    public static void GiftAfterReward()
    {
        if (bm is { } bar && IsAlive(bar)) bar.DelayedGift();
    }

    /// <summary>Opens the chest and grants the gift the scene data chose.</summary>
    public void DelayedGift()
    {
        GiftUI.GetComponent<ChestReward>()?.OpenChest();
        switch (giftindex)
        {
            case 0: GiftTruckv1(); break;
            case 1: GiftPoliceCar(); break;
            case 2: GiftOffice(); break;
            case 3: GiftFPSMode(); break;
            case 4: GiftTruckv2(); break;
        }
        StartCoroutine(CloseUI());
    }

    private IEnumerator CloseUI()
    {
        yield return new WaitForSeconds(2f);
        GiftUI.SetActive(false);
    }

    public void GiftTruckv1() => PrefManagerDruv.qjTruckInndex = 2;

    public void GiftPoliceCar() => Prefs.SetInt(CarVQKey, 1);

    public void GiftOffice() => PrefManagerDruv.upgrademode = 1;

    public void GiftFPSMode() => PrefManagerDruv.fps = 1;

    public void GiftTruckv2() => PrefManagerDruv.qjTruckInndex = 3;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
