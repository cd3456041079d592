/*
 * Tests the pool, the parking and the endless spawner without the full drunk-test scene. Bare
 * registers a scene "T" whose content is the delegate a test passes in, and Template makes the car
 * prefab the spawners clone. Each test fills its component's public fields inside that delegate,
 * steps once so the component can start, and then calls it directly.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Enforcement.DrunkTest;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.DrunkTest;

/// <summary>The earlier drunk-test components on a bare fixture: the pool, the parking of stopped cars and the endless spawner.</summary>
public sealed class FirstGenerationTests
{
    /// <summary>
    /// The build delegate runs when the scene is loaded, so tests declare their component as null
    /// outside it and use it only after Bare has returned.
    /// </summary>
    private static HeadlessGame Bare(Action build) =>
        HeadlessGame.Start("T", register: () => SceneManager.Register("T", build), boot: false);

    private static GameObject Template(string name)
    {
        var t = GameObject.CreateTemplate(name);
        // Gravity is off because the fixture has no road for a car to rest on.
        t.AddComponent<Rigidbody>().useGravity = false;
        t.AddComponent<BoxCollider>();
        t.AddComponent<m3_carmovement>();
        return t;
    }

    [Fact]
    public void The_pool_reuses_a_hidden_car_and_with_one_template_uses_it_even_though_it_is_the_drunk_one()
    {
        m3_CarSpawner? spawner = null;
        using var game = Bare(() =>
        {
            spawner = new GameObject("spawner").AddComponent<m3_CarSpawner>();
            spawner.carPrefabs = new[] { Template("Only") };
        });
        game.Step();
        var first = spawner!.GetCarFromPool()!;
        Assert.Equal("Only(Clone)", first.name);
        // Being inactive is what marks a car as free, so hiding it is enough to return it to the
        // pool.
        first.SetActive(false);
        Assert.Same(first, spawner.GetCarFromPool());
        Assert.Same(first, spawner.carPool.Single());
        // The call before handed the same car out again, so it is in use and this call has to give
        // a different one.
        Assert.NotSame(first, spawner.GetCarFromPool());
    }

    [Fact]
    public void Five_cars_are_parked_and_then_shown_a_sixth_pull_is_ignored()
    {
        m3_PullManager? parking = null;
        GameObject[] cars = Array.Empty<GameObject>();
        using var game = Bare(() =>
        {
            parking = new GameObject("parking").AddComponent<m3_PullManager>();
            parking.pullPositions = Enumerable.Range(0, 5).Select(i => new Vector3(i * 3f, 0f, 50f)).ToArray();
            parking.pulledCarsParent = new GameObject("parked").transform;
            cars = Enumerable.Range(0, 6).Select(i => new GameObject("car" + i)).ToArray();
            foreach (var c in cars) c.AddComponent<BoxCollider>();
        });
        game.Step();
        // There are five places, so the call with i = 5 must change neither the count nor the
        // drunk list, and that car stays visible.
        for (int i = 0; i < 6; i++) parking!.PullCar(cars[i], isDrunk: i == 2);
        Assert.Equal(5, parking!.pulledCount);
        Assert.Equal(new[] { false, false, true, false, false }, parking.drunk);
        Assert.True(cars[5].activeSelf);
        game.Step();
        Assert.All(cars.Take(5), c => Assert.True(c.activeSelf));
        // Places are filled in call order: the fifth car gets index 4, at x = 4 * 3 = 12.
        Assert.Equal(new Vector3(12f, 0f, 50f), cars[4].transform.position);
        Assert.Null(cars[0].GetComponent<BoxCollider>());
    }

    [Fact]
    public void The_endless_spawner_makes_one_drunk_car_in_ten()
    {
        m3_spawner? spawner = null;
        using var game = Bare(() =>
        {
            spawner = new GameObject("spawner").AddComponent<m3_spawner1>();
            spawner.carPrefabs = new[] { Template("A") };
            spawner.laneSpawnPoints = new[] { new Vector3(20f, 0f, 0f), new Vector3(22f, 0f, 0f), new Vector3(24f, 0f, 0f) };
            spawner.spawnRate = 60f;
        });
        game.Step();
        // The coroutine is started by hand, after the step that lets the spawner set itself up.
        spawner!.StartCoroutine(spawner.SpawnCars());
        game.RunUntil(() => spawner.spawnedCarCount >= 20, 5f, "twenty cars");
        // The search also returns the parent itself and parts of the cars, so only direct children
        // are kept. Inactive cars count too, and Take(20) cuts off cars made beyond two full
        // rounds of ten.
        var made = spawner.carsParent!.GetComponentsInChildren<Transform>(includeInactive: true).Where(t => t.parent == spawner.carsParent).Take(20).ToList();
        // The expected count depends on the drawn index: two drunk cars in twenty for 1 to 9, none
        // for 10.
        Assert.Equal(spawner.drunkCarIndex == 10 ? 0 : 2, made.Count(t => t.gameObject.tag == m3_CarSpawner.DrunkTag));
        Assert.All(made.Where(t => t.gameObject.tag == m3_CarSpawner.DrunkTag), t => Assert.NotNull(t.GetComponent<m3_drunkcarmovement>()));
        Assert.InRange(spawner.drunkCarIndex, 1, 10);
    }
}
