/*
 * Draws a random birth point and a unit-length flight direction for one new particle from the
 * shape's settings. Spawn calls it once per particle, and nothing is remembered between calls.
 * Both results are in the emitter's frame, so a world-space system still has to rotate both and
 * offset the point.
 */
namespace Patrol.Engine;

/// <summary>Picks a birth point and a flight direction in the emitter's local frame for a shape.</summary>
internal static class ParticleShape
{
    public static void Sample(ParticleSystem.ShapeModule shape, out Vector3 point, out Vector3 direction)
    {
        if (!shape.enabled)
        {
            point = Vector3.zero;
            direction = Vector3.forward;
            return;
        }
        // A negative radius counts as 0, which puts the birth points of the round shapes and the
        // line at the origin.
        float radius = Math.Max(0f, shape.radius);
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
                direction = Random.onUnitSphere;
                // Mirroring z folds the back half onto the front and leaves the length at 1.
                if (shape.shapeType == ParticleSystemShapeType.Hemisphere) direction.z = Math.Abs(direction.z);
                // Volume grows with the cube of the radius, so the cube root fills the ball
                // evenly: a draw of 0.125 lands at half the radius.
                point = direction * (radius * MathF.Cbrt(EffectsSystem.RandomValue()));
                return;
            case ParticleSystemShapeType.Cone:
            {
                // Further from the centre of the base means further from the axis, up to the cone angle.
                float f = MathF.Sqrt(EffectsSystem.RandomValue());
                float theta = EffectsSystem.RandomValue() * 2f * MathF.PI;
                // The point below uses the same f, so with an angle of 25 a particle born halfway
                // out tilts 12.5 degrees.
                float spread = Mathf.Clamp(shape.angle, 0f, 90f) * f * Mathf.Deg2Rad;
                float c = MathF.Cos(theta), s = MathF.Sin(theta);
                point = new Vector3(c * radius * f, s * radius * f, 0f);
                direction = new Vector3(c * MathF.Sin(spread), s * MathF.Sin(spread), MathF.Cos(spread));
                return;
            }
            case ParticleSystemShapeType.Box:
                point = new Vector3(
                    (EffectsSystem.RandomValue() - 0.5f) * shape.scale.x,
                    (EffectsSystem.RandomValue() - 0.5f) * shape.scale.y,
                    (EffectsSystem.RandomValue() - 0.5f) * shape.scale.z);
                direction = Vector3.forward;
                return;
            case ParticleSystemShapeType.Circle:
            {
                // Area grows with the square of the radius, so the square root keeps the centre
                // from crowding: a draw of 0.25 lands at half the radius.
                float f = MathF.Sqrt(EffectsSystem.RandomValue());
                float theta = EffectsSystem.RandomValue() * 2f * MathF.PI;
                direction = new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0f);
                point = direction * (radius * f);
                return;
            }
            // Edge has no case of its own and is handled here; the draw is stretched from 0..1 to
            // -radius..radius.
            default:
                point = new Vector3((EffectsSystem.RandomValue() * 2f - 1f) * radius, 0f, 0f);
                direction = Vector3.up;
                return;
        }
    }

}
