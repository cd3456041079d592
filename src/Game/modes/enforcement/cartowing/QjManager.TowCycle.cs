/*
 * Update drives the two interactive steps: in Step1 the truck walks and the hooks are tested
 * against the car below, in Step2 the slider swings the boom. The press button starts the timed
 * parts: DownTheCar leads to UpTheCar, which switches to Step2, or to UpTheCarNull, which stays in
 * Step1. Release then leads through ReleaseUp to CarTrueControll, which judges the tow and calls
 * NewTruck or Fail. The steps share the manager's flags, so their order matters.
 */
using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>
/// One tow: the car sensor and the hook test, walking, the crane swing, lowering and gripping, the lift,
/// the release onto the truck, the tow check, the drive-off and the next truck. The lift moves the target
/// of the lift joint a little every frame until its time is up.
/// </summary>
public sealed partial class QjManager
{
    public const float SensorLength = 20f;
    public const float OverCarDistance = 1f;
    public const float WalkDeadZone = 0.1f;
    public const float WalkSpeed = 2.5f;
    public const float WheelTurn = 200f;
    public const float BoomTurn = 55f;
    /// <summary>The boom is over the truck once its rotation's y component is at most this.</summary>
    public const float BoomAtTruck = 0.735f;
    /// <summary>Swinging back stops once the boom's rotation's y component reaches this.</summary>
    public const float BoomBackStop = 0.95f;
    public static readonly Vector3 LoweredHooks = new(0f, 5.8f, 0f);
    public static readonly Vector3 HooksOnTruck = new(0f, 2f, 0f);
    public static readonly Vector3 TrolleyOut = new(0f, 0f, 0.9f);
    /// <summary>
    /// Normalized, this is a turn of 90 degrees about the y axis.
    /// </summary>
    public static readonly Quaternion CraneQuarterTurn = new Quaternion(0f, 1f, 0f, 1f).normalized;

    protected override void Update()
    {
        if (TownCar == null) return;
        float dt = Time.deltaTime;
        // Sensing comes before the hook test, and the test before the mark, so the mark shows this
        // frame's result.
        Sense();
        if (TargetCar != null && Step1) HookTest();
        if (HookMark != null) HookMark.Show(Step1 && ConnectCarUP && IsPressBtn ? TargetCar : null);
        if (Step1 && IsWalking) Walk(dt);
        if (Step2) Crane(dt);
    }

    private void Sense()
    {
        if (RayPosition == null) return;
        // A miss leaves TargetCar as it was; the distance check in HookTest is what turns the
        // hooks red after the truck moves on.
        if (Physics.Raycast(RayPosition.position, -RayPosition.up, out var hit, SensorLength, Mask)
            && hit.collider.gameObject.name == "Body")
            TargetCar = hit.collider.transform;
    }

    private void HookTest()
    {
        if (IsPressBtn) Log.Info("ll");
        // Only z counts, the direction the truck walks: 12.4 against 13.2 is 0.8 and over the car,
        // 1.2 is not.
        bool over = Mathf.Abs(RayPosition!.position.z - TargetCar!.position.z) <= OverCarDistance;
        foreach (var hook in ConnectTransform)
        {
            if (over)
            {
                Paint(hook, CGreen);
                ConnectCarUP = true;
                // PressButton clears IsPressBtn, so the button does not come back while the hooks
                // go down.
                if (IsPressBtn && btnIsEnable)
                {
                    PressBtn?.gameObject.SetActive(true);
                    Log.Info("1");
                    SetPressButton(pressable: true);
                }
            }
            else
            {
                SetPressButton(pressable: false);
                Paint(hook, CRed);
                ConnectCarUP = false;
            }
        }
    }

    private static void Paint(Transform? hook, Color color)
    {
        if (hook == null) return;
        foreach (var r in hook.GetComponentsInChildren<Renderer>()) r.material.color = color;
    }

    private void Walk(float dt)
    {
        // Both limits are strict, so a Value of exactly 0.1 or -0.1 stands still. At 1 the truck
        // moves 2.5 units and the wheels turn 200 degrees a second.
        bool forwards = IswalkingRight && Value > WalkDeadZone;
        bool backwards = IswalkingLeft && Value < -WalkDeadZone;
        if (!forwards && !backwards) return;
        Log.Info(forwards ? "SAGGG" : "SOLL");
        var p = TownCar!.position;
        TownCar.position = new Vector3(p.x, p.y, p.z + Value * WalkSpeed * dt);
        foreach (var wheel in Wheels) wheel?.Rotate(Vector3.right, Value * WheelTurn * dt, Space.World);
    }

    private void Crane(float dt)
    {
        Log.Info("QjDeneme");
        if (Slider_2 == null || TownSlinder == null) return;
        // Values from 0 to 0.2 do nothing. SliderUp leaves the slider at 0.01, so letting go stops
        // the boom.
        float v = Slider_2.value;
        // This is a quaternion component, not an angle. For an upright boom turned past 180
        // degrees it falls as the yaw grows: about 0.95 at 216 degrees and 0.735 at 265.
        float qy = TownSlinder.rotation.y;
        if (v < 0f)
        {
            var turn = RotObj != null ? RotObj.GetComponent<ConfigurableJoint>() : null;
            if (turn != null) turn.targetRotation = Quaternion.Slerp(turn.targetRotation, CraneQuarterTurn, 5f * dt);
            if (qy > BoomAtTruck) SwingBoom(v, dt);
            else
            {
                Log.Info("SonaDayandi");
                Log.Info("ll");
                SetPressButton(pressable: true);
                PressBtn?.gameObject.SetActive(true);
            }
        }
        else if (v > 0.2f)
        {
            // Moving away from the truck greys the button again, so the car cannot be released
            // halfway.
            SetPressButton(pressable: false);
            PressBtn?.gameObject.SetActive(true);
            if (qy < BoomBackStop) SwingBoom(v, dt);
        }
    }

    private void SwingBoom(float v, float dt)
    {
        var body = TownSlinder!.GetComponent<Rigidbody>();
        // A negative v raises the yaw: -1 adds 55 degrees a second, towards the truck. Tilt is
        // dropped, as x and z are set to 0.
        var turned = Quaternion.Euler(0f, TownSlinder.eulerAngles.y - BoomTurn * v * dt, 0f);
        // With a Rigidbody the turn goes through the body, so physics and transform do not
        // disagree.
        if (body != null) body.rotation = turned;
        else TownSlinder.rotation = turned;
    }

    private IEnumerator MoveLift(Vector3 goal, float speed, float duration, ConfigurableJoint? second = null, Vector3 secondGoal = default)
    {
        float elapsed = 0f;
        // Ends on time, not on arrival. MoveTowards does not overshoot, so time left after the
        // goal is reached lets the hanging parts follow the joint's target.
        while (elapsed <= duration)
        {
            float step = speed * Time.deltaTime;
            if (Obj_UpDown != null) Obj_UpDown.targetPosition = Vector3.MoveTowards(Obj_UpDown.targetPosition, goal, step);
            if (second != null) second.targetPosition = Vector3.MoveTowards(second.targetPosition, secondGoal, step);
            elapsed += Time.deltaTime;
            yield return null;
        }
    }

    /// <summary>
    /// Empty slots and parts without a ConnectController are skipped. The list is read anew on each
    /// call, so it follows changes to ConnectTransform.
    /// </summary>
    private IEnumerable<ConnectController> Hooks()
    {
        foreach (var t in ConnectTransform)
        {
            var hook = t != null ? t.GetComponent<ConnectController>() : null;
            if (hook != null) yield return hook;
        }
    }

    /// <summary>Lowers the hooks beside the car, then each hook looks for it and grips it.</summary>
    public IEnumerator DownTheCar()
    {
        // Hidden first, so a second press cannot start another lowering.
        PressBtn?.gameObject.SetActive(false);
        var life = TargetCar != null ? TargetCar.GetComponent<LifeCar>() : null;
        if (life != null && life.Arrowspr != null) life.Arrowspr.SetActive(false);
        // From 0 the 5.8 units take about 1.6 s at 3.7 a second, leaving some 0.9 s to settle
        // before the hooks look.
        yield return MoveLift(LoweredHooks, 3.7f, 2.5f);
        foreach (var hook in Hooks())
        {
            // The look runs at once and fills Car, which the test after the loop reads to choose
            // the next coroutine.
            hook.addJoint();
            hook.SetTorque();
        }
        // Nothing gripped (every look missed or saw nothing): lift empty and walk again.
        if (Hooks().All(h => h.Car.Count == 0)) StartCoroutine(UpTheCarNull());
        else StartCoroutine(UpTheCar());
    }

    public IEnumerator UpTheCar()
    {
        // As long as the claws' closing tween, so the lift starts with them shut.
        yield return new WaitForSeconds(0.5f);
        if (Partn != null) Partn.constraints = RigidbodyConstraints.FreezeRotationY;
        var boom = TownSlinder != null ? TownSlinder.GetComponent<Rigidbody>() : null;
        // Kinematic, the boom is turned by SwingBoom alone and not dragged by the load.
        if (boom != null) boom.isKinematic = true;
        yield return MoveLift(Vector3.zero, 3.8f, 2.3f);
        MoveMainCameraTo(Cam2, 0.6f);
        // Switched only after the lift, so the boom cannot swing while the car is still going up.
        Step1 = false;
        Step2 = true;
        for (int i = 0; i < RbFree.Length; i++)
        {
            var body = RbFree[i] != null ? RbFree[i]!.GetComponent<Rigidbody>() : null;
            if (body == null) continue;
            // Every part is freed, but index 1, the trolley that Release moves, keeps its z
            // rotation frozen.
            body.constraints = RigidbodyConstraints.None;
            if (i == 1) body.constraints = RigidbodyConstraints.FreezeRotationZ;
        }
        if (Stage == 1)
        {
            Log.Info("NowCode");
            PrsButtonTrans();
        }
        else
        {
            Slider2Parent?.gameObject.SetActive(true);
            PrsButtonTrans();
            Log.Info("ll");
        }
    }

    public IEnumerator UpTheCarNull()
    {
        foreach (var hook in Hooks()) hook.GetTorque();
        yield return new WaitForSeconds(1.2f);
        // 5.8 units at 4 a second take 1.45 s, just within the 1.6 s.
        yield return MoveLift(Vector3.zero, 4f, 1.6f);
        Slider_?.gameObject.SetActive(true);
        PressBtn?.gameObject.SetActive(true);
        Log.Info("ll");
    }

    /// <summary>Puts the car down on the truck: at once with the magnet, else after lowering it for 2 s.</summary>
    public IEnumerator Release()
    {
        Slider_?.gameObject.SetActive(false);
        PressBtn?.gameObject.SetActive(false);
        if (IsMagnet)
        {
            DropHookedCars();
            PutCarOnTruck();
            StartCoroutine(ReleaseUp());
            yield break;
        }
        var trolley = RbFree.Length > 1 && RbFree[1] != null ? RbFree[1]!.GetComponent<ConfigurableJoint>() : null;
        // Hooks and trolley move together at one speed: 2 units take about 0.5 s and 0.9 about
        // 0.25 s, and the rest of the 2 s lets the car settle.
        yield return MoveLift(HooksOnTruck, 3.9f, 2f, trolley, TrolleyOut);
        PutCarOnTruck();
        foreach (var hook in Hooks()) hook.GetTorque();
        DropHookedCars();
        StartCoroutine(ReleaseUp());
    }

    /// <summary>The first hook holding a car hands that car to the truck's body, keeping its pose.</summary>
    private void PutCarOnTruck()
    {
        foreach (var hook in Hooks())
        {
            // Several hooks can hold the same car; addjoy2 lets one of them hand it over, once.
            if (hook.Car.Count == 0 || !addjoy2) continue;
            addjoy2 = false;
            var car = hook.Car[0];
            if (car == null || car.parent == null || TownCar == null) return;
            // The car is the first child of its holder, so the holder is moved and the car rides
            // along with the truck.
            car.parent.SetParent(TownCar.transform, true);
            // Set down, not thrown: the swing's speed does not carry the car over the rails.
            var body = car.GetComponent<Rigidbody>();
            // Speeds mean nothing on a kinematic body, so it is left alone.
            if (body != null && !body.isKinematic)
            {
                body.velocity = Vector3.zero;
                body.angularVelocity = Vector3.zero;
            }
            return;
        }
    }

    public IEnumerator ReleaseUp()
    {
        yield return new WaitForSeconds(0.4f);
        yield return MoveLift(Vector3.zero, 3.9f, 2f);
        // The check comes about 2.8 s after the release, so a car that has touched the soil by
        // then has its death flag set.
        Invoke(nameof(CarTrueControll), 0.4f);
    }

    /// <summary>The tow check: a dead car or a legally parked car fails; the car to tow drives off and the next truck comes.</summary>
    public void CarTrueControll()
    {
        foreach (var hook in Hooks())
        {
            // addjoy is cleared on both paths, so a tow is judged once, by the first hook holding
            // a car.
            if (hook.Car.Count == 0 || !addjoy) continue;
            var life = hook.Car[0] != null ? hook.Car[0].GetComponent<LifeCar>() : null;
            if (life != null && life.death)
            {
                addjoy = false;
                Fail();
            }
            else
            {
                // The held cars are frozen before the truck leaves, so they are not shaken off on
                // the way.
                foreach (var holder in Hooks())
                {
                    var body = holder.Car.Count > 0 && holder.Car[0] != null ? holder.Car[0].GetComponent<Rigidbody>() : null;
                    if (body != null) body.isKinematic = true;
                }
                addjoy = false;
                var boom = TownSlinder != null ? TownSlinder.GetComponent<Rigidbody>() : null;
                if (boom != null) boom.isKinematic = false;
                StartCoroutine(TruckGass());
                var gripped = ConnectCar != null ? ConnectCar.GetComponent<LifeCar>() : null;
                // The truck drives off in either case. The 2 s let it get away before the next one
                // is made; a car without IsParking fails at once.
                if (gripped != null && gripped.IsParking) Invoke(nameof(NewTruck), 2f);
                else Fail();
            }
            if (Camera3 != null) Camera3.transform.SetPositionAndRotation(Camera3Pos, Quaternion.Euler(Camera3Rot));
            return;
        }
    }

    public IEnumerator TruckGass()
    {
        // The wait of one frame lets CarTrueControll finish, including placing Camera3, before the
        // drive-off.
        yield return null;
        if (TownCar == null) yield break;
        // A car parented to TownCar is found here too, so its colliders change layer with the
        // truck's.
        foreach (var c in TownCar.GetComponentsInChildren<Collider>()) c.gameObject.layer = 31;
        TownCar.GetComponent<TruckAddObjs>()?.Gas();
        var truckCam = TruckChildCam;
        var overview = Camera3;
        if (truckCam == null || overview == null) yield break;
        // The truck's camera glides to the overview's pose before the two are swapped, so the cut
        // is not seen.
        truckCam.transform.TweenMove(Camera3Pos, 0.3f);
        truckCam.transform.TweenRotate(Camera3Rot, 0.3f).OnComplete(() =>
        {
            overview.gameObject.SetActive(true);
            // Checked again because the camera may be destroyed during the tween.
            if (truckCam != null) truckCam.gameObject.SetActive(false);
        });
    }

    /// <summary>Counts the tow; the last one wins, otherwise a new truck drives in.</summary>
    public void NewTruck()
    {
        SteplevelValue++;
        // Counted before the test: with NoParkValue 1 the first good tow wins, with 3 the third.
        if (SteplevelValue >= NoParkValue)
        {
            Win();
            return;
        }
        if (TruckPrf != null && InstPosition != null)
        {
            var truck = Instantiate(TruckPrf, InstPosition.position, Quaternion.Euler(0f, 180f, 0f));
            var parts = truck.GetComponent<TruckAddObjs>();
            if (parts != null) parts.newInst = true;
        }
        Invoke(nameof(sliderActive), 1f);
        // Lets HookTest offer the press button again after PressButton cleared the flag.
        IsPressBtn = true;
    }

    /// <summary>Moves the camera in use to a pose over the given time.</summary>
    internal static void MoveMainCameraTo(Transform? pose, float seconds)
    {
        // Camera.main is null when no main camera is active, and then nothing moves.
        var cam = Camera.main;
        if (cam == null || pose == null) return;
        cam.transform.TweenMove(pose.position, seconds);
        cam.transform.TweenRotate(pose.eulerAngles, seconds);
    }
}
