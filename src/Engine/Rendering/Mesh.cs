namespace Patrol.Engine;

/// <summary>
/// Shape data for a mesh renderer: either one of the built-in <see cref="PrimitiveType"/> shapes, drawn
/// by the renderer's own geometry, or explicit vertices and triangles (clockwise front faces seen from
/// outside, as in the left-handed world) with optional normals, texture coordinates and colours.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();

    public Mesh() { }

    public string name = "";

    /// <summary>The built-in shape this mesh stands for, or null for explicit geometry.</summary>
    public PrimitiveType? primitive { get; private set; }

    /// <summary>Local bounding box; primitives have theirs fixed, explicit meshes recompute it when vertices change.</summary>
    public Bounds bounds;

    /// <summary>Bumped on every change of the geometry, so the desktop renderer uploads it again.</summary>
    public int Version { get; private set; } = 1;

    public static Mesh ForPrimitive(PrimitiveType type) => new() { name = type.ToString(), primitive = type, bounds = PrimitiveBounds(type) };

    public static Bounds PrimitiveBounds(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => new Bounds(Vector3.zero, Vector3.one),
        PrimitiveType.Sphere => new Bounds(Vector3.zero, Vector3.one),
        PrimitiveType.Cylinder or PrimitiveType.Capsule => new Bounds(Vector3.zero, new Vector3(1f, 2f, 1f)),
        PrimitiveType.Cone => new Bounds(Vector3.zero, Vector3.one),
        PrimitiveType.Plane => new Bounds(Vector3.zero, new Vector3(10f, 0f, 10f)),
        PrimitiveType.Quad => new Bounds(Vector3.zero, new Vector3(1f, 1f, 0f)),
        _ => new Bounds(Vector3.zero, Vector3.one),
    };

    public Vector3[] vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            _vertices = (Vector3[])(value ?? Array.Empty<Vector3>()).Clone();
            primitive = null;
            RecalculateBounds();
        }
    }

    public int[] triangles
    {
        get => (int[])_triangles.Clone();
        set
        {
            var t = value ?? Array.Empty<int>();
            foreach (int i in t)
                if ((uint)i >= (uint)_vertices.Length)
                    throw new ArgumentException($"Triangle index {i} is out of range of {_vertices.Length} vertices");
            _triangles = (int[])t.Clone();
            Changed();
        }
    }

    public Vector3[] normals
    {
        get => (Vector3[])_normals.Clone();
        set { _normals = (Vector3[])(value ?? Array.Empty<Vector3>()).Clone(); Changed(); }
    }

    public Vector2[] uv
    {
        get => (Vector2[])_uv.Clone();
        set { _uv = (Vector2[])(value ?? Array.Empty<Vector2>()).Clone(); Changed(); }
    }

    public Color[] colors
    {
        get => (Color[])_colors.Clone();
        set { _colors = (Color[])(value ?? Array.Empty<Color>()).Clone(); Changed(); }
    }

    public int vertexCount => _vertices.Length;

    /// <summary>Read-only views for renderers (no copies).</summary>
    internal ReadOnlySpan<Vector3> Vertices => _vertices;
    internal ReadOnlySpan<int> Triangles => _triangles;
    internal ReadOnlySpan<Vector3> Normals => _normals;
    internal ReadOnlySpan<Vector2> Uvs => _uv;
    internal ReadOnlySpan<Color> Colors => _colors;

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) bounds = default;
        else
        {
            var b = new Bounds(_vertices[0], Vector3.zero);
            for (int i = 1; i < _vertices.Length; i++) b.Encapsulate(_vertices[i]);
            bounds = b;
        }
        Changed();
    }

    /// <summary>Face normals averaged per vertex (clockwise front faces).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].normalized;
        _normals = n;
        Changed();
    }

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _triangles = Array.Empty<int>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        primitive = null;
        bounds = default;
        Changed();
    }

    private void Changed() => Version++;
}
