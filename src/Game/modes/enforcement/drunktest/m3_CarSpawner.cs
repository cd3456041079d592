using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>
/// Sends the level's one car down the road: drunk or sober by the level counter, from the car templates.
/// A car that leaves the road unstopped is followed by a fresh car of the same kind, so the level always
/// has a car to stop. Destroyed by the stop.
/// </summary>
public sealed class m3_CarSpawner : Behaviour
#pragma warning restore CS8981
{
    public const string DrunkTag = "DrunkCar";
    public const string SoberTag = "Car";

    public static m3_CarSpawner? _instance;

    public int drunkCarCount;
    public int spawnedCarCount;
    public int drunkCarIndex;
    public Transform? carsParent;
    public GameObject[] carPrefabs = Array.Empty<GameObject>();
    public GameObject? drunkCarPrefab;
    public int drunkCarPrefabIndex;
    public Vector3[] laneSpawnPoints = { Vector3.zero, Vector3.zero };
    public float spawnRate = 1f;
    public List<GameObject> carPool = new();

    static m3_CarSpawner() => GameApp.AddStaticReset(() => _instance = null);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        SetCarsParent();
        StartCoroutine(LateStart());
    }

    public void SetCarsParent() => carsParent = new GameObject("Cars").transform;

    private IEnumerator LateStart()
    {
        yield return new WaitForSeconds(0.2f);
        int level = Prefs.GetInt(m3_PlayerManager.LevelKey, 0);
        if (level is >= 0 and <= 6)
        {
            drunkCarIndex = level is 2 or 4 ? 5 : 1;
            PickDrunkTemplate();
        }
        else SetDrunkCars();
        yield return SpawnCars();
    }

    /// <summary>Levels past the set order: drunk or sober with even chances.</summary>
    public void SetDrunkCars()
    {
        PickDrunkTemplate();
        int r = Patrol.Engine.Random.Range(1, 3);
        drunkCarIndex = r == 2 ? 5 : 1;
    }

    private void PickDrunkTemplate()
    {
        if (carPrefabs.Length == 0) return;
        drunkCarPrefabIndex = Patrol.Engine.Random.Range(0, carPrefabs.Length);
        drunkCarPrefab = carPrefabs[drunkCarPrefabIndex];
    }

    public IEnumerator SpawnCars()
    {
        yield return new WaitForEndOfFrame();
        spawnedCarCount++;
        MakeCar(drunkCarIndex == spawnedCarCount % 4);
        yield return new WaitForSeconds(1f / spawnRate);
    }

    /// <summary>The level's car left the road before it could be stopped: send another of the same kind.</summary>
    public void CarLeftUnstopped(bool drunkCar) => StartCoroutine(Resend(drunkCar));

    private IEnumerator Resend(bool drunkCar)
    {
        yield return new WaitForEndOfFrame();
        MakeCar(drunkCar);
    }

    private void MakeCar(bool drunkCar)
    {
        if (carPrefabs.Length == 0 || carsParent == null) return;
        if (drunkCar)
        {
            int index = Mathf.Clamp(drunkCarPrefabIndex, 0, carPrefabs.Length - 1);
            var car = Instantiate(carPrefabs[index], LanePoint(0), Quaternion.identity, carsParent);
            car.tag = DrunkTag;
            var sober = car.GetComponent<m3_car>();
            var weaving = car.AddComponent<m3_DrunkCar>();
            weaving.unlem = sober?.unlem;
            weaving.DrunkParticle = sober?.DrunkParticleCar;
            drunkCarCount++;
            if (sober != null) Destroy(sober);
            if (m3_PlayerManager._instance is { } manager)
            {
                manager.currentdrunkcar = car.transform;
                manager.canlookatdrunk = true;
            }
        }
        else
        {
            var template = carPrefabs[Patrol.Engine.Random.Range(0, carPrefabs.Length)];
            var car = Instantiate(template, carsParent);
            car.transform.position = LanePoint(Patrol.Engine.Random.Range(0, Math.Max(1, laneSpawnPoints.Length)));
            car.tag = SoberTag;
        }
    }

    private Vector3 LanePoint(int k) => k < laneSpawnPoints.Length ? laneSpawnPoints[k] : Vector3.zero;

    /// <summary>A sober car from the pool: an inactive pooled car, else a new one of a template that is not the drunk one.</summary>
    public GameObject? GetCarFromPool()
    {
        foreach (var pooled in carPool)
        {
            if (IsAlive(pooled) && !pooled.activeInHierarchy)
            {
                pooled.SetActive(true);
                return pooled;
            }
        }
        if (carPrefabs.Length == 0) return null;
        int index = 0;
        // With a single template there is no other to choose: that one is used.
        if (carPrefabs.Length > 1)
            do index = Patrol.Engine.Random.Range(0, carPrefabs.Length);
            while (index == drunkCarPrefabIndex);
        var car = Instantiate(carPrefabs[index], carsParent);
        carPool.Add(car);
        return car;
    }
}
