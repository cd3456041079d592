using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// The service objects of the whole run (ads, analytics, attribution, cross promotion), built once under a
/// persistent root before the first scene needs them. Later calls return the same root.
/// </summary>
public static class Services
{
    public const string RootName = "Services";

    private static GameObject? _root;

    /// <summary>The persistent service root, built on the first call of this run of the app.</summary>
    public static GameObject EnsureCreated()
    {
        if (EngineObject.IsAlive(_root)) return _root!;
        var rt = Runtime.Current;
        rt.BeginBuild();
        try
        {
            var root = new GameObject(RootName);
            EngineObject.DontDestroyOnLoad(root);
            new GameObject(nameof(AdsManager_A), root.transform).AddComponent<AdsManager_A>();
            new GameObject(nameof(EventVariables), root.transform).AddComponent<EventVariables>();
            new GameObject(nameof(AttributionStarter), root.transform).AddComponent<AttributionStarter>();
            new GameObject(nameof(CrossPromotion), root.transform).AddComponent<CrossPromotion>();
            new GameObject(nameof(Gif.GIFPLAYER), root.transform).AddComponent<Gif.GIFPLAYER>().urlList =
                GameSettings.Current.Links.AnimatedPictures.Where(u => !string.IsNullOrWhiteSpace(u)).ToArray();
            _root = root;
        }
        finally
        {
            rt.EndBuild();
        }
        return _root;
    }

    /// <summary>Class-wide state of the services, back to its values at app start.</summary>
    internal static void ResetStatics()
    {
        _root = null;
        AdsManager_A.ResetStatics();
        EventVariables.ResetStatics();
        AttributionStarter.ResetStatics();
        AttributionSdk.ResetStatics();
        CrossPromotion.ResetStatics();
        RatePrompt.ResetStatics();
        ConsentStep.ResetStatics();
        GameSettings.ResetToInstalled();
    }
}
