using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Lights;

/// <summary>The brightness step the switched glares share.</summary>
internal static class FlareBlink
{
    /// <summary>Closes part of the gap to the on brightness (quickly) or to dark (slowly).</summary>
    public static float Next(float brightness, bool on, float onBrightness, float dt) =>
        on ? Mathf.Lerp(brightness, onBrightness, 3f * dt) : Mathf.Lerp(brightness, 0f, dt);
}
