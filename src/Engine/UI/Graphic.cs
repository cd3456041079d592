namespace Patrol.Engine;

/// <summary>
/// Base of everything a canvas draws: a tinted rectangle given by the object's rect transform.
/// A graphic with <see cref="raycastTarget"/> set takes pointer hits over its whole rectangle,
/// whatever its colour or alpha.
/// </summary>
public abstract class Graphic : Behaviour, IColored
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget = true;

    /// <summary>An optional material for the renderer (shared, not copied by clones).</summary>
    public object? material;

    public RectTransform rectTransform => UIRegistry.EnsureRect(gameObject);

    /// <summary>The nearest canvas above or on this object, or null (a platform overlay's elements).</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>(includeInactive: true);

    internal override void OnAdded() => UIRegistry.EnsureRect(gameObject);

    /// <summary>Adds this graphic's draw commands; the default is a plain tinted quad.</summary>
    internal virtual void AddDrawCommands(UIDrawList list, UIDrawCommand template, float groupAlpha)
    {
        template.kind = UIDrawKind.Quad;
        list.Add(template);
    }
}
