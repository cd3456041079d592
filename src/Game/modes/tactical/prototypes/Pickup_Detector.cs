/*
 * Turns trigger entries and exits into the magnet's currentreds and currentblues, which
 * PickUp_Magnet reads while the button is held.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>The magnet's pick-up area: keeps the magnet's lists of unsorted prisoners inside it.</summary>
public sealed class Pickup_Detector : Behaviour
{
    public PickUp_Magnet? magnet;

    protected override void OnTriggerEnter(Collider other)
    {
        if (magnet is null) return;
        List<Transform>? area = AreaOf(other);
        PickUp_Prisoner? p = other.GetComponent<PickUp_Prisoner>();
        // Skips foreign tags, sorted prisoners and those already listed; without the last check,
        // one exit would leave a second entry behind.
        if (area is null || (p is not null && p.correct) || area.Contains(other.transform)) return;
        area.Add(other.transform);
    }

    protected override void OnTriggerExit(Collider other) => AreaOf(other)?.Remove(other.transform);

    /// <summary>
    /// A null result means no magnet or a tag of neither colour, and both callers then do nothing.
    /// </summary>
    private List<Transform>? AreaOf(Collider other) =>
        magnet is null ? null
        : other.CompareTag(PickUp_Prisoner.RedTag) ? magnet.currentreds
        : other.CompareTag(PickUp_Prisoner.BlueTag) ? magnet.currentblues
        : null;
}
