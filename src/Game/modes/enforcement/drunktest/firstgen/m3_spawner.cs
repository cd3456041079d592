/*
 * Spawns random cars in random lanes in an endless coroutine and converts chosen ones into weaving
 * cars. Start only draws the cycle place and creates the parent object; SpawnCars has to be
 * started separately, and after Start, so that both are ready.
 */
using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>An earlier endless spawner: one car in every ten is drunk, at the place <see cref="drunkCarIndex"/> of the cycle.</summary>
public class m3_spawner : Behaviour
#pragma warning restore CS8981
{
    public int drunkCarIndex;
    public int spawnedCarCount;
    public GameObject[] carPrefabs = Array.Empty<GameObject>();
    public Vector3[] laneSpawnPoints = new Vector3[3];
    public Transform? carsParent;
    public float spawnRate = 1f;

    protected override void Start()
    {
        drunkCarIndex = Patrol.Engine.Random.Range(1, 11);
        SetCarsParent();
    }

    public void SetCarsParent() => carsParent = new GameObject("Cars").transform;

    /// <summary>Sends cars for ever, one every 1 ÷ <see cref="spawnRate"/> seconds.</summary>
    public IEnumerator SpawnCars()
    {
        while (true)
        {
            yield return new WaitForEndOfFrame();
            // Counts every round, even one that makes no car because an array is empty.
            spawnedCarCount++;
            if (carPrefabs.Length > 0 && laneSpawnPoints.Length > 0)
            {
                var template = carPrefabs[Patrol.Engine.Random.Range(0, carPrefabs.Length)];
                var lane = laneSpawnPoints[Patrol.Engine.Random.Range(0, laneSpawnPoints.Length)];
                var car = Instantiate(template, lane, Quaternion.identity, carsParent);
                // With drunkCarIndex 3, cars 3, 13 and 23 match.
                if (drunkCarIndex == spawnedCarCount % 10)
                {
                    car.tag = m3_CarSpawner.DrunkTag;
                    var sober = car.GetComponent<m3_carmovement>();
                    var weaving = car.AddComponent<m3_drunkcarmovement>();
                    // Takes the particle reference over from the sober component before that is
                    // destroyed, so that only one of the two drives the car.
                    weaving.unlem = sober?.unlem;
                    if (sober != null) Destroy(sober);
                }
                else car.tag = m3_CarSpawner.SoberTag;
            }
            // A rate of 2 waits half a second; the rate must be above zero.
            yield return new WaitForSeconds(1f / spawnRate);
        }
    }
}
