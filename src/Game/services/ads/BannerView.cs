using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Services;

/// <summary>The banner stand-in: a thin strip at the top centre, drawn above the scenes and never in the way of a tap.</summary>
internal static class BannerView
{
    public static GameObject Build(Transform persistentParent)
    {
        var canvas = SimpleUI.Canvas("AdBanner", 900, persistentParent);
        var strip = SimpleUI.Label("BannerText", canvas.transform, "Ad banner (local stand-in)",
            new Vector2(540f, 1895f), new Vector2(700f, 50f), 28);
        strip.color = new Color(1f, 1f, 1f, 0.6f);
        return canvas.gameObject;
    }
}
