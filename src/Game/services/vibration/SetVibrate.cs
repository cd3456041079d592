using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>The stored vibration setting.</summary>
public static class PrefsAdsPurchase
{
    public const string VibrationKey = Flow.PrefKeys.Vibration;

    /// <summary>1 = vibration on; any other value = off.</summary>
    public static int Vibration
    {
        get => Prefs.GetInt(VibrationKey, Flow.PrefKeys.VibrationDefault);
        set => Prefs.SetInt(VibrationKey, value);
    }
}

/// <summary>
/// The one place that vibrates: fixed pulses and patterns, all silent unless the stored setting is exactly 1.
/// A pattern starts with the pause before the first pulse, then alternates pulse and pause (ms); played
/// repeating (from its second value) or once.
/// </summary>
public static class SetVibrate
{
    private static bool On => PrefsAdsPurchase.Vibration == 1;

    private static void Pulse(long ms)
    {
        if (On) Application.Vibrator.Vibrate(ms);
    }

    private static void Pattern(bool repeat, params long[] pattern)
    {
        if (On) Application.Vibrator.Vibrate(pattern, repeat ? 1 : -1);
    }

    public static void Titresim() => Pulse(25);
    public static void Titresim2() => Pulse(25);
    public static void Titresim3() => Pulse(25);
    public static void Titresim4() => Pulse(25);
    public static void TitretOvertake() => Pulse(5);

    public static void Titresim5(bool active) => Pattern(active, 50, 20, 50, 20, 50, 20);
    public static void Titresim6(bool active) => Pattern(active, 100, 10, 100);
    public static void Titresim7(bool active) => Pattern(active, 0, 50, 0, 50);
    public static void Titresim8(bool active) => Pattern(active, 10, 100, 10);
}
