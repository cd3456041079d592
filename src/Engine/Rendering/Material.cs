namespace Patrol.Engine;

/// <summary>How a material's colour combines with what is behind it.</summary>
public enum MaterialRenderMode { Opaque, Transparent, Additive }

/// <summary>
/// Surface look of a renderer: colour (its alpha is the opacity for transparent and additive modes),
/// main texture with offset and tiling, emission and blend mode. Named properties are kept for game
/// code that sets them by name; "_Color", "_MainTex" and "_EmissionColor" are the fields themselves.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string EmissionColorProperty = "_EmissionColor";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public Material(string name = "Material") : this(Shader.Standard) => this.name = name;

    public Material(Shader shader)
    {
        this.shader = shader;
        name = "Material";
    }

    /// <summary>A copy with the same colours, textures, mode and named properties.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        shader = source.shader;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        renderMode = source.renderMode;
        emissionColor = source.emissionColor;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
    }

    public string name;
    public Shader shader;
    public Color color = Color.white;
    public Texture? mainTexture;
    public Vector2 mainTextureOffset = Vector2.zero;
    public Vector2 mainTextureScale = Vector2.one;
    public MaterialRenderMode renderMode = MaterialRenderMode.Opaque;
    /// <summary>Light the surface gives off by itself, added after lighting; black for none.</summary>
    public Color emissionColor = Color.black;

    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case ColorProperty: color = value; break;
            case EmissionColorProperty: emissionColor = value; break;
            default: _colors[property] = value; break;
        }
    }

    public Color GetColor(string property) => property switch
    {
        ColorProperty => color,
        EmissionColorProperty => emissionColor,
        _ => _colors.TryGetValue(property, out var c) ? c : Color.clear,
    };

    public void SetFloat(string property, float value) => _floats[property] = value;

    public float GetFloat(string property) => _floats.TryGetValue(property, out var f) ? f : 0f;

    public void SetInt(string property, int value) => SetFloat(property, value);

    public int GetInt(string property) => (int)GetFloat(property);

    public void SetTexture(string property, Texture? value)
    {
        if (property == MainTextureProperty) mainTexture = value;
        else _textures[property] = value;
    }

    public Texture? GetTexture(string property) =>
        property == MainTextureProperty ? mainTexture : _textures.TryGetValue(property, out var t) ? t : null;

    public bool HasProperty(string property) =>
        property is ColorProperty or MainTextureProperty or EmissionColorProperty
        || _floats.ContainsKey(property) || _colors.ContainsKey(property) || _textures.ContainsKey(property);

    public override string ToString() => name;
}
