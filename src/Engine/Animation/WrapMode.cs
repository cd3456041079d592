namespace Patrol.Engine;

/// <summary>What a clip does when its time runs past the end.</summary>
public enum WrapMode
{
    /// <summary>The clip's own setting (for a clip: Once).</summary>
    Default = 0,
    /// <summary>Plays to the end and stops.</summary>
    Once = 1,
    /// <summary>Starts again from the beginning.</summary>
    Loop = 2,
    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong = 4,
    /// <summary>Plays to the end and keeps holding the last pose while still playing.</summary>
    ClampForever = 8,
}
