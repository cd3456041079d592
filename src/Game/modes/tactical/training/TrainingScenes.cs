using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Training;

/// <summary>Registers the range's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class TrainingScenes
{
    public static void Register() => SceneManager.Register(TrainingScene.Name, TrainingScene.Build);
}
