namespace Patrol.Engine;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>
/// The root of a UI tree. A screen-space root canvas covers the reference screen (1080 × 1920) with
/// its pivot at the screen centre, so its elements' world positions are screen positions.
/// Screen-space camera canvases are drawn and hit like overlay ones, after world-space canvases and
/// before overlay canvases. A world-space canvas is placed by its own transform in the world; its
/// elements are drawn from their world corners and take no pointer hits for now.
/// A nested canvas draws inline with its parent canvas unless <see cref="overrideSorting"/> gives it
/// its own place in the sort order. A disabled canvas neither draws nor takes hits, nor does anything
/// under it. Canvases of the same mode and order draw in creation order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RenderMode _renderMode;

    public int sortingOrder;
    public bool overrideSorting;
    public float planeDistance = 100f;

    public RenderMode renderMode
    {
        get => rootCanvas._renderMode;
        set
        {
            _renderMode = value;
            if (isActiveAndEnabled) UIRegistry.FitToScreen(this);
        }
    }

    /// <summary>The screen is the reference canvas, so UI units are never scaled.</summary>
    public float scaleFactor => 1f;

    public bool isRootCanvas => ParentCanvas() is null;

    /// <summary>The outermost canvas above this one (this one if it is the root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas c = this;
            for (Canvas? p = ParentCanvas(); p is not null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>The order this canvas sorts by: its own when it is a root or overrides, else its parent's.</summary>
    public int renderOrder => isRootCanvas || overrideSorting ? sortingOrder : ParentCanvas()!.renderOrder;

    public RectTransform rectTransform => UIRegistry.EnsureRect(gameObject);

    internal Canvas? ParentCanvas()
    {
        for (Transform? t = transform.parent; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    internal override void OnAdded() => UIRegistry.FitToScreen(this);

    protected internal override void OnEnable()
    {
        UIRegistry.Current.canvases.Add(this);
        UIRegistry.FitToScreen(this);
        Runtime.Current.GetSystem<UIEventSystem>();
    }

    protected internal override void OnDisable() => UIRegistry.Current.canvases.Remove(this);
}
