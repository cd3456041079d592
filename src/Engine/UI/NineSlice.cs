namespace Patrol.Engine;

/// <summary>
/// Cuts a sliced image into up to nine pieces: the corners keep their sprite size (in reference units,
/// divided by the image's multiplier), the edges stretch along one axis and the middle along both.
/// When the rectangle is smaller than two opposite edges, both shrink alike so they meet. Pieces of no
/// size are left out.
/// </summary>
internal static class NineSlice
{
    public static void Add(UIDrawList list, UIDrawCommand whole, Sprite sprite, Rect local, float multiplier)
    {
        float w = MathF.Abs(local.width), h = MathF.Abs(local.height);
        float sw = sprite.rect.width, sh = sprite.rect.height;
        if (w <= 0f || h <= 0f || sw <= 0f || sh <= 0f) return;
        Vector4 b = sprite.border;
        float left = b.x / multiplier, bottom = b.y / multiplier, right = b.z / multiplier, top = b.w / multiplier;
        float fitX = left + right > w ? w / (left + right) : 1f;
        float fitY = bottom + top > h ? h / (bottom + top) : 1f;

        Span<float> s = stackalloc float[] { 0f, left * fitX / w, 1f - right * fitX / w, 1f };
        Span<float> t = stackalloc float[] { 0f, bottom * fitY / h, 1f - top * fitY / h, 1f };
        Span<float> u = stackalloc float[] { 0f, b.x / sw, 1f - b.z / sw, 1f };
        Span<float> v = stackalloc float[] { 0f, b.y / sh, 1f - b.w / sh, 1f };
        var c = whole.corners;
        for (int j = 0; j < 3; j++)
        {
            if (t[j + 1] - t[j] <= 1E-6f) continue;
            for (int i = 0; i < 3; i++)
            {
                if (s[i + 1] - s[i] <= 1E-6f) continue;
                var piece = list.Rent();
                piece.CopyFrom(whole);
                piece.corners[0] = At(c, s[i], t[j]);
                piece.corners[1] = At(c, s[i], t[j + 1]);
                piece.corners[2] = At(c, s[i + 1], t[j + 1]);
                piece.corners[3] = At(c, s[i + 1], t[j]);
                piece.uvRect = new Rect(u[i], v[j], u[i + 1] - u[i], v[j + 1] - v[j]);
                list.Add(piece);
            }
        }
    }

    /// <summary>A point of the quad's unit square (s right, t up) between its corners.</summary>
    private static Vector3 At(Vector3[] c, float s, float t)
    {
        Vector3 bottom = Vector3.Lerp(c[0], c[3], s);
        Vector3 top = Vector3.Lerp(c[1], c[2], s);
        return Vector3.Lerp(bottom, top, t);
    }
}
