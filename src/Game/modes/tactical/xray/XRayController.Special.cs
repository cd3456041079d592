using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.XRay;

public partial class XRayController
{
    public const string PlaySpecialKey = "playSpecialxrayy";

    /// <summary>1 plays the woman variant, 0 the normal x-ray level. Read when the scene starts.</summary>
    public static int playSpecial
    {
        get => Prefs.GetInt(PlaySpecialKey, 0);
        set => Prefs.SetInt(PlaySpecialKey, value);
    }
}
