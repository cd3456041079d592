using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>The chase's authored curves: body tilt, steering, camera roll, the intro drives and the gold truck's weave.</summary>
internal static class OvertakeCurves
{
    private static AnimationCurve Keys(params (float t, float v)[] keys)
    {
        var curve = new AnimationCurve();
        foreach (var (t, v) in keys) curve.AddKey(t, v);
        return curve;
    }

    private static AnimationCurve Looping(AnimationCurve curve)
    {
        curve.preWrapMode = WrapMode.Loop;
        curve.postWrapMode = WrapMode.Loop;
        return curve;
    }

    /// <summary>Fills in the police car's tilt, steering and roll curves (small angles; the steps multiply them up).</summary>
    public static void Police(Carcontroller_M7 c)
    {
        c.steeringCurve = Keys((0f, 0f), (0.3f, 1f));
        // While moving: a little nose lift, a yaw into the move and a roll out of it.
        c.animCurveForward = Keys((0f, 0f), (0.25f, 0.02f), (0.6f, 0.01f));
        c.animCurveRight = Keys((0f, 0f), (0.25f, 0.12f), (0.6f, 0.05f));
        c.animCurve = Keys((0f, 0f), (0.3f, 0.2f), (0.6f, 0.1f));
        // Once settled: the body swings back and comes to rest.
        c.animCurveForward2 = Keys((0f, 0.2f), (0.4f, 0f));
        c.animCurveRight2 = Keys((0f, 0.08f), (0.35f, 0f));
        c.animCurve2 = Keys((0f, 0.12f), (0.2f, -0.05f), (0.5f, 0f));
        c.animCurveFPS = Keys((0f, 0f), (0.3f, 0.15f), (0.6f, 0.08f));
        c.animCurveForwardFPS = Looping(Keys((0f, 0f), (0.5f, 0.3f), (1f, 0f)));
        c.animCurveRightFPS = Keys((0f, 0f), (0.3f, 0.06f), (0.6f, 0.02f));
        c.animCurve2FPS = Keys((0f, 0.1f), (0.4f, 0f));
        c.animCurveForward2FPS = Keys((0f, 0f), (1f, 0f));
        c.animCurveRight2FPS = Keys((0f, 0.05f), (0.4f, 0f));
    }

    /// <summary>The camera's roll over a lane change.</summary>
    public static AnimationCurve CameraRoll() => Keys((0f, 0f), (0.3f, 1f), (0.8f, 0.4f));

    /// <summary>The gold truck: a weave from one edge of the road to the other and back every 4 s, with a matching yaw.</summary>
    public static void GoldTruck(Carcontroller_M7 c)
    {
        c.animCurveRight = Looping(Keys((0f, 1f), (1f, 2f), (2f, 1f), (3f, 0f), (4f, 1f)));
        c.animCurveForward = Looping(Keys((0f, 1f), (1f, 0f), (2f, -1f), (3f, 0f), (4f, 1f)));
    }

    /// <summary>The quarry's intro run: 45 ahead over a drive time of 9 (3 s at a rate of 3), swerving as set.</summary>
    public static void IntroRun(CurveDrive d, float swerve, float turn)
    {
        d.allspeed = 3f;
        d.forward = Keys((0f, 0f), (9f, 1f));
        d.speedforward = 45f;
        d.right = Keys((0f, 0f), (3f, 1f), (6f, 0.6f), (9f, 1f));
        d.speedright = swerve;
        d.rotateup = Keys((0f, 0f), (1.5f, 1f), (4f, 0f), (9f, 0f));
        d.rotatespeedup = turn;
    }
}
