using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Matchmaking;

/// <summary>
/// The state of one picture on the board: its pairing key, whether it is free to be drawn from or to, and its
/// image, where lines start and end. The picture's first child holds the line drawn from it.
/// </summary>
public sealed class myObjes : Behaviour
{
    /// <summary>The pairing key; two pictures match when their ids are equal.</summary>
    public string id = "";
    public bool Islife = true;
    public Transform? SpriteTransform;

    /// <summary>The line drawn from this picture (on the first child), or none when the picture has no child.</summary>
    public LineRenderer? Line =>
        transform.childCount > 0 ? transform.GetChild(0).GetComponent<LineRenderer>() : null;

    /// <summary>Where lines meet this picture: its image, or the picture itself while the image is not linked yet.</summary>
    public Vector3 Anchor => SpriteTransform != null ? SpriteTransform.position : transform.position;
}
