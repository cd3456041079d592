using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>A tutorial trigger; its object's name ("Tut1" or "Tut2") is the step it belongs to.</summary>
public sealed class Tut1 : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != Finisher.CountingPieceName) return;
        var gm = GamemanagerDoorLock._instance;
        if (gm == null) return;
        if (gm.Tut == 0 && gameObject.name == "Tut1") gm.Tut = 1;
        else if (gm.Tut == 1 && gameObject.name == "Tut2") gm.Tut = 2;
        else return;
        UIManagerDoorLock._instance?.Tutor();
    }
}
