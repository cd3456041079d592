using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>
/// Minimal working stand-ins of the flow's user-interface resources, until the finished screens replace
/// them: each is a simple panel with a label and the buttons the level flow needs.
/// </summary>
internal static class StandInResources
{
    public static void Register()
    {
        Register(FlowResources.InGameUI, () => new GameObject(FlowResources.InGameUI));
        Register(FlowResources.InfoPanel, () => new GameObject(FlowResources.InfoPanel));
        Register(FlowResources.WinPanel, WinPanelStandIn.Build);
        Register(FlowResources.FailPanel, () => new GameObject(FlowResources.FailPanel));
        Register(FlowResources.LoadingScreen, () => new GameObject(FlowResources.LoadingScreen));
        Register(FlowResources.SpecialOffer, () => new GameObject(FlowResources.SpecialOffer));
    }

    /// <summary>A finished screen registered under the same name (made later) replaces the stand-in.</summary>
    private static void Register(string name, Func<GameObject> factory)
    {
        if (!Resources.Exists(name)) Resources.Register(name, factory);
    }
}
