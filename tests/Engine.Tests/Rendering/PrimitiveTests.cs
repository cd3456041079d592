/*
 * Checks the objects GameObject.CreatePrimitive builds, the hook that runs while it builds them,
 * and the bounds and normals derived from meshes and poses. Vectors are compared through
 * MathAssert.Near, as rotation and normalising leave rounding errors. The hook is a static
 * delegate shared beyond one test, so the test that swaps it has to put the installed one back.
 */
using Patrol.Engine;
using Patrol.Engine.Tests.Math;

namespace Patrol.Engine.Tests.Rendering;

public class PrimitiveTests
{
    public PrimitiveTests() => Runtime.Reset();

    /// <summary>
    /// The sizes are those of the unscaled mesh. The flat shapes have no extent along their normal,
    /// which is y for Plane and z for Quad.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    [InlineData(PrimitiveType.Cone, 1f, 1f, 1f)]
    public void A_primitive_has_a_named_object_a_mesh_of_its_shape_and_a_lit_default_material(PrimitiveType type, float sx, float sy, float sz)
    {
        var go = GameObject.CreatePrimitive(type);
        Assert.Equal(type.ToString(), go.name);
        var filter = go.GetComponent<MeshFilter>()!;
        Assert.Equal(type, filter.sharedMesh!.primitive);
        MathAssert.Near(new Vector3(sx, sy, sz), filter.bounds.size);
        var renderer = go.GetComponent<MeshRenderer>()!;
        Assert.True(renderer.isActiveAndEnabled);
        Assert.Equal(Color.white, renderer.sharedMaterial!.color);
        Assert.Equal(MaterialRenderMode.Opaque, renderer.sharedMaterial.renderMode);
    }

    [Fact]
    public void The_collider_hook_runs_for_each_primitive_and_the_object_wakes_after_it()
    {
        var seen = new List<(string, PrimitiveType, bool)>();
        var installed = GameObject.PrimitiveColliderFactory;
        // Records the renderer's state at the moment of the call: false shows that the object is
        // still asleep, so whatever a hook adds is in place before it wakes.
        GameObject.PrimitiveColliderFactory = (go, type) =>
            seen.Add((go.name, type, go.GetComponent<MeshRenderer>()!.isActiveAndEnabled));
        try
        {
            var go = GameObject.CreatePrimitive(PrimitiveType.Sphere);
            Assert.Equal(new[] { ("Sphere", PrimitiveType.Sphere, false) }, seen);
            Assert.True(go.GetComponent<MeshRenderer>()!.isActiveAndEnabled);
        }
        finally
        {
            // Runs even when an assertion fails, or later primitives would go on calling the
            // recording delegate.
            GameObject.PrimitiveColliderFactory = installed;
        }
    }

    [Fact]
    public void Renderer_bounds_follow_the_world_pose_and_scale()
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cylinder);
        go.transform.position = new Vector3(1f, 2f, 3f);
        go.transform.localScale = new Vector3(2f, 1f, 2f);
        go.transform.eulerAngles = new Vector3(0f, 0f, 90f);
        Bounds b = go.GetComponent<MeshRenderer>()!.bounds;
        MathAssert.Near(new Vector3(1f, 2f, 3f), b.center);
        // Lying on its side: the 2-unit height now runs along x, the 2-unit scaled diameter along y and z.
        MathAssert.Near(new Vector3(2f, 2f, 2f), b.size);
    }

    [Fact]
    public void An_explicit_mesh_keeps_its_bounds_and_normals_in_step_with_its_vertices()
    {
        var mesh = new Mesh
        {
            vertices = new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(2f, 0f, 0f) },
        };
        mesh.triangles = new[] { 0, 1, 2 };
        // The edges (0, 1, 0) and (2, 0, 0) have the cross product (0, 0, −2), which normalises to
        // (0, 0, −1).
        mesh.RecalculateNormals();
        Assert.Null(mesh.primitive);
        // The vertices span 0 to 2 in x and 0 to 1 in y. The bounds follow from them without a
        // separate call to recalculate.
        MathAssert.Near(new Vector3(1f, 0.5f, 0f), mesh.bounds.center);
        // Clockwise seen from -z: the face looks towards -z.
        MathAssert.Near(Vector3.back, mesh.normals[0]);
        // Three vertices allow the indices 0 to 2, so 3 is the first one out of range. This check
        // is why vertices are assigned before triangles.
        Assert.Throws<ArgumentException>(() => mesh.triangles = new[] { 0, 1, 3 });
    }
}
