namespace Patrol.Engine;

public enum PhysicsMaterialCombine { Average, Minimum, Multiply, Maximum }

/// <summary>Surface friction and bounciness of a collider; two touching surfaces combine theirs.</summary>
public sealed class PhysicsMaterial
{
    public string name = "";
    public float dynamicFriction = 0.6f;
    public float staticFriction = 0.6f;
    /// <summary>0 keeps nothing of the impact speed, 1 bounces back at full speed.</summary>
    public float bounciness;
    public PhysicsMaterialCombine frictionCombine = PhysicsMaterialCombine.Average;
    public PhysicsMaterialCombine bounceCombine = PhysicsMaterialCombine.Average;

    public PhysicsMaterial() { }
    public PhysicsMaterial(string name) => this.name = name;

    internal static readonly PhysicsMaterial Default = new("Default");

    internal static float Combine(float a, float b, PhysicsMaterialCombine ma, PhysicsMaterialCombine mb)
    {
        // The stronger rule wins: maximum over multiply over minimum over average.
        var mode = (PhysicsMaterialCombine)Math.Max((int)ma, (int)mb);
        return mode switch
        {
            PhysicsMaterialCombine.Minimum => MathF.Min(a, b),
            PhysicsMaterialCombine.Multiply => a * b,
            PhysicsMaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }
}
