using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>Keeps a screen-space UI element over a world point (a gauge over its car, a hint over its target), through the main camera.</summary>
public sealed class ScreenFollow : Behaviour
{
    public Transform? target;
    public Vector3 offset;

    protected override void LateUpdate() => Place();

    protected override void OnEnable() => Place();

    private void Place()
    {
        var cam = Camera.main;
        if (target == null || cam == null || transform is not RectTransform rect) return;
        Vector3 p = cam.WorldToScreenPoint(target.position + offset);
        rect.anchorMin = rect.anchorMax = Vector2.zero;
        rect.anchoredPosition = p.z > 0f ? new Vector2(p.x, p.y) : new Vector2(-10000f, -10000f);
    }
}
