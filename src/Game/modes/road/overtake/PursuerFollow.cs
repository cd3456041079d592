using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// A pursuer of the motorbike or the getaway van: it rides alongside the quarry at a fixed world x and,
/// <see cref="timer"/> seconds after it starts, sweeps across the road to the other side.
/// </summary>
public abstract class PursuerFollow : Behaviour
{
    public Vector3 offset;
    public bool firsttime = true;
    public float timer = 4f;
    public float rangex;

    protected abstract GameObject? Quarry { get; }
    protected abstract float StartX { get; }
    protected abstract float SweepX { get; }

    protected override void Start()
    {
        // Authored beside its quarry so that it shows with it; from now on it rides on its own.
        if (transform.parent != null) transform.SetParent(null, true);
        var quarry = Quarry;
        if (quarry != null)
        {
            var to = quarry.transform.position - transform.position;
            if (to.sqrMagnitude > 1E-6f)
                transform.rotation = Quaternion.Lerp(transform.rotation, Quaternion.LookRotation(to), 400f * Time.time);
            offset = transform.position - quarry.transform.position;
        }
        rangex = StartX;
        Invoke(nameof(Timecounter), timer);
    }

    public void Timecounter() => firsttime = false;

    protected override void FixedUpdate()
    {
        var quarry = Quarry;
        if (quarry == null) return;
        if (!firsttime) rangex = Mathf.Lerp(rangex, SweepX, Time.deltaTime);
        var q = quarry.transform.position;
        var goal = new Vector3(rangex, q.y + offset.y, q.z + offset.z);
        transform.position = Vector3.Lerp(transform.position, goal, 4f * Time.time);
        transform.LookAt(q);
    }
}
