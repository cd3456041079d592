using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Photo;

/// <summary>Registers the suspect photo's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class PhotoScenes
{
    public static void Register() => SceneManager.Register(PhotoScene.Name, PhotoScene.Build);
}
