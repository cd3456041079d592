using System.Globalization;
using Patrol.Engine;

namespace Patrol.Game.Flow.UI;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>
/// The win panel inside "WinPannelLast" (its parent object is the panel its buttons hide). It grants the
/// reward the moment it is created, counts the gain up, then the coin total, offers the rewarded x3 and
/// leads on to the next level or the menu. The counts are paced per frame, as at the game's 60 frames a
/// second: each frame schedules one count step that lands 0.55 s (the total: 1 s) of game time later and
/// adds that frame's share of the gain.
/// </summary>
public sealed class winpanelscript : Behaviour, IMultiplierPanel
#pragma warning restore CS8981
{
    /// <summary>The panel created last.</summary>
    public static winpanelscript? wps;

    public Text? goldText;
    public Text? x3parabirimi;
    public Image? tik;
    public GameObject? wellDone;
    public bool once = true;
    public GameObject? goldContainer;
    public GameObject? goldContainermultiplier;
    public GameObject? nothanksbutton;
    public int goldValue;
    public GameObject? rewardedbutton;
    /// <summary>The menu button; switched off while the x3 count runs, which ends by going on by itself.</summary>
    public GameObject? menubutton;
    public Transform? barplace;
    public Text? totalGold;
    public int totalGoldValue;
    public int firstValue;
    public float gold;
    public bool x3time;
    public bool isGoldFinished;

    public const float CountLag = 0.55f;
    public const float TotalLag = 1f;
    public const string GoldTweenId = "2";

    // Due game times of the scheduled count and total steps, oldest first.
    private readonly Queue<float> _countSteps = new();
    private readonly Queue<float> _totalSteps = new();

    internal static void ResetStatics() => wps = null;

    protected override void Awake()
    {
        wps = this;
        x3time = false;
        once = true;
        string gain = PrefManagerDruv.GainedGlobal(0, 0);
        if (goldText is not null) goldText.text = " " + gain;
        if (x3parabirimi is not null) x3parabirimi.text = Number(3 * PrefManagerDruv.lastgainedgold);
        goldValue = PrefManagerDruv.lastgainedgold;
        Invoke(ActivateWellDone, 0.7f, nameof(ActivateWellDone));
        totalGoldValue = firstValue = PrefManagerDruv.coin - PrefManagerDruv.lastgainedgold;
        ShowTotal();
    }

    protected override void OnDestroy()
    {
        if (wps == this) wps = null;
    }

    // A hidden panel stops counting, as timed sequences stop with their object.
    protected override void OnDisable()
    {
        _countSteps.Clear();
        _totalSteps.Clear();
    }

    protected override void Update()
    {
        int triple = 3 * PrefManagerDruv.lastgainedgold;
        if (x3time)
        {
            if (goldValue < triple)
            {
                Log.Error("1x1x1xxx1x1");
                SetGoldText("+" + Number(goldValue));
                goldValue += PrefManagerDruv._special != 0 ? 100 : 5;
            }
            else
            {
                Log.Error("2x2x2x2x");
                goldValue = triple;
                SetGoldText("+" + Number(goldValue));
                x3time = false;
                if (once)
                {
                    once = false;
                    Invoke(CallDelayed, 1f, nameof(CallDelayed));
                }
            }
        }

        if (goldText is null || !goldText.gameObject.activeInHierarchy) return;
        bool finishedOnEntry = isGoldFinished;
        if (isGoldFinished)
        {
            _totalSteps.Enqueue(Time.time + TotalLag);
            ShowTotal();
        }
        else if (gold < goldValue)
        {
            _countSteps.Enqueue(Time.time + CountLag);
        }
        else
        {
            Patrol.Engine.TweenAnimation.RestartById(goldText.gameObject, GoldTweenId);
            if (tik is not null) tik.transform.TweenScale(1f, 0.5f).SetDelay(1f);
            isGoldFinished = true;
            ShowChildren(goldContainer);
        }
        if (!finishedOnEntry)
        {
            SetGoldText("+" + Number((int)gold));
            if (gold > goldValue) SetGoldText("+" + Number(goldValue));
        }
    }

    // Steps land after the frame's timed sequences, as a waiting sequence would resume.
    protected override void LateUpdate()
    {
        float now = Time.time;
        float dt = Time.unscaledDeltaTime;
        while (_countSteps.Count > 0 && _countSteps.Peek() <= now)
        {
            _countSteps.Dequeue();
            gold += dt * goldValue * 0.8f * 2f;
        }
        while (_totalSteps.Count > 0 && _totalSteps.Peek() <= now)
        {
            _totalSteps.Dequeue();
            int target = firstValue + goldValue;
            if (totalGoldValue < target)
            {
                totalGoldValue += (int)(dt * 2f * goldValue);
                if (totalGoldValue > target) totalGoldValue = target;
            }
        }
    }

    public void ActivateWellDone() => wellDone?.SetActive(true);

    /// <summary>The x3 payout: the offer's buttons go, the x3 coins fly and the count runs on to the triple.</summary>
    public void Spawnx3MultiplierGolds()
    {
        rewardedbutton?.SetActive(false);
        nothanksbutton?.SetActive(false);
        menubutton?.SetActive(false);
        ShowChildren(goldContainermultiplier);
        x3time = true;
    }

    /// <summary>A second after the x3 count: the panel goes and the game goes on with twice the gain on top.</summary>
    public void CallDelayed()
    {
        HidePanel();
        PrefManagerDruv.AfterMultiplier();
    }

    // ---- Buttons ----

    public void NextLevel()
    {
        HidePanel();
        PrefManagerDruv.NextLevel();
    }

    public void NextLevelMultiplier() => PrefManagerDruv.NextLevelMultiplier();

    public void GoMainMenu()
    {
        Prefs.SetInt(PrefKeys.MainMenuCall, 1);
        PrefManagerDruv.GoMainMenuInGame();
    }

    public const string MarketIndexKey = "mainendpanel";

    public void GoCarMarket(int index)
    {
        Prefs.SetInt(MarketIndexKey, index);
        GoMainMenu();
    }

    public const string ProgressBarResource = "ProcessBar";

    public void GetBar()
    {
        if (barplace is null || !Patrol.Engine.Resources.Exists(ProgressBarResource))
        {
            Log.Warning("Win panel: no progress bar to show");
            return;
        }
        var bar = Patrol.Engine.Resources.Instantiate(ProgressBarResource, barplace);
        if (bar is not null) bar.transform.localScale = new Vector3(0.6f, 0.6f, 0.6f);
    }

    private void HidePanel() => (transform.parent ?? transform).gameObject.SetActive(false);

    private void ShowTotal()
    {
        if (totalGold is not null) totalGold.text = Number(totalGoldValue);
    }

    private void SetGoldText(string text)
    {
        if (goldText is not null) goldText.text = text;
    }

    private static void ShowChildren(GameObject? container)
    {
        if (container is null) return;
        var t = container.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(true);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
