/*
 * Checks which overlaps raise trigger and collision callbacks, and that Enter, Stay and Exit
 * arrive the right number of times on both objects. Scenes are built from static, kinematic and
 * dynamic objects carrying an EventRecorder, whose lists of text lines are read after the frames
 * have run. The tests cover colliders that are moved, resized, disabled, destroyed, switched to
 * triggers or set to ignore each other.
 */
using static Patrol.Engine.Tests.Physics.PhysicsScene;

namespace Patrol.Engine.Tests.Physics;

using Physics = Patrol.Engine.Physics;

public sealed class ContactEventTests
{
    public enum Kind { Static, Kinematic, Dynamic }

    /// <summary>
    /// A static object is one without a Rigidbody. Gravity is off for the others, so a pair stays
    /// where it is placed, and each object gets a recorder so that both sides of a pair can be
    /// checked.
    /// </summary>
    private static GameObject Make(string name, Kind kind, bool trigger, Vector3 position)
    {
        var g = new GameObject(name);
        g.transform.position = position;
        g.AddComponent<BoxCollider>().isTrigger = trigger;
        if (kind != Kind.Static)
        {
            var rb = g.AddComponent<Rigidbody>();
            rb.isKinematic = kind == Kind.Kinematic;
            rb.useGravity = false;
        }
        g.AddComponent<EventRecorder>();
        return g;
    }

    /// <summary>
    /// A pair with at least one trigger reports trigger events as long as one side has a body. A
    /// pair without triggers reports a collision unless both are static or one is kinematic and the
    /// other static; two kinematic bodies do report one.
    /// </summary>
    [Theory]
    [InlineData(Kind.Static, true, Kind.Static, false, false, false)]
    [InlineData(Kind.Static, true, Kind.Kinematic, false, true, false)]
    [InlineData(Kind.Static, true, Kind.Dynamic, false, true, false)]
    [InlineData(Kind.Kinematic, true, Kind.Static, false, true, false)]
    [InlineData(Kind.Kinematic, true, Kind.Static, true, true, false)]
    [InlineData(Kind.Dynamic, true, Kind.Kinematic, true, true, false)]
    [InlineData(Kind.Static, false, Kind.Static, false, false, false)]
    [InlineData(Kind.Kinematic, false, Kind.Static, false, false, false)]
    [InlineData(Kind.Kinematic, false, Kind.Kinematic, false, false, true)]
    [InlineData(Kind.Dynamic, false, Kind.Static, false, false, true)]
    [InlineData(Kind.Dynamic, false, Kind.Kinematic, false, false, true)]
    [InlineData(Kind.Dynamic, false, Kind.Dynamic, false, false, true)]
    public void PairRulesDecideWhichOverlapsAreReported(Kind a, bool aTrigger, Kind b, bool bTrigger, bool triggerEvent, bool collisionEvent)
    {
        Fresh();
        var ga = Make("A", a, aTrigger, Vector3.zero);
        // At 0.8 apart, two unit boxes overlap by 0.2.
        var gb = Make("B", b, bTrigger, new Vector3(0.8f, 0f, 0f));

        Runtime.Current.Frame(0.02f);

        var ra = ga.GetComponent<EventRecorder>()!;
        var rb = gb.GetComponent<EventRecorder>()!;
        // Compares the whole list, so a Stay in the same step as the Enter, or a second Enter,
        // would fail.
        Assert.Equal(triggerEvent ? new[] { "Enter:B" } : Array.Empty<string>(), ra.Triggers.ToArray());
        Assert.Equal(triggerEvent ? new[] { "Enter:A" } : Array.Empty<string>(), rb.Triggers.ToArray());
        Assert.Equal(collisionEvent ? 1 : 0, ra.Count(ra.Collisions, "Enter"));
        Assert.Equal(collisionEvent ? 1 : 0, rb.Count(rb.Collisions, "Enter"));
        NoErrors();
    }

    [Fact]
    public void VelocityDrivenCarStopsAtTheWallWithOneEnterPerPair()
    {
        Fresh();
        Ground();
        var wall = StaticBox("Wall", new Vector3(0f, 1f, 10f), new Vector3(6f, 2f, 0.5f));
        var wallRec = wall.AddComponent<EventRecorder>();
        var car = Box("Car", new Vector3(0f, 0.5f, 0f), new Vector3(1.5f, 1f, 3f), mass: 1000f);
        var carRec = car.gameObject.AddComponent<EventRecorder>();
        // The speed is set again on every physics step, so the car keeps pushing at the wall after
        // it has been stopped. That must neither drive it through nor break the contact and raise
        // a second Enter.
        car.gameObject.AddComponent<VelocityDriver>().Velocity = new Vector3(0f, 0f, 20f);

        Run(3f);

        // Face of the wall at z = 9.75, half the car's length 1.5.
        Assert.InRange(car.transform.position.z, 8.2f, 8.26f);
        // Stay lines and contacts with the ground are left out, but an Exit from the wall would
        // still show up and fail.
        Assert.Equal(new[] { "Enter:Wall" }, carRec.Collisions.Where(e => !e.StartsWith("Stay") && !e.EndsWith("Ground")).ToArray());
        Assert.Equal(new[] { "Enter:Car" }, wallRec.Collisions.Where(e => !e.StartsWith("Stay")).ToArray());
        var hit = carRec.Received.Single(c => c.gameObject == wall);
        Assert.Equal(wall.GetComponent<BoxCollider>(), hit.collider);
        // The wall has no Rigidbody, so there is none to report.
        Assert.Null(hit.rigidbody);
        Assert.True(hit.contactCount > 0);
        // From the car's side the normal points from the wall back towards the car, along negative
        // z.
        Assert.Equal(-1f, hit.GetContact(0).normal.z, 2);
        // The reported value must be the speed of the approach, near 20, and not what is left once
        // the wall has stopped the car.
        Assert.True(hit.relativeVelocity.magnitude > 15f, $"relative velocity {hit.relativeVelocity}");
        NoErrors();
    }

    [Fact]
    public void KinematicMoverEntersAndLeavesATriggerOnce()
    {
        Fresh();
        var zone = StaticBox("Zone", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 2f));
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        var zoneRec = zone.AddComponent<EventRecorder>();
        var mover = Box("Mover", Vector3.zero);
        mover.isKinematic = true;
        var moverRec = mover.gameObject.AddComponent<EventRecorder>();

        // Moves 0.1 per physics step from 0 to 10. The zone spans z from 4 to 6 and the mover
        // reaches 0.5 either way, so they overlap from about 3.5 to 6.5, or some 30 steps.
        for (int i = 1; i <= 100; i++)
        {
            mover.MovePosition(new Vector3(0f, 0f, i * 0.1f));
            Runtime.Current.Frame(0.02f);
        }

        Assert.Equal(1, zoneRec.Count(zoneRec.Triggers, "Enter"));
        Assert.Equal(1, zoneRec.Count(zoneRec.Triggers, "Exit"));
        Assert.True(zoneRec.Count(zoneRec.Triggers, "Stay") > 10);
        // Both sides must log the same number of events.
        Assert.Equal(zoneRec.Triggers.Count, moverRec.Triggers.Count);
        Assert.Equal("Enter:Mover", zoneRec.Triggers[0]);
        Assert.Equal("Exit:Mover", zoneRec.Triggers[^1]);
    }

    [Fact]
    public void DisablingOrDestroyingAColliderEndsItsOverlaps()
    {
        Fresh();
        var zone = Make("Zone", Kind.Static, true, Vector3.zero);
        var a = Make("A", Kind.Kinematic, false, new Vector3(0.3f, 0f, 0f));
        var b = Make("B", Kind.Kinematic, false, new Vector3(-0.3f, 0f, 0f));
        Runtime.Current.Frame(0.02f);
        var rec = zone.GetComponent<EventRecorder>()!;
        Assert.Equal(2, rec.Count(rec.Triggers, "Enter"));

        // The two ways of ending an overlap are tried together: A only loses its collider, while B
        // disappears as a whole.
        a.GetComponent<BoxCollider>()!.enabled = false;
        EngineObject.Destroy(b);
        Run(0.1f);

        Assert.Contains("Exit:A", rec.Triggers);
        Assert.Contains("Exit:B", rec.Triggers);
        // A is still alive, so it must be told about the end as well.
        Assert.Contains("Exit:Zone", a.GetComponent<EventRecorder>()!.Triggers);
        // A pair left behind in the physics world would go on adding Stay lines, so the count has
        // to stand still from here.
        int stays = rec.Count(rec.Triggers, "Stay");
        Run(0.1f);
        Assert.Equal(stays, rec.Count(rec.Triggers, "Stay"));
        NoErrors();
    }

    [Fact]
    public void ChildColliderBelongsToTheParentBodyAndTellsBothObjects()
    {
        Fresh();
        Ground();
        var car = new GameObject("Car");
        car.transform.position = new Vector3(0f, 3f, 0f);
        var rb = car.AddComponent<Rigidbody>();
        var carRec = car.AddComponent<EventRecorder>();
        // The chassis has a collider but no body of its own, so its collider attaches to the
        // Rigidbody on the parent.
        var chassis = new GameObject("Chassis", car.transform);
        chassis.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        var col = chassis.AddComponent<BoxCollider>();
        var chassisRec = chassis.AddComponent<EventRecorder>();

        Run(2f);

        Assert.Same(rb, col.attachedRigidbody);
        // The collider hangs 0.5 below the car and reaches another 0.5 down, so the car's origin
        // rests at 1.
        Assert.InRange(car.transform.position.y, 0.98f, 1.02f);
        Assert.Equal(1, carRec.Count(carRec.Collisions, "Enter"));
        Assert.Equal(1, chassisRec.Count(chassisRec.Collisions, "Enter"));
    }

    [Fact]
    public void IgnoredLayersAndPairsPassThroughSilently()
    {
        Fresh();
        var ground = Ground();
        ground.layer = 8;
        var ghost = Box("Ghost", new Vector3(0f, 1f, 0f));
        ghost.gameObject.layer = 9;
        var rec = ghost.gameObject.AddComponent<EventRecorder>();
        var other = Box("Other", new Vector3(5f, 1f, 0f));
        Physics.IgnoreLayerCollision(8, 9);
        // This box keeps its default layer, so only the pair rule can let it through; the ghost
        // depends on the layer rule alone.
        Physics.IgnoreCollision(other.GetComponent<BoxCollider>()!, ground.GetComponent<BoxCollider>()!);

        Run(1f);

        Assert.True(ghost.transform.position.y < -1f);
        Assert.True(other.transform.position.y < -1f);
        Assert.Empty(rec.Collisions);
        // Asked in the opposite order from the call above, because the rule must hold both ways.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
    }

    [Fact]
    public void SwitchingATriggerAtRunTimeLetsABodyFallThrough()
    {
        Fresh();
        var ground = Ground();
        var box = Box("Box", new Vector3(0f, 0.5f, 0f));
        Run(0.5f);
        Assert.InRange(box.transform.position.y, 0.49f, 0.51f);

        // The box is already resting on this collider, so the existing contact must stop holding
        // it.
        ground.GetComponent<BoxCollider>()!.isTrigger = true;
        Run(0.5f);

        Assert.True(box.transform.position.y < 0f);
    }

    [Fact]
    public void StaticColliderMovedByItsTransformStillCollides()
    {
        Fresh();
        var ground = Ground();
        var box = Box("Box", new Vector3(0f, 0.5f, 0f));
        // After a second at rest the box may be asleep, so a moved ground also has to wake it.
        Run(1f);

        // A lift: the ground rises 0.6 in small moves, and in one jump of 0.4.
        for (int i = 0; i < 60; i++)
        {
            ground.transform.position += new Vector3(0f, 0.01f, 0f);
            Runtime.Current.Frame(1f / 60f);
        }
        ground.transform.position += new Vector3(0f, 0.4f, 0f);
        Run(1f);

        // The ground rises 60 · 0.01 + 0.4 = 1, which takes the box from 0.5 to 1.5.
        Assert.InRange(box.transform.position.y, 1.48f, 1.52f);
    }

    [Fact]
    public void GrowingSphereRaisesNewTriggerEnters()
    {
        Fresh();
        var blast = new GameObject("Blast");
        var sphere = blast.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        // The near box begins at x = 0.1 and the far one at 0.8, so a radius of 0.38 reaches only
        // the first and a radius of 1 reaches both.
        sphere.radius = 0.38f;
        // The boxes are static, and two objects without a body raise no trigger events, so the
        // blast needs one.
        blast.AddComponent<Rigidbody>().isKinematic = true;
        var rec = blast.AddComponent<EventRecorder>();
        Make("Near", Kind.Static, false, new Vector3(0.6f, 0f, 0f));
        Make("Far", Kind.Static, false, new Vector3(1.3f, 0f, 0f));

        Runtime.Current.Frame(0.02f);
        Assert.Equal(new[] { "Enter:Near" }, rec.Triggers.Where(t => t.StartsWith("Enter")).ToArray());

        sphere.radius = 1f;
        Runtime.Current.Frame(0.02f);
        // Near appears once only: changing the radius must not end and restart an overlap that
        // continues.
        Assert.Equal(new[] { "Enter:Near", "Enter:Far" }, rec.Triggers.Where(t => t.StartsWith("Enter")).ToArray());
    }
}
