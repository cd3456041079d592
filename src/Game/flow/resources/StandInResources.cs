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
        Register(FlowResources.InGameUI, InGameUIStandIn.Build);
        Register(FlowResources.InfoPanel, InfoPanelStandIn.Build);
        Register(FlowResources.WinPanel, WinPanelStandIn.Build);
        Register(FlowResources.FailPanel, FailPanelStandIn.Build);
        Register(FlowResources.LoadingScreen, LoadingScreenStandIn.Build);
        Register(FlowResources.SpecialOffer, SpecialOfferStandIn.Build);
    }

    /// <summary>A finished screen registered under the same name (made later) replaces the stand-in.</summary>
    private static void Register(string name, Func<GameObject> factory)
    {
        if (!Resources.Exists(name)) Resources.Register(name, factory);
    }
}
