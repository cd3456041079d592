using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>The drunk cars' weaving: a new target ahead when the last is reached, a slow turn towards it, and the body's lean.</summary>
internal static class Weave
{
    /// <summary>A new target between <paramref name="minX"/> and <paramref name="maxX"/>, 5 to 10 ahead, once the car's x is within 1 of the old one.</summary>
    public static Vector3 NextTarget(Transform car, Vector3 target, float minX, float maxX)
    {
        var p = car.position;
        if (Math.Abs(p.x - target.x) > 1f) return target;
        return new Vector3(Patrol.Engine.Random.Range(minX, maxX), p.y, p.z + Patrol.Engine.Random.Range(5f, 10f));
    }

    /// <summary>Turns the car towards the target by a fifth of a degree, or at once when less remains.</summary>
    public static void Steer(Transform car, Transform aim, Vector3 target)
    {
        if (Math.Abs(car.position.x - target.x) < 0.1f) return;
        aim.position = car.position;
        aim.LookAt(target);
        float a = Quaternion.Angle(car.rotation, aim.rotation);
        float fraction = a > 0f ? Math.Min(1f / a / 5f, 1f) : 1f;
        car.rotation = Quaternion.Slerp(car.rotation, aim.rotation, fraction);
    }

    /// <summary>The body leans about its own z by the sideways speed, at most 10 degrees.</summary>
    public static void Lean(Transform? body, Quaternion rest, Rigidbody? rb)
    {
        if (body == null || rb == null) return;
        float z = Mathf.Clamp(rb.velocity.x, -10f, 10f);
        body.localRotation = rest * Quaternion.Euler(0f, 0f, z);
    }

    /// <summary>The aiming child "Target" of a weaving car.</summary>
    public static Transform MakeAim(Transform car)
    {
        var aim = new GameObject("Target", car).transform;
        aim.localPosition = Vector3.zero;
        return aim;
    }
}
