/*
 * Checks that a character controller lands, stops at walls, slides along them, climbs low ledges,
 * carries a crate and sets off triggers. Each test builds a small scene and runs one frame, then
 * Walk alternates Move with an engine frame at 60 per second. The expected positions follow from a
 * body that reaches 1 below its centre and 0.5 to each side.
 */
using static Patrol.Engine.Tests.Physics.PhysicsScene;

namespace Patrol.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    private static CharacterController Walker(Vector3 at)
    {
        var g = new GameObject("Walker");
        g.transform.position = at;
        return g.AddComponent<CharacterController>();
    }

    /// <summary>Moves every frame by speed plus a fall of 5 units/s.</summary>
    private static void Walk(CharacterController cc, Vector3 speed, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            // Move takes a displacement, not a speed, hence the division by 60. The steady
            // downward part keeps the character pressed to the ground, so that contact below is
            // found on every move.
            cc.Move((speed + new Vector3(0f, -5f, 0f)) / 60f);
            Runtime.Current.Frame(1f / 60f);
        }
    }

    [Fact]
    public void LandsOnTheGroundAndStopsAtAWall()
    {
        Fresh();
        Ground();
        StaticBox("Wall", new Vector3(5f, 1f, 0f), new Vector3(1f, 2f, 10f));
        var cc = Walker(new Vector3(0f, 2f, 0f));
        Runtime.Current.Frame(1f / 60f);

        Walk(cc, new Vector3(4f, 0f, 0f), 2f);

        Assert.True(cc.isGrounded);
        Assert.InRange(cc.transform.position.y, 0.98f, 1.02f);
        // The wall's near face is at 4.5, so the centre stops at about 4.0 although the walk asks
        // for 8 units.
        Assert.InRange(cc.transform.position.x, 3.95f, 4.01f);
        // The flags describe the last Move, which pressed on both ground and wall.
        Assert.Equal(CollisionFlags.Below | CollisionFlags.Sides, cc.collisionFlags);
    }

    [Fact]
    public void SlidesAlongAWallItMeetsAtAnAngle()
    {
        Fresh();
        Ground();
        StaticBox("Wall", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 40f));
        var cc = Walker(new Vector3(0f, 1f, 0f));
        Runtime.Current.Frame(1f / 60f);

        Walk(cc, new Vector3(3f, 0f, 3f), 2f);

        Assert.InRange(cc.transform.position.x, 0.95f, 1.01f);
        // The wall takes away the x part only; z still covers nearly the full 3 · 2 = 6.
        Assert.InRange(cc.transform.position.z, 5.5f, 6.1f);
    }

    /// <summary>
    /// The two heights lie on either side of the default step offset, which the test leaves unset.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void ClimbsLedgesUpToTheStepOffset(float ledge, bool climbs)
    {
        Fresh();
        Ground();
        StaticBox("Ledge", new Vector3(3f, ledge / 2f, 0f), new Vector3(2f, ledge, 4f));
        var cc = Walker(new Vector3(0f, 1f, 0f));
        Runtime.Current.Frame(1f / 60f);

        Walk(cc, new Vector3(3f, 0f, 0f), 1.2f);

        if (climbs)
        {
            // The walk covers up to 3.6 units, which ends on top of the ledge, between x = 2 and x
            // = 4. A blocked walker stops half a unit short of its face, near 1.5.
            Assert.InRange(cc.transform.position.x, 2.5f, 4f);
            Assert.InRange(cc.transform.position.y, 1f + ledge - 0.02f, 1f + ledge + 0.02f);
        }
        else Assert.InRange(cc.transform.position.x, 1.45f, 1.6f);
    }

    [Fact]
    public void TripsTriggersAndBlocksDynamicBodies()
    {
        Fresh();
        Ground();
        var zone = StaticBox("Zone", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 2f));
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        var rec = zone.AddComponent<EventRecorder>();
        var cc = Walker(new Vector3(0f, 1f, 0f));
        var crate = Box("Crate", new Vector3(0f, 3f, 0f));
        Runtime.Current.Frame(1f / 60f);

        Walk(cc, Vector3.zero, 1f);
        // The crate lands on the character's head at 2 and its centre rests half a unit higher.
        Assert.InRange(crate.position.y, 2.45f, 2.55f);

        Walk(cc, new Vector3(3f, 0f, 0f), 1f);
        Assert.Contains("Enter:Walker", rec.Triggers);
    }
}
