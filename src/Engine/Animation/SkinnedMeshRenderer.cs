namespace Patrol.Engine;

/// <summary>
/// Draws <see cref="sharedMesh"/> like a mesh renderer and keeps blend-shape weights (0 to 100). This
/// layer does not deform meshes: a shape may instead name an object whose local scale moves from its
/// rest scale towards a full-weight scale as the weight rises (a cheek puffing, a mouth opening).
/// Unknown shape indices log a warning once and do nothing.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? sharedMesh;

    public override Bounds bounds =>
        MeshRenderer.TransformBounds(MeshRenderer.LocalToWorld(transform), sharedMesh?.bounds ?? default);

    internal override void Collect(RenderList list)
    {
        if (sharedMesh is not null) MeshRenderer.CollectMesh(this, sharedMesh, list);
    }

    private sealed class Shape
    {
        public required string Name;
        public float Weight;
        public Vector3 RestScale;
        public Vector3 FullScale;
    }

    private List<Shape> _shapes = new();
    // Kept apart from the shape records so that a clone's targets point into the clone.
    private List<Transform?> _targets = new();
    [NotCloned] private readonly HashSet<int> _warned = new();

    public int blendShapeCount => _shapes.Count;

    /// <summary>Adds a shape and returns its index; with a target, the weight scales that object.</summary>
    public int AddBlendShape(string shapeName, Transform? target = null, Vector3? fullWeightScale = null)
    {
        var rest = target?.localScale ?? Vector3.one;
        _shapes.Add(new Shape { Name = shapeName, RestScale = rest, FullScale = fullWeightScale ?? rest });
        _targets.Add(target);
        return _shapes.Count - 1;
    }

    public int GetBlendShapeIndex(string shapeName) => _shapes.FindIndex(s => s.Name == shapeName);

    public string GetBlendShapeName(int index) => Valid(index) ? _shapes[index].Name : "";

    public float GetBlendShapeWeight(int index) => Valid(index) ? _shapes[index].Weight : 0f;

    public void SetBlendShapeWeight(int index, float value)
    {
        if (!Valid(index)) return;
        var s = _shapes[index];
        s.Weight = value;
        if (_targets[index] is { } t && EngineObject.IsAlive(t))
            t.localScale = Vector3.LerpUnclamped(s.RestScale, s.FullScale, value / 100f);
    }

    private bool Valid(int index)
    {
        if (index >= 0 && index < _shapes.Count) return true;
        if (_warned.Add(index)) Log.Warning($"{gameObject.name}: no blend shape {index} (it has {_shapes.Count})");
        return false;
    }

    internal override void ResetCloneState()
    {
        // The copied list still holds the original's shape records; give the copy its own.
        _shapes = _shapes.ConvertAll(s => new Shape { Name = s.Name, Weight = s.Weight, RestScale = s.RestScale, FullScale = s.FullScale });
    }
}
