using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>
/// One of the truck's four hooks: looks sideways for a car when lowered and grips it with a sprung hinge;
/// its two claws (its children) close and open.
/// </summary>
public sealed class ConnectController : Behaviour
{
    public const int CarLayer = 28;
    public const float LookLength = 5f;

    public bool first;
    public bool back;
    public List<Transform> Car = new();
    public bool No1;
    public Vector3[] FirsPos = new Vector3[2];
    public Vector3 TargetPos;

    protected override void Start()
    {
        for (int i = 0; i < Math.Min(2, transform.childCount); i++) FirsPos[i] = transform.GetChild(i).localPosition;
    }

    public void SetTorque()
    {
        for (int i = 0; i < Math.Min(2, transform.childCount); i++)
        {
            var claw = transform.GetChild(i);
            var p = claw.localPosition;
            claw.TweenLocalMove(new Vector3(TargetPos.x, p.y, p.z), 0.5f);
        }
    }

    public void GetTorque()
    {
        Log.Info("GetTorque");
        for (int i = 0; i < Math.Min(2, transform.childCount); i++) transform.GetChild(i).TweenLocalMove(FirsPos[i], 0.5f);
    }

    /// <summary>Looks right (with <see cref="first"/>), then left (with <see cref="back"/>); a car found is gripped.</summary>
    public void addJoint()
    {
        // Each lowering judges afresh: a miss left from an earlier look does not count.
        No1 = false;
        if (first) Look(transform.right, 0.9f);
        if (back) Look(-transform.right, 1.9f);
    }

    private void Look(Vector3 direction, float armAfter)
    {
        if (!Physics.Raycast(transform.position, direction, out var hit, LookLength)) return;
        var hitObject = hit.collider.gameObject;
        if (hitObject.layer != CarLayer)
        {
            No1 = true;
            return;
        }
        No1 = false;
        var parent = hitObject.transform.parent;
        if (parent == null || parent.childCount == 0) return;
        var car = parent.GetChild(0);
        var body = car.GetComponent<Rigidbody>();
        if (body == null) return;
        Car.Add(car);
        var hinge = gameObject.AddComponent<HingeJoint>();
        hinge.connectedBody = body;
        hinge.useSpring = true;
        hinge.massScale = 0.2f;
        hinge.connectedMassScale = 6f;
        hinge.spring = new JointSpring { spring = 2511f, damper = 44f, targetPosition = hinge.spring.targetPosition };
        var m = QjManager.Qjinst;
        if (m != null) m.ConnectCar = car;
        Invoke(nameof(CarDeatCont), armAfter);
    }

    /// <summary>The gripped car is armed: from now on touching the ground fails the level.</summary>
    public void CarDeatCont()
    {
        if (Car.Count == 0 || Car[0] == null) return;
        var life = Car[0].GetComponent<LifeCar>();
        if (life != null) life.once = true;
    }
}
