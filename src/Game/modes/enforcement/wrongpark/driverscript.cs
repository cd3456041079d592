using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>On a parked car: its driver's animator and the door, which swings open while <see cref="kapiacik"/> is set.</summary>
public sealed class driverscript : Behaviour
#pragma warning restore CS8981
{
    public static readonly Quaternion OpenDoor = Quaternion.Euler(0f, 27f, 0f);

    public Animator? anim;
    public bool kapiacik;
    public GameObject? currentkapi;

    protected override void OnEnable() => kapiacik = false;

    protected override void Update()
    {
        if (currentkapi == null) return;
        var door = currentkapi.transform;
        door.localRotation = kapiacik
            ? Quaternion.Lerp(door.localRotation, OpenDoor, 25f * Time.deltaTime)
            : Quaternion.Lerp(door.localRotation, Quaternion.identity, 35f * Time.deltaTime);
    }
}
