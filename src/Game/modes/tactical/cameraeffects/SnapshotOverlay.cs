using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.CameraEffects;

/// <summary>
/// A picture drawn over the whole screen for the frames it is asked for, with a tint and a draw depth
/// (a lower depth draws on top). It lives on its own screen canvas under the effect that owns it.
/// </summary>
internal sealed class SnapshotOverlay
{
    private const int BaseSortingOrder = 900;

    private readonly Canvas _canvas;
    private readonly RawImage _image;

    public SnapshotOverlay(Transform owner)
    {
        _canvas = UiFactory.Canvas("SnapshotOverlay", BaseSortingOrder, owner);
        var rt = (RectTransform)GameObject.CreateUI("Snapshot", _canvas.transform).transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.zero;
        _image = rt.gameObject.AddComponent<RawImage>();
        _image.raycastTarget = false;
        _image.enabled = false;
    }

    public Color color { get; set; } = Color.white;

    /// <summary>Draw depth; lower draws above higher.</summary>
    public int depth
    {
        get => BaseSortingOrder - _canvas.sortingOrder;
        set => _canvas.sortingOrder = BaseSortingOrder - value;
    }

    public bool Visible => _image.enabled;
    public Rect Area { get; private set; }

    /// <summary>Shows <paramref name="texture"/> over <paramref name="area"/> (screen units, origin bottom-left).</summary>
    public void Draw(Rect area, Texture? texture)
    {
        Area = area;
        var rt = _image.rectTransform;
        rt.anchoredPosition = new Vector2(area.x, area.y);
        rt.sizeDelta = new Vector2(area.width, area.height);
        _image.texture = texture;
        _image.color = color;
        _image.enabled = true;
    }

    public void Clear() => _image.enabled = false;
}
