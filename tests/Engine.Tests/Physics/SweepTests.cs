/*
 * Checks that bodies moving farther in one step than an obstacle is thick still meet it. The three
 * tests cover a kinematic body driven by MovePosition, a dynamic body driven by velocity, and a
 * kinematic body whose transform is set directly.
 */
using static Patrol.Engine.Tests.Physics.PhysicsScene;

namespace Patrol.Engine.Tests.Physics;

public sealed class SweepTests
{
    private sealed class Rocket : Behaviour
    {
        public float Speed = 200f;
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // At a 0.02 s step this moves 4 units, from z 48 to 52, so neither end position
            // touches the target at 50; only the path between them does.
            rb.MovePosition(rb.position + Vector3.forward * (Speed * Time.fixedDeltaTime));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FastKinematicRocketDoesNotPassAThinTarget(bool targetIsTrigger)
    {
        Fresh();
        var target = StaticBox("Target", new Vector3(0f, 0f, 50f), new Vector3(2f, 2f, 0.2f));
        target.GetComponent<BoxCollider>()!.isTrigger = targetIsTrigger;
        target.AddComponent<Rigidbody>().isKinematic = true;
        var rocket = new GameObject("Rocket");
        var sphere = rocket.AddComponent<SphereCollider>();
        sphere.radius = 0.38f;
        sphere.isTrigger = true;
        rocket.AddComponent<Rigidbody>().isKinematic = true;
        rocket.AddComponent<Rocket>();
        var rec = rocket.AddComponent<EventRecorder>();

        Run(1f);

        // The rocket must be well past the target, or the Exit count below would prove nothing.
        Assert.True(rocket.transform.position.z > 100f);
        Assert.Equal(1, rec.Count(rec.Triggers, "Enter"));
        Assert.Equal(1, rec.Count(rec.Triggers, "Exit"));
        NoErrors();
    }

    [Fact]
    public void FastDynamicBodyStopsAtAThinWall()
    {
        Fresh();
        StaticBox("Wall", new Vector3(0f, 0f, 20f), new Vector3(4f, 4f, 0.1f));
        var bullet = Ball("Bullet", Vector3.zero, 0.1f);
        bullet.useGravity = false;
        bullet.velocity = new Vector3(0f, 0f, 300f);

        Run(0.5f);

        // The wall's front is at 19.95, so a ball of radius 0.1 touches it with its centre at
        // 19.85; the range leaves some slack for the solver.
        Assert.InRange(bullet.transform.position.z, 19.5f, 19.96f);
    }

    [Fact]
    public void TransformMovedKinematicStillTripsTriggersOnTheWay()
    {
        Fresh();
        var gate = StaticBox("Gate", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.1f));
        gate.GetComponent<BoxCollider>()!.isTrigger = true;
        var rec = gate.AddComponent<EventRecorder>();
        var car = Box("Car", Vector3.zero);
        car.isKinematic = true;
        // This frame lets physics see the car at the origin, giving the later jump a start point.
        // The jump to z 10 clears the gate at 5 without either end overlapping it.
        Runtime.Current.Frame(0.02f);

        car.transform.position = new Vector3(0f, 0f, 10f);
        Runtime.Current.Frame(0.02f);
        Runtime.Current.Frame(0.02f);

        Assert.Equal(new[] { "Enter:Car", "Exit:Car" }, rec.Triggers.ToArray());
    }
}
