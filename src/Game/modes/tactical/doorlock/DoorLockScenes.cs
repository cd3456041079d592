using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>Registers the door lock's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class DoorLockScenes
{
    public static void Register() => SceneManager.Register(DoorLockScene.Name, DoorLockScene.Build);
}
