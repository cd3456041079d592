using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>The stinger's state: armed by the officer's throw; the first car past the line is taken over here.</summary>
public sealed class m3_pull : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The tag of the object that marks the stinger line across the road.</summary>
    public const string SpikeTag = "Spike";

    public static m3_pull? instance;

    public GameObject? pulledCar;
    public bool spikeActive;
    public bool pulled;
    public bool isDrunk;

    static m3_pull() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Takes the stopped car over: the manager learns its driver and whether he is drunk; no other car comes.</summary>
    public void PullCar(GameObject car)
    {
        SetVibrate.Titresim();
        var manager = m3_PlayerManager._instance;
        if (manager != null) manager.pulledxposition = car.transform.position.x;
        pulledCar = car;
        var driverAnim = car.GetComponentInChildren<Animator>();
        if (manager != null)
        {
            manager.anim = driverAnim;
            manager.driver = driverAnim != null ? driverAnim.transform : null;
        }
        pulled = true;
        if (m3_CarSpawner._instance is { } spawner) Destroy(spawner);
        if (car.GetComponent<m3_carmovement>() is { } firstGen)
        {
            isDrunk = false;
            if (manager != null) manager.drunk = false;
            firstGen.enabled = false;
        }
        else if (car.GetComponent<m3_DrunkCar>() is { } weaving)
        {
            isDrunk = true;
            if (manager != null) manager.drunk = true;
            weaving.enabled = false;
        }
        if (manager != null) manager.seq = 2;
    }

    /// <summary>Stops the spawner from sending cars.</summary>
    public void UseSpikes()
    {
        if (m3_CarSpawner._instance is { } spawner) spawner.enabled = false;
    }
}
