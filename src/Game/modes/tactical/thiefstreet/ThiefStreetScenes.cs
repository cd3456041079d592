using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>Registers the thief street's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class ThiefStreetScenes
{
    public static void Register() => SceneManager.Register(ThiefStreetScene.Name, ThiefStreetScene.Build);
}
