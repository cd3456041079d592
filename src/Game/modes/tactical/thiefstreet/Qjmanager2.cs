using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>
/// The thief street's manager: the tutorial or regular street, the car's drive, the camera follow, the
/// win and fail reports and the level counters. One per scene, reached through <see cref="QjInst2"/>.
/// A play reports one result; a skip bought on the fail panel is refused, and the counters move only
/// with the reported win.
/// </summary>
public sealed partial class Qjmanager2 : Behaviour
{
    public const string TutorialKey = "QjThiefStreetTutorial";
    public const string LevelKey = "QjThiefStreetLevel";
    public const int TutorialDone = 2;
    public const int LevelCount = 4;

    public static Qjmanager2? QjInst2;

    public GameObject[] Wheels = Array.Empty<GameObject>();
    public float WheelsTorque;
    public Rigidbody? PoliceRB;
    public float PoliceSpeed;
    public Animator? ArmAnimator;
    public ArmsC? Hand;
    public Renderer? ArmMeshRenderer;
    public bool IsOnce;
    public bool IsCheck;
    public GameObject? CameraDefaultPosition, CameraZoomPosition, CameraWinPosition;
    public bool IsCamZooming;
    public bool IsCameraONCE;
    public GameObject? RandomParent, TutorialRandom;
    public GameObject? TouchPanel;
    public GameObject? LevelsParent;
    public GameObject? TutorialTrig, TutorialTrig2, TutorialTrig3;
    public GameObject? TutorialUI;
    public GameObject? Trigs1;
    public GameObject? TutorialLevel;
    public int TargetThielfValue;
    public Text? uiTargetvalue;
    public Text? uiTargetvalueTEK;
    public GameObject? taptoplaypannel;
    public bool oncefin = true;

    // The z the car was last sent to, while that move still waits for the next physics step.
    private float _pendingZ;
    private bool _movePending;

    /// <summary>The one result of this play; the win path refuses to run after a failure.</summary>
    public LevelResultLatch Result { get; } = new(skipWinsAfterFailure: false);

    static Qjmanager2() => GameApp.AddStaticReset(() => QjInst2 = null);

    public static bool TutorialDue => Prefs.GetInt(TutorialKey, 0) == 0;

    /// <summary>The regular level the counter selects, brought into range.</summary>
    public static int LevelIndex => Mathf.Clamp(Prefs.GetInt(LevelKey, 0), 0, LevelCount - 1);

    protected override void Awake() => QjInst2 = this;

    protected override void OnDestroy()
    {
        if (QjInst2 == this) QjInst2 = null;
    }

    protected override void Start()
    {
        PrefManagerDruv.skiplevelaction += Winned;
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();

        Show(TutorialLevel, false);
        Show(TutorialTrig, false);
        Show(TutorialTrig2, false);
        Show(TutorialTrig3, false);
        if (LevelsParent != null)
            for (int i = 0; i < LevelsParent.transform.childCount; i++) LevelsParent.transform.GetChild(i).gameObject.SetActive(false);

        if (!TutorialDue) SetUpRegularRun();
        else SetUpTutorialRun();
    }

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= Winned;

    private void SetUpRegularRun()
    {
        Show(uiTargetvalue?.gameObject, true);
        Show(uiTargetvalueTEK?.gameObject, true);
        if (LevelsParent != null && LevelsParent.transform.childCount > 0)
        {
            var level = LevelsParent.transform.GetChild(Mathf.Min(LevelIndex, LevelsParent.transform.childCount - 1)).gameObject;
            level.SetActive(true);
            var slots = level.GetComponent<QjLevelsControll>()?.RandomLvls ?? Array.Empty<GameObject>();
            foreach (var slot in slots)
                if (slot != null && slot.GetComponent<Rndom>() is { IsThielf: true }) TargetThielfValue++;
        }
        if (uiTargetvalue != null) uiTargetvalue.text = "/" + TargetThielfValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Log.Info("1 ' den Büyük Deger ");
        Show(Trigs1, true);
        Show(TutorialTrig, false);
        Show(TutorialTrig2, false);
        Show(TutorialTrig3, false);
    }

    private void SetUpTutorialRun()
    {
        IsCheck = true;
        Show(TouchPanel, false);
        Show(RandomParent, false);
        Show(TutorialRandom, true);
        Show(Trigs1, false);
        Show(TutorialTrig, true);
        Show(TutorialTrig2, true);
        Show(TutorialTrig3, true);
        Show(TutorialLevel, true);
        Show(uiTargetvalue?.gameObject, false);
        Show(uiTargetvalueTEK?.gameObject, false);
    }

    /// <summary>The tap-to-play panel: the car sets off and the camera rides with it.</summary>
    public void Camp2()
    {
        Show(taptoplaypannel, false);
        CarMaxSpeed();
        IsOnce = true;
        Log.Info("QJ");
        var cam = Camera.main;
        if (cam != null && PoliceRB != null) cam.transform.SetParent(PoliceRB.transform, true);
        IsCameraONCE = true;
    }

    /// <summary>The touch panel: a grab, in a regular run only while the grab window is open.</summary>
    public void ClickButton()
    {
        if (TutorialDue)
        {
            Show(TutorialUI, false);
            if (ArmAnimator != null) ArmAnimator.SetBool(QjanimController.GrabBool, true);
            return;
        }
        if (IsCheck && ArmAnimator != null) ArmAnimator.SetBool(QjanimController.GrabBool, true);
    }

    /// <summary>
    /// Whether a tap can still grab someone: the play is undecided (no win or fail panel over the street) and, in the
    /// tutorial, the touch panel of a tutorial zone is up, or in a regular run the grab window is open.
    /// </summary>
    public bool TapCanGrab => !Result.Decided && (TutorialDue ? TouchPanel != null && TouchPanel.activeSelf : IsCheck);

    /// <summary>Shows the tap hint, when a tap can grab.</summary>
    public void ShowTapHint()
    {
        if (TapCanGrab) Show(TutorialUI, true);
    }

    protected override void FixedUpdate() => _movePending = false;

    protected override void Update()
    {
        // The hint goes the moment a tap can no longer grab: a catch or the arm's end closed the window, or a panel is up.
        if (TutorialUI != null && TutorialUI.activeSelf && !TapCanGrab) TutorialUI.SetActive(false);
        if (!IsOnce || PoliceRB == null) return;
        float dt = Time.deltaTime;
        foreach (var wheel in Wheels)
            if (wheel != null) wheel.transform.Rotate(new Vector3(WheelsTorque * dt, 0f, 0f), Space.World);
        var at = PoliceRB.transform.position;
        float z = (_movePending ? _pendingZ : PoliceRB.position.z) + PoliceSpeed * dt;
        PoliceRB.MovePosition(new Vector3(at.x, at.y, z));
        _pendingZ = z;
        _movePending = true;
    }

    protected override void LateUpdate()
    {
        if (!IsCameraONCE) return;
        var cam = Camera.main;
        var anchor = IsCamZooming ? CameraDefaultPosition : CameraZoomPosition;
        if (cam == null || anchor == null) return;
        float t = Time.deltaTime;
        float move = IsCamZooming ? 3f * t : 10f * t;
        float turn = IsCamZooming ? 3f * t : 4f * t;
        var c = cam.transform;
        c.position = Vector3.Lerp(c.position, anchor.transform.position, move);
        // The angles are eased as three plain numbers; the anchors are authored so that none crosses 0/360.
        c.eulerAngles = Vector3.Lerp(c.eulerAngles, anchor.transform.eulerAngles, turn);
    }

    /// <summary>The win: the effects under the camera, the counters, the win panel. Once per play, never after a failure.</summary>
    public void Winned()
    {
        if (!Result.TryWin()) return;
        var cam = Camera.main;
        if (cam != null)
            for (int i = 0; i < cam.transform.childCount; i++) cam.transform.GetChild(i).gameObject.SetActive(true);
        NEXTBUTTON();
        oncefin = false;
        Log.Info("Wined");
        PrefManagerDruv.LevelComplete();
    }

    /// <summary>The failure: the fail panel, once per play and never after a win. The car keeps driving.</summary>
    public void Failled()
    {
        if (!Result.TryFail()) return;
        Log.Info("FAILFAIL");
        oncefin = false;
        PrefManagerDruv.LevelFail();
    }

    /// <summary>The tutorial is done after its win; the regular level steps 0 → 1 → 2 → 3 → 0.</summary>
    public void NEXTBUTTON()
    {
        if (TutorialDue) Prefs.SetInt(TutorialKey, TutorialDone);
        Prefs.SetInt(LevelKey, NextLevel(Prefs.GetInt(LevelKey, 0)));
    }

    /// <summary>The level after <paramref name="played"/>; a stored value out of range starts again at 0.</summary>
    public static int NextLevel(int played) => played >= 0 && played < LevelCount - 1 ? played + 1 : 0;

    private static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
