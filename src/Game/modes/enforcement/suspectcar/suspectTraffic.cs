using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>
/// One car of a traffic group. It enters at <see cref="startpos"/> with a drive value drawn for its street
/// and drives straight on; the body's velocity is forward × physics step × <see cref="speed"/>. Free cars
/// never brake. A car the radar caught stops at the police stop (layer 12), which wins the level, or behind
/// a car or person ahead, and stays stopped. At the "finisher" the group's next car starts; the wanted car
/// reaching the "fail" trigger fails the level and speeds away. Its first child is the front sensor, its
/// last the arrow shown over the wanted car.
/// </summary>
public sealed class suspectTraffic : Behaviour
#pragma warning restore CS8981
{
    public const int PoliceStopLayer = 12;
    public const float LookAhead = 5f;
    public const float RestartSeconds = 2f;
    public const float EscapeSpeed = 4000f;

    public float speed;
    public float maxspeed;
    public bool isengel;
    public Transform? startpos;
    public bool oncesuspension = true;
    public bool canstartfaster = true;
    public bool call;
    public int carindex;
    public bool iscaught;
    public bool once = true;
    public bool once2 = true;
    public GameObject? arrow;
    public bool onceend = true;
    public bool suspect;

    /// <summary>The authored suspension bounce.</summary>
    public TweenAnimation? suspension;

    private Rigidbody? _body;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        suspension ??= GetComponentInChildren<TweenAnimation>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        int n = transform.childCount;
        arrow = n > 0 ? transform.GetChild(n - 1).gameObject : null;
        if (startpos != null)
        {
            var p = startpos.position;
            transform.SetPositionAndRotation(new Vector3(p.x, transform.position.y, p.z), startpos.rotation);
        }
        if (!suspect)
        {
            bool second = Gamemanager_suspect.gm is { levelindex: not 0 };
            maxspeed = second ? Patrol.Engine.Random.Range(500f, 800f) : Patrol.Engine.Random.Range(2500f, 3000f);
        }
        once = true;
        once2 = true;
    }

    protected override void FixedUpdate()
    {
        if (canstartfaster) speed = maxspeed;
        if (!suspect && _body != null) _body.velocity = transform.forward * Time.fixedDeltaTime * speed;
    }

    private Transform Front => transform.childCount > 0 ? transform.GetChild(0) : transform;

    protected override void Update()
    {
        var front = Front;
        bool hitSomething = Physics.Raycast(front.position, front.forward, out var hit, LookAhead);
        if (hitSomething && (hit.collider.CompareTag("car") || hit.collider.CompareTag("Player"))) isengel = true;
        if (!hitSomething || !iscaught)
        {
            Go();
            return;
        }
        if (hit.collider.gameObject.layer == PoliceStopLayer)
        {
            Log.Info("XXX");
            if (onceend)
            {
                onceend = false;
                var gm = Gamemanager_suspect.gm;
                if (gm != null)
                {
                    gm.Win();
                    gm.Dondur();
                    var rig = Camera.main != null ? Camera.main.GetComponent<CameraScriptSuspect>() : null;
                    if (rig != null) rig.target = gm.levelindex != 0 ? rig.pos.caughtpos2 : rig.pos.caughtpos;
                }
            }
            isengel = true;
            Stop();
        }
        else if (isengel) Stop();
        else Go();
    }

    private void Stop()
    {
        speed = 0f;
        if (!oncesuspension) return;
        oncesuspension = false;
        suspension?.Play();
        if (_body != null) _body.isKinematic = true;
        canstartfaster = false;
        call = true;
    }

    private void Go()
    {
        isengel = false;
        oncesuspension = true;
        if (!call) return;
        call = false;
        StartCoroutine(StartCountdown());
    }

    public IEnumerator StartCountdown()
    {
        yield return new WaitForSeconds(RestartSeconds);
        canstartfaster = true;
        suspension?.Rewind();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("finisher") && once)
        {
            // A caught car has left its group: there is no next car for it to release.
            var group = GetComponentInParent<NewTraffic>();
            if (group == null) return;
            once = false;
            group.StartTraffic();
            gameObject.SetActive(false);
        }
        else if (other.CompareTag("fail") && once2)
        {
            once2 = false;
            var gm = Gamemanager_suspect.gm;
            if (gm != null && carindex == gm.suspectindex)
            {
                maxspeed = EscapeSpeed;
                gm.Fail();
            }
        }
    }
}
