using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>A street zone: inside it the car crawls, the camera closes in and the grab window is open.</summary>
public sealed class TrigsCntrl : Behaviour
{
    public const string CarName = "polisCar";

    public bool Istutorialpanel;

    protected override void OnTriggerEnter(Collider other)
    {
        var m = Qjmanager2.QjInst2;
        if (m == null || other.gameObject.name != CarName) return;
        m.IsCamZooming = false;
        var car = other.gameObject.GetComponent<Qjpolicecar>();
        if (car != null) car.nowTrig = this;
        m.CarMinSpeed();
        m.IsCheck = true;
        if (Istutorialpanel) m.ShowTapHint();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var m = Qjmanager2.QjInst2;
        if (m == null || other.gameObject.name != CarName) return;
        if (m.TutorialUI != null) m.TutorialUI.SetActive(false);
        m.IsCamZooming = true;
        m.CarMaxSpeed();
        m.IsCheck = false;
    }

    /// <summary>A failure bound from the scene; nothing calls it in code.</summary>
    public void Fail() => Qjmanager2.QjInst2?.Failled();
}
