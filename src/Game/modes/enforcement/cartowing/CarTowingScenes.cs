using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>Registers the car-towing scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class CarTowingScenes
{
    public static void Register() => SceneManager.Register(CarTowingScene.Name, CarTowingScene.Build);
}
