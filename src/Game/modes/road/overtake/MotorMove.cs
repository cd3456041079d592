using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// The quarry's intro drive in the motorbike and bank-robbery chases: it rides its curves while the road
/// stands still, and once the drive time passes 9 it hands over to the chase: traffic comes, the road
/// moves, and the quarry becomes the suspect under its own AI controller.
/// </summary>
public sealed class MotorMove : CurveDrive
{
    public const float HandOffTime = 9f, MotorbikeRideHeight = 2.95f, VanRideHeight = 3.95f, ChaseRoadSpeed = 0.4f;

    public bool onceSpawn = true;
    public GameObject? particles;

    protected override void FixedUpdate()
    {
        var manager = GamemanagerOvertakeM7._instance;
        if (manager == null || !manager.started) return;
        DriveStep();
        manager.levelspeed = 0f;
        if (counter <= HandOffTime) return;

        if (onceSpawn)
        {
            int variant = manager.bonus;
            manager.SpawnCars();
            var p = transform.position;
            transform.position = new Vector3(p.x, variant == 2 ? VanRideHeight : MotorbikeRideHeight, p.z);
            onceSpawn = false;
        }
        manager.levelspeed = ChaseRoadSpeed;
        manager.bonus = 0;
        enabled = false;
        manager.enemyCar?.SetActive(false);
        manager.enemyCar = gameObject;
        if (GetComponent<Carcontroller_M7>() is { } driver) driver.enabled = true;
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = false;
        particles?.SetActive(false);
    }
}
