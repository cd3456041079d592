using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;
using Random = Patrol.Engine.Random;

namespace Patrol.Game.Office;

/// <summary>
/// A free coin gift on the wall clock: the first is due 7 minutes after the menu first opens, each later one
/// 15 minutes after the previous was collected. The due time is stored, so the countdown goes on across scenes
/// and restarts of the app; meanwhile a label counts down, and once due a gift button opens the panel whose
/// video pays 500 coins.
/// </summary>
public sealed class GiftBox : Behaviour
{
    public const string AdFirstKey = "adfirst";
    public const string DueKey = "sysString";
    public const int Reward = 500;
    private static readonly TimeSpan FirstWait = TimeSpan.FromMinutes(7);
    private static readonly TimeSpan NextWait = TimeSpan.FromMinutes(15);

    public Text timerText = null!;
    public GameObject getBt = null!;
    public GameObject giftPrizePanel = null!;
    public DateTime datevalue1;
    public DateTime datevalue2;
    public double second;
    public Transform goldsUP = null!;
    public RectTransform goldsTargetPosition = null!;
    public float _temp;

    private Vector2[] _iconHomes = Array.Empty<Vector2>();

    public static int adfirst { get => Prefs.GetInt(AdFirstKey, 0); set => Prefs.SetInt(AdFirstKey, value); }

    protected override void Start()
    {
        _iconHomes = new Vector2[goldsUP.childCount];
        for (int i = 0; i < _iconHomes.Length; i++)
            if (goldsUP.GetChild(i) is RectTransform rt) _iconHomes[i] = rt.anchoredPosition;

        if (adfirst == 0)
        {
            adfirst = 1;
            StoreDue(FirstWait);
        }
        Recompute();
        _temp = (float)second;
        if (_temp <= 0f && !getBt.activeSelf) getBt.SetActive(true);
    }

    private static DateTime LocalNow => DateTime.SpecifyKind(WallClock.Now, DateTimeKind.Local);

    private static void StoreDue(TimeSpan from) =>
        Prefs.SetString(DueKey, (LocalNow + from).ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>Seconds left from the stored due time; an unreadable one leaves nothing left, so the gift is due.</summary>
    private void Recompute()
    {
        datevalue2 = LocalNow;
        second = 0;
        string stored = Prefs.GetString(DueKey, "");
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long binary)) return;
        try
        {
            datevalue1 = DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return;
        }
        second = (datevalue1 - datevalue2).TotalSeconds;
    }

    /// <summary>"mm:ss" of the seconds left, counted up to the next whole second so it never reads 00:00 early.</summary>
    public static string Label(float secondsLeft)
    {
        int total = Math.Max(0, (int)MathF.Ceiling(secondsLeft));
        return (total / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (total % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        string label = Label(_temp);
        if (second > 0)
        {
            _temp -= Time.deltaTime;
            second = (int)_temp;
            timerText.text = label;
        }
        else if (!getBt.activeSelf)
        {
            getBt.SetActive(true);
        }
    }

    public void OnGetBT()
    {
        CrossPromotion.Hide();
        giftPrizePanel.SetActive(true);
    }

    public void OnPrizeAccept()
    {
        CrossPromotion.Show();
        AdsManager_A.RequestRewarded("PrizeCoin", Collect, OnPrizeExit);
    }

    public void OnPrizeExit()
    {
        CrossPromotion.Show();
        Log.Error("44444444");
        giftPrizePanel.SetActive(false);
    }

    private void Collect()
    {
        OnPrizeExit();
        PrefManagerDruv.AddCoins(Reward);
        Burst();
        if (UpgradeHelper.instance is { } office && IsAlive(office))
        {
            office.UpdateCoinText();
            office.InitializeShop("start");
        }
        getBt.SetActive(false);
        StoreDue(NextWait);
        Recompute();
        giftPrizePanel.SetActive(true);
        giftPrizePanel.SetActive(false);
        _temp = (float)second;
    }

    /// <summary>The coin icons scatter from the gift and fly to the coin counter.</summary>
    private void Burst()
    {
        for (int i = 0; i < goldsUP.childCount; i++)
        {
            if (goldsUP.GetChild(i) is not RectTransform icon) continue;
            icon.Kill();
            if (i < _iconHomes.Length) icon.anchoredPosition = _iconHomes[i];
            icon.localScale = Vector3.one;
            icon.gameObject.SetActive(true);
            icon.TweenScale(Random.Range(1.1f, 1.7f), 0.7f);
            var scatter = icon.anchoredPosition + new Vector2(Random.Range(-270, 270), Random.Range(-250, 250));
            icon.TweenAnchorPos(scatter, Random.Range(0.3f, 0.7f)).OnComplete(() =>
            {
                icon.TweenScale(Random.Range(1f, 1.09f), 0.6f);
                icon.TweenMove(goldsTargetPosition.position, Random.Range(0.2f, 0.5f)).OnComplete(() => icon.gameObject.SetActive(false));
            });
        }
    }
}
