using Patrol.Engine;

namespace Patrol.Game.Office;

/// <summary>The progress bar's dot sprites: a plain dot, a larger ringed one for the level to play and a gold gift dot.</summary>
public static class OfficeDots
{
    public static Sprite Make(string name, int size, Color fill, Color? ring = null)
    {
        var texture = new Texture2D(size, size);
        var pixels = new Color[size * size];
        float half = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - half) * (x + 0.5f - half) + (y + 0.5f - half) * (y + 0.5f - half));
                float alpha = Mathf.Clamp01(half - d);
                Color c = ring is { } r && d > half * 0.62f ? r : fill;
                pixels[y * size + x] = new Color(c.r, c.g, c.b, alpha * c.a);
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.name = name;
        return sprite;
    }
}

/// <summary>Spreads its shown children evenly along its width (the progress bar's dots, however many are shown).</summary>
public sealed class DotRow : Behaviour
{
    protected override void LateUpdate()
    {
        var row = (RectTransform)transform;
        var shown = new List<RectTransform>();
        for (int i = 0; i < row.childCount; i++)
            if (row.GetChild(i) is RectTransform dot && dot.gameObject.activeSelf) shown.Add(dot);
        float width = row.rect.width;
        for (int i = 0; i < shown.Count; i++)
        {
            shown[i].anchorMin = shown[i].anchorMax = new Vector2(0f, 0.5f);
            shown[i].anchoredPosition = new Vector2(width * (i + 0.5f) / shown.Count, 0f);
        }
    }
}
