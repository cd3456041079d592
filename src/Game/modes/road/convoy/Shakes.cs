using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>The crash of a car: its body leaves its scripted ride to physics, held flat on the road, and it shakes.</summary>
internal static class Shakes
{
    public const float Seconds = 1f;
    public static readonly Vector3 Strength = new(5f, 0f, 3f);

    /// <summary>Stops every scripted motion of <paramref name="car"/> and hands it to physics, height and turning held.</summary>
    public static void Release(GameObject car)
    {
        car.transform.Kill();
        var body = car.GetComponent<Rigidbody>();
        if (body == null) return;
        body.isKinematic = false;
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
    }

    public static void Shake(GameObject car, int vibrato, float randomness, Ease ease) =>
        car.transform.TweenShakeRotation(Seconds, Strength, vibrato, randomness).SetEase(ease);
}
