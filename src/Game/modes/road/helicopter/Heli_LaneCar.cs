using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// What the suspect and the police car share: driving along +z at <see cref="speed"/>, choosing a lane
/// around obstacles, and the one-step lane change after which the body slides to the new lane's x with
/// tyre smoke while it yaws and rolls by <see cref="_carRotZ"/>, easing back to straight at 30 degrees a second.
/// </summary>
public abstract class Heli_LaneCar : Behaviour
{
    public const float RollDegrees = 10f, RollReturnPerSecond = 30f, SlideRate = 5f, SlideDone = 0.1f;

    public Rigidbody? rb;
    public float defspeed = 5f;
    public float speed = 5f;
    public float maxspeed = 20f;
    public LayerMask carmask;
    public bool moving;
    public int currentLane = 1;
    public int move;
    /// <summary>Only the length counts: the number of lanes the lane search tries.</summary>
    public GameObject?[] lanes = new GameObject?[2];
    public float[] lanexpos = { -5.27f, 2f };
    public bool moveleft, moveright;
    public ParticleSystem?[] tireParticles = Array.Empty<ParticleSystem?>();
    public Transform? carBody;
    /// <summary>Lane tracking: off until the first lane change, then on for the rest of the level.</summary>
    public bool _zorMod;
    public float _carRotZ;
    /// <summary>The lane whose x the body steers to while tracking: 1 after a change to the right, 0 after one to the left.</summary>
    public int _randomLane = 1;

    /// <summary>The duration handed to <see cref="SwitchLane"/>; it has no effect.</summary>
    protected abstract float LaneChangeSeconds { get; }

    protected void TakeBody()
    {
        if (rb == null) rb = GetComponent<Rigidbody>();
    }

    /// <summary>Does nothing; the hover count of the third-person light calls it.</summary>
    public void Dondur() { }

    public void GoToLane(int i)
    {
        int d = Math.Abs(currentLane - i);
        if (d == 0) return;
        move = d == 1 ? 1 : 2;
        if (i > currentLane)
        {
            moveright = true;
            moveleft = false;
        }
        else
        {
            moveleft = true;
            moveright = false;
        }
    }

    public void Move(int n, string direction)
    {
        if (n is not (1 or 2)) return;
        if (direction == "Left") StartCoroutine(SwitchLane(currentLane - n, LaneChangeSeconds, "Left"));
        else if (direction == "Right") StartCoroutine(SwitchLane(currentLane + n, LaneChangeSeconds, "Right"));
    }

    /// <summary>The lane change as one step; <paramref name="duration"/> is unused.</summary>
    public IEnumerator SwitchLane(int lane, float duration, string direction)
    {
        moving = true;
        currentLane = lane;
        bool right = direction == "Right";
        _randomLane = right ? 1 : 0;
        _zorMod = true;
        _carRotZ = right ? -RollDegrees : RollDegrees;
        move = 0;
        moveleft = false;
        moveright = false;
        moving = false;
        yield return null;
    }

    /// <summary>Lane tracking, once per physics step: yaw and roll by the lane-change angle, slide toward the lane's x.</summary>
    protected void TrackLane(float dt)
    {
        if (!_zorMod) return;
        var t = transform;
        var current = t.localRotation;
        var goal = Quaternion.Euler(current.x, -_carRotZ, _carRotZ);
        t.localRotation = Quaternion.Slerp(current, goal, RollRate * dt);
        _carRotZ = Mathf.MoveTowards(_carRotZ, 0f, RollReturnPerSecond * dt);
        var p = t.position;
        int lane = Math.Clamp(_randomLane, 0, lanexpos.Length - 1);
        var target = new Vector3(lanexpos[lane], p.y, p.z);
        bool sliding = Vector3.Distance(p, target) > SlideDone;
        if (sliding) t.position = Vector3.Lerp(p, target, SlideRate * dt);
        SetSmoke(sliding);
    }

    private const float RollRate = 55f;

    private void SetSmoke(bool on)
    {
        if (tireParticles.Length == 0 || tireParticles[0] is not { } first || first.emission.enabled == on) return;
        foreach (var p in tireParticles)
            if (p != null) p.emission.enabled = on;
    }

    /// <summary>Whether a hit collider belongs to an object with the tag.</summary>
    protected static bool Tagged(in RaycastHit hit, string tag) => hit.collider != null && hit.collider.CompareTag(tag);
}
