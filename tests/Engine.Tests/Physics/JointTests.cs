/*
 * Checks hinge, configurable, fixed and character joints by letting bodies swing, slide, hang or
 * be dragged and measuring how well the joints hold. Each test starts with Fresh, creates bodies
 * with the PhysicsScene helpers, adds joints and sets them up before the first frame, then runs
 * frames and compares positions and angles. A joint without a connectedBody is tied to the world.
 * The last two tests build larger figures, a chain and a ragdoll, where errors in one joint would
 * spread to its neighbours.
 */
using static Patrol.Engine.Tests.Physics.PhysicsScene;

namespace Patrol.Engine.Tests.Physics;

using Physics = Patrol.Engine.Physics;

public sealed class JointTests
{
    /// <summary>
    /// The door is 1 wide with its centre at x = 0.5, so the anchor at local -0.5 puts the hinge on
    /// its edge at x = 0, turning about the vertical.
    /// </summary>
    private static Rigidbody Door()
    {
        var door = Box("Door", new Vector3(0.5f, 1f, 0f), new Vector3(1f, 2f, 0.1f));
        var hinge = door.gameObject.AddComponent<HingeJoint>();
        hinge.axis = Vector3.up;
        hinge.anchor = new Vector3(-0.5f, 0f, 0f);
        return door;
    }

    [Fact]
    public void HingeSpringSettlesAtItsTargetAngleAndKeepsItsAnchor()
    {
        Fresh();
        var door = Door();
        var hinge = door.GetComponent<HingeJoint>()!;
        hinge.useSpring = true;
        hinge.spring = new JointSpring { spring = 40f, damper = 4f, targetPosition = 60f };

        Run(4f);

        // A precision of 0 compares whole degrees.
        Assert.Equal(60f, hinge.angle, 0);
        Assert.InRange(door.transform.eulerAngles.y, 59f, 61f);
        // The hinge edge stays where it was; the door's centre swings about it.
        Vector3 edge = door.transform.TransformPoint(new Vector3(-0.5f, 0f, 0f));
        Assert.True(Vector3.Distance(edge, new Vector3(0f, 1f, 0f)) < 0.01f, $"edge at {edge}");
        Assert.True(Vector3.Angle(door.transform.up, Vector3.up) < 0.5f, "the door tilted off its axis");
        NoErrors();
    }

    [Fact]
    public void HingeLimitsStopAPendulum()
    {
        Fresh();
        // A bar hanging from a hinge about z, pushed hard sideways: it swings up to the limit and no further.
        var bar = Box("Bar", new Vector3(0f, -1f, 0f), new Vector3(0.2f, 2f, 0.2f));
        var hinge = bar.gameObject.AddComponent<HingeJoint>();
        hinge.axis = Vector3.forward;
        hinge.anchor = new Vector3(0f, 0.5f, 0f);
        hinge.useLimits = true;
        hinge.limits = new JointLimits { min = -30f, max = 30f };
        bar.velocity = new Vector3(8f, 0f, 0f);

        float maxAngle = 0f;
        for (int i = 0; i < 120; i++)
        {
            Runtime.Current.Frame(1f / 60f);
            // Tracks the absolute angle, so the direction in which the bar swings does not matter.
            maxAngle = MathF.Max(maxAngle, MathF.Abs(hinge.angle));
        }
        // The lower bound proves that the push really carried the bar up near the limit; the upper
        // one allows it to overshoot 30 by 3 degrees.
        Assert.InRange(maxAngle, 25f, 33f);
    }

    [Fact]
    public void ConfigurableDrivesPullTheBodyToTheTargetPositionAndRotation()
    {
        Fresh();
        var rb = Box("Hook", Vector3.zero);
        rb.useGravity = false;
        var j = rb.gameObject.AddComponent<ConfigurableJoint>();
        var drive = new JointDrive(200f, 30f);
        j.xDrive = j.yDrive = j.zDrive = drive;
        // In this mode the single slerpDrive turns the body towards targetRotation.
        j.rotationDriveMode = RotationDriveMode.Slerp;
        j.slerpDrive = drive;
        j.targetPosition = new Vector3(0f, 2f, 1f);
        j.targetRotation = Quaternion.Euler(0f, 90f, 0f);

        Run(3f);

        Assert.True(Vector3.Distance(rb.position, new Vector3(0f, 2f, 1f)) < 0.02f, $"at {rb.position}");
        Assert.True(Quaternion.Angle(rb.rotation, Quaternion.Euler(0f, 90f, 0f)) < 1f, $"turned to {rb.rotation.eulerAngles}");

        // The target moves at run time; the lift follows.
        j.targetPosition = new Vector3(0f, 0f, 0.9f);
        // No joint is rebuilt here, so the drive has to read its target while running and not just
        // once at the start.
        Run(3f);
        Assert.True(Vector3.Distance(rb.position, new Vector3(0f, 0f, 0.9f)) < 0.02f, $"at {rb.position}");
    }

    [Fact]
    public void ConfigurableLockedAxesHoldAgainstGravity()
    {
        Fresh();
        var rb = Box("Slider", Vector3.zero);
        var j = rb.gameObject.AddComponent<ConfigurableJoint>();
        // Gravity stays on and only y and the rotations are locked. The body must not sag, yet
        // must still slide about 1 unit along x in the second.
        j.yMotion = ConfigurableJointMotion.Locked;
        j.angularXMotion = j.angularYMotion = j.angularZMotion = ConfigurableJointMotion.Locked;
        rb.velocity = new Vector3(1f, 0f, 0f);

        Run(1f);

        Assert.True(MathF.Abs(rb.position.y) < 0.01f, $"sagged to {rb.position.y}");
        Assert.InRange(rb.position.x, 0.9f, 1.1f);
    }

    [Fact]
    public void FixedJointHoldsUntilItIsDestroyed()
    {
        Fresh();
        var carrier = Box("Carrier", new Vector3(0f, 5f, 0f));
        carrier.isKinematic = true;
        var load = Box("Load", new Vector3(0f, 3.5f, 0f));
        var joint = load.gameObject.AddComponent<FixedJoint>();
        // Set after AddComponent, so the joint must take its rest offset, 1.5 below the carrier,
        // from the state after this line.
        joint.connectedBody = carrier;

        for (int i = 1; i <= 60; i++)
        {
            // Moves the carrier 3 units in one second; the load has to follow with no lag beyond
            // 0.05.
            carrier.MovePosition(new Vector3(i * 0.05f, 5f, 0f));
            Runtime.Current.Frame(1f / 60f);
        }
        Assert.True(Vector3.Distance(load.position, carrier.position + new Vector3(0f, -1.5f, 0f)) < 0.05f, $"load at {load.position}, carrier at {carrier.position}");
        Assert.True(Quaternion.Angle(load.rotation, Quaternion.identity) < 1f);

        EngineObject.Destroy(joint);
        Run(0.5f);
        // Half a second of free fall is about 1.2 units, which takes the load from 3.5 to about
        // 2.3.
        Assert.True(load.position.y < 2.5f);
        // Destroying the component must also remove its joint from the physics world.
        Assert.Equal(0, Runtime.Current.GetSystem<PhysicsWorld>().JointCount);
    }

    private sealed class Dragger : Behaviour
    {
        public Vector3 Marker;
        public float MaxSpeed = 300f;
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            Vector3 to = Marker - rb.position;
            // Asks for the speed that would reach the marker in a single step, up to MaxSpeed.
            // With a step of 0.02 s, 3 units away gives 150, and from 6 units on the cap of 300
            // applies.
            rb.velocity = Vector3.ClampMagnitude(to / Time.fixedDeltaTime, MaxSpeed);
        }
    }

    [Fact]
    public void BallSocketChainStaysConnectedWhileALinkIsDraggedFast()
    {
        Fresh();
        // Has to follow Fresh, which puts gravity back to its default. The stronger pull loads the
        // joints more.
        Physics.gravity = new Vector3(0f, -60f, 0f);
        var top = Box("Top", Vector3.zero, new Vector3(0.3f, 0.3f, 0.3f));
        top.isKinematic = true;
        var joints = new List<CharacterJoint>();
        Rigidbody parent = top;
        for (int i = 0; i < 8; i++)
        {
            var link = Box("Link" + i, new Vector3(0f, -0.5f - i * 0.5f, 0f), new Vector3(0.15f, 0.45f, 0.15f));
            var j = link.gameObject.AddComponent<CharacterJoint>();
            j.anchor = new Vector3(0f, 0.25f, 0f);
            j.connectedBody = parent;
            j.enableProjection = true;
            joints.Add(j);
            // Each link hangs from the one before it, with the fixed top as the first parent.
            parent = link;
        }
        // The sixth link is dragged, so the chain is pulled from the middle, with links on both
        // sides of it.
        var held = joints[5].GetComponent<Rigidbody>()!;
        var drag = held.gameObject.AddComponent<Dragger>();

        float worst = 0f;
        // Sweep the marker around a circle far beyond the chain's reach, then back through the middle.
        for (int f = 0; f < 180; f++)
        {
            // At 0.15 radians a frame, 120 frames make 18 radians, nearly three turns. The
            // circle's radius is 6 while the links span only about 4, so the marker cannot be
            // reached.
            float a = f * 0.15f;
            drag.Marker = f < 120 ? new Vector3(MathF.Cos(a) * 6f, -2f + MathF.Sin(a) * 6f, 2f) : new Vector3(0.5f, -2f, 0f);
            Runtime.Current.Frame(1f / 60f);
            // Measures the gap between the two halves of each socket in world space. Joints not
            // yet configured are passed over, as their connectedAnchor may not be set.
            foreach (var j in joints)
                if (j.configured)
                    worst = MathF.Max(worst, Vector3.Distance(j.transform.TransformPoint(j.anchor), j.connectedBody!.transform.TransformPoint(j.connectedAnchor)));
            // Catches a solver that blows up to NaN or infinity in the frame where it happens.
            foreach (var j in joints) Assert.True(float.IsFinite(j.transform.position.x));
        }
        Assert.True(worst < 0.1f, $"a link came {worst} away from its socket");
        NoErrors();
    }

    [Fact]
    public void FiveBoxRagdollFallsLooseAndComesToRest()
    {
        Fresh();
        Ground();
        var root = new GameObject("Figure");
        root.transform.position = new Vector3(0f, 3f, 0f);
        root.transform.rotation = Quaternion.Euler(0f, 0f, 70f);
        (string name, Vector3 pos, Vector3 size)[] parts =
        {
            ("Torso", new Vector3(0f, 0f, 0f), new Vector3(0.6f, 0.8f, 0.3f)),
            ("Head", new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 0.3f, 0.3f)),
            ("ArmL", new Vector3(-0.45f, 0.1f, 0f), new Vector3(0.2f, 0.6f, 0.2f)),
            ("ArmR", new Vector3(0.45f, 0.1f, 0f), new Vector3(0.2f, 0.6f, 0.2f)),
            ("Legs", new Vector3(0f, -0.8f, 0f), new Vector3(0.5f, 0.8f, 0.3f)),
        };
        var bodies = new List<Rigidbody>();
        foreach (var (name, pos, size) in parts)
        {
            var g = new GameObject(name, root.transform);
            g.transform.localPosition = pos;
            var col = g.AddComponent<BoxCollider>();
            col.size = size;
            // The parts overlap one another, so they start as kinematic triggers: the figure hangs
            // in its pose without falling or pushing itself apart.
            col.isTrigger = true;
            var rb = g.AddComponent<Rigidbody>();
            rb.isKinematic = true;
            bodies.Add(rb);
        }
        // All the other parts are joined straight to the torso, so the figure is a star and not a
        // chain.
        for (int i = 1; i < bodies.Count; i++)
        {
            var j = bodies[i].gameObject.AddComponent<CharacterJoint>();
            j.connectedBody = bodies[0];
            // Anchors are in each part's own space: the bottom of the head (-0.15), the top of the
            // legs (0.4) and the top of each arm (0.3).
            j.anchor = i == 1 ? new Vector3(0f, -0.15f, 0f) : i == 4 ? new Vector3(0f, 0.4f, 0f) : new Vector3(0f, 0.3f, 0f);
        }
        Run(0.5f);
        // With the joints in place, half a second must not move the kinematic torso at all.
        Assert.Equal(3f, bodies[0].position.y, 3);

        // Turns the posed figure into a loose one: colliders become solid, bodies dynamic, and
        // each part leaves the root so that only the joints hold them together.
        foreach (var rb in bodies)
        {
            rb.GetComponent<BoxCollider>()!.isTrigger = false;
            rb.isKinematic = false;
            rb.transform.SetParent(null);
        }
        bodies[0].AddForce(new Vector3(2f, 0f, 1f), ForceMode.VelocityChange);
        Run(6f);

        foreach (var rb in bodies)
        {
            Assert.True(rb.IsSleeping() || rb.velocity.magnitude < 0.05f, $"{rb.name} still moving at {rb.velocity}");
            // The range rejects parts that sank into the ground as well as a figure still propped
            // upright.
            Assert.InRange(rb.position.y, 0.05f, 0.9f);
        }
        NoErrors();
    }
}
