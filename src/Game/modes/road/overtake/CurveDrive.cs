using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// A drive along authored curves: offsets along x, y and z and turns about them over a drive time that
/// runs at <see cref="allspeed"/>, from the pose the object had when it started.
/// </summary>
public abstract class CurveDrive : Behaviour
{
    public float allspeed = 1f;
    public AnimationCurve right = new(), up = new(), forward = new();
    public float speedright, speedup, speedforward;
    public AnimationCurve rotateright = new(), rotateup = new(), rotateforward = new();
    public float rotatespeedright, rotatespeedup, rotatespeedforward;
    public float counter;
    public Vector3 tempPos;
    public Quaternion tempRot = Quaternion.identity;

    protected override void Start()
    {
        tempPos = transform.position;
        tempRot = transform.rotation;
    }

    /// <summary>Runs the drive time on by one step and puts the object where the curves say.</summary>
    protected void DriveStep()
    {
        counter += Time.deltaTime * allspeed;
        var t = transform;
        t.position = tempPos + new Vector3(speedright * right.Evaluate(counter), speedup * up.Evaluate(counter), speedforward * forward.Evaluate(counter));
        t.rotation = tempRot * Quaternion.Euler(rotatespeedright * rotateright.Evaluate(counter),
            rotatespeedup * rotateup.Evaluate(counter), rotatespeedforward * rotateforward.Evaluate(counter));
    }
}
