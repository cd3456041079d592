using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using NMatrix = System.Numerics.Matrix4x4;

namespace Patrol.Desktop;

/// <summary>
/// GPU meshes for the built-in shapes, each as one or more parts with a fixed placement that turns
/// raylib's generated mesh (in the mirrored frame) into the engine's shape: cylinder and cone moved to
/// stand centred, the quad turned to face the engine's −z, the capsule built from a cylinder and two spheres.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Dictionary<PrimitiveType, (Raylib_cs.Mesh Mesh, NMatrix Place)[]> _parts = new();
    private readonly List<Raylib_cs.Mesh> _all = new();

    public PrimitiveMeshes()
    {
        var cube = Keep(GenMeshCube(1f, 1f, 1f));
        // As fine as the eye needs at a phone's size and no finer: each triangle costs a software rasteriser its setup.
        var sphere = Keep(GenMeshSphere(0.5f, 12, 18));
        var cylinder = Keep(GenMeshCylinder(0.5f, 2f, 16));
        var shortCylinder = Keep(GenMeshCylinder(0.5f, 1f, 16));
        var cone = Keep(GenMeshCone(0.5f, 1f, 16));
        var plane = Keep(GenMeshPlane(10f, 10f, 1, 1));
        var quad = Keep(GenMeshPlane(1f, 1f, 1, 1));

        _parts[PrimitiveType.Cube] = new[] { (cube, NMatrix.Identity) };
        _parts[PrimitiveType.Sphere] = new[] { (sphere, NMatrix.Identity) };
        _parts[PrimitiveType.Cylinder] = new[] { (cylinder, Raymath.MatrixTranslate(0f, -1f, 0f)) };
        _parts[PrimitiveType.Cone] = new[] { (cone, Raymath.MatrixTranslate(0f, -0.5f, 0f)) };
        _parts[PrimitiveType.Plane] = new[] { (plane, NMatrix.Identity) };
        // The plane faces +y; a quarter turn about x makes it face +z here, which is the engine's −z.
        _parts[PrimitiveType.Quad] = new[] { (quad, Raymath.MatrixRotateX(MathF.PI / 2f)) };
        _parts[PrimitiveType.Capsule] = new[]
        {
            (shortCylinder, Raymath.MatrixTranslate(0f, -0.5f, 0f)),
            (sphere, Raymath.MatrixTranslate(0f, 0.5f, 0f)),
            (sphere, Raymath.MatrixTranslate(0f, -0.5f, 0f)),
        };
    }

    private Raylib_cs.Mesh Keep(Raylib_cs.Mesh m)
    {
        _all.Add(m);
        return m;
    }

    public (Raylib_cs.Mesh Mesh, NMatrix Place)[] Parts(PrimitiveType type) => _parts[type];

    public void Dispose()
    {
        foreach (var m in _all) UnloadMesh(m);
        _all.Clear();
    }
}
