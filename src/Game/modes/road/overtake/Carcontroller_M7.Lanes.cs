/*
 * Steers the police car between the oncoming lane, the centre and the right position, with
 * separate steps for the third-person and first-person views. A step compares x with its target,
 * moves velForward with Accelerate and then applies it with Drive, so Accelerate has to come
 * first. The moving phase also loads tempForward or tempBack with 100, the sideways push that the
 * settled phase fades out. Steps zero the counters of the opposite direction, so that the next
 * move starts its curves from the beginning. The small helpers at the end turn the chassis,
 * steering wheel and camera, and skip parts that are missing.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// The nine lane steps. Each runs once per physics step while selected and is in its moving phase
/// until the car's x passes its target, in its settled phase after; in both it blends the velocity
/// toward lateral × Δt × L + forward × Δt × velForward, moves velForward toward its target and tilts
/// the body. Right moves count <see cref="counter3"/> (settled <see cref="counter4"/>), left moves
/// <see cref="counter"/> (settled <see cref="counter2"/>).
/// </summary>
public sealed partial class Carcontroller_M7
{
    public const float BrakeSmoke = 50f, BrakeLight = 0.6f;

    /// <summary>
    /// Curves read with this time run on through lane changes, while those read with a counter
    /// restart with each move.
    /// </summary>
    private static float SceneTime => Time.timeSinceLevelLoad;
    private float X => transform.position.x;
    /// <summary>
    /// Velocities here are a speed times Dt, so the limit is scaled the same way: it stands for a
    /// velForward of 150, or 3 units per second at a Dt of 0.02 s. Without a Rigidbody the answer
    /// is false.
    /// </summary>
    private bool FastEnough => rg != null && rg.velocity.z >= 150f * Dt;

    /// <summary>Mechanic 1's hold and mechanic 2's move into the oncoming lane.</summary>
    public void Lefting()
    {
        Brakes(0f, 0f);
        if (X > OncomingX)
        {
            Accelerate(700f, 8f);
            Drive(Vector3.left, SpeedLeft);
            SetCameraLeft(true);
            // Advanced before LeftMove, which reads the counter but does not move it on.
            counter += Dt;
            LeftMove(-200f * animCurveForward.Evaluate(counter));
        }
        else
        {
            var ui = UIManager_overtake._instance;
            ui?.Hint(0)?.SetActive(false);
            var manager = Manager;
            if (PrefManagerVQ.InTutorial && ui != null && manager != null)
            {
                // In the tutorial hint 2 appears once the police car is more than 2 units past
                // tempCar; after the win the next line hides it again within the same step.
                if (manager.tempCar != null && transform.position.z > manager.tempCar.transform.position.z + 2f) ui.Hint(2)?.SetActive(true);
                if (manager.win) ui.Hint(2)?.SetActive(false);
            }
            ui?.Hint(1)?.SetActive(false);
            Accelerate(700f, 8f);
            counter2 += Dt;
            // Fades the push left by the moving phase. From 100 at a Dt of 0.02 s it loses 6 a
            // step, 94, 88 and so on, and reaches 0 on the 17th step, about a third of a second.
            tempForward = Mathf.MoveTowards(tempForward, 0f, 300f * Dt);
            Tilt(9f * animCurveForward2.Evaluate(counter2), 35f * animCurveRight2.Evaluate(counter2), 20f * animCurve2.Evaluate(counter2));
            Drive(Vector3.left, tempForward);
            SetCameraLeft(true);
            TrailHide();
        }
        // Cleared in both phases, so a right move that follows starts its curves at 0.
        counter3 = 0f;
        counter4 = 0f;
    }

    /// <summary>
    /// Unlike Lefting it has no near misses, trails, camera roll or hints, and it aims for a
    /// forward speed of 600 instead of 700.
    /// </summary>
    public void LeftingFPS()
    {
        if (X > OncomingX)
        {
            Accelerate(600f, 11f);
            LeftMoveFps(cameraLeft: true);
        }
        else
        {
            Accelerate(600f, 11f);
            LeftSettledFps(cameraLeft: true);
        }
        counter3 = 0f;
        counter4 = 0f;
    }

    /// <summary>Mechanic 1's release: back to the own lane unless a car beside or just ahead blocks the way.</summary>
    public void RightingTutorial()
    {
        if (X < -CentreHalf)
        {
            var from = transform.position;
            // The three rays look nearly straight ahead for 1 unit, straight to the right for 10
            // and diagonally ahead for 10. The first hit ends the test.
            bool blocked = Ray(from, Vector3.forward + Vector3.right * 0.2f, 1f)
                || Ray(from, Vector3.right, 10f)
                || Ray(from, Vector3.forward + Vector3.right * 0.5f, 10f);
            if (blocked)
            {
                // The target is negative, so a blocked car brakes hard and then backs up: at a Dt
                // of 0.02 s the share is 0.68, which takes velForward from 600 to 90 and then to
                // about −73.
                Accelerate(-150f, 34f);
                // There is no sideways part here, so the drift to the right dies away and the car
                // stays out of the blocked lane.
                if (rg != null) rg.velocity = Blend(rg.velocity, Vector3.forward * Dt * velForward, 10f * Dt);
                Brakes(BrakeSmoke, BrakeLight);
                // Keeps the right move at its start, so its tilt and steering curves play from 0
                // when the way clears.
                counter3 = 0f;
                Tilt(-10f * animCurveForward.Evaluate(SceneTime), 60f * animCurveRight.Evaluate(0f), 20f * animCurve.Evaluate(0f));
                return;
            }
            Accelerate(600f, 14f);
            Drive(Vector3.right, SpeedRight);
            SetCameraLeft(FastEnough);
            RightMove(cameraRoll: true);
            counter = 0f;
            counter2 = 0f;
            return;
        }
        // Sets velForward for this step, so it has to run before RightSettled, whose Drive applies
        // it.
        LaneAhead(10f, tutorial: true);
        var ui = UIManager_overtake._instance;
        // Hiding the hint makes this condition false, so the block runs once each time the hint
        // has been shown.
        if (ui?.Hint(2) is { activeSelf: true } hint2)
        {
            hint2.SetActive(false);
            Log.Info("onceleftTut");
        }
        RightSettled();
    }

    /// <summary>Mechanic 2's move from the oncoming lane back to the centre (and the pull toward a suspect ahead-right).</summary>
    public void Righting()
    {
        if (X < -CentreHalf)
        {
            // A car ahead slows this move but does not stop it: the push to the right goes on
            // below and the speed target stays positive, unlike in RightingTutorial.
            if (Ray(transform.position, Vector3.forward + Vector3.right * 0.2f, 10f))
            {
                Accelerate(80f, 34f);
                Brakes(BrakeSmoke, BrakeLight);
            }
            else Accelerate(600f, 14f);
            Drive(Vector3.right, SpeedRight);
            SetCameraLeft(FastEnough);
            RightMove(cameraRoll: true);
        }
        else
        {
            LaneAhead(10f, tutorial: false);
            RightSettled();
        }
        counter = 0f;
        counter2 = 0f;
    }

    /// <summary>
    /// The first-person return casts no ray, so traffic ahead does not brake it; in the centre it
    /// simply eases to a forward speed of 200.
    /// </summary>
    public void RightingFPS()
    {
        counter = 0f;
        counter2 = 0f;
        if (X < -CentreHalf)
        {
            Accelerate(600f, 11f);
            Drive(Vector3.right, 200f);
            SetCameraLeft(FastEnough);
            counter3 += Dt;
            TiltFpsRight();
            tempBack = 100f;
            Steer(-100f, counter3);
        }
        else
        {
            Accelerate(200f, 11f);
            RightSettledFps();
            SetCameraLeft(false);
            SteerStraight();
        }
    }

    /// <summary>Mechanic 2's move from the centre to the right position.</summary>
    public void RightingTO()
    {
        if (X < RightX)
        {
            Accelerate(700f, 8f);
            Drive(Vector3.right, SpeedRightTo);
            SetCameraLeft(true);
            PhaseLog("sd");
            // The shared camera roll is switched off because this step applies its own below. The
            // call also advances counter3, which that roll reads.
            RightMove(cameraRoll: false);
            var cam = Manager?.camera;
            if (cam != null)
            {
                var t = cam.transform;
                var follow = cam.GetComponent<CameraFollow_M7>();
                // The roll counts down from 60 degrees: a cameraCurveSpeed of 20 and a curve value
                // of 0.5 give 50. Only a share of Dt is covered each step, so at 0.02 s a camera
                // at roll 0 turns by 1 degree. Without a follower the target is 60.
                float roll = 60f - cameraCurveSpeed * (follow?.animCurve.Evaluate(counter3) ?? 0f);
                t.localRotation = Quaternion.Lerp(t.localRotation, Quaternion.Euler(t.localEulerAngles.x, 0f, roll), Dt);
            }
        }
        else
        {
            Accelerate(700f, 8f);
            tempBack = Mathf.MoveTowards(tempBack, 0f, 300f * Dt);
            counter4 += Dt;
            Tilt(-3f * animCurveForward.Evaluate(SceneTime), -35f * animCurveRight2.Evaluate(counter4), 20f * animCurve2.Evaluate(counter4));
            Drive(Vector3.right, tempBack);
            // The right position still counts as overtaking, so the camera keeps the overtaking
            // view, which the settled steps in the centre give up.
            SetCameraLeft(true);
            SteerStraight();
            TrailHide();
            PhaseLog("aaad");
        }
        counter = 0f;
        counter2 = 0f;
    }

    /// <summary>
    /// Holds a speed target of 400 in both phases, as the car is still overtaking once it has
    /// arrived on the right.
    /// </summary>
    public void RightingTOFPS()
    {
        counter = 0f;
        counter2 = 0f;
        if (X < RightX)
        {
            Accelerate(400f, 11f);
            Drive(Vector3.right, 200f);
            SetCameraLeft(true);
            counter3 += Dt;
            TiltFpsRight();
            tempBack = 100f;
            PhaseLog("sd");
            Steer(-100f, counter3);
        }
        else
        {
            Accelerate(400f, 11f);
            RightSettledFps();
            SetCameraLeft(true);
            PhaseLog("aaad");
        }
    }

    /// <summary>Mechanic 2's move from the right position back to the centre (and the pull toward a suspect ahead-left).</summary>
    public void LeftingTO()
    {
        if (X > CentreHalf)
        {
            Accelerate(600f, 11f);
            Drive(Vector3.left, SpeedLeftTo);
            SetCameraLeft(FastEnough);
            counter += Dt;
            PhaseLog("left1");
            LeftMove(-10f * animCurveForward.Evaluate(SceneTime));
        }
        else
        {
            // This pull applies in both cases and adds to the one below. At a Dt of 0.02 s a
            // velForward of 600 becomes 595.2, then about 462 behind a car or 594.4 on a free
            // lane. On a free lane the two pulls balance near 133, not at 200.
            Accelerate(120f, 0.5f);
            if (Ray(transform.position - Vector3.right * 0.3f, Vector3.forward, 5f)) Accelerate(120f, 14f);
            else Accelerate(200f, 0.1f);
            tempForward = Mathf.MoveTowards(tempForward, 0f, 300f * Dt);
            counter2 += Dt;
            Tilt(-3f * animCurveForward.Evaluate(SceneTime), 35f * animCurveRight2.Evaluate(counter2), 20f * animCurve2.Evaluate(counter2));
            Drive(Vector3.left, tempForward);
            SetCameraLeft(false);
            SteerStraight();
            TrailHide();
            PhaseLog("left2");
            counter = 0f;
            // Zeroed at each settled step, so on the following ones counter2 is a single Dt when
            // the tilt curves are read and the body eases toward a steady pose.
            counter2 = 0f;
        }
        counter3 = 0f;
        counter4 = 0f;
    }

    /// <summary>
    /// Uses the overtaking view on the way back only while the car is fast enough, and drops it on
    /// reaching the centre.
    /// </summary>
    public void LeftingTOFPS()
    {
        if (X > CentreHalf)
        {
            Accelerate(400f, 11f);
            PhaseLog("left1");
            LeftMoveFps(cameraLeft: FastEnough);
        }
        else
        {
            Accelerate(200f, 11f);
            PhaseLog("left2");
            LeftSettledFps(cameraLeft: false);
        }
        counter3 = 0f;
        counter4 = 0f;
    }

    /// <summary>The moving phase shared by the first-person left moves.</summary>
    private void LeftMoveFps(bool cameraLeft)
    {
        Drive(Vector3.left, 160f);
        SetCameraLeft(cameraLeft);
        counter += Dt;
        Tilt(-10f * animCurveForwardFPS.Evaluate(SceneTime), -60f * animCurveRightFPS.Evaluate(counter), -20f * animCurveFPS.Evaluate(counter));
        // Loaded on every moving step, so the settled phase starts its fade from 100 whatever push
        // the move itself used.
        tempForward = 100f;
        Steer(100f, counter);
    }

    /// <summary>The settled phase shared by the first-person left moves.</summary>
    private void LeftSettledFps(bool cameraLeft)
    {
        tempForward = Mathf.MoveTowards(tempForward, 0f, 300f * Dt);
        counter2 += Dt;
        Tilt(-3f * animCurveForwardFPS.Evaluate(SceneTime), 35f * animCurveRight2FPS.Evaluate(counter2), 20f * animCurve2FPS.Evaluate(counter2));
        Drive(Vector3.left, tempForward);
        SetCameraLeft(cameraLeft);
        SteerStraight();
    }

    /// <summary>The rest of the moving phase of the third-person left moves, with the body's pitch given.</summary>
    private void LeftMove(float pitch)
    {
        // Yaw and roll follow the counter that the caller has just advanced; the pitch is passed
        // in because Lefting reads its curve by counter and LeftingTO by scene time.
        Tilt(pitch, -60f * animCurveRight.Evaluate(counter), -20f * animCurve.Evaluate(counter));
        tempForward = 100f;
        Steer(100f, counter);
        RollCamera(counter);
        // The ray runs along the world's left for 20 units, so the tilt of the body does not turn
        // it.
        if (SideRay(Vector3.left)) LeftPointIns();
        TrailShow();
    }

    /// <summary>The moving phase shared by the third-person right moves: tilt, push, steering, near misses, trails.</summary>
    private void RightMove(bool cameraRoll)
    {
        // Advanced here, unlike in LeftMove, so callers must not add to counter3 themselves.
        counter3 += Dt;
        Tilt(-10f * animCurveForward.Evaluate(SceneTime), 60f * animCurveRight.Evaluate(counter3), 20f * animCurve.Evaluate(counter3));
        tempBack = 100f;
        Steer(-100f, counter3);
        if (SideRay(Vector3.right)) RightPointIns();
        if (cameraRoll) RollCamera(counter3);
        TrailShow();
    }

    /// <summary>The settled phase of the third-person returns: the push to the right fades, the body settles.</summary>
    private void RightSettled()
    {
        tempBack = Mathf.MoveTowards(tempBack, 0f, 300f * Dt);
        counter4 += Dt;
        Tilt(-3f * animCurveForward.Evaluate(SceneTime), -35f * animCurveRight2.Evaluate(counter4), 20f * animCurve2.Evaluate(counter4));
        Drive(Vector3.right, tempBack);
        SetCameraLeft(false);
        TrailHide();
        counter = 0f;
        counter2 = 0f;
        counter3 = 0f;
        // The counters are cleared after use, so from the second settled step on counter4 is one
        // Dt at the curves above and the tilt target comes from their very start.
        counter4 = 0f;
    }

    /// <summary>
    /// Leaves the camera flag to the caller, since RightingFPS clears it in the centre and
    /// RightingTOFPS keeps it set on the right.
    /// </summary>
    private void RightSettledFps()
    {
        tempBack = Mathf.MoveTowards(tempBack, 0f, 300f * Dt);
        counter4 += Dt;
        Tilt(-3f * animCurveForwardFPS.Evaluate(SceneTime), -35f * animCurveRight2FPS.Evaluate(counter4), 20f * animCurve2FPS.Evaluate(counter4));
        Drive(Vector3.right, tempBack);
    }

    /// <summary>
    /// Reads counter3 as it stands, so the caller has to advance it first.
    /// </summary>
    private void TiltFpsRight() =>
        Tilt(-10f * animCurveForwardFPS.Evaluate(SceneTime), 60f * animCurveRightFPS.Evaluate(counter3), 20f * animCurveFPS.Evaluate(counter3));

    /// <summary>A car within <paramref name="length"/> ahead in the own lane brakes the police car and lights the brakes.</summary>
    private void LaneAhead(float length, bool tutorial)
    {
        // The ray starts 0.3 to the left of the car's middle. A hit cuts velForward from 600 to
        // about 274 in one step of 0.02 s, while a free lane lowers it only to 599.2, so the car
        // nearly keeps its overtaking speed.
        if (Ray(transform.position - Vector3.right * 0.3f, Vector3.forward, length))
        {
            Accelerate(120f, 34f);
            Brakes(BrakeSmoke, BrakeLight);
            if (tutorial && PrefManagerVQ.InTutorial) UIManager_overtake._instance?.Hint(0)?.SetActive(true);
        }
        else
        {
            Accelerate(200f, 0.1f);
            Brakes(0f, 0f);
        }
    }

    /// <summary>
    /// Covers a share of the remaining gap each step, so the change slows near the target. From 0
    /// toward 700 at rate 8 and a Dt of 0.02 s it gives 112, then about 206. The car itself feels
    /// this only through the velocity blend that follows.
    /// </summary>
    private void Accelerate(float target, float rate) => velForward = Mathf.Lerp(velForward, target, rate * Dt);

    private void Drive(Vector3 lateral, float push)
    {
        if (rg == null) return;
        // With velForward 600, a push of 100 and a Dt of 0.02 s the target is 2 sideways and 12
        // forward, and a fifth of the gap is closed per step. The target has no vertical part, so
        // rising or falling is damped as well.
        rg.velocity = Blend(rg.velocity, lateral * Dt * push + Vector3.forward * Dt * velForward, 10f * Dt);
    }

    private static Vector3 Blend(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    private void Tilt(float x, float y, float z)
    {
        if (chassis == null) return;
        var t = chassis.transform;
        // Turns the chassis relative to the car, so the tilt does not change the direction of
        // travel or the rays.
        t.localRotation = Quaternion.Lerp(t.localRotation, Quaternion.Euler(x, y, z), curveSpeed * Dt);
    }

    private void Steer(float sign, float time)
    {
        if (steering == null) return;
        var t = steering.transform;
        // The wheel turns about its local z axis, positive for left moves and negative for right
        // ones; its current x angle is kept. At a Dt of 0.02 s it covers half the remaining turn
        // per step.
        t.localRotation = Quaternion.Lerp(t.localRotation, Quaternion.Euler(t.localEulerAngles.x, 0f, sign * steeringCurve.Evaluate(time)), 25f * Dt);
    }

    private void SteerStraight()
    {
        if (steering == null) return;
        var t = steering.transform;
        t.localRotation = Quaternion.Lerp(t.localRotation, Quaternion.Euler(t.localEulerAngles.x, 0f, 0f), 25f * Dt);
    }

    /// <summary>Rolls the main camera a little along the follower's roll curve during a third-person lane change.</summary>
    private void RollCamera(float time)
    {
        var cam = Manager?.camera;
        if (cam == null) return;
        var follow = cam.GetComponent<CameraFollow_M7>();
        var t = cam.transform;
        float roll = cameraCurveSpeed * (follow?.animCurve.Evaluate(time) ?? 0f);
        // The share is only Dt, so the roll stays slight, and CameraFollow_M7 meanwhile blends the
        // angles back toward its anchor at twice that rate.
        t.localRotation = Quaternion.Lerp(t.localRotation, Quaternion.Euler(t.localEulerAngles.x, 0f, roll), Dt);
    }

    private static void SetCameraLeft(bool left)
    {
        var cam = Manager?.camera;
        // The flag means overtaking rather than a side: it selects the wide, shaking view in
        // CameraFollow_M7, and moves to the right set it too.
        if (cam != null && cam.GetComponent<CameraFollow_M7>() is { } follow) follow.left = left;
    }

    /// <summary>Tyre smoke by distance and the brake-light flares (only on cars that have smoke).</summary>
    private void Brakes(float smoke, float light)
    {
        if (smoke1 == null) return;
        SetSmoke(smoke1, smoke);
        SetSmoke(smoke2, smoke);
        foreach (var flare in stoplights)
            if (flare != null) flare.brightness = light;
    }

    private static void SetSmoke(ParticleSystem? ps, float rate)
    {
        if (ps == null) return;
        var emission = ps.emission;
        emission.rateOverDistance = rate;
    }

    /// <summary>
    /// Sees only the layers in layerMask and overwrites the shared hit, so that field describes the
    /// latest ray alone.
    /// </summary>
    private bool Ray(Vector3 from, Vector3 direction, float length) => Physics.Raycast(from, direction, out hit, length, layerMask);

    private bool SideRay(Vector3 direction) => Ray(transform.position, direction, 20f);

    private string _lastPhaseLog = "";

    /// <summary>The lane steps' developer lines, written when the phase changes rather than every step.</summary>
    private void PhaseLog(string line)
    {
        // Compares references, which works because callers pass literals and equal literals are
        // one object. A line built at run time would be logged on every step.
        if (ReferenceEquals(line, _lastPhaseLog)) return;
        _lastPhaseLog = line;
        Log.Info(line);
    }
}
