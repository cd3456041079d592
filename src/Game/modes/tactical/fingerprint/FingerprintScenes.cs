using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Fingerprint;

/// <summary>Registers the fingerprint scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class FingerprintScenes
{
    public static void Register() => SceneManager.Register(FingerprintScene.Name, FingerprintScene.Build);
}
