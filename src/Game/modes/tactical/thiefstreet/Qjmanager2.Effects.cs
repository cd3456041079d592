/*
 * Stores the car's driving rates and plays the short shakes and pop-ups. The speed methods only
 * set two fields, which Update turns into movement on each frame while IsOnce is set. The other
 * methods start tweens and return at once, and do nothing when the car body, camera or text is
 * missing.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>The car's speed presets, the punches of the car body and the camera, and the two pop-ups.</summary>
public sealed partial class Qjmanager2
{
    public static readonly Vector3 PopUpRise = new(0f, 643f, 0f);

    public Text? successfulText, succesfailTEXT;
    public string[] successfullStrings = Array.Empty<string>();
    public string[] succesFailStrings = Array.Empty<string>();

    public void CarMaxSpeed() => SetSpeed(20f, 722f);
    public void CarNormSpeed() => SetSpeed(17f, 333f);
    public void CarMinSpeed() => SetSpeed(2.1f, 100f);
    public void CarMinSpeedTutorial() => SetSpeed(1.9f, 90f);

    /// <summary>
    /// Units per second along z and wheel degrees per second: at 20 and 722, a 0.02 s frame moves
    /// the car 0.4 and turns the wheels about 14.4 degrees.
    /// </summary>
    internal void SetSpeed(float speed, float wheelRate)
    {
        PoliceSpeed = speed;
        WheelsTorque = wheelRate;
    }

    /// <summary>
    /// Only the first child is shaken, so the root, with its collider, camera anchors and arm,
    /// stays on course; the body must therefore be the first child built.
    /// </summary>
    private Transform? CarBody => PoliceRB != null && PoliceRB.transform.childCount > 0 ? PoliceRB.transform.GetChild(0) : null;

    public void PolicePunck() => CarBody?.TweenPunchRotation(new Vector3(0f, 0f, 12f), 0.9f, 14, 0.464f);

    public void PoliceBreak() => CarBody?.TweenPunchRotation(new Vector3(3f, 0f, 0f), 0.9f, 6, 0.158f);

    public void CameraPunc() => Camera.main?.transform.TweenPunchRotation(new Vector3(0f, 0f, 7f), 0.76f, 18, 0.223f);

    /// <summary>The praise pop-up.</summary>
    public void AddPlus() => PopUp(successfulText, successfullStrings);

    /// <summary>The blame pop-up.</summary>
    public void AddFailPlus() => PopUp(succesfailTEXT, succesFailStrings);

    private void PopUp(Text? text, string[] phrases)
    {
        if (text == null) return;
        // With no phrases the label keeps the text it already has.
        if (phrases.Length > 0) text.text = phrases[Engine.Random.Range(0, phrases.Length)];
        text.gameObject.SetActive(true);
        var t = text.transform;
        t.TweenPunchRotation(new Vector3(0f, 0f, 9f), 0.96f, 16, 0.197f);
        t.TweenLocalMove(PopUpRise, 0.7f).OnComplete(() =>
        {
            text.gameObject.SetActive(false);
            if (successfulText != null) successfulText.transform.localPosition = Vector3.zero;
            if (succesfailTEXT != null) succesfailTEXT.transform.localPosition = Vector3.zero;
        });
    }
}
