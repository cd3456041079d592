using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>
/// Builds one chain: a hook fixed to the wall, a run of links hanging from it with slack, and the last link
/// carrying the padlock ("Chain") that sits on the door. Each link is authored as a child of the one before
/// it and joined to it when created.
/// </summary>
public static class DoorLockChains
{
    public const int LinksLayer = 8;
    public const int DragPlaneLayer = 9;
    public const float LinkSpacing = 0.3f;
    public const float LinkDrag = 2f;

    private static readonly Color Steel = new(0.55f, 0.57f, 0.62f);
    private static readonly Color DarkSteel = new(0.36f, 0.38f, 0.43f);
    private static readonly Color Brass = new(0.95f, 0.72f, 0.15f);

    /// <summary>Builds the chain under <paramref name="parent"/>; returns its hook (the chain's root object) and its padlock.</summary>
    public static GameObject Build(string name, Transform parent, ChainLayout layout, out Transform padlock)
    {
        padlock = parent;
        float z = DoorLockLevels.ChainZ;
        var hookPos = new Vector3(layout.Hook.x, layout.Hook.y, z);
        var lockPos = new Vector3(layout.Padlock.x, layout.Padlock.y, z);
        var points = SlackPoints(hookPos, lockPos, RequiredLength(layout));

        var hook = new GameObject(name, parent);
        hook.transform.position = hookPos;
        var hookBody = hook.AddComponent<Rigidbody>();
        hookBody.isKinematic = true;
        hookBody.useGravity = false;
        SceneShapes.Box("Plate", hook.transform, new Vector3(0f, 0f, 0.25f), new Vector3(0.34f, 0.34f, 0.12f), DarkSteel);
        SceneShapes.Box("Ring", hook.transform, Vector3.zero, new Vector3(0.14f, 0.14f, 0.3f), Steel);

        Transform previous = hook.transform;
        for (int i = 1; i < points.Length; i++)
        {
            bool last = i == points.Length - 1;
            var link = new GameObject(last ? "PadlockLink" : $"Link{i}", previous) { layer = LinksLayer };
            Vector3 dir = (points[i] - points[i - 1]).normalized;
            link.transform.SetPositionAndRotation(points[i],
                Quaternion.FromToRotation(Vector3.right, dir) * Quaternion.Euler(i % 2 == 0 ? 90f : 0f, 0f, 0f));
            var body = link.AddComponent<Rigidbody>();
            body.drag = LinkDrag;
            body.isKinematic = last;
            var box = link.AddComponent<BoxCollider>();
            box.size = new Vector3(LinkSpacing, 0.3f, 0.3f);
            box.isTrigger = true;
            var joint = link.AddComponent<CharacterJoint>();
            joint.anchor = link.transform.InverseTransformPoint((points[i] + points[i - 1]) * 0.5f);
            joint.enableProjection = true;
            link.AddComponent<AutoConnectJoint>();
            SceneShapes.Box("Shape", link.transform, Vector3.zero, new Vector3(LinkSpacing * 1.15f, 0.13f, 0.05f), i % 2 == 0 ? Steel : DarkSteel);
            if (last) padlock = Padlock(link.transform);
            previous = link.transform;
        }
        return hook;
    }

    /// <summary>The padlock: the chain's counting piece, a brass body with a steel shackle.</summary>
    private static Transform Padlock(Transform link)
    {
        var piece = new GameObject(Finisher.CountingPieceName, link) { layer = LinksLayer };
        piece.transform.rotation = Quaternion.identity;
        piece.transform.position = link.position + new Vector3(0f, -0.12f, 0f);
        var box = piece.AddComponent<BoxCollider>();
        box.size = new Vector3(0.42f, 0.46f, 0.3f);
        box.isTrigger = true;
        SceneShapes.Box("Body", piece.transform, new Vector3(0f, -0.06f, 0f), new Vector3(0.36f, 0.3f, 0.14f), Brass);
        SceneShapes.Box("Shackle", piece.transform, new Vector3(0f, 0.15f, 0f), new Vector3(0.22f, 0.16f, 0.06f), Steel);
        SceneShapes.Box("Keyhole", piece.transform, new Vector3(0f, -0.07f, -0.075f), new Vector3(0.05f, 0.1f, 0.01f), new Color(0.15f, 0.1f, 0.05f));
        return piece.transform;
    }

    /// <summary>Long enough to sag between hook and door and to reach the drop zone with room to spare.</summary>
    public static float RequiredLength(ChainLayout c) =>
        MathF.Max(Vector2.Distance(c.Hook, c.Padlock) * 1.15f, Vector2.Distance(c.Hook, c.Drop) + 0.45f);

    /// <summary>Points every link spacing along a sagging curve from <paramref name="a"/> to <paramref name="b"/> of about <paramref name="length"/>.</summary>
    public static Vector3[] SlackPoints(Vector3 a, Vector3 b, float length)
    {
        float lo = 0f, hi = length;
        for (int k = 0; k < 40; k++)
        {
            float mid = (lo + hi) * 0.5f;
            if (ArcLength(a, b, mid) < length) lo = mid; else hi = mid;
        }
        float sag = (lo + hi) * 0.5f;
        int count = Math.Max(2, (int)MathF.Round(length / LinkSpacing));
        var samples = new List<(Vector3 p, float s)>();
        Vector3 prev = a;
        float run = 0f;
        for (int k = 0; k <= 400; k++)
        {
            var p = Curve(a, b, sag, k / 400f);
            run += Vector3.Distance(prev, p);
            samples.Add((p, run));
            prev = p;
        }
        var points = new Vector3[count + 1];
        int j = 0;
        for (int i = 0; i <= count; i++)
        {
            float want = run * i / count;
            while (j < samples.Count - 1 && samples[j].s < want) j++;
            points[i] = samples[j].p;
        }
        points[0] = a;
        points[count] = b;
        return points;
    }

    private static Vector3 Curve(Vector3 a, Vector3 b, float sag, float t)
    {
        var control = (a + b) * 0.5f + new Vector3(0f, -2f * sag, 0f);
        float u = 1f - t;
        return a * (u * u) + control * (2f * u * t) + b * (t * t);
    }

    private static float ArcLength(Vector3 a, Vector3 b, float sag)
    {
        float run = 0f;
        Vector3 prev = a;
        for (int k = 1; k <= 100; k++)
        {
            var p = Curve(a, b, sag, k / 100f);
            run += Vector3.Distance(prev, p);
            prev = p;
        }
        return run;
    }
}
