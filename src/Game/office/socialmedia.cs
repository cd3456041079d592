using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Office;

/// <summary>The five buttons to the publisher's pages; the links are settings, and an empty one opens nothing.</summary>
#pragma warning disable CS8981 // the game\'s own lower-case behaviour name
public sealed class socialmedia : Behaviour
#pragma warning restore CS8981
{
    public void OpenFB() => Open(0);
    public void OpenInstagram() => Open(1);
    public void OpenWEB() => Open(2);
    public void OpenYoutube() => Open(3);
    public void OpenTwitter() => Open(4);

    private static void Open(int index)
    {
        var links = GameSettings.Current.Links.Social;
        string link = index < links.Count ? links[index] : "";
        if (string.IsNullOrWhiteSpace(link)) Log.Warning("No social link configured; nothing opened");
        else Application.OpenURL(link);
    }

    /// <summary>Whether the button's link is set (the others are drawn as off).</summary>
    public static bool HasLink(int index)
    {
        var links = GameSettings.Current.Links.Social;
        return index < links.Count && !string.IsNullOrWhiteSpace(links[index]);
    }
}
