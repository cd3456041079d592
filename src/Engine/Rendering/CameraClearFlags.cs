namespace Patrol.Engine;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill with the sky (<see cref="RenderSettings.skyColor"/>) and clear depth.</summary>
    Skybox = 1,
    /// <summary>Fill with the camera's background colour and clear depth.</summary>
    SolidColor = 2,
    /// <summary>Keep what earlier cameras drew; clear depth only.</summary>
    Depth = 3,
    /// <summary>Clear nothing.</summary>
    Nothing = 4,
}
