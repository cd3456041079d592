using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>One chain of a sub-level: its wall hook, where its padlock sits on the door, and the drop zone it must reach.</summary>
public readonly record struct ChainLayout(Vector2 Hook, Vector2 Padlock, Vector2 Drop);

/// <summary>The door lock's four sub-levels: the one-chain tutorial, then two, two and three chains.</summary>
public static class DoorLockLevels
{
    /// <summary>Depth of the chains and the drag plane, just in front of the door.</summary>
    public const float ChainZ = -0.35f;

    public static readonly Vector2 DropLeft = new(-2.45f, 0.45f), DropRight = new(2.45f, 0.45f);
    public static readonly Vector2 DropSize = new(1.1f, 0.9f);

    public static readonly ChainLayout[][] Levels =
    {
        new[] { new ChainLayout(new(-2.3f, 2.3f), new(0.55f, 1.45f), DropLeft) },
        new[]
        {
            new ChainLayout(new(-2.3f, 2.6f), new(0.55f, 1.9f), DropLeft),
            new ChainLayout(new(2.3f, 2.6f), new(0.55f, 1.1f), DropRight),
        },
        new[]
        {
            new ChainLayout(new(-2.3f, 1.4f), new(0.55f, 2.4f), DropLeft),
            new ChainLayout(new(2.3f, 1.9f), new(-0.55f, 1.3f), DropRight),
        },
        new[]
        {
            new ChainLayout(new(-2.3f, 2.7f), new(0.55f, 2.3f), DropLeft),
            new ChainLayout(new(2.3f, 2.2f), new(0.55f, 1.5f), DropRight),
            new ChainLayout(new(-2.3f, 1.3f), new(0.55f, 0.8f), DropLeft),
        },
    };
}
