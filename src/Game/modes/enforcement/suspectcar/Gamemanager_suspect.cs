using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>
/// The suspect-car radar's manager: sets up the sub-level the picker chose, shows the wanted car on the
/// start panel, starts the traffic after OK, and ends the level: won when the caught car stops at the
/// police (or by the rewarded skip while the level is still open), failed when the wanted car escapes.
/// A failed level stays failed: the skip bought on the fail panel does not win here. One per scene,
/// reached through <see cref="gm"/>.
/// </summary>
public sealed partial class Gamemanager_suspect : Behaviour
{
    /// <summary>Number of won levels; chooses the sub-level.</summary>
    public const string LevelKey = "suslevelindex";
    public const float Level0Fov = 47f;
    public const float Level1Fov = 56.2f;
    public const float TrafficDelay = 2f;
    public const float StartPanelFade = 0.2f;

    public static Gamemanager_suspect? gm;

    public GameObject? PoliceCarlevel1, PoliceCarlevel2;
    public GameObject? Polislevel1, Polislevel2;
    public GameObject? policecaR;
    public GameObject? polis;
    public GameObject? suspiciouscar;
    public Image? policeeffectred, policeeffectblue;
    public Color red = new(1f, 0.08f, 0.08f, 0.4f);
    public Color blue = new(0.1f, 0.35f, 1f, 0.4f);
    public int suspectindex;
    public GameObject? startpanel;
    public GameObject? startpanelimagecar;
    public GameObject? okbutton;
    public GameObject? suspectpanelontop;
    public GameObject? blocker;
    public bool fail;
    public bool win;
    public bool once = true;
    public GameObject? trafficlevels;
    public int levelindex;
    public GameObject? currentTrafficLevel;
    public GameObject? bg;

    /// <summary>The one result of this play; a skip after the failure does not win.</summary>
    public LevelResultLatch Result { get; } = new(skipWinsAfterFailure: false);

    static Gamemanager_suspect() => GameApp.AddStaticReset(() => gm = null);

    private static CameraScriptSuspect? CameraRig => Camera.main != null ? Camera.main.GetComponent<CameraScriptSuspect>() : null;

    protected override void Awake() => gm = this;

    protected override void OnEnable() => PrefManagerDruv.skiplevelaction += Win;

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= Win;

    protected override void Start()
    {
        fail = false;
        win = false;
    }

    protected override void OnDestroy()
    {
        if (gm == this) gm = null;
    }

    /// <summary>Level timer, the sub-level's camera, traffic group, wanted car and police, and the start panel.</summary>
    public void AtStartSettings()
    {
        PrefManagerDruv.SetTimer();
        var rig = CameraRig;
        if (rig != null) rig.target = levelindex != 0 ? rig.pos.firstpos2 : rig.pos.firstpos;
        if ((levelindex == 0 || levelindex == 1) && trafficlevels != null && levelindex < trafficlevels.transform.childCount)
        {
            bool second = levelindex == 1;
            rig?.ChangeFOV(second ? Level1Fov : Level0Fov);
            currentTrafficLevel = trafficlevels.transform.GetChild(levelindex).gameObject;
            // The wanted car is always the second car of its group.
            if (currentTrafficLevel.transform.childCount > 1)
            {
                suspiciouscar = currentTrafficLevel.transform.GetChild(1).gameObject;
                suspectindex = suspiciouscar.GetComponent<suspectTraffic>()?.carindex ?? 0;
            }
            policecaR = second ? PoliceCarlevel2 : PoliceCarlevel1;
            polis = second ? Polislevel2 : Polislevel1;
        }
        ShowOnly(startpanelimagecar, suspectindex);
        if (startpanel != null) startpanel.SetActive(true);
    }

    /// <summary>The start panel's OK: playing view, info card, the panel fades, then the traffic follows.</summary>
    public void OkeyButtonPressed()
    {
        var rig = CameraRig;
        if (rig != null) rig.target = levelindex != 0 ? rig.pos.ingamepos2 : rig.pos.ingamepos;
        if (okbutton != null) okbutton.SetActive(false);
        var image = startpanel != null ? startpanel.GetComponent<Image>() : null;
        if (image != null) image.TweenColor(new Color(0f, 0f, 0f, 0f), StartPanelFade).OnComplete(StartPanelClosed);
        else StartPanelClosed();
        PrefManagerDruv.CallInfoPanel();
    }

    private void StartPanelClosed()
    {
        if (startpanel != null) startpanel.SetActive(false);
        ShowOnly(suspectpanelontop, suspectindex);
        if (suspectpanelontop != null) suspectpanelontop.SetActive(true);
        Invoke(StartTraffic, TrafficDelay, nameof(StartTraffic));
    }

    public void StartTraffic()
    {
        if (trafficlevels == null) return;
        var groups = trafficlevels.transform;
        if (levelindex >= 0 && levelindex < groups.childCount) groups.GetChild(levelindex).gameObject.SetActive(true);
    }

    /// <summary>In the first child of <paramref name="holder"/>, only the picture at <paramref name="index"/> shows.</summary>
    internal static void ShowOnly(GameObject? holder, int index)
    {
        if (holder == null || holder.transform.childCount == 0) return;
        var pictures = holder.transform.GetChild(0);
        for (int i = 0; i < pictures.childCount; i++) pictures.GetChild(i).gameObject.SetActive(false);
        if (index >= 0 && index < pictures.childCount) pictures.GetChild(index).gameObject.SetActive(true);
    }

    /// <summary>
    /// The win: the caught car stopped at the police, or the skip. Once per level, never after the failure;
    /// the counter rises now, the prison picture follows in 2 s and the win panel 2 s after that.
    /// </summary>
    public void Win()
    {
        if (fail || !once || !Result.TryWin()) return;
        win = true;
        once = false;
        Prefs.SetInt(LevelKey, Prefs.GetInt(LevelKey, 0) + 1);
        var hand = Touchcontroller_Suspect.tc?.tutorialsonsuz;
        if (hand != null && hand.activeSelf) hand.SetActive(false);
        Invoke(EndPrisonEffect, 2f, nameof(EndPrisonEffect));
    }

    /// <summary>The wanted car escaped: the fail panel, once, and never after the win.</summary>
    public void Fail()
    {
        if (win || !once || !Result.TryFail()) return;
        fail = true;
        once = false;
        PrefManagerDruv.LevelFail();
    }
}
