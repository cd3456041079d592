using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>
/// The grab clip's end-of-reach event, bound on the arm: a woman in the hand leads to the failure; any other
/// catch (or none) does not.
/// </summary>
public sealed class GrabClipHooks : Behaviour
{
    public ArmsC? Hand;

    public void GrabEnded()
    {
        if (Hand != null && Hand.Kept != null && Hand.Kept.CompareTag(ThielfControl.WomanTag)) Hand.WomanFailled_OnePerson();
    }
}
