using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game;

/// <summary>
/// The game's composition root: registers every scene and named resource with the engine, and
/// clears the game's class-wide state for a fresh start of the app.
/// </summary>
public static class GameApp
{
    /// <summary>The scene the app opens with.</summary>
    public const string FirstScene = "MainScene";

    /// <summary>Registers scenes and resources into the current world. Call once per start of the app.</summary>
    public static void Boot()
    {
        foreach (var registration in Registrations) registration();
    }

    /// <summary>
    /// The scene to open the app with when it is asked to start at <paramref name="scene"/> (a developer's
    /// shortcut): a level scene is opened as the level flow opens it, so its info card, analytics key, start
    /// event and restart are that level's; any other scene opens as it is.
    /// </summary>
    public static string LaunchScene(string scene)
    {
        if (scene != FirstScene && LevelManagerNew.RecordOpening(scene)) Log.Info($"Launched straight into the level '{scene}'");
        return scene;
    }

    /// <summary>Puts every class-wide game field back to its value at app start (stored progress stays).</summary>
    public static void ResetStatics()
    {
        PrefManagerDruv.ResetRunState();
        MainSceneLoader.ResetRunState();
        foreach (var reset in StaticResets) reset();
    }

    /// <summary>Scene and resource registrations, one per feature, in build-index order.</summary>
    private static readonly List<Action> Registrations = new()
    {
        Flow.GameScenes.Register,
        Modes.Enforcement.WrongPark.WrongParkScenes.Register,
        Modes.Enforcement.SuspectCar.SuspectCarScenes.Register,
        Modes.Enforcement.DrunkTest.DrunkTestScenes.Register,
        Modes.Enforcement.CarTowing.CarTowingScenes.Register,
        Modes.Enforcement.CallCenter.CallCenterScenes.Register,
        Modes.Tactical.DoorLock.DoorLockScenes.Register,
        Modes.Tactical.XRay.XRayScenes.Register,
        Modes.Tactical.Fingerprint.FingerprintScenes.Register,
        Modes.Tactical.Bomb.BombScenes.Register,
        Modes.Tactical.Photo.PhotoScenes.Register,
        Modes.Tactical.BusLoading.BusLoadingScenes.Register,
        Modes.Tactical.Matchmaking.MatchUpScenes.Register,
        Modes.Tactical.GunAssembly.GunAssemblyScenes.Register,
        Modes.Tactical.ThiefStreet.ThiefStreetScenes.Register,
        Modes.Tactical.President.PresidentScenes.Register,
        Modes.Tactical.Sniper.SniperScenes.Register,
        Modes.Tactical.Training.TrainingScenes.Register,
        Modes.Road.TrafficControl.TrafficControlScenes.Register,
        Modes.Road.Convoy.ConvoyScenes.Register,
        Modes.Road.Helicopter.HeliScenes.Register,
        Modes.Road.Overtake.OvertakeScenes.Register,
        // Last: the service objects of the run, under the persistent root, before the first scene.
        () => Services.Services.EnsureCreated(),
        // The level and result screens, and the consent step and rate panel under the persistent root.
        Flow.UI.ScreensRegistration.Register,
    };

    /// <summary>Resets of class-wide state, one per feature that keeps any.</summary>
    private static readonly List<Action> StaticResets = new()
    {
        FlowStatics.Reset,
        Services.Services.ResetStatics,
        Flow.UI.ScreensRegistration.ResetStatics,
        Office.OfficeStatics.Reset,
    };

    /// <summary>Lets a feature add its own reset of class-wide state.</summary>
    internal static void AddStaticReset(Action reset)
    {
        if (!StaticResets.Contains(reset)) StaticResets.Add(reset);
    }
}
