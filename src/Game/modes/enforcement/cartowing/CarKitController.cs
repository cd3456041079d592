using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>A parking slot: shows one of its cars; a no-parking slot shows its sign and makes its car the one to tow.</summary>
public sealed class CarKitController : Behaviour
{
    public Transform? CarssBody;
    public Transform? NoParks;
    public bool Isnopark;
    public Transform? ActiveCar;

    public void Controll()
    {
        if (CarssBody == null || CarssBody.childCount == 0) return;
        ActiveCar = CarssBody.GetChild(Patrol.Engine.Random.Range(0, CarssBody.childCount));
        ActiveCar.gameObject.SetActive(true);
        Log.Info("q");
        if (!Isnopark) return;
        var life = ActiveCar.childCount > 0 ? ActiveCar.GetChild(0).GetComponent<LifeCar>() : null;
        if (life != null)
        {
            life.IsParking = true;
            life.IsFakeparking = true;
        }
        NoParks?.gameObject.SetActive(true);
    }
}
