using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.Traffic;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>
/// One ambient car: drives forward from its start point toward its own top speed, stops behind anything
/// tagged "car" or "Player" within <see cref="LookAhead"/> units (with a suspension dip), sets off again two
/// seconds after the road clears, and hides itself at a "finisher" trigger. Its first child marks the front.
/// </summary>
public sealed class trafficcars : Behaviour
#pragma warning restore CS8981
{
    public const float LookAhead = 5f;
    public const float Acceleration = 1000f;
    public const float TurnDegreesPerSecond = 50f;

    /// <summary>The speed factor is applied per 1/60 s whatever the frame rate, so ground speed does not depend on it.</summary>
    public const float SpeedStep = 1f / 60f;

    public float speed;
    public float maxspeed;
    public bool rotate;
    public float targetrotate;
    public Transform? startpos;
    public bool oncesuspension = true;
    public bool canstartfaster = true;
    public bool call;

    /// <summary>The authored suspension dip.</summary>
    public TweenAnimation? suspension;

    private Rigidbody? _body;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        suspension ??= GetComponentInChildren<TweenAnimation>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        if (startpos != null)
        {
            var p = startpos.position;
            transform.position = new Vector3(p.x, transform.position.y, p.z);
            transform.rotation = startpos.rotation;
        }
        targetrotate = 0f;
        maxspeed = Patrol.Engine.Random.Range(800f, 1500f);
    }

    private Transform Front => transform.childCount > 0 ? transform.GetChild(0) : transform;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var front = Front;
        bool blocked = Physics.Raycast(front.position, front.forward, out var hit, LookAhead)
            && (hit.collider.CompareTag("car") || hit.collider.CompareTag("Player"));
        if (blocked)
        {
            speed = 0f;
            if (oncesuspension)
            {
                oncesuspension = false;
                suspension?.Restart();
                canstartfaster = false;
                call = true;
            }
        }
        else
        {
            oncesuspension = true;
            if (call)
            {
                call = false;
                StartCoroutine(StartCountdown());
            }
            if (canstartfaster) speed = Mathf.MoveTowards(speed, maxspeed, Acceleration * dt);
        }
        if (rotate)
            transform.rotation = Quaternion.RotateTowards(transform.rotation, Quaternion.Euler(0f, targetrotate, 0f), TurnDegreesPerSecond * dt);
        if (_body != null) _body.velocity = Front.forward * SpeedStep * speed;
    }

    private IEnumerator StartCountdown()
    {
        yield return new WaitForSeconds(2f);
        canstartfaster = true;
        suspension?.Rewind();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("finisher")) gameObject.SetActive(false);
    }
}
