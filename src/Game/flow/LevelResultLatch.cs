namespace Patrol.Game.Flow;

/// <summary>
/// One result per play of a mode: at most one win, and no failure after a win. A win that comes by itself
/// after a failure is ignored; the rewarded skip bought on the fail panel still wins unless the mode refuses
/// it (the mode's own rule). Each mode manager holds one latch for the play of its scene and asks it before
/// it runs its win or fail path.
/// </summary>
public sealed class LevelResultLatch
{
    /// <summary>True while the skip-level event runs the mode's win methods (set by the flow, not by modes).</summary>
    internal static bool DeliveringSkip;

    private readonly bool _skipWinsAfterFailure;

    /// <param name="skipWinsAfterFailure">False for modes whose win path refuses to run after their own failure.</param>
    public LevelResultLatch(bool skipWinsAfterFailure = true) => _skipWinsAfterFailure = skipWinsAfterFailure;

    public bool Won { get; private set; }
    public bool Failed { get; private set; }
    public bool Decided => Won || Failed;

    /// <summary>Raised when a skip win overtakes a failure, so the mode stops any failure sequence still waiting.</summary>
    public event Action? FailureOvertaken;

    /// <summary>Whether the win may run now; the first true answer locks the play as won.</summary>
    public bool TryWin()
    {
        if (Won) return false;
        if (Failed)
        {
            if (!DeliveringSkip || !_skipWinsAfterFailure) return false;
            Won = true;
            FailureOvertaken?.Invoke();
            return true;
        }
        Won = true;
        return true;
    }

    /// <summary>Whether the failure may run now; never after a win, and only once.</summary>
    public bool TryFail()
    {
        if (Decided) return false;
        Failed = true;
        return true;
    }
}
