using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// The overtaking chase's manager: picks the road and the variant, spawns the traffic and places the
/// suspect, slides the road world toward the cars every physics step, shows the distance, and reports
/// one result per play (the ram wins, a crash fails, each 2 s later). Reached through <see cref="_instance"/>.
/// </summary>
public sealed partial class GamemanagerOvertakeM7 : Behaviour
{
    public static GamemanagerOvertakeM7? _instance;

    public const float ResultDelay = 2f;
    public const float CrashGravityY = -15f;

    /// <summary>Hold to overtake (true) or swipe between three positions.</summary>
    public bool mec1 = true;
    /// <summary>This play is driven from the driver's seat.</summary>
    public bool fps;
    public Camera? camera;
    public GameObject? cameraPointUp, cameraPointUpBonus3, cameraPointUpFPS, cameraPointUpEnemy;
    public GameObject? bonus1Point, bonus2Point, bonus3Point;
    public GameObject? myCar;
    public GameObject? otherCar, ReverseCar;
    public GameObject? enemyCar;
    public List<GameObject> others = new();
    public List<GameObject> revers = new();
    public Rigidbody? rgother, rgreverse;
    public bool win;
    public bool started;
    public int traficCount;
    public int reverseTraficCount;
    public GameObject? Level1;
    public float levelspeed = 0.4f;
    public ParticleSystem? particleSpeed;
    public float tempDis;
    public GameObject? roadPrefab;
    public GameObject? tempRoad;
    public GameObject? finalConfetti;
    public int bonus;
    public GameObject? bonus1Object, bonus2Object, bonus3Object;
    public GameObject? bonusLevel1, bonusLevel2;
    public GameObject? bonusLevelOBJ1, bonusLevelOBJ2;
    public GameObject? bonusMoney;
    public int comboCounter;
    public GameObject? blurPlane;
    public GameObject? tempCar;
    public int mod;
    public float rndXBend, rndXBias, rndYBend, rndYBias;

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    /// <summary>Road pieces in the order they were laid, the chosen road first; the oldest go once far enough behind.</summary>
    private readonly List<GameObject> _pieces = new();

    static GamemanagerOvertakeM7() => GameApp.AddStaticReset(() => _instance = null);

    public Carcontroller_M7? Police => myCar != null ? myCar.GetComponent<Carcontroller_M7>() : null;

    protected override void Awake()
    {
        _instance = this;
        Physics.gravity = new Vector3(0f, PhysicsWorld.DefaultGravityY, 0f);
        bonus = PrefManagerVQ.GetBonus();
        if (PrefManagerVQ.GetBonus() != 0) PrefManagerVQ.FinishTutorial();
        PrefManagerDruv.skiplevelaction += LevelCompleted;
        Result.FailureOvertaken += () => CancelInvoke(nameof(OpenDelayedFail));
    }

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= LevelCompleted;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
        fps = PrefManagerDruv.fps switch { 0 => false, 1 => true, _ => fps };
        rgother = otherCar != null ? otherCar.GetComponent<Rigidbody>() : null;
        rgreverse = ReverseCar != null ? ReverseCar.GetComponent<Rigidbody>() : null;
        Application.targetFrameRate = 60;

        if (roadPrefab != null)
            foreach (var child in roadPrefab.transform) child.gameObject.SetActive(false);
        bonusLevel1?.SetActive(false);
        bonusLevel2?.SetActive(false);

        if (bonus is 1 or 2)
        {
            if (camera != null && camera.GetComponent<CameraFollow_M7>() is { } follow) follow.enabled = true;
            var quarry = bonus == 2 ? bonus2Object : bonus1Object;
            var road = bonus == 2 ? bonusLevel2 : bonusLevel1;
            quarry?.SetActive(true);
            road?.SetActive(true);
            roadPrefab = road;
        }
        else if (roadPrefab != null && roadPrefab.transform.childCount > 0)
        {
            int n = roadPrefab.transform.childCount;
            int chosen = RoadIndex(PrefManagerVQ.GetLevelVQ(), n);
            for (int i = 0; i < n; i++) roadPrefab.transform.GetChild(i).gameObject.SetActive(i == chosen);
            roadPrefab = roadPrefab.transform.GetChild(chosen).gameObject;
        }
        if (roadPrefab != null) _pieces.Add(roadPrefab);
    }

    /// <summary>The road a count of won chases plays: the count modulo the number of roads (never negative).</summary>
    public static int RoadIndex(int wins, int roads) => roads <= 0 ? 0 : ((wins % roads) + roads) % roads;

    /// <summary>The start tap: traffic and suspect, the police car's controller, the camera's intro and the panels.</summary>
    public void GameStart()
    {
        if (started) return;
        if (bonus is 0 or 3) SpawnCars();
        else if (bonus == 2) bonus2Object?.SetActive(true);
        else bonus1Object?.SetActive(true);

        if (Police is { } police) police.enabled = true;
        started = true;

        UIManager_overtake._instance?.GameStart();
        if (camera != null && camera.GetComponent<CameraFollow_M7>() is { } follow)
        {
            follow.enabled = true;
            follow.GameStart();
        }
        InvokeRepeating(nameof(RandomerRoad), 0f, 15f);
        if (myCar != null && enemyCar != null) tempDis = Mathf.Abs(myCar.transform.position.z - enemyCar.transform.position.z);
        Invoke(nameof(BonusOBJDELETE), 10f);
    }

    /// <summary>The finish button: an interstitial, then the menu at once.</summary>
    public void CompleteButton()
    {
        AdsManager_A.RequestInterstitial();
        SceneManager.LoadScene(FlowScenes.Loader);
    }

    /// <summary>The first-person offer: a rewarded video whose payout makes this play first person.</summary>
    public void FPSMod() => AdsManager_A.RequestRewarded("Overtake_FPS", FpsModeOn, null);

    public void FpsModeOn() => fps = true;

    public void BonusOBJDELETE()
    {
        bonusLevelOBJ1?.SetActive(false);
        bonusLevelOBJ2?.SetActive(false);
    }

    public void RandomerRoad()
    {
        rndXBend = Patrol.Engine.Random.Range(-1f, 1f);
        rndYBend = Patrol.Engine.Random.Range(-1f, 1f);
        rndXBias = Patrol.Engine.Random.Range(50f, 70f);
        rndYBias = Patrol.Engine.Random.Range(60f, 70f);
    }

    public void Tutorial() { }

    public void SpawnRoad() { }

    /// <summary>The debug cycle of mechanic and view, one row on per press.</summary>
    public void ChangeMod()
    {
        (int next, bool m1, bool first, string text) row = mod switch
        {
            0 => (1, true, false, "mod1-mec1"),
            1 => (2, false, false, "mod2-mec2"),
            2 => (3, true, true, "mod1-mec1-fps"),
            3 => (0, false, true, "mod1-mec2-fps"),
            _ => (-1, mec1, fps, ""),
        };
        if (row.next < 0) return;
        mod = row.next;
        mec1 = row.m1;
        fps = row.first;
        if (UIManager_overtake._instance?.MODTEXT is { } label) label.text = row.text;
    }
}
