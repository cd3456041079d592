using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>
/// The officer: throws the stinger from his throw clip, walks on the walkable ground where the tests send
/// him, turns to the driver whenever he stops, shows his notebook and pen, and ends the level from his
/// verdict clip.
/// </summary>
public sealed class m3_polliceassetmanager : Behaviour
#pragma warning restore CS8981
{
    public const string TutorialKey = "Drunk_Tutorial";

    public static m3_polliceassetmanager? instance;

    public GameObject? defter, kalem, alkolmetre;
    public GameObject? spike, oil, nails;
    public bool useSpike, useOil, useNails;
    public NavMeshAgent? agent;
    public Animator? anim;
    public Animator? driveranim;
    public bool walking;
    public bool walking2;
    public bool camfollowpolice = true;
    public Transform? hips;

    static m3_polliceassetmanager() => GameApp.AddStaticReset(() => instance = null);

    private static m3_PlayerManager? Manager => m3_PlayerManager._instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        anim = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (agent == null) return;
        float speed = agent.velocity.magnitude;
        if (speed > 0.1f && !walking && agent.remainingDistance > 0f)
        {
            anim?.SetTrigger("walk");
            walking = true;
            if (camfollowpolice) Manager?.SetOffset();
        }
        if (speed <= 0.1f && walking) WalkStopped();
        if (walking2 && agent.velocity.magnitude <= 0.1f)
        {
            agent.isStopped = true;
            walking2 = false;
        }
    }

    private void WalkStopped()
    {
        anim?.SetTrigger("walkstop");
        walking = false;
        agent!.isStopped = true;
        agent.ResetPath();
        var manager = Manager;
        if (manager?.driver != null)
        {
            var marker = new GameObject("temp");
            marker.transform.position = transform.position;
            marker.transform.LookAt(manager.driver);
            var e = transform.eulerAngles;
            transform.eulerAngles = new Vector3(e.x, marker.transform.eulerAngles.y, e.z);
            DestroyImmediate(marker);
        }
        walking2 = true;
        agent.isStopped = false;
        if (manager != null)
        {
            manager.lerptime = 0f;
            manager.lookatdriver = true;
            manager.defcam = manager.cam;
        }
        var car = m3_pull.instance?.pulledCar;
        driveranim = car != null ? car.GetComponentInChildren<Animator>() : null;
        driveranim?.SetTrigger("soladon");
        camfollowpolice = false;
    }

    /// <summary>The throw clip's event: the stinger is out and the camera goes to look at it.</summary>
    public void ThrowSpike()
    {
        if (m3_pull.instance is { } pull) pull.spikeActive = true;
        if (Manager is { } manager)
        {
            manager.lerptime = 0f;
            manager.lookatspike = true;
        }
        if (useSpike && spike != null) spike.SetActive(true);
        if (useOil && oil != null) oil.SetActive(true);
        if (useNails && nails != null)
        {
            nails.SetActive(true);
            StartCoroutine(StopNailsDelay());
        }
    }

    /// <summary>The nails come to lie still where they fell.</summary>
    public IEnumerator StopNailsDelay()
    {
        yield return new WaitForSeconds(0.96f);
        if (nails != null) nails.GetComponentInChildren<ParticleSystem>()?.Pause();
    }

    public void ActivatePoliceAssets()
    {
        if (defter != null) defter.SetActive(true);
        if (kalem != null) kalem.SetActive(true);
        if (alkolmetre != null) alkolmetre.SetActive(false);
    }

    /// <summary>Turns the officer (and his hips) to the side of the driver, as the breathalyser clip wants.</summary>
    public void LookAtDriver()
    {
        Log.Info("Lookatdriver");
        if (driveranim == null) return;
        var p = driveranim.transform.position;
        p.y = transform.position.y;
        transform.LookAt(p);
        transform.Rotate(0f, 90f, 0f);
        if (hips != null)
        {
            hips.LookAt(p);
            hips.Rotate(0f, 90f, 0f);
        }
    }

    /// <summary>The end of the verdict clip: the level is reported.</summary>
    public void FinishLevel()
    {
        Manager?.FinishGame();
        if (Prefs.GetInt(TutorialKey, 0) == 0) Prefs.SetInt(TutorialKey, 1);
    }
}
