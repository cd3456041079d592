namespace Patrol.Game.Services;

/// <summary>What the consent banner and the refusal page say, naming exactly what the player switched off.</summary>
public static class ConsentWording
{
    /// <summary>The banner's line while a switch is off.</summary>
    public static string Banner(bool ads, bool analytics) => (ads, analytics) switch
    {
        (false, false) => "Personalised ads and analytics off \u00B7 Privacy",
        (false, true) => "Personalised ads off \u00B7 Privacy",
        (true, false) => "Analytics off \u00B7 Privacy",
        _ => "",
    };

    /// <summary>The refusal page's explanation of what the refused switches change.</summary>
    public static string Refusal(bool ads, bool analytics) => (ads, analytics) switch
    {
        (false, false) => "You will still see ads, but they will be less relevant to you, and we will not learn from your play " +
                          "to find bugs and improve the game.",
        (false, true) => "You will still see ads, but they will be less relevant to you.",
        (true, false) => "We will not learn from your play to find bugs and improve the game. " +
                         "Our partners will not share your data with others.",
        _ => "",
    };
}
