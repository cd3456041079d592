namespace Patrol.Engine;

/// <summary>
/// One element under a screen point. <see cref="graphic"/> is null for the empty part of a platform
/// overlay, which blocks without a graphic. <see cref="depth"/> grows with draw order (higher is on top).
/// </summary>
public readonly record struct UIRaycastResult(GameObject? gameObject, Graphic? graphic, int sortingOrder, int depth,
    Vector2 screenPosition, bool isPlatformOverlay)
{
    public bool isValid => gameObject is not null;
}
