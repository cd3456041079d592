using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>One sub-level of the door lock: its root, its chains, the hooks shifted at start, the door and the prisoner.</summary>
public struct LevelList
{
    public GameObject? Level;
    public GameObject[] Chains;
    public GameObject[] firstPoints;
    public GameObject? door;
    public GameObject? Char;
}
