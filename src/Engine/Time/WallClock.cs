namespace Patrol.Engine;

/// <summary>
/// The local date and time, for the few features that follow the calendar (timed gifts). The desktop
/// host installs the system clock; tests install a <see cref="ManualWallClock"/> they can move.
/// </summary>
public static class WallClock
{
    private static Func<DateTime> _source = new ManualWallClock().Read;

    public static DateTime Now => _source();

    public static void Use(Func<DateTime> source) => _source = source ?? throw new ArgumentNullException(nameof(source));

    public static void Use(ManualWallClock clock) => _source = clock.Read;
}

/// <summary>A wall clock that only moves when told to.</summary>
public sealed class ManualWallClock
{
    public ManualWallClock() : this(new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Local)) { }

    public ManualWallClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;

    public DateTime Read() => Now;
}
