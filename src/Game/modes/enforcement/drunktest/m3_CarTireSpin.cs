/*
 * Rolls the car's wheels each frame from the driving speed of whichever car script Start found on
 * the same object.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>Turns the car's wheels by its driving speed.</summary>
public sealed class m3_CarTireSpin : Behaviour
#pragma warning restore CS8981
{
    public Transform[] tires = Array.Empty<Transform>();
    public m3_car? carScript;
    public m3_DrunkCar? drunkCarScript;
    public bool drunk;
    public float speed;

    protected override void Start()
    {
        carScript = GetComponent<m3_car>();
        if (carScript != null) drunk = false;
        drunkCarScript = GetComponent<m3_DrunkCar>();
        // Checked last, so an object carrying both scripts takes its speed from m3_DrunkCar.
        if (drunkCarScript != null) drunk = true;
    }

    protected override void Update()
    {
        speed = drunk ? drunkCarScript?.speed ?? 0f : carScript?.speed ?? 0f;
        // At speed 20 the wheels turn 20 * 20 = 400 degrees a second, whatever the frame rate.
        float degrees = speed * Time.deltaTime * 20f;
        foreach (var tire in tires)
            if (tire != null) tire.Rotate(degrees, 0f, 0f, Space.Self);
    }
}
