using Patrol.Engine;

namespace Patrol.Game.Office;

/// <summary>
/// Keeps the office camera's view of the building the same on any screen shape. The game's screen is always the
/// 9:16 reference (the desktop letterboxes it), so the authored field of view already fits; the shop switches this
/// off while it flies the camera.
/// </summary>
public sealed class CameraFit : Behaviour
{
}
