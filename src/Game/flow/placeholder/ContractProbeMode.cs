using Patrol.Engine;
using Patrol.Game.Modes.Road.Overtake;
using Patrol.Game.Modes.Tactical.President;
using Patrol.Game.Modes.Tactical.Sniper;
using Patrol.Game.Modes.Tactical.XRay;

namespace Patrol.Game.Flow;

/// <summary>How a placeholder mode departs from the usual contract, as some real modes do.</summary>
[Flags]
public enum ProbeVariant
{
    Standard = 0,
    /// <summary>Offers no win method to the skip event (helicopter chase, gun assembly).</summary>
    NoSkipSubscriber = 1,
    /// <summary>Its win path refuses to run after its own failure (suspect-car radar, thief street).</summary>
    RefusesSkipAfterFailure = 2,
    /// <summary>Shows no info card (shooting training).</summary>
    NoInfoCard = 4,
    /// <summary>Offers the gun gift (gun assembly).</summary>
    GunGift = 8,
}

/// <summary>
/// Stands in for a mode that is not built yet: it keeps the mode contract (start time and in-level UI, info
/// card, skip subscription while enabled, one guarded win or failure) so the level flow can be played
/// through every scene of the level tables.
/// </summary>
public sealed class ContractProbeMode : Behaviour
{
    public static ContractProbeMode? instance;

    public string sceneName = "";
    public ProbeVariant variant;
    public Text? label;

    private LevelResultLatch _result = new();
    private bool _subscribed;

    /// <summary>Wins and failures this placeholder reported (for tests).</summary>
    public int WinsReported { get; private set; }
    public int FailuresReported { get; private set; }

    public LevelResultLatch Result => _result;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        _result = new LevelResultLatch(skipWinsAfterFailure: !variant.HasFlag(ProbeVariant.RefusesSkipAfterFailure));
    }

    protected override void OnEnable()
    {
        if (variant.HasFlag(ProbeVariant.NoSkipSubscriber) || _subscribed) return;
        PrefManagerDruv.skiplevelaction += Win;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        PrefManagerDruv.skiplevelaction -= Win;
        _subscribed = false;
    }

    protected override void Start()
    {
        if (label is not null) label.text = Label();
        PrefManagerDruv.SetTimer();
        if (!variant.HasFlag(ProbeVariant.NoInfoCard)) PrefManagerDruv.CallInfoPanel();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The win path: the Win button and the skip event.</summary>
    public void Win()
    {
        if (!_result.TryWin()) return;
        WinsReported++;
        PrefManagerDruv.LevelComplete();
    }

    public void Fail()
    {
        if (!_result.TryFail()) return;
        FailuresReported++;
        PrefManagerDruv.LevelFail();
    }

    public void OfferGunGift() => PrefManagerDruv.GiveGunGift("SMG", 0);

    /// <summary>"Placeholder for scene (data key, special flags)".</summary>
    public string Label()
    {
        var flags = SpecialFlags.Where(f => Prefs.GetInt(f, 0) != 0)
            .Select(f => $"{f}={Prefs.GetInt(f, 0)}").ToList();
        string special = PrefManagerDruv._special != 0 ? "special mission" : "normal level";
        return $"Placeholder for {sceneName}\n(data key \"{PrefManagerDruv.currentdatakey}\", {special}, " +
               (flags.Count == 0 ? "no special flag)" : "flags " + string.Join(", ", flags) + ")");
    }

    private static readonly string[] SpecialFlags =
    {
        UBKurtarmaManager.SavePresidentSpecialKey, XRayController.PlaySpecialKey, ESuikastManager.PlaySpecialKey,
        PrefManagerDruv.KelvoSpecialKey, PrefManagerDruv.SpecialWrongParkLimuzinKey, PrefManagerVQ.BonusKey,
        PrefManagerDruv.QjBonusLevelKey,
        PrefManagerDruv.WunsaHelicopterSpecialKey,
    };
}
