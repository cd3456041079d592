using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>An earlier picker of cars: marks a car as found drunk or as a normal car and takes it out of the pool.</summary>
public sealed class m3_TouchManager : Behaviour
#pragma warning restore CS8981
{
    public static m3_TouchManager? _instance;

    public Camera? cam;
    public float foundCarCount;

    static m3_TouchManager() => GameApp.AddStaticReset(() => _instance = null);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void FoundDrunkCar(GameObject car)
    {
        foundCarCount++;
        if (car.GetComponent<m3_DrunkCar>() is { } weaving) weaving.found = true;
        m3_CarSpawner._instance?.carPool.Remove(car);
    }

    public void FoundNormalCar(GameObject car)
    {
        foundCarCount++;
        m3_CarSpawner._instance?.carPool.Remove(car);
        if (car.GetComponent<m3_car>() is { } sober) sober.pulled = true;
    }
}
