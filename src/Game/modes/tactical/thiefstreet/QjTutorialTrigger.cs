/*
 * Opens the grab window and slows the car when it enters the zone, then closes the window and
 * restores speed when it leaves. Both handlers first pass through Manager and act on the shared
 * Qjmanager2.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>A zone of the tutorial street: the touch panel appears and the car crawls while it is inside.</summary>
public sealed class QjTutorialTrigger : Behaviour
{
    public bool Istutorialpanel;

    /// <summary>
    /// Gives null for other colliders, or once TutorialDue is false, so the zone then does nothing.
    /// </summary>
    private static Qjmanager2? Manager(Collider other) =>
        other.gameObject.name == TrigsCntrl.CarName && Qjmanager2.TutorialDue ? Qjmanager2.QjInst2 : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Manager(other) is not { } m) return;
        m.IsCamZooming = false;
        // ArmsC ignores contacts while IsCheck is false.
        m.IsCheck = true;
        if (m.TouchPanel != null) m.TouchPanel.SetActive(true);
        m.CarMinSpeedTutorial();
        if (Istutorialpanel) m.ShowTapHint();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Manager(other) is not { } m) return;
        m.IsCamZooming = true;
        Log.Info("asd");
        m.IsCheck = false;
        if (m.TouchPanel != null) m.TouchPanel.SetActive(false);
        m.IsOnce = true;
        m.CarMaxSpeed();
        if (m.TutorialUI != null) m.TutorialUI.SetActive(false);
    }
}
