namespace Patrol.Engine;

/// <summary>
/// A sprite (or a plain colour without one) drawn over the element's rectangle. Filled images show
/// only <see cref="fillAmount"/> of it: a horizontal or vertical wipe, or a radial sweep. Sliced images
/// with a bordered sprite keep the sprite's edges at their size (see <see cref="pixelsPerUnitMultiplier"/>)
/// and stretch only the middle, so rounded corners stay round at any size.
/// </summary>
public class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    /// <summary>Where a fill starts, by method: horizontal Left/Right, vertical Bottom/Top, radial 360 Bottom/Right/Top/Left.</summary>
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    private float _fillAmount = 1f;
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;

    /// <summary>The shown part of a filled image, clamped to 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Sprite pixels per reference unit for a sliced image's edges: 2 draws them half as wide.</summary>
    public float pixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => _pixelsPerUnitMultiplier = float.IsFinite(value) ? MathF.Max(value, 0.01f) : 1f;
    }

    /// <summary>Makes the element the size of its sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.rect.size;
    }

    internal override void AddDrawCommands(UIDrawList list, UIDrawCommand cmd, float groupAlpha)
    {
        cmd.kind = UIDrawKind.Image;
        cmd.sprite = sprite;
        cmd.texture = sprite?.texture;
        cmd.imageType = type;
        cmd.fillMethod = fillMethod;
        cmd.fillOrigin = fillOrigin;
        cmd.fillAmount = type == Type.Filled ? _fillAmount : 1f;
        cmd.fillClockwise = fillClockwise;
        if (type == Type.Sliced && sprite is { hasBorder: true } bordered)
        {
            NineSlice.Add(list, cmd, bordered, rectTransform.rect, _pixelsPerUnitMultiplier);
            return;
        }
        if (preserveAspect && sprite is { } s && s.rect.width > 0f && s.rect.height > 0f)
            FitAspect(cmd.corners, s.rect.width / s.rect.height);
        list.Add(cmd);
    }

    /// <summary>Shrinks the quad about its centre to the sprite's aspect.</summary>
    private static void FitAspect(Vector3[] c, float aspect)
    {
        Vector3 centre = (c[0] + c[2]) * 0.5f;
        Vector3 right = (c[3] - c[0]) * 0.5f;
        Vector3 up = (c[1] - c[0]) * 0.5f;
        float w = right.magnitude, h = up.magnitude;
        if (w <= 0f || h <= 0f) return;
        if (w / h > aspect) right *= h * aspect / w;
        else up *= w / aspect / h;
        c[0] = centre - right - up;
        c[1] = centre - right + up;
        c[2] = centre + right + up;
        c[3] = centre + right - up;
    }
}
