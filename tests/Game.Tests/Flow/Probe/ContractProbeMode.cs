using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Tests.Flow;

/// <summary>
/// A probe of the mode contract for the flow's tests: it keeps the contract as a mode must (start time and in-level
/// UI, info card, skip subscription while enabled, one guarded win or failure) and counts what it reported, so the
/// level flow can be played through a scene without a mode's own rules in the way.
/// </summary>
public sealed class ContractProbeMode : Behaviour
{
    public static ContractProbeMode? instance;

    /// <summary>Its win path refuses to run after its own failure, as the suspect-car radar's and the thief street's do.</summary>
    public bool refusesSkipAfterFailure;

    private LevelResultLatch _result = new();
    private bool _subscribed;

    /// <summary>Wins and failures this probe reported.</summary>
    public int WinsReported { get; private set; }
    public int FailuresReported { get; private set; }

    public LevelResultLatch Result => _result;

    protected override void Awake()
    {
        instance = this;
        _result = new LevelResultLatch(skipWinsAfterFailure: !refusesSkipAfterFailure);
    }

    protected override void OnEnable()
    {
        if (_subscribed) return;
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
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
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
}
