/*
 * Turns an object's mesh, first material and pose into one entry of the render list. RenderList
 * calls Collect on active renderers, which passes the filter's mesh to CollectMesh. Both world
 * boxes come from TransformBounds, but the bounds property uses the simulated pose while a draw
 * uses the interpolated one, so they can differ between physics steps.
 */
namespace Patrol.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with the first material.</summary>
public sealed class MeshRenderer : Renderer
{
    public override Bounds bounds
    {
        get
        {
            var filter = GetComponent<MeshFilter>();
            // Without a filter or mesh this gives a zero-size box at the transform's position.
            Bounds local = filter?.bounds ?? default;
            return TransformBounds(LocalToWorld(transform), local);
        }
    }

    internal static Matrix4x4 LocalToWorld(Transform t) => Matrix4x4.TRS(t.position, t.rotation, t.lossyScale);

    /// <summary>The world-space box around a local box moved by a matrix.</summary>
    internal static Bounds TransformBounds(Matrix4x4 m, Bounds local)
    {
        Vector3 c = m.MultiplyPoint3x4(local.center);
        Vector3 e = local.extents;
        // Absolute values sum the farthest reach along each world axis, so signs cannot cancel. A
        // unit cube turned 45° about y gets x extent 0.707 × 0.5 + 0.707 × 0.5 ≈ 0.707.
        var ext = new Vector3(
            MathF.Abs(m.m00) * e.x + MathF.Abs(m.m01) * e.y + MathF.Abs(m.m02) * e.z,
            MathF.Abs(m.m10) * e.x + MathF.Abs(m.m11) * e.y + MathF.Abs(m.m12) * e.z,
            MathF.Abs(m.m20) * e.x + MathF.Abs(m.m21) * e.y + MathF.Abs(m.m22) * e.z);
        return new Bounds(c, ext * 2f);
    }

    internal override void Collect(RenderList list)
    {
        // An object with no mesh adds nothing to the list.
        var mesh = GetComponent<MeshFilter>()?.sharedMesh;
        if (mesh is not null) CollectMesh(this, mesh, list);
    }

    /// <summary>Adds one draw of a mesh with a renderer's first material at the renderer's drawn pose.</summary>
    internal static void CollectMesh(Renderer r, Mesh mesh, RenderList list)
    {
        var mat = r.sharedMaterial ?? RenderRegistry.Current.DefaultMaterial;
        var t = r.transform;
        DrawnPose.Resolve(t, out var position, out var rotation);
        Vector3 scale = t.lossyScale;
        Matrix4x4 m = Matrix4x4.TRS(position, rotation, scale);
        // Material values are copied at capture; explicit geometry is passed by reference, and
        // built-in shapes leave mesh null.
        list.meshes.Add(new MeshDraw
        {
            id = r.InstanceId,
            localToWorld = m,
            position = position,
            rotation = rotation,
            scale = scale,
            primitive = mesh.primitive,
            mesh = mesh.primitive.HasValue ? null : mesh,
            color = mat.color,
            texture = mat.mainTexture,
            textureOffset = mat.mainTextureOffset,
            textureScale = mat.mainTextureScale,
            renderMode = mat.renderMode,
            emission = mat.emissionColor,
            layer = r.gameObject.layer,
            bounds = TransformBounds(m, mesh.bounds),
        });
    }
}
