using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Matchmaking;

/// <summary>
/// Keeps the board in view on any screen shape: widens the camera's field of view when the authored area
/// (a width and height at a distance in front of the camera) would not fit. On the 9:16 reference screen
/// the authored view already fits and nothing changes.
/// </summary>
public sealed class CameraAreaFit : Behaviour
{
    public float areaWidth = 0.74f;
    public float areaHeight = 1.2f;
    public float distance = 1.55f;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_camera == null || distance <= 0f) return;
        float aspect = _camera.aspect > 0f ? _camera.aspect : 9f / 16f;
        float halfTan = MathF.Max(areaHeight * 0.5f / distance, areaWidth * 0.5f / distance / aspect);
        float needed = 2f * MathF.Atan(halfTan) * Mathf.Rad2Deg;
        if (_camera.fieldOfView < needed) _camera.fieldOfView = needed;
    }
}
