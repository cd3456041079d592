/*
 * Drives one crossing car by a tween while its group runs, and turns its first collision into a
 * group stop, a release to physics and a shake.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>A crossing car: drives straight across when its group runs; its first contact stops the whole group.</summary>
public sealed class Traffic_Car : Behaviour
{
    public const float Speed = 10f;

    public City_Convoy? city;
    public bool isShaked;

    private Tween? _drive;

    protected override void Start() => city = transform.parent?.GetComponent<City_Convoy>();

    public void Move()
    {
        if (city == null || !city.runConvoy || city.destination == null) return;
        // Killing the previous drive first keeps a repeated call from leaving two tweens moving
        // the same car.
        _drive?.Kill();
        _drive = transform.TweenMove(city.destination.position, Speed).SetSpeedBased().SetEase(Ease.Linear);
    }

    public void Stop() => _drive?.Kill();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isShaked) return;
        // Set before the reactions, so later contacts of this car return at once instead of
        // shaking it again.
        isShaked = true;
        city?.StopCars();
        Shakes.Release(gameObject);
        Shakes.Shake(gameObject, 5, 35f, Ease.InExpo);
        var other = collision.gameObject;
        if (!other.CompareTag(Convoy_CarMovement.TrafficTag)) return;
        Shakes.Release(other);
        Shakes.Shake(other, 6, 47f, Ease.OutExpo);
    }
}
