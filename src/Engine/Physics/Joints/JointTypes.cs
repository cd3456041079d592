namespace Patrol.Engine;

/// <summary>A spring that pulls a hinge towards a target angle (degrees).</summary>
public struct JointSpring
{
    public float spring;
    public float damper;
    public float targetPosition;
}

/// <summary>Angle limits of a hinge in degrees.</summary>
public struct JointLimits
{
    public float min;
    public float max;
    public float bounciness;
}

/// <summary>A motor that turns a hinge at a target speed (degrees per second) with at most a given force.</summary>
public struct JointMotor
{
    public float targetVelocity;
    public float force;
    public bool freeSpin;
}

/// <summary>A spring drive of a configurable joint axis.</summary>
public struct JointDrive
{
    public float positionSpring;
    public float positionDamper;
    public float maximumForce;

    public JointDrive(float spring, float damper, float maximumForce = float.MaxValue)
    {
        positionSpring = spring;
        positionDamper = damper;
        this.maximumForce = maximumForce;
    }
}

/// <summary>A distance (linear) or angle (degrees) limit.</summary>
public struct SoftJointLimit
{
    public float limit;
    public float bounciness;
    public float contactDistance;
}

public enum ConfigurableJointMotion { Locked, Limited, Free }

public enum RotationDriveMode { XYAndZ, Slerp }
