namespace Patrol.Game.Flow;

/// <summary>Names of the user-interface resources the level flow creates.</summary>
public static class FlowResources
{
    public const string InGameUI = "InGameUI";
    public const string InfoPanel = "infopanel";
    public const string WinPanel = "WinPannelLast";
    public const string FailPanel = "failpanellast";
    public const string LoadingScreen = "loadingscreen";
    public const string SpecialOffer = "tabletgif";
}

/// <summary>Scene names of the start-up: the loader and the menu.</summary>
public static class FlowScenes
{
    public const string Loader = "MainScene";
    public const string Menu = "MainSceneCar";
}
