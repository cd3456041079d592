namespace Patrol.Engine;

/// <summary>Shadow settings are kept for game code; the renderer draws no shadows.</summary>
public enum ShadowCastingMode { Off, On, TwoSided, ShadowsOnly }

/// <summary>
/// Base of everything that draws in the world. <see cref="sharedMaterial"/> is the material as
/// assigned, possibly shared with other renderers; reading <see cref="material"/> gives this renderer
/// its own copy on first use (named "… (Instance)"), so changing it changes this renderer alone.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material?[] _shared = Array.Empty<Material?>();

    /// <summary>The copies this renderer made for itself; a clone makes its own again.</summary>
    [NotCloned] private Material?[] _owned = Array.Empty<Material?>();

    public ShadowCastingMode shadowCastingMode = ShadowCastingMode.On;
    public bool receiveShadows = true;

    public Material? sharedMaterial
    {
        get => _shared.Length > 0 ? _shared[0] : null;
        set
        {
            if (_shared.Length == 0) _shared = new Material?[1];
            _shared[0] = value;
        }
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])_shared.Clone();
        set => _shared = (Material?[])(value ?? Array.Empty<Material?>()).Clone();
    }

    /// <summary>This renderer's own material: a copy of the shared one made on first access.</summary>
    public Material material
    {
        get => Owned(0);
        set
        {
            sharedMaterial = value;
            EnsureOwnedSlots(1);
            _owned[0] = value;
        }
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material[] materials
    {
        get
        {
            var result = new Material[_shared.Length];
            for (int i = 0; i < result.Length; i++) result[i] = Owned(i);
            return result;
        }
        set
        {
            _shared = (Material?[])(value ?? Array.Empty<Material>()).Clone();
            _owned = (Material?[])_shared.Clone();
        }
    }

    private Material Owned(int index)
    {
        if (_shared.Length <= index) Array.Resize(ref _shared, index + 1);
        EnsureOwnedSlots(index + 1);
        var current = _shared[index];
        if (current is not null && ReferenceEquals(current, _owned[index])) return current;
        var source = current ?? RenderRegistry.Current.DefaultMaterial;
        var copy = new Material(source) { name = source.name + " (Instance)" };
        _shared[index] = copy;
        _owned[index] = copy;
        return copy;
    }

    private void EnsureOwnedSlots(int count)
    {
        if (_owned.Length < count) Array.Resize(ref _owned, count);
    }

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Adds this renderer's draws to a render list being built.</summary>
    internal abstract void Collect(RenderList list);

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Current.renderers, this);

    protected internal override void OnDisable() => RenderRegistry.Existing?.renderers.Remove(this);
}
