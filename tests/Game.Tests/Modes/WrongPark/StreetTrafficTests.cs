/*
 * Checks how the three traffic cars are released, hidden, reused and held up, by running the
 * wrong-park scene without starting the patrol. Cars collects them from under the TrafficManager,
 * and the tests read their active flag, speed and position as game time passes. Cars drive towards
 * smaller z, from StartZ to FinisherZ, so a car further back in the queue has the larger z. That
 * direction decides the sign of each distance checked here.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Enforcement.Traffic;

namespace Patrol.Game.Tests.Modes.WrongPark;

/// <summary>The far-lane traffic of the wrong-park street, played in the real scene.</summary>
public sealed class StreetTrafficTests
{
    /// <summary>
    /// The expected release interval in game seconds; the time limits of the waits are built from
    /// it too.
    /// </summary>
    private const float ReleaseEvery = 4f;

    /// <summary>
    /// Waiting cars are inactive and would be left out without includeInactive. The tests rely on
    /// the array order being the release order.
    /// </summary>
    private static trafficcars[] Cars() =>
        EngineObject.FindObjectOfType<TrafficManager>()!.GetComponentsInChildren<trafficcars>(includeInactive: true);

    /// <summary>Steps until the condition holds and returns the game time it first held.</summary>
    private static float TimeWhen(WrongParkPlayer p, Func<bool> condition, float maxSeconds, string because)
    {
        p.Game.RunUntil(condition, maxSeconds, because);
        return Time.time;
    }

    [Fact]
    public void Cars_are_released_one_every_four_seconds_and_hidden_at_the_finisher_then_released_again_from_the_start()
    {
        using var p = WrongParkPlayer.Open();
        var cars = Cars();
        Assert.Equal(3, cars.Length);
        Assert.True(cars[0].gameObject.activeSelf);
        Assert.False(cars[1].gameObject.activeSelf);
        Assert.False(cars[2].gameObject.activeSelf);

        float second = TimeWhen(p, () => cars[1].gameObject.activeSelf, ReleaseEvery + 0.5f, "the second car");
        Assert.False(cars[2].gameObject.activeSelf);
        // A car that has just appeared may have driven at most one unit from the start, towards
        // smaller z.
        Assert.InRange(cars[1].transform.position.z, StreetTraffic.StartZ - 1f, StreetTraffic.StartZ);
        float third = TimeWhen(p, () => cars[2].gameObject.activeSelf, ReleaseEvery + 0.5f, "the third car");
        // The interval is measured between the second and third cars because the first is already
        // out when the scene opens.
        Assert.InRange(third - second, ReleaseEvery - 0.02f, ReleaseEvery + 0.02f);

        p.Game.RunUntil(() => !cars[0].gameObject.activeSelf, 20f, "the first car at the finisher");
        float z = cars[0].transform.position.z;
        Assert.InRange(z, StreetTraffic.FinisherZ - 1f, StreetTraffic.FinisherZ + 4f);
        Assert.Equal(StreetTraffic.LaneX, cars[0].transform.position.x, 2);

        // Three cars at one release every four seconds make a full round of 12 s, the longest the
        // first car may wait for its next turn.
        p.Game.RunUntil(() => cars[0].gameObject.activeSelf, 3 * ReleaseEvery, "the first car's next turn");
        Assert.InRange(cars[0].transform.position.z, StreetTraffic.StartZ - 1f, StreetTraffic.StartZ);
    }

    [Fact]
    public void A_car_stops_behind_the_player_the_next_stops_behind_it_and_both_set_off_once_the_road_is_clear()
    {
        using var p = WrongParkPlayer.Open();
        var cars = Cars();
        var blocker = new GameObject("Walker in the lane") { tag = "Player" };
        // The box is 0.5 deep and centred on z 100, so the face towards the oncoming cars is at
        // 100.25, the value used in the distance check.
        blocker.transform.position = new Vector3(StreetTraffic.LaneX, 1f, 100f);
        blocker.AddComponent<BoxCollider>().size = new Vector3(0.5f, 2f, 0.5f);

        // The second car must be seen moving first; otherwise a speed of zero before it has set
        // off could pass for being held up.
        p.Game.RunUntil(() => cars[1].gameObject.activeSelf && cars[1].speed > 0f, 6f, "the second car on its way");
        p.Game.RunUntil(() => cars[0].speed == 0f && cars[1].speed == 0f, 20f, "both cars held up");
        // Child 0 marks the front of a car, and the stopping distance is measured from it.
        var first = cars[0].transform.GetChild(0).position.z;
        var second = cars[1].transform.GetChild(0).position.z;
        p.Game.RunFor(1.5f);
        Assert.Equal(first, cars[0].transform.GetChild(0).position.z, 3);
        Assert.Equal(second, cars[1].transform.GetChild(0).position.z, 3);
        // Heading -z: each front stops within the look-ahead of what is before it.
        Assert.InRange(first - (100f + 0.25f), 0f, trafficcars.LookAhead);
        float rearOfFirst = cars[0].transform.position.z + 2f;
        Assert.InRange(second - rearOfFirst, 0f, trafficcars.LookAhead);

        EngineObject.Destroy(blocker);
        // After the road clears the car must still wait: it has not moved 1.5 s later, and then
        // has 3 s to get 5 units ahead.
        p.Game.RunFor(1.5f);
        Assert.Equal(first, cars[0].transform.GetChild(0).position.z, 3);
        p.Game.RunUntil(() => cars[0].transform.GetChild(0).position.z < first - 5f, 3f, "the first car setting off");
        p.Game.RunUntil(() => cars[1].transform.GetChild(0).position.z < second - 5f, 6f, "the second car following");
    }
}
