using Patrol.Engine;

namespace Patrol.RenderSmoke;

/// <summary>
/// A hanging chain whose top link is dragged along a circle: the links keep their spacing and sag
/// under gravity (position steps with distance constraints), and a rope line runs through them.
/// </summary>
public sealed class ChainDrag : Behaviour
{
    public Transform[] links = Array.Empty<Transform>();
    public LineRenderer? rope;
    public Vector3 centre;
    public float radius = 1f;
    public float spacing = 0.4f;
    public float turnsPerSecond = 0.25f;

    private Vector3[] _previous = Array.Empty<Vector3>();

    protected override void Start()
    {
        _previous = links.Select(l => l.position).ToArray();
        if (rope is not null) rope.positionCount = links.Length;
    }

    protected override void Update()
    {
        if (links.Length == 0) return;
        float dt = Time.deltaTime;
        float angle = Time.time * turnsPerSecond * 360f * Mathf.Deg2Rad;
        links[0].position = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
        var gravity = new Vector3(0f, -9.81f, 0f);
        for (int i = 1; i < links.Length; i++)
        {
            Vector3 p = links[i].position;
            Vector3 next = p + (p - _previous[i]) * 0.98f + gravity * (dt * dt);
            _previous[i] = p;
            links[i].position = next;
        }
        for (int pass = 0; pass < 8; pass++)
            for (int i = 1; i < links.Length; i++)
            {
                Vector3 a = links[i - 1].position, b = links[i].position;
                Vector3 d = b - a;
                float length = d.magnitude;
                if (length < 1E-6f) continue;
                links[i].position = a + d * (spacing / length);
            }
        for (int i = 0; i < links.Length; i++)
        {
            if (i > 0) links[i].LookAt(links[i - 1].position);
            rope?.SetPosition(i, links[i].position);
        }
    }
}
