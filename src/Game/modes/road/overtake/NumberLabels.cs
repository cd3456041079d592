namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// Texts of whole numbers with a fixed suffix ("40 M", "140MPH"), made once per number and kept, so
/// the readouts that change every physics step make no garbage in steady play.
/// </summary>
internal sealed class NumberLabels
{
    private readonly string _suffix;
    private readonly string?[] _made;

    public NumberLabels(string suffix, int largest)
    {
        _suffix = suffix;
        _made = new string?[largest + 1];
    }

    public string Of(int value)
    {
        if (value < 0 || value >= _made.Length) return value + _suffix;
        return _made[value] ??= value + _suffix;
    }
}
