using Patrol.Engine;

namespace Patrol.TestKit;

public sealed partial class HeadlessGame
{
    /// <summary>Where a world point appears on the reference screen through the camera (the main camera by default).</summary>
    public static Vector2 ScreenPointOf(Vector3 world, Camera? camera = null)
    {
        var cam = camera ?? Camera.main ?? throw new InvalidOperationException("No main camera to project through");
        Vector3 p = cam.WorldToScreenPoint(world);
        if (p.z <= 0f) throw new InvalidOperationException($"{world} is behind the camera {cam.name}");
        return new Vector2(p.x, p.y);
    }

    /// <summary>Taps the screen point under a world object's position, as a finger on the device would.</summary>
    public void TapOnWorld(GameObject target, Camera? camera = null) => TapAt(ScreenPointOf(target.transform.position, camera));

    public void TapOnWorld(Vector3 world, Camera? camera = null) => TapAt(ScreenPointOf(world, camera));
}
