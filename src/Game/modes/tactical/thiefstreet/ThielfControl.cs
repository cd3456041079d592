using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>A figure the arm can grab: a thief's marker arrow, and whether it is carried at the old woman's offset.</summary>
public sealed class ThielfControl : Behaviour
{
    public const string ThiefName = "Thielf";
    public const string WomanTag = "Woman";

    public GameObject? ArrowObj;
    public bool OldWoman;

    /// <summary>Clip event: the figure turns to face the car body.</summary>
    public void PolicecarSHOT()
    {
        var rb = Qjmanager2.QjInst2?.PoliceRB;
        if (rb == null || rb.transform.childCount == 0) return;
        transform.LookAt(rb.transform.GetChild(0).position);
    }
}
