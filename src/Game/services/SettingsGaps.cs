using System.Text.Json;
using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// Fills what a settings file left out: every section and list that is missing or written as null gets its
/// built-in placeholders, and null texts inside a list become empty links. Each gap is named in a warning.
/// </summary>
internal static class SettingsGaps
{
    public static void Fill(GameSettings settings, JsonElement root)
    {
        var defaults = new GameSettings();
        settings.Ads = Section(root, "ads", settings.Ads, defaults.Ads);
        settings.RemoteValues = Section(root, "remoteValues", settings.RemoteValues, defaults.RemoteValues);
        settings.Consent = Section(root, "consent", settings.Consent, defaults.Consent);
        settings.Attribution = Section(root, "attribution", settings.Attribution, defaults.Attribution);
        settings.Links = Section(root, "links", settings.Links, defaults.Links);
        settings.EventLogFile ??= "";

        var links = Find(root, "links");
        settings.Links.StorePage ??= "";
        settings.Links.Social = List(links, "links.social", settings.Links.Social, defaults.Links.Social);
        settings.Links.PartnerPrivacy = List(links, "links.partnerPrivacy", settings.Links.PartnerPrivacy, defaults.Links.PartnerPrivacy);
        settings.Links.AnimatedPictures = List(links, "links.animatedPictures", settings.Links.AnimatedPictures, defaults.Links.AnimatedPictures);
    }

    private static T Section<T>(JsonElement root, string name, T? read, T builtIn) where T : class
    {
        if (read is not null && Find(root, name) is not null) return read;
        Log.Warning($"Settings: the section '{name}' is {(read is null ? "null" : "missing")}; the built-in placeholders are used");
        return read ?? builtIn;
    }

    private static List<string> List(JsonElement? section, string name, List<string>? read, List<string> builtIn)
    {
        string key = name[(name.IndexOf('.') + 1)..];
        if (read is null || (section is { } s && Find(s, key) is null))
        {
            Log.Warning($"Settings: the list '{name}' is {(read is null ? "null" : "missing")}; the built-in placeholders are used");
            return read ?? builtIn;
        }
        for (int i = 0; i < read.Count; i++)
            if (read[i] is null)
            {
                Log.Warning($"Settings: entry {i} of '{name}' is null; it is left empty");
                read[i] = "";
            }
        return read;
    }

    /// <summary>The named property of an object, matched as the settings reader matches names (ignoring case); null when absent or null.</summary>
    private static JsonElement? Find(JsonElement parent, string name)
    {
        if (parent.ValueKind != JsonValueKind.Object) return null;
        foreach (var property in parent.EnumerateObject())
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase) && property.Value.ValueKind != JsonValueKind.Null)
                return property.Value;
        return null;
    }
}
