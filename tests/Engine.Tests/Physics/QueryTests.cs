/*
 * Checks rays, sweeps, overlaps, layer masks and collider shapes against distances worked out by
 * hand. Most tests call Lane, which resets the world and sets four targets along +z, then query at
 * once without running a frame. The targets' near faces lie at 2.9, 5.5, 8.5 and 11.5, and the
 * expected numbers follow from these, so moving or resizing a target in Lane means reworking the
 * tests that use it.
 */
using static Patrol.Engine.Tests.Physics.PhysicsScene;

namespace Patrol.Engine.Tests.Physics;

using Physics = Patrol.Engine.Physics;

public sealed class QueryTests
{
    /// <summary>Along +z from the origin: a trigger at 3, a box on layer 8 at 6, a sphere at 9, a capsule at 12.</summary>
    private static void Lane()
    {
        Fresh();
        var trigger = StaticBox("Trigger", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 0.2f));
        trigger.GetComponent<BoxCollider>()!.isTrigger = true;
        StaticBox("Box", new Vector3(0f, 0f, 6f), Vector3.one).layer = 8;
        var sphere = new GameObject("Sphere");
        sphere.transform.position = new Vector3(0f, 0f, 9f);
        sphere.AddComponent<SphereCollider>();
        var capsule = new GameObject("Capsule");
        capsule.transform.position = new Vector3(0f, 0f, 12f);
        // Direction 0 lays the capsule along x, so a ray along z meets its side, one radius before
        // the centre: 12 - 0.5 = 11.5.
        capsule.AddComponent<CapsuleCollider>().direction = 0;
    }

    /// <summary>
    /// The mask and trigger mode strip away nearer targets one at a time. With triggers ignored the
    /// box is first at 6 - 0.5 = 5.5; masking out layer 8 as well leaves the sphere at 9 - 0.5 =
    /// 8.5. The last case accepts layer 8 alone, so the trigger is passed over even though triggers
    /// may be hit.
    /// </summary>
    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "Trigger", 2.9f)]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "Box", 5.5f)]
    [InlineData(~(1 << 8), QueryTriggerInteraction.Ignore, "Sphere", 8.5f)]
    [InlineData(1 << 8, QueryTriggerInteraction.Collide, "Box", 5.5f)]
    public void RaycastFindsTheFirstAcceptedCollider(int mask, QueryTriggerInteraction q, string expected, float distance)
    {
        Lane();
        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out var hit, 100f, mask, q));
        Assert.Equal(expected, hit.collider.gameObject.name);
        Assert.Equal(distance, hit.distance, 3);
        // The ray starts at the origin and runs along +z, so the hit point's z equals the
        // distance.
        Assert.Equal(new Vector3(0f, 0f, distance), hit.point);
        Assert.Equal(Vector3.back, hit.normal);
        Assert.Same(hit.collider.transform, hit.transform);
    }

    [Fact]
    public void GlobalSettingAndDistanceLimitApply()
    {
        Lane();
        // The raycasts below name no trigger mode, so they follow this switch and pass through the
        // trigger at 2.9.
        Physics.queriesHitTriggers = false;
        Assert.True(Physics.Raycast(new Ray(Vector3.zero, Vector3.forward), out var hit));
        Assert.Equal("Box", hit.collider.name);
        // A reach of 5 ends short of the box face at 5.5.
        Assert.False(Physics.Raycast(Vector3.zero, Vector3.forward, 5f));
        Assert.False(Physics.Raycast(Vector3.zero, Vector3.back));
        Assert.True(Physics.Linecast(Vector3.zero, new Vector3(0f, 0f, 7f)));
        // The segment from 6.6 to 8 fits in the gap between the box's back at 6.5 and the sphere's
        // front at 8.5.
        Assert.False(Physics.Linecast(new Vector3(0f, 0f, 6.6f), new Vector3(0f, 0f, 8f)));
    }

    [Fact]
    public void RaysIgnoreCollidersThatContainTheirOrigin()
    {
        Lane();
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 6f), Vector3.forward, out var fromInsideBox, 100f, Physics.AllLayers));
        Assert.Equal("Sphere", fromInsideBox.collider.name);
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 9f), Vector3.forward, out var fromInsideSphere));
        Assert.Equal("Capsule", fromInsideSphere.collider.name);
        // The origin is off centre but still inside the capsule, because it lies along x. Nothing
        // stands beyond it, so the ray finds nothing.
        Assert.False(Physics.Raycast(new Vector3(0.5f, 0f, 12f), Vector3.forward));
    }

    [Fact]
    public void RaycastAllAndSphereCastAllReturnEveryHitNearestFirst()
    {
        Lane();
        var all = Physics.RaycastAll(Vector3.zero, Vector3.forward);
        // The names are compared unsorted, so the nearest-first order is part of what is checked.
        Assert.Equal(new[] { "Trigger", "Box", "Sphere", "Capsule" }, all.Select(h => h.collider.name).ToArray());
        Assert.Equal(11.5f, all[3].distance, 3);

        // A sphere of radius 1 passing 1.2 above the axis grazes the sphere (r 0.5) and the capsule (r 0.5), not the box top at 0.5.
        var swept = Physics.SphereCastAll(new Vector3(0f, 1.2f, 0f), 1f, Vector3.forward, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        // The swept sphere's underside runs at 1.2 - 1 = 0.2, below the tops at 0.5, so it meets
        // the box, sphere and capsule. The trigger is in the path too, but is ignored.
        Assert.Equal(new[] { "Box", "Sphere", "Capsule" }, swept.Select(h => h.collider.name).ToArray());
        Assert.True(Physics.SphereCast(new Vector3(0f, 1.2f, 0f), 1f, Vector3.forward, out var first, 100f, 1 << 8));
        Assert.Equal("Box", first.collider.name);
        // First contact is the box's upper front edge, at y 0.5 and z 5.5. The centre passes 0.7
        // above that edge, so they touch when it is sqrt(1 - 0.49), about 0.71, short of the face.
        Assert.Equal(0.5f, first.point.y, 2);
        // At height 3 the underside is at 2, clear of the tallest target, the trigger, whose top
        // is at 1.
        Assert.False(Physics.SphereCast(new Vector3(0f, 3f, 0f), 1f, Vector3.forward, out _, 100f));
    }

    [Fact]
    public void OverlapQueriesFindWhatTouchesTheShape()
    {
        Lane();
        var around = Physics.OverlapSphere(new Vector3(0f, 0f, 7.5f), 1.2f);
        // The query covers z 6.3 to 8.7, just reaching the box's back at 6.5 and the sphere's
        // front at 8.5. Sorting by name keeps the check independent of result order.
        Assert.Equal(new[] { "Box", "Sphere" }, around.Select(c => c.name).OrderBy(n => n).ToArray());
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 5f, 7.5f), 1f));
        Assert.True(Physics.CheckSphere(new Vector3(0f, 0f, 3f), 0.1f));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0f, 3f), 0.1f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        // The size argument holds half extents: x runs from 1.3 - 1 = 0.3 to 2.3 and so reaches
        // the box's side at 0.5. Read as full size, it would start at 0.8 and miss.
        var tilted = Physics.OverlapBox(new Vector3(1.3f, 0f, 6f), new Vector3(1f, 0.1f, 0.1f), Quaternion.Euler(0f, 0f, 0f));
        Assert.Equal("Box", Assert.Single(tilted).name);
        // Tilted by 30 degrees, the slab's lowest edge is at 1.2 - (sin 30 + 0.1 cos 30), about
        // 0.61, still above the box top at 0.5.
        Assert.DoesNotContain(Physics.OverlapBox(new Vector3(0f, 1.2f, 6f), new Vector3(1f, 0.1f, 1f), Quaternion.Euler(0f, 0f, 30f)), c => c.name == "Box");
    }

    [Fact]
    public void QueriesSeeCollidersMovedSinceTheLastStepInTheNextFrame()
    {
        Lane();
        var box = GameObject.Find("Box")!;
        box.transform.position = new Vector3(0f, 0f, 1f);
        // The move is made through the transform alone; this frame lets physics take it up before
        // the ray is cast. The box's face is then at 1 - 0.5 = 0.5.
        Runtime.Current.Frame(1f / 60f);
        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out var hit, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal(0.5f, hit.distance, 3);
    }

    [Fact]
    public void LayerMaskNamesAndMasks()
    {
        Fresh();
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("Lock"));
        LayerMask.SetLayerName(20, "Lock");
        LayerMask.SetLayerName(12, "Stop");
        Assert.Equal(20, LayerMask.NameToLayer("Lock"));
        Assert.Equal("Stop", LayerMask.LayerToName(12));
        // No layer is named "Nope", so it must add no bit to the mask rather than fail or disturb
        // the other two.
        LayerMask mask = LayerMask.GetMask("Lock", "Stop", "Nope");
        int bits = mask;
        Assert.Equal((1 << 20) | (1 << 12), bits);
    }

    [Fact]
    public void ColliderBoundsAndClosestPoint()
    {
        Fresh();
        var g = StaticBox("B", new Vector3(1f, 2f, 3f), new Vector3(2f, 2f, 2f));
        g.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
        var box = g.GetComponent<BoxCollider>()!;
        // A box of half width 1 turned 45 degrees about y reaches cos 45 + sin 45 = sqrt(2) along
        // x, while its height is unchanged.
        Assert.Equal(MathF.Sqrt(2f), box.bounds.extents.x, 3);
        Assert.Equal(1f, box.bounds.extents.y, 3);
        // A point above the box is brought down to the top face at 2 + 1 = 3; a point inside comes
        // back as it was.
        Assert.Equal(new Vector3(1f, 3f, 3f), box.ClosestPoint(new Vector3(1f, 10f, 3f)));
        Assert.Equal(new Vector3(1f, 2.5f, 3f), box.ClosestPoint(new Vector3(1f, 2.5f, 3f)));
    }

    /// <summary>
    /// The last number is the height of the shape's top when centred on the origin, where the
    /// downward ray from y = 5 must land. A cylinder is given a capsule collider, and its top is at
    /// 1 like the capsule's.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube, typeof(BoxCollider), 0.5f)]
    [InlineData(PrimitiveType.Sphere, typeof(SphereCollider), 0.5f)]
    [InlineData(PrimitiveType.Capsule, typeof(CapsuleCollider), 1f)]
    [InlineData(PrimitiveType.Cylinder, typeof(CapsuleCollider), 1f)]
    [InlineData(PrimitiveType.Plane, typeof(MeshCollider), 0f)]
    public void PrimitivesGetAMatchingCollider(PrimitiveType type, Type collider, float top)
    {
        Fresh();
        var go = GameObject.CreatePrimitive(type);
        Assert.IsType(collider, go.GetComponent<Collider>());
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.down, out var hit));
        Assert.Same(go, hit.collider.gameObject);
        Assert.Equal(top, hit.point.y, 1);
    }
}
