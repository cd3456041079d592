using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>
/// The drunk-driver test's manager: keeps the level contract, holds the sequence step, drives the camera
/// moves, places the actors after the stop and reports the one result of the level. The sobriety tests and
/// the verdicts live in the other parts of this class. One per scene, reached through <see cref="_instance"/>.
/// </summary>
public sealed partial class m3_PlayerManager : Behaviour
#pragma warning restore CS8981
{
    public const string LevelKey = "Drunk_Level";
    public const string RewardKey = "Drunk_Reward";
    public const string FirstTimeKey = "wunsa_firsttime";
    public const float StartDelay = 0.5f;

    public static m3_PlayerManager? _instance;

    public int correct;
    public int drunkcorrect;
    public int wrong;
    public Animator? anim;
    public Animator? polisanim;
    public Transform? polishead;
    public Transform? polis;
    public Transform? driver;
    public Transform? camPosTarget;
    public Vector3 offset;
    public bool follow;
    public GameObject? poliskafa_GO;
    public Vector3 roadPos;
    public Transform? defcam;
    public Transform? cam;
    public Transform? cam2;
    public Transform? cam3;
    public AnimationCurve curve1 = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public bool moving, wait;
    public GameObject? test1buttons, test2buttons, test3buttons;
    public int seq;
    public bool drunk;
    public float drunkenness;
    public GameObject? camAlkolmetre;
    public TweenAnimation? camAlkolmetreKapat;
    public Text? alkoltext;
    public bool yaksondur;
    public bool lerpcam, lookatspike, lookatdriver;
    public float lerptime;
    public float pulledxposition;
    public bool rotateToDriver;
    public Image? hand;
    public GameObject? WalkLine;
    public GameObject? fadePanel;
    public int reward;
    public bool lookatdrunk;
    public Transform? currentdrunkcar;
    public Transform? camtargetdrunkcar;
    public bool canlookatdrunk = true;
    public Coroutine? lookdrunkcoro;

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    static m3_PlayerManager() => GameApp.AddStaticReset(() => _instance = null);

    private static m3_polliceassetmanager? Officer => m3_polliceassetmanager.instance;

    private Camera? CamComponent => cam != null ? cam.GetComponent<Camera>() : null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
        PrefManagerDruv.skiplevelaction += Complete;

        reward = Prefs.GetInt(RewardKey, 0);
        if (Officer is { } officer)
        {
            switch (reward)
            {
                case 0: (officer.useSpike, officer.useOil, officer.useNails) = (true, false, false); break;
                case 1: (officer.useSpike, officer.useOil, officer.useNails) = (false, true, false); break;
                case 2: (officer.useSpike, officer.useOil, officer.useNails) = (false, false, true); break;
            }
        }
        StartCoroutine(StartTimer());
    }

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= Complete;

    private IEnumerator StartTimer()
    {
        yield return new WaitForSeconds(StartDelay);
        StartPullSequence();
    }

    /// <summary>Arms the throw: the next frame step sends the officer's throw.</summary>
    public void StartPullSequence()
    {
        canlookatdrunk = false;
        lookatdrunk = false;
        StartCoroutine(LookReset());
        seq = 1;
        if (Time.timeScale == 0f) EndTutorialPause();
    }

    /// <summary>Sends the throw at once when the sequence is armed (bound to authored events only).</summary>
    public void Sequence()
    {
        if (seq != 1) return;
        var spawner = m3_CarSpawner._instance;
        if (spawner != null && spawner.carsParent != null) spawner.carsParent.gameObject.SetActive(false);
        Throw();
    }

    private void Throw()
    {
        polisanim?.SetTrigger("turn");
        polisanim?.SetTrigger("throw");
        seq = 2;
        canlookatdrunk = false;
    }

    /// <summary>The camera follows <see cref="camPosTarget"/> from now on, at its present offset.</summary>
    public void SetOffset()
    {
        if (cam == null || camPosTarget == null) return;
        offset = cam.position - camPosTarget.position;
        follow = true;
    }

    /// <summary>Lets a tutorial pause go and hides its hand.</summary>
    private void EndTutorialPause()
    {
        if (m3_Tutorial.instance is { } tutorial) tutorial.resume = true;
        if (hand != null) hand.enabled = false;
    }

    /// <summary>Reports the level after the officer's verdict: a failure if any verdict was wrong, else the win.</summary>
    public void FinishGame()
    {
        Log.Info("Finished");
        Log.Info($"{wrong}   {correct}   {drunkcorrect}");
        if (wrong > 0)
        {
            if (!Result.TryFail()) return;
            Time.timeScale = 1f;
            PrefManagerDruv.LevelFail();
            return;
        }
        if (!Result.TryWin()) return;
        Time.timeScale = 1f;
        Prefs.SetInt(LevelKey, Prefs.GetInt(LevelKey, 0) + 1);
        PrefManagerDruv.LevelComplete();
    }

    /// <summary>The skip's win: any time, also after a failure, but only once.</summary>
    public void Complete()
    {
        if (!Result.TryWin()) return;
        Time.timeScale = 1f;
        Prefs.SetInt(LevelKey, Prefs.GetInt(LevelKey, 0) + 1);
        PrefManagerDruv.LevelComplete();
    }

    public void LevelPass() => Log.Info("level passed");
}
