namespace Patrol.Engine;

/// <summary>What a clip does when its time runs past the end, and a curve before its first key and after its last.</summary>
public enum WrapMode
{
    /// <summary>The clip's own setting (for a clip: Once).</summary>
    Default = 0,
    /// <summary>Plays to the end and stops.</summary>
    Once = 1,
    /// <summary>Holds the first or last value (the same as Once).</summary>
    Clamp = 1,
    /// <summary>Starts again from the beginning.</summary>
    Loop = 2,
    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong = 4,
    /// <summary>Plays to the end and keeps holding the last pose while still playing.</summary>
    ClampForever = 8,
}
