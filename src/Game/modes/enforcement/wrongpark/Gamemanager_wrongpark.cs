using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>
/// The wrong-park fine's manager: picks the sub-level, lights the street, runs the approval gauges and the
/// decision panels, and reports the win or the failure to the level flow. One per scene, reached through
/// <see cref="gm_wp"/>. A play reports one result: a failure at most once and never after the win; the
/// rewarded skip may still win after a failure.
/// </summary>
public sealed partial class Gamemanager_wrongpark : Behaviour
{
    public const string LevelKey = "Level";
    public const string TutorialKey = "tutocompletewrongpark";
    public const string TutorialV2Key = "tutocompletewrongparkv2";
    public const string WinCountKey = "wpflevelindex";

    public static Gamemanager_wrongpark? gm_wp;

    public GameObject? Confettiparticle;
    public Transform? startpos1, startpos2, startpos3, startpos4;
    public Transform? currentstartpos;
    public GameObject? lightparent;
    public GameObject? firstplaypanel;
    public GameObject? blurplane;
    public GameObject? player;
    public GameObject? kararuiwrong;
    public GameObject? kararuicorrect;
    public GameObject? plateUI;
    public List<GameObject> onaycanvaslari = new();
    public List<GameObject> drivers = new();
    public bool move;
    public GameObject? endpanel;
    public GameObject? rusvetcipanel;
    public GameObject? firstkararsinglebutton;
    public GameObject? failbutton1;
    public GameObject? failbutton2;
    public GameObject? tutohandbutton1, tutohandbutton2;
    public GameObject? darkscreen;
    public int level;
    public GameObject? LevelContainerPrefab;
    public GameObject? currentLevelContainer;
    public GameObject? SpecialTaskLevelPrefab;
    public int currentmovepathindex;
    public GameObject? driver;
    public List<float> camxrotforpaths = new();
    public List<float> camxfollowrotlookdown = new();
    public bool onceendpanel = true;

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    public polisctrl? Police => player != null ? player.GetComponent<polisctrl>() : null;

    static Gamemanager_wrongpark() => GameApp.AddStaticReset(() => gm_wp = null);

    protected override void Awake()
    {
        gm_wp = this;
        move = false;
        PrefSettings();
    }

    protected override void OnEnable()
    {
        OpenCurrentLevel();
        PrefManagerDruv.skiplevelaction += OpenEndPanel;
    }

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= OpenEndPanel;

    protected override void OnDestroy()
    {
        if (gm_wp == this) gm_wp = null;
    }

    /// <summary>Reads the next normal sub-level. A missing one is created as 0.</summary>
    public void PrefSettings()
    {
        if (!Prefs.HasKey(LevelKey))
        {
            level = 0;
            Prefs.SetInt(LevelKey, 0);
        }
        else level = Prefs.GetInt(LevelKey);
    }

    public static bool IsSpecial => PrefManagerDruv.SpecialWrongParkLimuzin == 1;

    public void OpenCurrentLevel()
    {
        if (firstplaypanel != null) firstplaypanel.SetActive(false);
        currentmovepathindex = 0;
        if (IsSpecial)
        {
            currentstartpos = startpos1;
            currentLevelContainer = SpecialTaskLevelPrefab;
            currentLevelContainer!.transform.GetChild(0).gameObject.SetActive(true);
            LightAc(1);
        }
        else
        {
            currentLevelContainer = LevelContainerPrefab;
            var container = currentLevelContainer!.transform;
            // A stored index that no sub-level (or no start pose) matches plays sub-level 0 and is stored back.
            if (level < 0 || level >= container.childCount || StartPoseFor(level) is null)
            {
                Log.Warning($"wrong-park: stored sub-level {level} does not exist; playing 0");
                level = 0;
                Prefs.SetInt(LevelKey, 0);
            }
            for (int i = 0; i < container.childCount; i++) container.GetChild(i).gameObject.SetActive(false);
            container.GetChild(level).gameObject.SetActive(true);
            LightAc(0);
            currentstartpos = StartPoseFor(level);
        }
        currentLevelContainer.SetActive(true);
        if (endpanel != null) endpanel.SetActive(false);
        Police?.ResetPolice();
        move = true;
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
    }

    private Transform? StartPoseFor(int index) => index switch
    {
        0 => startpos1,
        1 => startpos2,
        2 => startpos3,
        3 => startpos4,
        _ => null,
    };

    /// <summary>Shows one lighting variant: the first for the special, else the sub-level's own.</summary>
    public void LightAc(int special)
    {
        if (lightparent == null) return;
        var lights = lightparent.transform;
        for (int i = 0; i < lights.childCount; i++) lights.GetChild(i).gameObject.SetActive(false);
        int shown = special != 0 ? 0 : level;
        if (shown < lights.childCount) lights.GetChild(shown).gameObject.SetActive(true);
    }

    public void PickMyDriver()
    {
        driver = currentmovepathindex >= 0 && currentmovepathindex < drivers.Count ? drivers[currentmovepathindex] : null;
    }

    /// <summary>The scene's start input: the policeman may begin his walk.</summary>
    public void isstartgameactive()
    {
        var police = Police;
        if (police != null) police.isstartgame = true;
    }

    protected override void Update()
    {
        // Developer key kept in the released game; it acts only with the debug switch on.
        if (DebugSwitch.On && Input.GetKeyDown(KeyCode.Space)) OpenFailPanel();
    }

    /// <summary>The win, once per play; the skip's win may still follow a failure.</summary>
    public void OpenEndPanel()
    {
        if (!onceendpanel || !Result.TryWin()) return;
        onceendpanel = false;
        Time.timeScale = 1f;
        Prefs.SetInt(TutorialKey, 1);
        Prefs.SetInt(WinCountKey, Prefs.GetInt(WinCountKey, 0) + 1);
        var cam = Camera.main;
        if (Confettiparticle != null && cam != null) Instantiate(Confettiparticle, cam.transform);
        PrefManagerDruv.LevelComplete();
        if (level >= 1) Prefs.SetInt(TutorialV2Key, 1);
        level = NextLevelIndex(level, LevelContainerPrefab != null ? LevelContainerPrefab.transform.childCount : 0);
        Prefs.SetInt(LevelKey, level);
    }

    /// <summary>
    /// The normal sub-level after <paramref name="played"/>, wrapping to 0; bounded by the normal container
    /// also after the special, so a special win never throws the normal progress away.
    /// </summary>
    public static int NextLevelIndex(int played, int normalCount) => played + 1 < normalCount ? played + 1 : 0;

    /// <summary>Reports a failed level: once per play, never after the win; the walk stops and the decisions close.</summary>
    public void OpenFailPanel()
    {
        if (!Result.TryFail()) return;
        move = false;
        Time.timeScale = 1f;
        CloseDecisions();
        Police?.StopForFailure();
        PrefManagerDruv.LevelFail();
    }
}
