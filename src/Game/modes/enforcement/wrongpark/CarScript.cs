using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>On a parked car: shows one of its driver characters, chosen at random, and hands its animator to the car.</summary>
public sealed class CarScript : Behaviour
{
    public GameObject[] characters = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        if (characters.Length == 0) return;
        foreach (var c in characters) c.SetActive(false);
        var chosen = characters[Patrol.Engine.Random.Range(0, characters.Length)];
        chosen.SetActive(true);
        var car = GetComponent<driverscript>();
        if (car != null) car.anim = chosen.GetComponent<Animator>() ?? chosen.GetComponentInChildren<Animator>();
    }
}
