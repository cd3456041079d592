namespace Patrol.Engine;

/// <summary>
/// Text placed in the world (labels over cars, prices on stands). One line is
/// <see cref="characterSize"/> × <see cref="fontSize"/> / 10 world units high (a font size of 0 means 13),
/// laid out in the transform's x/y plane and read from its -z side.
/// </summary>
public sealed class TextMesh : Behaviour
{
    public const int DefaultFontSize = 13;

    public string text = "";
    public float characterSize = 1f;
    public int fontSize;
    public TextAnchor anchor = TextAnchor.UpperLeft;
    public TextAlignment alignment = TextAlignment.Left;
    public Color color = Color.white;
    public float lineSpacing = 1f;

    /// <summary>World height of one line before the transform's scale.</summary>
    public float lineHeight => characterSize * (fontSize > 0 ? fontSize : DefaultFontSize) / 10f;

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Current.textMeshes, this);

    protected internal override void OnDisable() => RenderRegistry.Existing?.textMeshes.Remove(this);
}
