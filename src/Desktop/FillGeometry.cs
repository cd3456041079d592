using Patrol.Engine;
using NVector2 = System.Numerics.Vector2;

namespace Patrol.Desktop;

/// <summary>
/// The visible part of a UI image as triangles in the unit square of its rectangle (s right, t up,
/// both 0..1): the whole square, the wiped part of a horizontal or vertical fill, or the sector of a
/// radial fill cut out of the square (a fan from the sweep's centre through every square corner the
/// sweep passes, so the edges stay straight).
/// </summary>
internal static class FillGeometry
{
    /// <summary>Appends the triangles (three points each) of the visible part; nothing for an empty fill.</summary>
    public static void Triangles(UIDrawCommand cmd, List<NVector2> into)
    {
        float f = Math.Clamp(cmd.fillAmount, 0f, 1f);
        if (cmd.imageType != Image.Type.Filled || f >= 1f)
        {
            Rect(0f, 0f, 1f, 1f, into);
            return;
        }
        if (f <= 0f) return;
        int origin = cmd.fillOrigin;
        switch (cmd.fillMethod)
        {
            case Image.FillMethod.Horizontal:
                if (origin == 1) Rect(1f - f, 0f, 1f, 1f, into);
                else Rect(0f, 0f, f, 1f, into);
                break;
            case Image.FillMethod.Vertical:
                if (origin == 1) Rect(0f, 1f - f, 1f, 1f, into);
                else Rect(0f, 0f, 1f, f, into);
                break;
            case Image.FillMethod.Radial90:
            {
                // Corners bottom-left, top-left, top-right, bottom-right; a clockwise sweep starts up, right, down, left.
                var centre = (origin & 3) switch { 0 => new NVector2(0, 0), 1 => new NVector2(0, 1), 2 => new NVector2(1, 1), _ => new NVector2(1, 0) };
                float cwStart = 90f - 90f * (origin & 3);
                Sector(centre, cmd.fillClockwise ? cwStart : cwStart - 90f, 90f * f, cmd.fillClockwise, into);
                break;
            }
            case Image.FillMethod.Radial180:
            {
                // Edges bottom, left, top, right; the sweep starts a quarter turn from the edge's outward normal.
                var (centre, normal) = (origin & 3) switch
                {
                    0 => (new NVector2(0.5f, 0f), -90f),
                    1 => (new NVector2(0f, 0.5f), 180f),
                    2 => (new NVector2(0.5f, 1f), 90f),
                    _ => (new NVector2(1f, 0.5f), 0f),
                };
                Sector(centre, cmd.fillClockwise ? normal - 90f : normal + 90f, 180f * f, cmd.fillClockwise, into);
                break;
            }
            default:
            {
                // Starts bottom, right, top, left.
                float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                Sector(new NVector2(0.5f, 0.5f), start, 360f * f, cmd.fillClockwise, into);
                break;
            }
        }
    }

    /// <summary>Appends the two triangles of the whole square.</summary>
    public static void Whole(List<NVector2> into) => Rect(0f, 0f, 1f, 1f, into);

    private static void Rect(float s0, float t0, float s1, float t1, List<NVector2> into)
    {
        NVector2 bl = new(s0, t0), tl = new(s0, t1), tr = new(s1, t1), br = new(s1, t0);
        into.Add(bl); into.Add(tl); into.Add(tr);
        into.Add(bl); into.Add(tr); into.Add(br);
    }

    /// <summary>The part of the unit square swept from <paramref name="startDeg"/> through <paramref name="sweepDeg"/> about the centre.</summary>
    private static void Sector(NVector2 centre, float startDeg, float sweepDeg, bool clockwise, List<NVector2> into)
    {
        float sign = clockwise ? -1f : 1f;
        var angles = new List<float> { 0f };
        // Square corners strictly inside the sweep, as distances along it.
        foreach (var corner in Corners)
        {
            NVector2 d = corner - centre;
            if (d.LengthSquared() < 1E-8f) continue;
            float a = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            float along = Wrap360((a - startDeg) * sign);
            if (along > 1E-3f && along < sweepDeg - 1E-3f) angles.Add(along);
        }
        angles.Add(sweepDeg);
        angles.Sort();
        NVector2 previous = Boundary(centre, startDeg);
        for (int i = 1; i < angles.Count; i++)
        {
            NVector2 next = Boundary(centre, startDeg + sign * angles[i]);
            into.Add(centre); into.Add(previous); into.Add(next);
            previous = next;
        }
    }

    private static readonly NVector2[] Corners = { new(0, 0), new(0, 1), new(1, 1), new(1, 0) };

    private static float Wrap360(float a)
    {
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>Where the ray from the centre at this angle leaves the unit square.</summary>
    private static NVector2 Boundary(NVector2 centre, float deg)
    {
        float rad = deg * Mathf.Deg2Rad;
        var d = new NVector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = float.PositiveInfinity;
        if (d.X > 1E-6f) t = MathF.Min(t, (1f - centre.X) / d.X);
        else if (d.X < -1E-6f) t = MathF.Min(t, -centre.X / d.X);
        if (d.Y > 1E-6f) t = MathF.Min(t, (1f - centre.Y) / d.Y);
        else if (d.Y < -1E-6f) t = MathF.Min(t, -centre.Y / d.Y);
        if (!float.IsFinite(t)) t = 0f;
        var p = centre + d * t;
        return new NVector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }
}
