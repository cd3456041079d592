namespace Patrol.Engine;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh; shared with clones of this object (meshes are not copied per renderer).</summary>
    public Mesh? sharedMesh;

    public Mesh? mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }

    /// <summary>Local bounds of the mesh, empty without one.</summary>
    public Bounds bounds => sharedMesh?.bounds ?? default;
}
