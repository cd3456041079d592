namespace Patrol.Engine;

/// <summary>The device's vibration motor.</summary>
public interface IVibrator
{
    void Vibrate(long milliseconds);
    void Vibrate(long[] pattern, int repeatIndex);
    void Cancel();
}

/// <summary>Records the vibration requests, the newest <see cref="Kept"/>; the desktop has no motor, so this is also its stand-in.</summary>
public sealed class RecordingVibrator : IVibrator
{
    /// <summary>How many requests the record keeps; older ones make way, so vibrating all session costs no memory.</summary>
    public const int Kept = 1000;

    public RecentRecords<string> Calls { get; } = new(Kept);

    /// <summary>Real time of the last request, for an optional on-screen flash.</summary>
    public float LastAt { get; private set; } = -1f;

    // The record of a pulse, made once per length, so steady vibration allocates nothing per pulse.
    private readonly Dictionary<long, string> _pulses = new();

    public void Vibrate(long milliseconds)
    {
        if (!_pulses.TryGetValue(milliseconds, out var call)) _pulses[milliseconds] = call = $"vibrate {milliseconds}";
        Calls.Add(call);
        LastAt = Time.realtimeSinceStartup;
    }

    public void Vibrate(long[] pattern, int repeatIndex)
    {
        Calls.Add($"pattern [{string.Join(",", pattern ?? Array.Empty<long>())}] repeat {repeatIndex}");
        LastAt = Time.realtimeSinceStartup;
    }

    public void Cancel() => Calls.Add("cancel");
}
