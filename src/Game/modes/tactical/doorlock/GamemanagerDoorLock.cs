using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>
/// The door lock's manager: the strong gravity of the chains, the start tap, the camera's flight to the door,
/// the count of fallen chains, the final sequence and the win with the level advance. One per scene, reached
/// through <see cref="_instance"/>. The mode cannot fail; a play reports one win.
/// </summary>
public sealed class GamemanagerDoorLock : Behaviour
{
    public static readonly Vector3 PlayGravity = new(0f, -60f, 0f);
    public static readonly Vector3 NormalGravity = new(0f, -9.81f, 0f);
    public const float FinalPanelDelay = 5f;

    public static GamemanagerDoorLock? _instance;

    public Transform? cameraFirstPoint, CameraMidPoint, CameraLastPoint, FinalCameraPoint;
    public bool started;
    public int chainCounter;
    public bool mid;
    public bool once = true;
    public bool finished;
    public GameObject? finalConfetti, finalText;
    public int Tut;

    private readonly HashSet<GameObject> _fallen = new();

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    static GamemanagerDoorLock() => GameApp.AddStaticReset(() => _instance = null);

    protected override void Awake()
    {
        _instance = this;
        var cam = Camera.main;
        if (cam != null && cameraFirstPoint != null)
            cam.transform.SetPositionAndRotation(cameraFirstPoint.position, cameraFirstPoint.rotation);
    }

    protected override void OnEnable() => PrefManagerDruv.skiplevelaction += FinalPanel;

    protected override void OnDisable()
    {
        PrefManagerDruv.skiplevelaction -= FinalPanel;
        // The strong gravity belongs to this play only; a scene left early must not hand it on.
        Physics.gravity = NormalGravity;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Physics.gravity = PlayGravity;
        LevelManagerDoorLock._instance?.GameStart();
    }

    /// <summary>The start tap: timer, info card, play panel.</summary>
    public void GameStart()
    {
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
        UIManagerDoorLock._instance?.GameStart();
        started = true;
    }

    protected override void Update()
    {
        if (!started) return;
        var cam = Camera.main;
        if (cam == null || CameraMidPoint == null) return;
        var t = cam.transform;
        if (!mid)
        {
            t.TweenMove(CameraMidPoint.position, 2f);
            t.TweenLocalRotateQuaternion(CameraMidPoint.rotation, 2f);
        }
        if (Vector3.Distance(t.position, CameraMidPoint.position) < 2f)
        {
            if (Prefs.GetInt(LevelManagerDoorLock.LevelKey, 0) == 0) UIManagerDoorLock._instance?.Tutor();
            mid = true;
        }
        else if (!mid) return;
        var goal = finished ? FinalCameraPoint : CameraLastPoint;
        if (goal == null) return;
        t.TweenMove(goal.position, 1f);
        t.TweenLocalRotateQuaternion(goal.rotation, 2f);
    }

    /// <summary>True the first time a chain's padlock reaches a finisher; a padlock that swings back through is not counted again.</summary>
    public bool FirstFallOf(GameObject piece) => _fallen.Add(piece);

    /// <summary>After each counted fall: once every chain of the level is down, the door opens and the win follows.</summary>
    public void FinalCheck()
    {
        var levels = LevelManagerDoorLock._instance;
        if (levels == null || levels.levels.Length == 0) return;
        var record = levels.Current;
        if (chainCounter < (record.Chains?.Length ?? 0)) return;
        if (once)
        {
            once = false;
            var walker = record.Char != null ? record.Char.GetComponent<CharLock>() : null;
            if (walker != null) walker.walk = true;
            finished = true;
            if (finalText != null) finalText.SetActive(true);
            if (finalConfetti != null) finalConfetti.SetActive(true);
            Invoke(nameof(FinalPanel), FinalPanelDelay);
        }
        Log.Info("Winpanel");
    }

    /// <summary>The win: normal gravity, the next sub-level (the tutorial only once), the win panel. Once per play.</summary>
    public void FinalPanel()
    {
        if (!Result.TryWin()) return;
        CancelInvoke(nameof(FinalPanel));
        Physics.gravity = NormalGravity;
        int played = Prefs.GetInt(LevelManagerDoorLock.LevelKey, 0);
        Prefs.SetInt(LevelManagerDoorLock.LevelKey, NextLevel(played));
        PrefManagerDruv.LevelComplete();
    }

    /// <summary>0 → 1 → 2 → 3 → 1 ...; a stored value out of range starts the round again at 1.</summary>
    public static int NextLevel(int played) => played >= 0 && played <= 2 ? played + 1 : 1;
}
