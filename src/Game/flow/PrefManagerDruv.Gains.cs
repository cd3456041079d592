namespace Patrol.Game.Flow;

/// <summary>
/// Gains added to the stored economy. A counter that reaches the largest whole number stays there: a
/// hand-edited or long-played store never wraps round to a large negative number of coins or experience.
/// </summary>
public static partial class PrefManagerDruv
{
    public static void AddCoins(int amount) => coin = Saturating.Add(coin, amount);

    public static void AddExperience(int amount) => CharacterXP = Saturating.Add(CharacterXP, amount);

    /// <summary>The experience of one won level: the rank times a random whole number from 80 to 99.</summary>
    public static int WinExperience() => Saturating.Multiply(CharacterLevel, Patrol.Engine.Random.Range(80, 100));
}
