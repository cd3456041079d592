using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// The third-person hint: after three seconds without a drag while the suspect is not lit, a hand swipes
/// toward the suspect's side (<see cref="hand1"/> while the helicopter is left of it, <see cref="hand2"/>
/// while right). The hints are on in every level; in the first-person rig they stay idle.
/// </summary>
public sealed class Heli_Tutorial : Behaviour
{
    public const string TutorialKey = "Heli_Tutorial";
    public const float IdleSeconds = 3f;

    public bool tutorial;
    public bool isFPS;
    public Heli_Scan? scan;
    public Heli_playerScan? playerScan;
    public GameObject? hand1, hand2;
    /// <summary>The suspect and the helicopter.</summary>
    public GameObject? car, heli;

    protected override void Start()
    {
        Prefs.SetInt(TutorialKey, 0);
        tutorial = Prefs.GetInt(TutorialKey, 0) == 0;
        if (Heli_Scan.instance != null)
        {
            isFPS = true;
            scan = Heli_Scan.instance;
        }
        if (Heli_playerScan.instance != null)
        {
            isFPS = false;
            playerScan = Heli_playerScan.instance;
        }
        if ((car == null || !car.activeInHierarchy) && Heli_CarController.instance != null) car = Heli_CarController.instance.gameObject;
    }

    protected override void Update()
    {
        if (isFPS || !tutorial) return;
        var flight = Heli_heliplayerController.instance;
        bool idle = playerScan != null && !playerScan.detected && flight != null && flight.lasttouchtime < Time.time - IdleSeconds;
        bool left = idle && car != null && heli != null && heli.transform.position.x < car.transform.position.x;
        Show(hand1, left);
        Show(hand2, idle && !left);
    }

    private static void Show(GameObject? hand, bool on)
    {
        if (hand != null && hand.activeSelf != on) hand.SetActive(on);
    }
}
