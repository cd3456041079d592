/*
 * Prepares the menu and then keeps the scroll list, the camera and the hint in step. Start
 * refreshes the bar and marks a pending gift, then hands over to Wait, which opens an offer,
 * creates one card per room, draws shop and rooms and may cover the menu with the promotion panel.
 * From then on scrolling runs through OnSliderValueChanged, while Update times the hint and
 * LateUpdate places the cards. The state that must last, such as coins and levels, is kept in
 * PrefManagerDruv and read again at each redraw.
 */
using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Office;

/// <summary>
/// The menu office: what happens each time the menu opens (a pending gift offer, the promotion panel, the room
/// cards, the shop and the rooms), the promotion panel's buttons, the coin label, and the vertical scroll list that
/// moves the camera up the building and slides the main panel's widgets away. Rooms and shop are in the other parts
/// of this class. Every reference is set by the menu scene's builder.
/// </summary>
public sealed partial class UpgradeHelper : Behaviour
{
    /// <summary>Prices of one room by its current level (0, 1, 2); a price of exactly 1 means "watch a video".</summary>
    public sealed class UPGRADEFIYAT
    {
        public int[] fiyatlar = new int[3];
    }

    public const string CHARACTER_STRING = "character";
    public const string CAR_STRING = "car";
    public const string ShowPromotionCurrentLevelKey = "showPromotionCurrentLevel";

    /// <summary>The office controller of the loaded menu scene.</summary>
    public static UpgradeHelper? instance;

    public Transform myCamera = null!;
    public Transform upgradeCarScene = null!;
    public Transform upgradeCharacterScene = null!;
    public Transform[] carParents = Array.Empty<Transform>();
    public Transform[] playerParents = Array.Empty<Transform>();
    public Text giftTuruText = null!;
    public GameObject carUpgradePanel = null!;
    public GameObject playerUpgradePanel = null!;
    public GameObject mainPanel = null!;
    /// <summary>
    /// The camera's local height with the list at its top end; minCameraSlider is the height at the
    /// bottom end.
    /// </summary>
    public float maxCameraSlider;
    public float minCameraSlider;
    public ScrollRect slider = null!;
    public Transform selectorCharacter = null!;
    public Transform selectorCar = null!;
    public Color selectorSelectColor = Color.yellow;
    public Color selectorNormalColor = Color.grey;
    public GameObject buyBtCharacter = null!;
    public GameObject activeBtCharacter = null!;
    public GameObject buyBtCar = null!;
    public GameObject activeBtCar = null!;
    public GameObject withRWCharacterBT = null!;
    public GameObject withRWCarBT = null!;
    public Transform katUpgradeParent = null!;
    public Transform katUpgradePREFAB = null!;
    /// <summary>
    /// Filled by Wait in room order. Card i must belong to child i of katUpgradeParent, because the
    /// drawing and the placing use one index for both.
    /// </summary>
    public List<Transform> katUpgradeList = new();
    public Transform UpgradeCamera = null!;
    public GameObject UpgradeMovePanel = null!;
    public ParticleSystem buyParticleCar = null!;
    public ParticleSystem buyParticlePlayer = null!;
    public GameObject yetersizBakiye = null!;
    public Transform OpenMarketCarBt = null!;
    public Transform OpenMarketCharacterBt = null!;
    public GameObject ubTutorial = null!;
    public ParticleSystem UpgradeParticleEffect = null!;
    public GameObject rozetParent = null!;
    public Text coinText = null!;
    public float tutorialTimer;
    public UPGRADEFIYAT[] upgradeFiyatList = Array.Empty<UPGRADEFIYAT>();
    public int[] karakterFiyatlari = Array.Empty<int>();
    public int[] arabaFiyatlari = Array.Empty<int>();
    public GameObject unlockedNewOfficeText = null!;
    public GameObject mainConfetti = null!;
    public Transform SPOT_LIGHT = null!;
    public Transform spotLightTransforms = null!;
    public Transform TutorialSiyahPanel = null!;
    public GameObject katUpgradePanel = null!;
    public GameObject PromotedPanel = null!;
    public GameObject GunPackParent = null!;
    public Animator mainCharacterAnimator = null!;
    /// <summary>
    /// True while the list is raised above 0.05 and the main panel's widgets are slid away. It
    /// makes each slide play once per crossing.
    /// </summary>
    public bool kapali;
    /// <summary>
    /// While true, Update counts towards the scroll hint; a touch of the list, the end of the hint
    /// or a redraw below level 5 clears it.
    /// </summary>
    public bool TUTORIAL_ON;
    public int upgradeIndex;
    public Transform UPGRADE_CAMERA_CAR = null!;
    public Transform UPGRADE_CAMERA_PLAYER = null!;
    public int playerIndex;
    public int carIndex;
    public GameObject upgradeCompleteAnim = null!;
    public AnimationCurve easeTest = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Level number at which the promotion panel was last shown.</summary>
    public static int showPromotionCurrentLevel
    {
        // Without a stored value this gives 0.
        get => Prefs.GetInt(ShowPromotionCurrentLevelKey, 0);
        set => Prefs.SetInt(ShowPromotionCurrentLevelKey, value);
    }

    private static int Level => PrefManagerDruv.generalLevel;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so one already set by a newer menu
        // is kept.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        SetGun();
        // The waits and the hint timer of this class use scaled time and would stand still at a
        // scale of 0.
        Time.timeScale = 1f;
        if (ProcesBar.instance is { } bar && IsAlive(bar)) bar.Initialize();
        GiftHelper.InitializePrizeArray(PrefManagerDruv.Level_flow);
        if (GiftHelper.isGiftLevel(Level))
        {
            // This only marks the offer. Wait opens it a moment later, and the mark is stored, so
            // it does not depend on this menu staying open.
            PrefManagerDruv.showGift = 1;
            Log.Info($"{Level} is giftt");
        }
        StartCoroutine(Wait());
    }

    /// <summary>The arrival: offers, cards, shop, rooms and the promotion panel, a tenth of a second after the menu opens.</summary>
    private IEnumerator Wait()
    {
        // Real time, so this delay does not depend on the time scale.
        yield return new WaitForSecondsRealtime(0.1f);
        if (PrefManagerDruv.showGift == 1)
        {
            // The level is stored after the offer, so coming back to the menu at the same level
            // does not open it again. A mark still set at the next level does.
            if (PrefManagerDruv.showGiftCurrentLevel != Level) OpenPendingOffer();
            PrefManagerDruv.showGiftCurrentLevel = Level;
        }

        for (int i = 0; i < katUpgradeParent.childCount; i++)
        {
            var card = Instantiate(katUpgradePREFAB, katUpgradePanel.transform);
            card.name = $"RoomCard{i}";
            // A loop counter is shared by the lambdas that capture it. Without this copy each card
            // would pass the final count, for example 5 with five rooms, instead of its own index.
            int room = i;
            card.GetComponent<Button>()?.onClick.AddListener(() => StartCoroutine(UpgradeBtCorotine(room, card)));
            katUpgradeList.Add(card);
        }

        InitializeShop("start");
        slider.onValueChanged.AddListener(OnSliderValueChanged);
        // Has to come after the cards are created; with an empty list it would draw none of them.
        InitializeUpgrades();

        if (GiftHelper.isPromotionLevel(Level) && showPromotionCurrentLevel != Level)
        {
            // Stored before the panel is shown, so the same level does not bring the promotion up
            // a second time.
            showPromotionCurrentLevel = Level;
            if (Bar() is { } bm)
            {
                bm.mainCanvas.SetActive(true);
                bm.offerParentObject.SetActive(false);
            }
            PromotedPanel.SetActive(true);
            mainPanel.SetActive(false);
            CoinCounter.SetActive(false);
            rozetParent.SetActive(true);
        }
    }

    private void OpenPendingOffer()
    {
        if (Bar() is not { } bm) return;
        // The car level is tested first, so it wins if the helicopter test would also hold. Both
        // use the same panel, with true for the helicopter; what is left gets the ordinary offer.
        if (GiftHelper.isCarGiftLevel(Level))
        {
            Log.Info("GGGGG 3");
            bm.OpenOfferCARPanel(false);
        }
        else if (GiftHelper.isHeliGiftLevel())
        {
            Log.Info("GGGGG 2");
            bm.OpenOfferCARPanel(true);
        }
        else
        {
            Log.Info("GGGGG 1");
            bm.OpenOfferPanel();
        }
    }

    /// <summary>The level bar of this menu, or null (logged) when the scene has none.</summary>
    private static BarManager? Bar()
    {
        // A static reference can outlive its scene object, so being non-null is not enough and the
        // object must also be alive.
        if (BarManager.bm is { } bm && IsAlive(bm)) return bm;
        Log.Warning("No level bar in this scene");
        return null;
    }

    /// <summary>
    /// The label's parent is taken so that whatever shares it is hidden along with the number; a
    /// label without a parent stands for itself.
    /// </summary>
    private GameObject CoinCounter => (coinText.transform.parent ?? coinText.transform).gameObject;

    public void UpdateCoinText() => coinText.text = PrefManagerDruv.coin.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ---- Promotion panel ----

    public void PromotedAcceptBT()
    {
        const string placement = "PromotedCollect";
        EventVariables.RWStart(placement);
        AdsManager_A.RequestRewarded(placement, () =>
        {
            EventVariables.RWComplete(placement);
            PrefManagerDruv.AddCoins(1000);
            Log.Info("Promoted SUCCESS");
            // The 1000 coins can bring an unowned item within reach, so the market marks are
            // redrawn along with the label.
            if (instance is { } office) office.InitializeShop("start");
            UpdateCoinText();
        }, () =>
        {
            // The second callback undoes what Wait set up for the promotion: main panel and coin
            // counter return, the panel and rozetParent go.
            PromotedPanel.SetActive(false);
            mainPanel.SetActive(true);
            CoinCounter.SetActive(true);
            rozetParent.SetActive(false);
        });
    }

    public void PromotedCancelBT()
    {
        var shown = PrefManagerDruv.interstitialPromotion;
        // Both ways end in SetMode; the pair only decides whether an interstitial is requested
        // first. A 0 in the first slot together with the current level in the second skips it.
        if (shown[0] == 0 && shown[1] == Level)
        {
            LevelManagerNew.SetMode();
            return;
        }
        shown[0] = 1;
        AdsManager_A.RequestInterstitial();
        LevelManagerNew.SetMode();
    }

    // ---- Scroll list ----

    public void OnSliderValueChanged(Vector2 _)
    {
        float t = slider.verticalNormalizedPosition;
        var p = myCamera.localPosition;
        // Only the height changes, in proportion to the list: with heights 2 and 10, a position of
        // 0.25 puts the camera at 4.
        myCamera.localPosition = new Vector3(p.x, Mathf.Lerp(minCameraSlider, maxCameraSlider, t), p.z);
        if (t > 0.05f)
        {
            // The list reports many changes during one drag. Without this return the slide would
            // restart at each of them.
            if (kapali) return;
            kapali = true;
            CloseUI();
        }
        else
        {
            if (kapali)
            {
                kapali = false;
                OpenUI();
            }
            // Covers the case where the panel was switched off by something other than the list,
            // so it is back whenever the list is at rest.
            if (!mainPanel.activeSelf) mainPanel.SetActive(true);
        }
    }

    /// <summary>
    /// Plays the panel's "git" animation and leaves the object active; OpenUI plays its counterpart
    /// "gel".
    /// </summary>
    public void CloseUI() => TweenAnimation.RestartById(mainPanel, "git");

    public void OpenUI() => TweenAnimation.RestartById(mainPanel, "gel");

    public void CloseTutorial() => TUTORIAL_ON = false;

    public void OnSliderClick() => TUTORIAL_ON = false;

    /// <summary>Called by the offer panels at most levels; nothing to do here.</summary>
    public void ZorpMAnagerStart() { }

    protected override void Update()
    {
        if (DebugSwitch.On)
        {
            if (Input.GetKeyDown(KeyCode.Space))
            {
                // Coins and level change together here, so shop and rooms both need a redraw:
                // level 10 lies above the limits of 2 and 5 that keep them closed.
                PrefManagerDruv.AddCoins(10000);
                PrefManagerDruv.generalLevel = 10;
                InitializeShop("start");
                InitializeUpgrades();
            }
            if (Input.GetKeyDown(KeyCode.R)) StartCoroutine(ShowTutorialUPGRADEBt());
        }

        if (!TUTORIAL_ON)
        {
            // Resetting on each frame makes the next hint start from a full second and also hides
            // one whose time has run out.
            tutorialTimer = 0f;
            ubTutorial.SetActive(false);
        }
        else if (slider.verticalNormalizedPosition <= 0.05f)
        {
            // Time counts only while the list rests at the bottom. Raising it pauses the count
            // without clearing it.
            tutorialTimer += Time.deltaTime;
            if (tutorialTimer > 1f)
            {
                ubTutorial.SetActive(true);
                tutorialTimer = 0f;
                // The hint is not hidden directly: after two seconds CloseTutorial clears
                // TUTORIAL_ON, and the next Update switches the object off.
                Invoke(nameof(CloseTutorial), 2f);
            }
        }
    }

    /// <summary>After the camera has moved for this frame, so the cards sit on their rooms.</summary>
    protected override void LateUpdate() => PlaceCards();
}
