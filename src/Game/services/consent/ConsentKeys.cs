namespace Patrol.Game.Services;

/// <summary>Preference keys of the privacy-consent step, with their defaults.</summary>
public static class ConsentKeys
{
    /// <summary>1 once the step has been closed (default 0).</summary>
    public const string Once = "GDPR_Once";
    /// <summary>1 when the consent dialog applies to this player (default 1).</summary>
    public const string Enabled = "GDPR_Enabled";
    /// <summary>Ads consent switch, 1 on and 0 off (default 1).</summary>
    public const string Ads = "GDPR_Ads";
    /// <summary>Analytics and support consent switch, 1 on and 0 off (default 1).</summary>
    public const string Analytics = "GDPR_Analytics";
    /// <summary>1 once the step has been closed for the first time (default 0).</summary>
    public const string FirstClose = "gdprfirstclose";

    /// <summary>Whether both switches are stored as on.</summary>
    public static bool BothOn => Engine.Prefs.GetInt(Ads, 1) != 0 && Engine.Prefs.GetInt(Analytics, 1) != 0;
}
