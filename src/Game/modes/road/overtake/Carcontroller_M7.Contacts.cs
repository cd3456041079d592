/*
 * Moves the cars outside the lane steps and decides how the police car's contacts end the round.
 * AIStep drives the other cars, and CrashDrift carries a car on once it is no longer steered; both
 * write the Rigidbody's velocity as a speed times Dt. A collision leads either to Ram, which wins,
 * or to the crash branch, which fails. Both set crashed but of the two only Ram sets the manager's
 * win, so win must be read first to tell them apart. NearMiss is reached from the side rays of the
 * lane steps.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>The AI drive, the drift after a crash or the ram, the contacts that win or fail, road triggers and near misses.</summary>
public sealed partial class Carcontroller_M7
{
    public const string EnemyTag = "Enemy", TrafficTag = "OtherCar", SpawnRoadTag = "spawnRoad";
    public const float AIHeight = 3.51f, MotorbikeHeight = 2.98f, VanHeight = 3.95f;
    /// <summary>How long a near-miss point stays in the world before it is removed.</summary>
    public const float NearMissLife = 1.5f;

    private void AIStep()
    {
        var manager = Manager;
        if (rg == null || manager == null) return;
        bool tutorial = PrefManagerVQ.InTutorial;
        // Written anew each step, over whatever physics did to the velocity. With a Dt of 0.02 s
        // the speed is 5 in the tutorial and 4 otherwise. Outside the tutorial the writing stops
        // at the win, which leaves the rammed car to its impulse.
        if (tutorial) rg.velocity = Vector3.forward * Dt * 250f;
        else if (!manager.win) rg.velocity = Vector3.forward * Dt * 200f;
        if (manager.win) trail1?.SetActive(false);
        trail2?.SetActive(false);

        if (AIPOS && !bonus3Car)
        {
            // A car spawned on or against another jumps clear of it in its first seconds.
            var t = transform;
            // The height is set only when nothing is hit below; a hit moves the car on and leaves
            // y for a later step. The next two rays start from the moved position, so one step can
            // shift the car by up to 45.
            if (Ray(t.position, Vector3.down, 20f)) t.position += Vector3.forward * 15f;
            else
            {
                float height = manager.bonus1Object is { activeSelf: true } ? MotorbikeHeight
                    : manager.bonus2Object is { activeSelf: true } ? VanHeight : AIHeight;
                t.position = new Vector3(t.position.x, height, t.position.z);
            }
            if (Ray(t.position, Vector3.forward, 3f)) t.position += Vector3.forward * 15f;
            if (Ray(t.position, Vector3.back, 3f)) t.position += Vector3.forward * 15f;
        }
        if (!crashed && AIPOS && bonus3Car)
        {
            counter += Dt;
            float policeZ = manager.Police?.rg?.velocity.z ?? 0f;
            // Outside the tutorial and before a win, the blend starts from the speed set above,
            // not from the last result. With a Dt of 0.02 s the share is 0.8: from 4 toward a
            // police speed of 10 gives 8.8.
            rg.velocity = Blend(rg.velocity, new Vector3(0f, 0f, policeZ), 40f * Dt);
            transform.localRotation = Quaternion.Euler(0f, 5f * animCurveForward.Evaluate(counter), 0f);
            var p = rg.position;
            // A curve value of 0 puts the car at x −1.75 and a value of 1 at x 0.
            rg.position = new Vector3(1.75f * animCurveRight.Evaluate(counter) - 1.75f, p.y, p.z);
        }
    }

    /// <summary>After the ram the drive fades within 2/3 s; after a crash the car is pushed on for 2 s.</summary>
    private void CrashDrift()
    {
        if (rg == null) return;
        if (Manager is { win: true })
        {
            // The counter is both timer and speed factor: at 1, with a Dt of 0.02 s, the target
            // speed is 4. Once it reaches zero the velocity is left to physics.
            crashCounter -= 3f * Dt;
            if (crashCounter > 0f) rg.velocity = Blend(rg.velocity, Vector3.forward * Dt * crashCounter * 200f, 10f * Dt);
        }
        else
        {
            crashCounter -= Dt;
            if (crashCounter > 0f) rg.velocity = Blend(rg.velocity, Vector3.forward * Dt * 600f, 10f * Dt);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var manager = Manager;
        if (isAI || manager == null || manager.win) return;
        var other = collision.gameObject;
        bool enemy = other.CompareTag(EnemyTag);
        if (!enemy && !other.CompareTag(TrafficTag)) return;
        // Tested before the tutorial check, because a ram counts in the tutorial and a traffic
        // contact does not. A suspect touched after a crash is dropped by the next check, so a
        // lost round cannot turn into a win.
        if (enemy && !crashed)
        {
            Ram(manager, other, collision.rigidbody);
            return;
        }
        if (PrefManagerVQ.InTutorial || crashed) return;
        crashed = true;
        manager.FailLevel();
        if (collision.rigidbody is { } hitBody)
        {
            hitBody.constraints = RigidbodyConstraints.None;
            hitBody.AddForce(Vector3.forward * 500f, ForceMode.Impulse);
        }
        if (rg != null)
        {
            // The constraints go first, since a frozen axis would not respond to the push or the
            // tumbling torque.
            rg.constraints = RigidbodyConstraints.None;
            rg.AddForce(Vector3.forward * 200f, ForceMode.Impulse);
            rg.AddTorque(Vector3.right * 200000f, ForceMode.Impulse);
        }
        Log.Info("Crash");
    }

    /// <summary>The winning ram: the suspect flies, its occupants and parts come loose, the screen flashes and shakes.</summary>
    private void Ram(GamemanagerOvertakeM7 manager, GameObject suspect, Rigidbody? body)
    {
        if (body != null)
        {
            body.constraints = RigidbodyConstraints.None;
            body.AddForce(Vector3.forward * 5f, ForceMode.Impulse);
            body.AddForce(Vector3.up * 6f, ForceMode.Impulse);
            body.AddTorque((Vector3.forward + Vector3.right) * 120f, ForceMode.Impulse);
        }
        UIManager_overtake._instance?.PlayFlash();
        manager.camera?.transform.TweenShakePosition(0.2f, 0.5f, 10, 45f);
        crashed = true;
        if (PrefManagerVQ.InTutorial) PrefManagerVQ.FinishTutorial();

        var driver = suspect.GetComponent<Carcontroller_M7>();
        if (driver != null)
        {
            ThrowOccupants(driver.char1, Vector3.forward * 1000f + Vector3.up * 300f + Vector3.right * 200f);
            ThrowOccupants(driver.char2, Vector3.forward * 650f + Vector3.up * 350f + Vector3.right * 150f);
            driver.enabled = false;
        }
        suspect.GetComponent<EnemyHit>()?.Hit();

        manager.LevelCompleted();
        Log.Info("WINN");
        // Set after LevelCompleted has returned; from here on OnCollisionEnter ignores every
        // contact.
        manager.win = true;
        SetVibrate.Titresim();
        Invoke(nameof(TapticFalser), 1f);
    }

    private static void ThrowOccupants(GameObject? occupants, Vector3 force)
    {
        if (occupants == null) return;
        foreach (var part in occupants.transform)
        {
            if (part.GetComponent<Rigidbody>() is not { } body) continue;
            // A kinematic body ignores forces, so it has to be released before the push.
            body.isKinematic = false;
            body.AddForce(force);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isAI || !onceTrigger || !other.CompareTag(SpawnRoadTag)) return;
        // Cleared before the spawn, so further road triggers ask for no road while it stays false.
        onceTrigger = false;
        Log.Info("spawn");
        Manager?.RoadSpawner();
        Invoke(nameof(TriggerFalser), 2f);
    }

    public void LeftPointIns() => NearMiss(-0.5f);

    public void RightPointIns() => NearMiss(0.5f);

    /// <summary>A near-miss point beside the car, at most one about every 0.05 s while a side ray keeps hitting.</summary>
    private void NearMiss(float side)
    {
        Invoke(nameof(WaitLeft), 0.05f);
        if (leftPo && point != null)
        {
            float r = Patrol.Engine.Random.value;
            // The offset is along the world's x axis: −0.5 to 0.5 for the left side, 0.5 to 1.5
            // for the right.
            var at = point.transform.position + Vector3.right * side + Vector3.right * r;
            var copy = Instantiate(point, at, point.transform.rotation);
            copy.SetActive(true);
            Destroy(copy, NearMissLife);
            leftPo = false;
            SetVibrate.Titresim4();
        }
        // Shown on every call, also when no new point is made.
        tempPointer?.SetActive(true);
    }
}
