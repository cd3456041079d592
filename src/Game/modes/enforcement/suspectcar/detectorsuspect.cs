using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>The trigger beside the policeman: the wanted car slows down here, gets its arrow, and the policeman points at it.</summary>
public sealed class detectorsuspect : Behaviour
#pragma warning restore CS8981
{
    public const float Level0Speed = 1500f;
    public const float Level1Speed = 300f;
    public const string PointTrigger = "isaret";

    protected override void OnTriggerEnter(Collider other)
    {
        var gm = Gamemanager_suspect.gm;
        if (gm == null || !other.CompareTag("car")) return;
        var car = other.GetComponentInParent<suspectTraffic>();
        if (car == null || car.carindex != gm.suspectindex) return;
        if (car.arrow != null) car.arrow.SetActive(true);
        car.maxspeed = gm.levelindex == 0 ? Level0Speed : Level1Speed;
        var animator = gm.polis != null ? gm.polis.GetComponent<Animator>() : null;
        animator?.SetTrigger(PointTrigger);
    }
}
