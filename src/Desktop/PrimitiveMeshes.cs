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
    private readonly Dictionary<PrimitiveType, (Raylib_cs.Mesh Mesh, NMatrix Place)[]> _coarse = new();
    private readonly List<Raylib_cs.Mesh> _all = new();

    public PrimitiveMeshes()
    {
        var cube = Keep(GenMeshCube(1f, 1f, 1f));
        var plane = Keep(GenMeshPlane(10f, 10f, 1, 1));
        var quad = Keep(GenMeshPlane(1f, 1f, 1, 1));
        _parts[PrimitiveType.Cube] = _coarse[PrimitiveType.Cube] = new[] { (cube, NMatrix.Identity) };
        _parts[PrimitiveType.Plane] = _coarse[PrimitiveType.Plane] = new[] { (plane, NMatrix.Identity) };
        // The plane faces +y; a quarter turn about x makes it face +z here, which is the engine's −z.
        _parts[PrimitiveType.Quad] = _coarse[PrimitiveType.Quad] = new[] { (quad, Raymath.MatrixRotateX(MathF.PI / 2f)) };
        // As fine as the eye needs at a phone's size and no finer: each triangle costs a software rasteriser its setup.
        Rounded(_parts, rings: 12, slices: 18, sides: 16);
        // Far or small shapes are drawn coarser: at a few dozen pixels across their outline differs by under a pixel.
        Rounded(_coarse, rings: 8, slices: 12, sides: 12);
    }

    /// <summary>The rounded shapes at one fineness, each placed to stand as the engine's shape does.</summary>
    private void Rounded(Dictionary<PrimitiveType, (Raylib_cs.Mesh Mesh, NMatrix Place)[]> into, int rings, int slices, int sides)
    {
        var sphere = Keep(Indexed(GenMeshSphere(0.5f, rings, slices)));
        var cylinder = Keep(Indexed(GenMeshCylinder(0.5f, 2f, sides)));
        var shortCylinder = Keep(Indexed(GenMeshCylinder(0.5f, 1f, sides)));
        var cone = Keep(Indexed(GenMeshCone(0.5f, 1f, sides)));
        into[PrimitiveType.Sphere] = new[] { (sphere, NMatrix.Identity) };
        into[PrimitiveType.Cylinder] = new[] { (cylinder, Raymath.MatrixTranslate(0f, -1f, 0f)) };
        into[PrimitiveType.Cone] = new[] { (cone, Raymath.MatrixTranslate(0f, -0.5f, 0f)) };
        into[PrimitiveType.Capsule] = new[]
        {
            (shortCylinder, Raymath.MatrixTranslate(0f, -0.5f, 0f)),
            (sphere, Raymath.MatrixTranslate(0f, 0.5f, 0f)),
            (sphere, Raymath.MatrixTranslate(0f, -0.5f, 0f)),
        };
    }

    /// <summary>
    /// The same triangles with each distinct corner (position, normal, texture point) stored once and
    /// indexed, so the GPU shades each corner once rather than once per triangle that shares it.
    /// Raylib's rounded shapes come as plain triangle lists, six or so copies of every corner.
    /// </summary>
    private static unsafe Raylib_cs.Mesh Indexed(Raylib_cs.Mesh list)
    {
        int count = list.VertexCount;
        if (list.Indices != null || count == 0 || count > ushort.MaxValue) return list;
        var index = new ushort[count];
        var corners = new Dictionary<(System.Numerics.Vector3, System.Numerics.Vector3, System.Numerics.Vector2), ushort>();
        var order = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var key = (new System.Numerics.Vector3(list.Vertices[3 * i], list.Vertices[3 * i + 1], list.Vertices[3 * i + 2]),
                new System.Numerics.Vector3(list.Normals[3 * i], list.Normals[3 * i + 1], list.Normals[3 * i + 2]),
                new System.Numerics.Vector2(list.TexCoords[2 * i], list.TexCoords[2 * i + 1]));
            if (!corners.TryGetValue(key, out ushort at))
            {
                at = (ushort)order.Count;
                corners[key] = at;
                order.Add(i);
            }
            index[i] = at;
        }
        var mesh = new Raylib_cs.Mesh(order.Count, list.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (int k = 0; k < order.Count; k++)
        {
            int i = order[k];
            for (int c = 0; c < 3; c++)
            {
                mesh.Vertices[3 * k + c] = list.Vertices[3 * i + c];
                mesh.Normals[3 * k + c] = list.Normals[3 * i + c];
            }
            mesh.TexCoords[2 * k] = list.TexCoords[2 * i];
            mesh.TexCoords[2 * k + 1] = list.TexCoords[2 * i + 1];
        }
        for (int i = 0; i < count; i++) mesh.Indices[i] = index[i];
        UploadMesh(ref mesh, false);
        UnloadMesh(list);
        return mesh;
    }

    private Raylib_cs.Mesh Keep(Raylib_cs.Mesh m)
    {
        _all.Add(m);
        return m;
    }

    /// <summary>The parts of a shape; <paramref name="coarse"/> picks the fewer-sided rounded shapes for small or far draws.</summary>
    public (Raylib_cs.Mesh Mesh, NMatrix Place)[] Parts(PrimitiveType type, bool coarse = false) => coarse ? _coarse[type] : _parts[type];

    public void Dispose()
    {
        foreach (var m in _all) UnloadMesh(m);
        _all.Clear();
    }
}
