using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Matchmaking;

/// <summary>Links a picture's image to the picture's state: the authored id and the image object.</summary>
public sealed class addSprite : Behaviour
{
    public myObjes? Referance;
    public string ID = "";
    public GameObject? mySprite;

    protected override void Start()
    {
        mySprite = gameObject;
        if (Referance == null) return;
        Referance.id = ID;
        Referance.SpriteTransform = mySprite.transform;
    }
}
