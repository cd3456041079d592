/*
 * Collects stopped cars in fixed slots and reveals them together once the slots are full. PullCar
 * parks and hides one car per call, with pulledCount serving as both the next free slot and the
 * fill level. Update watches that count and, once, removes the spawner and shows the cars.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>An earlier keeper of stopped cars: parks up to five picked cars, then shows them all and stops the spawner.</summary>
public sealed class m3_PullManager : Behaviour
#pragma warning restore CS8981
{
    public static m3_PullManager? _instance;

    public Vector3[] pullPositions = Array.Empty<Vector3>();
    public int pulledCount;
    public Transform? pulledCarsParent;
    public GameObject?[] pulledCars = new GameObject?[5];
    public bool runonce = true;
    public bool[] drunk = Array.Empty<bool>();

    static m3_PullManager() => GameApp.AddStaticReset(() => _instance = null);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Sized from pulledCars so both arrays share the same slot index.
    /// </summary>
    protected override void Start() => drunk = new bool[pulledCars.Length];

    /// <summary>Parks a picked car in the next place; pulls beyond the places there are are ignored.</summary>
    public void PullCar(GameObject car, bool isDrunk)
    {
        if (pulledCount >= pulledCars.Length) return;
        if (car.GetComponent<Rigidbody>() is { } rb) rb.velocity = Vector3.zero;
        // A slot without a set position leaves the car where it stopped; the reparenting below
        // keeps its world position either way.
        if (pulledCount < pullPositions.Length) car.transform.position = pullPositions[pulledCount];
        car.transform.SetParent(pulledCarsParent, true);
        if (car.GetComponent<m3_CarTireSpin>() is { } wheels) wheels.enabled = false;
        if (car.GetComponent<BoxCollider>() is { } box) Destroy(box);
        pulledCars[pulledCount] = car;
        if (pulledCount < drunk.Length) drunk[pulledCount] = isDrunk;
        car.SetActive(false);
        pulledCount++;
    }

    protected override void Update()
    {
        // With five slots this passes after the fifth pull, and runonce keeps it from passing
        // again.
        if (pulledCount != pulledCars.Length || !runonce) return;
        runonce = false;
        // Destroys the spawner component, not its game object.
        if (m3_CarSpawner._instance is { } spawner) Destroy(spawner);
        foreach (var car in pulledCars)
            if (car != null) car.SetActive(true);
    }
}
