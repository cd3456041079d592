namespace Patrol.Engine;

internal static partial class Narrowphase
{
    [ThreadStatic] private static Vector3[]? _clipA;
    [ThreadStatic] private static Vector3[]? _clipB;
    [ThreadStatic] private static RawContact[]? _boxContacts;

    /// <summary>
    /// Oriented box against oriented box by the separating-axis test over the 15 candidate axes.
    /// A face axis clips the other box's most opposed face against the reference face (up to four
    /// points, so boxes rest flat); an edge axis gives one point between the two closest edges.
    /// </summary>
    private static void BoxBox(in Shape a, in Shape b, float margin, List<RawContact> output)
    {
        Vector3 d = b.center - a.center;
        float bestFace = float.NegativeInfinity, bestEdge = float.NegativeInfinity;
        int faceAxis = -1, edgeAxis = -1;
        Vector3 faceN = default, edgeN = default;

        for (int i = 0; i < 6; i++)
        {
            Vector3 l = i < 3 ? a.Axis(i) : b.Axis(i - 3);
            float s = Separation(a, b, d, l);
            if (s > margin) return;
            // Prefer A's faces over B's unless B's are clearly better, for stable reference faces.
            if (i < 3 ? s > bestFace : s > bestFace + 0.002f)
            {
                bestFace = s;
                faceAxis = i;
                faceN = Vector3.Dot(d, l) >= 0f ? l : -l;
            }
        }
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            Vector3 l = Vector3.Cross(a.Axis(i), b.Axis(j));
            float len = l.magnitude;
            if (len < 1E-4f) continue;
            l /= len;
            float s = Separation(a, b, d, l);
            if (s > margin) return;
            if (s > bestEdge)
            {
                bestEdge = s;
                edgeAxis = i * 3 + j;
                edgeN = Vector3.Dot(d, l) >= 0f ? l : -l;
            }
        }

        if (edgeAxis >= 0 && bestEdge > 0.95f * bestFace + 0.01f)
        {
            EdgeContact(a, b, edgeAxis / 3, edgeAxis % 3, edgeN, -bestEdge, output);
            return;
        }
        if (faceAxis < 3) FaceContact(a, b, faceAxis, faceN, margin, false, output);
        else FaceContact(b, a, faceAxis - 3, -faceN, margin, true, output);
    }

    private static float Separation(in Shape a, in Shape b, Vector3 d, Vector3 l)
    {
        float ra = a.half.x * MathF.Abs(Vector3.Dot(a.ax, l)) + a.half.y * MathF.Abs(Vector3.Dot(a.ay, l)) + a.half.z * MathF.Abs(Vector3.Dot(a.az, l));
        float rb = b.half.x * MathF.Abs(Vector3.Dot(b.ax, l)) + b.half.y * MathF.Abs(Vector3.Dot(b.ay, l)) + b.half.z * MathF.Abs(Vector3.Dot(b.az, l));
        return MathF.Abs(Vector3.Dot(d, l)) - ra - rb;
    }

    private static void EdgeContact(in Shape a, in Shape b, int i, int j, Vector3 n, float depth, List<RawContact> output)
    {
        Vector3 pa = a.center, pb = b.center;
        for (int k = 0; k < 3; k++)
        {
            if (k != i) { Vector3 ak = a.Axis(k); pa += ak * (a.half[k] * (Vector3.Dot(ak, n) >= 0f ? 1f : -1f)); }
            if (k != j) { Vector3 bk = b.Axis(k); pb += bk * (b.half[k] * (Vector3.Dot(bk, n) >= 0f ? -1f : 1f)); }
        }
        Vector3 ea = a.Axis(i) * a.half[i], eb = b.Axis(j) * b.half[j];
        Geometry.ClosestSegmentSegment(pa - ea, pa + ea, pb - eb, pb + eb, out var ca, out var cb);
        output.Add(new RawContact(ca, cb, n, depth));
    }

    /// <summary>
    /// Reference face of r (axis, outward normal n towards the incident box), incident box inc.
    /// With swapped set, r is the second shape of the pair, so contacts are flipped on output.
    /// </summary>
    private static void FaceContact(in Shape r, in Shape inc, int axis, Vector3 n, float margin, bool swapped, List<RawContact> output)
    {
        var poly = _clipA ??= new Vector3[16];
        var tmp = _clipB ??= new Vector3[16];
        var found = _boxContacts ??= new RawContact[16];

        // Incident face: the face of inc most opposed to n.
        int best = 0;
        float bestDot = 0f;
        for (int k = 0; k < 3; k++)
        {
            float dk = Vector3.Dot(inc.Axis(k), n);
            if (MathF.Abs(dk) > MathF.Abs(bestDot)) { bestDot = dk; best = k; }
        }
        Vector3 fn = inc.Axis(best) * (bestDot > 0f ? -1f : 1f);
        Vector3 fc = inc.center + fn * inc.half[best];
        int u = (best + 1) % 3, v = (best + 2) % 3;
        Vector3 eu = inc.Axis(u) * inc.half[u], ev = inc.Axis(v) * inc.half[v];
        poly[0] = fc + eu + ev; poly[1] = fc - eu + ev; poly[2] = fc - eu - ev; poly[3] = fc + eu - ev;
        int count = 4;

        Vector3 rc = r.center + n * r.half[axis];
        int ru = (axis + 1) % 3, rv = (axis + 2) % 3;
        Vector3 au = r.Axis(ru), av = r.Axis(rv);
        float cu = Vector3.Dot(rc, au), cv = Vector3.Dot(rc, av);
        count = Clip(poly, count, tmp, au, cu + r.half[ru]);
        count = Clip(tmp, count, poly, -au, -cu + r.half[ru]);
        count = Clip(poly, count, tmp, av, cv + r.half[rv]);
        count = Clip(tmp, count, poly, -av, -cv + r.half[rv]);

        int kept = 0;
        for (int k = 0; k < count; k++)
        {
            float sep = Vector3.Dot(poly[k] - rc, n);
            if (sep > margin) continue;
            // Point on the incident box, and its projection on the reference face.
            var c = new RawContact(poly[k] - n * sep, poly[k], n, -sep);
            found[kept++] = swapped ? c.Flipped() : c;
        }
        Reduce(found, ref kept);
        for (int k = 0; k < kept; k++) output.Add(found[k]);
    }

    /// <summary>Keeps the points of the polygon on the inner side of the plane dot(p, n) ≤ offset.</summary>
    private static int Clip(Vector3[] input, int count, Vector3[] output, Vector3 n, float offset)
    {
        if (count == 0) return 0;
        int o = 0;
        Vector3 prev = input[count - 1];
        float dPrev = Vector3.Dot(prev, n) - offset;
        for (int i = 0; i < count; i++)
        {
            Vector3 cur = input[i];
            float dCur = Vector3.Dot(cur, n) - offset;
            if (dPrev <= 0f) { if (o < output.Length) output[o++] = prev; }
            if ((dPrev <= 0f) != (dCur <= 0f) && o < output.Length)
                output[o++] = prev + (cur - prev) * (dPrev / (dPrev - dCur));
            prev = cur;
            dPrev = dCur;
        }
        return o;
    }

    /// <summary>Keeps at most four points: the deepest, the farthest from it, and two spanning the largest area.</summary>
    private static void Reduce(RawContact[] c, ref int count)
    {
        if (count <= 4) return;
        int i0 = 0;
        for (int i = 1; i < count; i++) if (c[i].depth > c[i0].depth) i0 = i;
        (c[0], c[i0]) = (c[i0], c[0]);
        int i1 = 1;
        for (int i = 2; i < count; i++)
            if ((c[i].pointB - c[0].pointB).sqrMagnitude > (c[i1].pointB - c[0].pointB).sqrMagnitude) i1 = i;
        (c[1], c[i1]) = (c[i1], c[1]);
        Vector3 n = c[0].normal;
        int i2 = 2;
        float bestArea = float.NegativeInfinity;
        for (int i = 2; i < count; i++)
        {
            float area = Vector3.Dot(Vector3.Cross(c[1].pointB - c[0].pointB, c[i].pointB - c[0].pointB), n);
            if (area > bestArea) { bestArea = area; i2 = i; }
        }
        (c[2], c[i2]) = (c[i2], c[2]);
        int i3 = 3;
        bestArea = float.PositiveInfinity;
        for (int i = 3; i < count; i++)
        {
            float area = Vector3.Dot(Vector3.Cross(c[1].pointB - c[0].pointB, c[i].pointB - c[0].pointB), n);
            if (area < bestArea) { bestArea = area; i3 = i; }
        }
        (c[3], c[i3]) = (c[i3], c[3]);
        count = 4;
    }
}
