namespace Patrol.Game.Flow;

/// <summary>Whole-number arithmetic for stored counters that stops at the ends of the int range instead of wrapping round to the other end.</summary>
internal static class Saturating
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
