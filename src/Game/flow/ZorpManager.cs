using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow;

/// <summary>
/// The menu glue of "MainSceneCar": the play and rate buttons, the button that leaves the upgrade panel, and
/// the first-launch rule that sends a new player straight into the wrong-park fine.
/// </summary>
public sealed class ZorpManager : Behaviour
{
    /// <summary>The menu's instance while its scene is loaded.</summary>
    public static ZorpManager? gm;

    private static bool once = true;
    private static bool _firstLoginPending;

    public GameObject? UpgradeMenuIcon;
    public GameObject? LevelBar;
    public GameObject? playbutton;
    public GameObject? waitingscreen;
    public GameObject? dontdestroy;
    public GameObject? upgradepanel;

    private bool _started;

    internal static void ResetStatics()
    {
        gm = null;
        once = true;
        _firstLoginPending = false;
    }

    protected override void Awake() => gm = this;

    protected override void Start()
    {
        _started = true;
        if (once)
        {
            once = false;
            if (dontdestroy is not null) DontDestroyOnLoad(dontdestroy);
        }
        if (_firstLoginPending)
        {
            _firstLoginPending = false;
            OpenGameFirstLogin();
        }
    }

    protected override void OnDestroy()
    {
        if (gm == this) gm = null;
    }

    /// <summary>
    /// The first closing of the consent step: runs the first-launch rule now when the menu is up, else as
    /// soon as the menu starts (the consent step may close while the loader is still loading the menu).
    /// </summary>
    public static void RequestFirstLogin()
    {
        if (gm is { } menu && IsAlive(menu) && menu._started && menu.isActiveAndEnabled) menu.OpenGameFirstLogin();
        else _firstLoginPending = true;
    }

    /// <summary>On the very first launch: opens the wrong-park fine directly; the cycle position does not move.</summary>
    public void OpenGameFirstLogin()
    {
        if (Prefs.HasKey(PrefKeys.FirstGameplay)) return;
        Prefs.SetInt(PrefKeys.FirstGameplay, 1);
        Log.Info("XAA");
        LevelManagerNew.OpenThatLevel(LevelManagerNew.wrongparkscene);
    }

    /// <summary>The play button.</summary>
    public void SetMode()
    {
        LevelManagerNew.SetMode();
        waitingscreen?.SetActive(true);
    }

    /// <summary>The rate button.</summary>
    public void Rate() => AdsManager_A.RequestRateReview();

    /// <summary>The button that closes the upgrade panel.</summary>
    public void OpenCarUpdateButton()
    {
        UpgradeMenuIcon?.SetActive(false);
        upgradepanel?.SetActive(false);
        LevelBar?.SetActive(true);
        playbutton?.SetActive(true);
    }
}
