using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Bomb;

/// <summary>Registers the bomb (<see cref="TNT"/>) or its countdown display (<see cref="Bombtimer"/>) with the manager when it starts.</summary>
public sealed class Addobj : Behaviour
{
    public bool Bombtimer;
    public bool TNT;

    protected override void Start()
    {
        var manager = TNTMANAGER.tntinst;
        if (manager == null) return;
        if (Bombtimer) manager.BombTimer = GetComponent<TextMesh>();
        if (TNT) manager.TNTObje = gameObject;
    }
}
