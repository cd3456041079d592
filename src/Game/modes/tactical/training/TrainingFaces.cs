using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Training;

/// <summary>
/// Target faces painted pixel by pixel: the regular board (a dark silhouette with red scoring rings on white),
/// the hostage board (a civilian with raised hands on light blue, a yellow do-not-shoot band), and the hit
/// picture (the board torn open), plus the small target icon of the hit counter.
/// </summary>
public static class TrainingFaces
{
    public const int Width = 64, Height = 116;

    private static readonly Color Paper = new(0.96f, 0.95f, 0.9f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.14f);
    private static readonly Color Ring = new(0.85f, 0.12f, 0.12f);
    private static readonly Color Sky = new(0.62f, 0.82f, 0.97f);
    private static readonly Color Shirt = new(0.15f, 0.4f, 0.85f);
    private static readonly Color Skin = new(0.93f, 0.76f, 0.6f);
    private static readonly Color Band = new(1f, 0.82f, 0.1f);

    public static Texture2D Target()
    {
        var t = Canvas(Paper);
        Silhouette(t, Ink, Ink, armsUp: false);
        foreach (var (r, c) in new[] { (17f, Ring), (14f, Paper), (10f, Ring), (7f, Paper), (3.5f, Ring) })
            Disc(t, 32f, 52f, r, c);
        Disc(t, 32f, 92f, 5f, Ring);
        Border(t, Ink, 2);
        return ForBoard(t);
    }

    public static Texture2D Hostage()
    {
        var t = Canvas(Sky);
        Silhouette(t, Shirt, Skin, armsUp: true);
        for (int y = 4; y < 16; y++)
            for (int x = 2; x < Width - 2; x++)
                t.SetPixel(x, y, ((x + y) / 6) % 2 == 0 ? Band : Ink);
        Border(t, Band, 3);
        return ForBoard(t);
    }

    /// <summary>The board after a hit: scorched, with a ragged hole through the middle.</summary>
    public static Texture2D Hit(bool hostage)
    {
        var t = Canvas(hostage ? new Color(0.45f, 0.55f, 0.7f) : new Color(0.55f, 0.5f, 0.45f));
        var rng = new Random32(hostage ? 11u : 5u);
        for (int i = 0; i < 40; i++) Disc(t, 32f + rng.Next(-14f, 14f), 58f + rng.Next(-26f, 26f), rng.Next(2f, 5f), new Color(0.18f, 0.14f, 0.12f));
        Disc(t, 32f, 58f, 9f, new Color(0.05f, 0.05f, 0.05f));
        Border(t, Ink, 2);
        return ForBoard(t);
    }

    /// <summary>The hit counter's icon: a red and white bullseye.</summary>
    public static Texture2D Icon()
    {
        var t = new Texture2D(32, 32);
        t.Fill(new Color(0f, 0f, 0f, 0f));
        foreach (var (r, c) in new[] { (15f, Ring), (11f, Color.white), (7f, Ring), (3f, Color.white) }) Disc(t, 15.5f, 15.5f, r, c);
        return Done(t);
    }

    private static Texture2D Canvas(Color background)
    {
        var t = new Texture2D(Width, Height);
        t.Fill(background);
        return t;
    }

    private static Texture2D Done(Texture2D t)
    {
        t.Apply();
        return t;
    }

    /// <summary>Boards are painted with y up; a box face shows its texture's first row at the top, so turn the rows over.</summary>
    private static Texture2D ForBoard(Texture2D t)
    {
        var flipped = new Texture2D(t.width, t.height);
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++) flipped.SetPixel(x, t.height - 1 - y, t.GetPixel(x, y));
        return Done(flipped);
    }

    private static void Silhouette(Texture2D t, Color body, Color head, bool armsUp)
    {
        Disc(t, 32f, 92f, 11f, head);
        for (int y = 20; y < 80; y++)
        {
            float half = y > 66 ? 12f + (80 - y) * 0.3f : 20f;
            for (int x = 0; x < Width; x++)
                if (MathF.Abs(x - 32f) <= half) t.SetPixel(x, y, body);
        }
        if (!armsUp) return;
        foreach (int side in new[] { -1, 1 })
            for (int y = 70; y < 108; y++)
                for (int w = 0; w < 7; w++) t.SetPixel(32 + side * (22 + (y - 70) / 6) + side * w, y, y > 100 ? head : body);
    }

    private static void Disc(Texture2D t, float cx, float cy, float r, Color c)
    {
        for (int y = (int)(cy - r); y <= (int)(cy + r); y++)
            for (int x = (int)(cx - r); x <= (int)(cx + r); x++)
                if (x >= 0 && y >= 0 && x < t.width && y < t.height && (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r)
                    t.SetPixel(x, y, c);
    }

    private static void Border(Texture2D t, Color c, int thickness)
    {
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
                if (x < thickness || y < thickness || x >= t.width - thickness || y >= t.height - thickness) t.SetPixel(x, y, c);
    }

    /// <summary>A tiny fixed-seed generator for the scorch marks, so the picture is the same every run.</summary>
    private struct Random32(uint seed)
    {
        private uint _s = seed * 2654435761u + 1u;

        public float Next(float min, float max)
        {
            _s ^= _s << 13;
            _s ^= _s >> 17;
            _s ^= _s << 5;
            return min + (max - min) * (_s & 0xFFFFFF) / 16777215f;
        }
    }
}
