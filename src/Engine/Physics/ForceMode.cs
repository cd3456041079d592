namespace Patrol.Engine;

/// <summary>How a force passed to a body is applied: over the step or at once, with or without its mass.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the step, divided by the mass.</summary>
    Force = 0,
    /// <summary>A continuous acceleration over the step, mass ignored.</summary>
    Acceleration = 5,
    /// <summary>An instant kick, divided by the mass.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange = 2,
}
