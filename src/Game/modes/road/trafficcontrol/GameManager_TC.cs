using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>Placeholder of the route-drawing variant's game manager; it opens and spawns nothing.</summary>
public sealed class GameManager_TC : Behaviour
{
    public static GameManager_TC? instance;

    public List<GameObject> levels = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void OpenLevel() { }

    public void SpawnCars() { }
}
