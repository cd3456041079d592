/*
 * Checks how rigid bodies respond to gravity, friction, bounce, constraints, forces, explosions
 * and time scale. Each test calls Fresh first, so gravity, time scale and scene contents do not
 * leak between tests, then builds bodies with the helpers imported from PhysicsScene. Time
 * advances through Run for settled outcomes, or through a single frame of 0.02 s where the exact
 * effect of one physics step is wanted. Expected values come from the textbook formulas, with
 * tolerances wide enough for a stepped simulation.
 */
using static Patrol.Engine.Tests.Physics.PhysicsScene;

namespace Patrol.Engine.Tests.Physics;

using Physics = Patrol.Engine.Physics;

/// <summary>
/// The Physics alias above is needed because, inside this namespace, the bare name would mean the
/// namespace Patrol.Engine.Tests.Physics and not the class that holds gravity.
/// </summary>
public sealed class BodyTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 20f)]
    [InlineData(0f, 45f, 0f)]
    public void FallingBoxComesToRestOnTheGround(float rx, float ry, float rz)
    {
        Fresh();
        Ground();
        var box = Box("Box", new Vector3(0f, 3f, 0f));
        box.transform.rotation = Quaternion.Euler(rx, ry, rz);

        Run(4f);

        // Tilted boxes tumble onto a face; whichever face, the centre ends half a unit up.
        Assert.InRange(box.transform.position.y, 0.49f, 0.51f);
        // Either state counts as rest: a body may have gone to sleep or still be awake with a
        // negligible speed.
        Assert.True(box.IsSleeping() || box.velocity.magnitude < 0.01f, $"still moving at {box.velocity}");
        Assert.True(AxisUp(box.transform) > 0.999f, $"resting on an edge: {box.transform.eulerAngles}");
        NoErrors();
    }

    /// <summary>
    /// Returns the largest absolute cosine between the box's three axes and world up, so it is 1
    /// whichever face is down. A box balanced on an edge at 45 degrees gives about 0.71; the limit
    /// of 0.999 allows a tilt of roughly 2.5 degrees.
    /// </summary>
    private static float AxisUp(Transform t) =>
        MathF.Max(MathF.Abs(Vector3.Dot(t.right, Vector3.up)), MathF.Max(MathF.Abs(Vector3.Dot(t.up, Vector3.up)), MathF.Abs(Vector3.Dot(t.forward, Vector3.up))));

    [Fact]
    public void BallRestsOnGroundAndBoxesStack()
    {
        Fresh();
        Ground();
        var ball = Ball("Ball", new Vector3(5f, 2f, 0f));
        var stack = new Rigidbody[3];
        // Centres start at 0.5, 1.55 and 2.6, leaving gaps of 0.05 to fall through, with each box
        // 0.02 further along x so that the stack is not perfectly aligned. Once settled they must
        // sit at 0.5, 1.5 and 2.5.
        for (int i = 0; i < 3; i++) stack[i] = Box("S" + i, new Vector3(0.02f * i, 0.5f + i * 1.05f, 0f));

        Run(5f);

        Assert.InRange(ball.transform.position.y, 0.49f, 0.51f);
        for (int i = 0; i < 3; i++)
        {
            Assert.InRange(stack[i].transform.position.y, 0.5f + i - 0.02f, 0.5f + i + 0.02f);
            Assert.InRange(stack[i].transform.position.x, -0.1f, 0.2f);
        }
        NoErrors();
    }

    [Fact]
    public void FrictionSlowsASlidingBoxAndLowFrictionSlidesFurther()
    {
        Fresh();
        Ground();
        var rough = Box("Rough", new Vector3(0f, 0.5f, 0f));
        // Placed 5 away in z so that the two sliding boxes cannot touch.
        var slick = Box("Slick", new Vector3(0f, 0.5f, 5f));
        slick.GetComponent<BoxCollider>()!.material = new PhysicsMaterial { dynamicFriction = 0.05f };
        // Lets both boxes settle into contact before they get their speed, so friction acts from
        // the start of the slide.
        Run(0.2f);
        rough.velocity = new Vector3(5f, 0f, 0f);
        slick.velocity = new Vector3(5f, 0f, 0f);

        Run(3f);

        // μ 0.6 against the ground's 0.6 stops within v²/(2μg) ≈ 2.1; μ (0.05+0.6)/2 goes about twice as far.
        Assert.InRange(rough.transform.position.x, 1.6f, 2.6f);
        // The slick box should travel v²/(2μg) = 25 / (2 · 0.325 · 9.81) ≈ 3.9, about 1.85 times
        // the rough one, so a factor of 1.5 leaves a margin.
        Assert.True(slick.transform.position.x > rough.transform.position.x * 1.5f, $"slick {slick.transform.position.x}, rough {rough.transform.position.x}");
        Assert.True(rough.velocity.magnitude < 0.05f);
    }

    [Fact]
    public void BouncyBallBouncesAndDeadBallDoesNot()
    {
        Fresh();
        Ground();
        var bouncy = Ball("Bouncy", new Vector3(0f, 5f, 0f));
        // Maximum makes the ball's 0.9 win over a lower value on the ground instead of being
        // averaged with it.
        bouncy.GetComponent<SphereCollider>()!.material = new PhysicsMaterial { bounciness = 0.9f, bounceCombine = PhysicsMaterialCombine.Maximum };
        var dead = Ball("Dead", new Vector3(3f, 5f, 0f));

        float bouncyPeak = 0f, deadPeak = 0f;
        bool bouncyLanded = false, deadLanded = false;
        for (int i = 0; i < 180; i++)
        {
            Runtime.Current.Frame(1f / 60f);
            float by = bouncy.transform.position.y, dy = dead.transform.position.y;
            // A ball at rest has its centre at 0.5, so 0.6 marks the first landing. Peaks count
            // only after that, since otherwise the drop height of 5 would itself be the peak.
            if (by < 0.6f) bouncyLanded = true;
            if (dy < 0.6f) deadLanded = true;
            if (bouncyLanded) bouncyPeak = MathF.Max(bouncyPeak, by);
            if (deadLanded) deadPeak = MathF.Max(deadPeak, dy);
        }
        // The ball falls 4.5 units and keeps 0.9 of its speed, so ideally it rises 0.81 · 4.5 ≈
        // 3.6 and its centre reaches about 4.1. The 180 frames cover both the fall of nearly a
        // second and the climb back.
        Assert.True(bouncyPeak > 3f, $"bouncy ball rose to {bouncyPeak}");
        Assert.True(deadPeak < 0.6f, $"dead ball rose to {deadPeak}");
    }

    [Fact]
    public void ConstraintsFreezeAxesAndKinematicIgnoresGravity()
    {
        Fresh();
        var frozen = Box("Frozen", new Vector3(0f, 5f, 0f));
        // Only Y movement and rotation are frozen, so the speed along x must still carry the box
        // about 2 units in the second, while the spin set below has no effect.
        frozen.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        frozen.velocity = new Vector3(2f, 0f, 0f);
        frozen.angularVelocity = new Vector3(0f, 3f, 0f);
        var kin = Box("Kin", new Vector3(5f, 5f, 0f));
        kin.isKinematic = true;
        var noGravity = Box("Float", new Vector3(10f, 5f, 0f));
        noGravity.useGravity = false;

        Run(1f);

        Assert.Equal(5f, frozen.transform.position.y, 3);
        Assert.InRange(frozen.transform.position.x, 1.9f, 2.1f);
        Assert.True(Quaternion.Angle(frozen.transform.rotation, Quaternion.identity) < 0.01f);
        Assert.Equal(5f, kin.transform.position.y, 4);
        Assert.Equal(5f, noGravity.transform.position.y, 4);
    }

    [Fact]
    public void AngularVelocityTurnsTheBodyAndIsCappedAtMaxAngularVelocity()
    {
        Fresh();
        var spin = Box("Spin", Vector3.zero);
        spin.useGravity = false;
        // Without drag the spin stays constant, and a quarter turn per second ends at 90 degrees.
        spin.angularDrag = 0f;
        spin.angularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);
        var capped = Box("Capped", new Vector3(5f, 0f, 0f));
        capped.useGravity = false;
        capped.angularDrag = 0f;
        capped.AddTorque(new Vector3(0f, 1000f, 0f), ForceMode.VelocityChange);

        Run(1f);

        Assert.InRange(spin.transform.eulerAngles.y, 88f, 92f);
        // The test sets no limit of its own, so 7 is the default maximum, far below the 1000 that
        // was asked for.
        Assert.Equal(7f, capped.angularVelocity.magnitude, 3);
    }

    /// <summary>
    /// The last argument is the expected speed in tenths of a metre per second. VelocityChange
    /// ignores mass, so 10 gives 100 tenths even on 2 kg.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 1f)]          // 10 N for one 0.02 s step on 2 kg: 0.1 m/s
    [InlineData(ForceMode.Acceleration, 2f, 2f)]   // 10 m/s² for one step: 0.2 m/s
    [InlineData(ForceMode.Impulse, 2f, 50f)]       // 10 N·s on 2 kg: 5 m/s
    [InlineData(ForceMode.VelocityChange, 2f, 100f)]
    public void ForceModesChangeVelocityByTheirRule(ForceMode mode, float mass, float expectedTenths)
    {
        Fresh();
        var rb = Box("B", Vector3.zero, mass: mass);
        rb.useGravity = false;
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        // One frame of 0.02 s is one physics step, so Force and Acceleration act for exactly that
        // long.
        Runtime.Current.Frame(0.02f);
        Assert.Equal(expectedTenths / 10f, rb.velocity.x, 3);
    }

    [Fact]
    public void ForceAtAnOffsetPointAlsoTurnsTheBody()
    {
        Fresh();
        var rb = Box("B", Vector3.zero);
        rb.useGravity = false;
        rb.AddForceAtPosition(new Vector3(0f, 0f, 10f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        Runtime.Current.Frame(0.02f);
        Assert.Equal(10f, rb.velocity.z, 3);
        // The torque is the offset crossed with the push: (0.5, 0, 0) × (0, 0, 10) = (0, -5, 0),
        // so the spin about y must be negative.
        Assert.True(rb.angularVelocity.y < -1f, $"spin {rb.angularVelocity}");
    }

    [Fact]
    public void ExplosionForceFallsOffLinearlyAndStopsAtTheRadius()
    {
        Fresh();
        var near = Ball("Near", new Vector3(2.5f, 0f, 0f));
        var mid = Ball("Mid", new Vector3(5.5f, 0f, 0f));
        var far = Ball("Far", new Vector3(11.5f, 0f, 0f));
        foreach (var b in new[] { near, mid, far }) { b.useGravity = false; b.drag = 0f; }

        // Distances to the sphere surfaces are 2, 5 and 11 against a radius of 10.
        foreach (var b in new[] { near, mid, far }) b.AddExplosionForce(100f, Vector3.zero, 10f, 0f, ForceMode.Impulse);
        Runtime.Current.Frame(0.02f);

        // The push is 100 · (1 - distance / radius): 100 · 0.8 = 80 for near and 100 · 0.5 = 50
        // for mid. Far lies beyond the radius and gets nothing.
        Assert.Equal(80f, near.velocity.x, 2);
        Assert.Equal(50f, mid.velocity.x, 2);
        Assert.Equal(Vector3.zero, far.velocity);
        Assert.Equal(0f, near.velocity.y, 3);
    }

    [Fact]
    public void UpwardsModifierLiftsTheExplosionPush()
    {
        Fresh();
        var b = Ball("B", new Vector3(3f, 0f, 0f));
        b.useGravity = false;
        // A radius of 0 means no fall-off, so the full 10 applies. The modifier acts as if the
        // blast came from 3 units lower: the direction from (0, -3, 0) to (3, 0, 0) is diagonal,
        // which gives about 7.07 on both x and y.
        b.AddExplosionForce(10f, Vector3.zero, 0f, 3f, ForceMode.VelocityChange);
        Runtime.Current.Frame(0.02f);
        Assert.True(b.velocity.y > 6f && b.velocity.x > 6f, $"push {b.velocity}");
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(2f, 100)]
    [InlineData(0f, 0)]
    public void StepsFollowScaledTime(float timeScale, int expectedSteps)
    {
        Fresh();
        var rb = Box("B", Vector3.zero);
        rb.useGravity = false;
        rb.velocity = new Vector3(1f, 0f, 0f);
        Time.timeScale = timeScale;
        Run(1f);
        // One unit per second of simulated time: 0.02 per step.
        Assert.Equal(expectedSteps * 0.02f, rb.transform.position.x, 2);
    }

    [Fact]
    public void GravityIsSettableAndSurvivesASceneLoadButNotAReset()
    {
        Fresh();
        SceneManager.Register("A", () => { });
        SceneManager.Register("B", () => { });
        Runtime.Current.LoadFirstScene("A");
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics.gravity);
        Physics.gravity = new Vector3(0f, -60f, 0f);
        SceneManager.LoadScene("B");
        // Frames run before the scene name is checked, so the test does not depend on LoadScene
        // switching at once.
        Run(0.1f);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.Equal(new Vector3(0f, -60f, 0f), Physics.gravity);
        Fresh();
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics.gravity);
    }

    [Fact]
    public void KinematicCanBecomeDynamicAtRunTime()
    {
        Fresh();
        Ground();
        var rb = Box("B", new Vector3(0f, 3f, 0f));
        rb.isKinematic = true;
        Run(0.5f);
        Assert.Equal(3f, rb.transform.position.y, 3);
        rb.isKinematic = false;
        // The drop from 3 to 0.5 takes about 0.7 s, which leaves over a second to settle.
        Run(2f);
        Assert.InRange(rb.transform.position.y, 0.49f, 0.51f);
    }
}
