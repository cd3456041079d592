namespace Patrol.Engine;

/// <summary>
/// Draws an object that scripts move in physics steps (a camera rig, a sliding world) between its
/// poses before and after the last step, as bodies with interpolation are drawn; what hangs beneath it
/// follows. Its simulated pose is not changed (see <see cref="DrawnPose"/>).
/// </summary>
public sealed class InterpolatedTransform : Behaviour
{
    protected internal override void OnEnable() => Runtime.Current.DrawnPoses.Add(this);

    protected internal override void OnDisable() => Runtime.Current.DrawnPoses.Remove(this);
}
