using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>
/// The car-towing manager: sets up the street for the stage (or the crashed-car mission), hands the
/// sliders and the press button to the tow cycle, and reports the win or the failure to the level flow.
/// One per scene, reached through <see cref="Qjinst"/>. The whole mode plays at time scale 2.
/// A play reports one result: the first failure, never after the win; the rewarded skip may still win after a failure.
/// </summary>
public sealed partial class QjManager : Behaviour
{
    public const string IsOnceKey = "ISONCE";
    public const string StageKey = "CarTowingStage";
    public const string LevelKey = "QjLevel";
    public const string AbTestKey = "QJ_ABTEST";
    /// <summary>Scene name and the analytics key the mode's own restart button sends.</summary>
    public const string SceneName = LevelManagerNew.cartowing;
    public const string RestartDataKey = "cartowing";
    /// <summary>The highest scenery index a win stores.</summary>
    public const int LastScenery = 5;
    /// <summary>The stage the crashed-car mission plays, whatever the stored stage.</summary>
    public const int SpecialStage = 2;
    public const float PlayTimeScale = 2f;

    public Slider? CanvasSlider;
    public static QjManager? Qjinst;
    public bool IsWalking = true;
    public int NoParkValue = 1;
    public int SteplevelValue;
    public Transform? Environments;
    public Transform? Enviroments_B;
    public GameObject? DeleteTruck;
    public GameObject? TruckPrf;
    public Transform? InstPosition;
    public Slider? Slider_;
    public Transform? Slider2Parent;
    public Slider? Slider_2;
    public float Value;
    public Transform? Cam2;
    public bool Step1;
    public bool Step2;
    public Transform? CarsParent;
    public Rigidbody? TownCar;
    public ConfigurableJoint? Obj_UpDown;
    public Transform?[] Wheels = Array.Empty<Transform?>();
    public Transform? RayPosition;
    public LayerMask Mask;
    public Transform? TargetCar;
    /// <summary>The mark over the car the green hooks would take; scene data.</summary>
    public HookTargetMark? HookMark;
    public Transform?[] ConnectTransform = Array.Empty<Transform?>();
    public Color CRed = Color.red, CGreen = Color.green;
    public Transform? RotObj;
    public Transform? TownSlinder;
    public Transform?[] RbFree = Array.Empty<Transform?>();
    public Camera? TruckChildCam;
    public Camera? Camera3;
    public Vector3 Camera3Pos, Camera3Rot;
    public bool addjoy = true;
    public bool addjoy2 = true;
    /// <summary>The task banner; it names the car to tow.</summary>
    public GameObject? mechanicinfo;
    public const string NoParkingTask = "TOW THE CAR AT THE NO-PARKING SIGN";
    public const string CrashedCarTask = "TOW THE CRASHED CAR OFF THE ROAD";
    public Transform? PressBtn;
    public Transform? Cam4;
    public Transform? ConnectCar;
    public Transform? SpecialTaskLevel1;
    public Transform?[] NewTrucks = Array.Empty<Transform?>();
    public int BonusValue;
    public Color ButtonColors = Color.white;
    public Color ButtonTransColor = new(1f, 1f, 1f, 0.4f);
    public bool btnIsEnable;
    public Transform? TargetCarTrue;
    public bool ConnectCarUP;
    public bool IswalkingRight = true, IswalkingLeft = true;
    public Transform? BonuslevelEnv;
    public Transform? Stage2cars;
    public Image? TrueFalseICon;
    public GameObject? FingerLeft, FingerRight;
    public Transform? BlackBackground;
    public GameObject? slider2TutorialText;
    public GameObject? Finger1Stage2;
    public bool IsMagnet;
    public Transform?[] DisableMeshs = Array.Empty<Transform?>();
    public Transform?[] EnableMeshs = Array.Empty<Transform?>();
    public Rigidbody? Partn;
    public bool IsVibrate = true;
    public bool IsPressBtn = true;
    /// <summary>Authored counters of the random no-parking marking that nothing starts.</summary>
    public int NoParkValueRandom, ParkControllerValue;

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    static QjManager() => GameApp.AddStaticReset(() => Qjinst = null);

    /// <summary>
    /// The stage this play follows: the stored stage, or <see cref="SpecialStage"/> in the crashed-car
    /// mission (which leaves the stored stage alone).
    /// </summary>
    public int Stage => BonusValue == 1 ? SpecialStage : Prefs.GetInt(StageKey, 0);

    protected override void Awake()
    {
        Qjinst = this;
        Result.FailureOvertaken += () => CancelInvoke(nameof(Fail2));
    }

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= Win;

    protected override void OnDestroy()
    {
        if (Qjinst == this) Qjinst = null;
    }

    protected override void Start()
    {
        PrefManagerDruv.skiplevelaction += Win;
        Time.timeScale = PlayTimeScale;
        IswalkingRight = true;
        IswalkingLeft = true;
        Physics.gravity = new Vector3(0f, -9.81f, 0f);
        Log.Info("Zorpanek " + PrefManagerDruv.qjBonusLevel);
        Invoke(nameof(timeScale), 1f);
        Prefs.SetInt(AbTestKey, 0);
        if (Prefs.GetInt(IsOnceKey, 0) == 0)
        {
            Prefs.SetInt(IsOnceKey, 1);
            Prefs.SetInt(StageKey, 1);
        }
        if (Camera3 != null)
        {
            Camera3Pos = Camera3.transform.position;
            Camera3Rot = Camera3.transform.eulerAngles;
        }
        BonusValue = PrefManagerDruv.qjBonusLevel;
        ShowTruckModel(PrefManagerDruv.qjTruckInndex);
        HideChildren(Environments);
        HideChildren(Enviroments_B);
        if (BonusValue != 1)
        {
            ShowScenery(Prefs.GetInt(LevelKey, 0));
            if (Prefs.GetInt(AbTestKey, 0) == 0) SetUpStage(Stage);
        }
        else SetUpCrashedCar();
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
    }

    /// <summary>Shows the truck model of the gift index; an index without a model shows model 0.</summary>
    private void ShowTruckModel(int index)
    {
        foreach (var model in NewTrucks) if (model != null) model.gameObject.SetActive(false);
        if (NewTrucks.Length == 0) return;
        if (index < 0 || index >= NewTrucks.Length || NewTrucks[index] == null)
        {
            Log.Warning($"car towing: no truck model {index}; showing model 0");
            index = 0;
        }
        NewTrucks[index]?.gameObject.SetActive(true);
    }

    /// <summary>Shows the scenery of the stored index; an index past the last scenery shows the last, a negative one the first.</summary>
    private void ShowScenery(int index)
    {
        if (Environments == null || Environments.childCount == 0) return;
        int shown = Mathf.Clamp(index, 0, Environments.childCount - 1);
        if (shown != index) Log.Warning($"car towing: no scenery {index}; showing {shown}");
        Environments.GetChild(shown).gameObject.SetActive(true);
    }

    private static void HideChildren(Transform? parent)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++) parent.GetChild(i).gameObject.SetActive(false);
    }

    private void EnterWalkingStep()
    {
        Step1 = true;
        Step2 = false;
    }

    private void SetUpStage(int stage)
    {
        if (stage <= 1)
        {
            mechanicinfo?.SetActive(false);
            PressBtn?.gameObject.SetActive(false);
            Log.Info("QjCarTowingStage2-Start");
            EnterWalkingStep();
            if (Stage2cars != null && Stage2cars.childCount > 0)
                Stage2cars.GetChild(Patrol.Engine.Random.Range(0, Stage2cars.childCount)).gameObject.SetActive(true);
            Invoke(nameof(PressButton), 1f);
            return;
        }
        if (stage == 2)
        {
            EnterWalkingStep();
            var slot = Slot(0);
            if (slot != null)
            {
                slot.Isnopark = true;
                slot.gameObject.SetActive(true);
                slot.Controll();
            }
            SetPressButton(pressable: false);
            return;
        }
        if (stage == 3)
        {
            Log.Info("ikinci araba acik olacak");
            EnterWalkingStep();
            MarkNoPark(1);
        }
        else
        {
            Log.Info("Now");
            EnterWalkingStep();
            MarkNoPark(Patrol.Engine.Random.Range(0, 2));
        }
        ShowAllSlots();
    }

    private void SetUpCrashedCar()
    {
        IsMagnet = true;
        if (mechanicinfo != null && mechanicinfo.GetComponentInChildren<Text>(includeInactive: true) is { } task) task.text = CrashedCarTask;
        BonuslevelEnv?.gameObject.SetActive(true);
        SpecialTaskLevel1?.gameObject.SetActive(true);
        EnterWalkingStep();
        foreach (var t in DisableMeshs)
        {
            if (t == null) continue;
            var r = t.GetComponent<Renderer>();
            if (r != null) r.enabled = false;
        }
        foreach (var t in EnableMeshs) t?.gameObject.SetActive(true);
    }

    private CarKitController? Slot(int index) =>
        CarsParent != null && index >= 0 && index < CarsParent.childCount
            ? CarsParent.GetChild(index).GetComponent<CarKitController>()
            : null;

    private void MarkNoPark(int index)
    {
        var slot = Slot(index);
        if (slot != null) slot.Isnopark = true;
    }

    private void ShowAllSlots()
    {
        if (CarsParent == null) return;
        for (int i = 0; i < CarsParent.childCount; i++)
        {
            var slot = Slot(i);
            if (slot == null) continue;
            slot.gameObject.SetActive(true);
            slot.Controll();
        }
    }

    /// <summary>Ends the level as won, once; after a failure only through the rewarded skip.</summary>
    public void Win()
    {
        if (!Result.TryWin()) return;
        Time.timeScale = 1f;
        if (Camera3 != null && Camera3.transform.childCount > 0) Camera3.transform.GetChild(0).gameObject.SetActive(true);
        if (Prefs.GetInt(PrefManagerDruv.QjBonusLevelKey, 0) == 0)
        {
            Prefs.SetInt(StageKey, Prefs.GetInt(StageKey, 0) + 1);
            int level = Prefs.GetInt(LevelKey, 0);
            Prefs.SetInt(LevelKey, level >= LastScenery ? LastScenery : level + 1);
        }
        PrefManagerDruv.LevelComplete();
    }

    /// <summary>Ends the level as failed: once, never after the win. A hooked car drops; the fail panel follows 0.25 s later.</summary>
    public void Fail()
    {
        if (!Result.TryFail()) return;
        Time.timeScale = 1f;
        DropHookedCars();
        Invoke(nameof(Fail2), 0.25f);
    }

    public void Fail2()
    {
        PressBtn?.gameObject.SetActive(false);
        Slider_?.gameObject.SetActive(false);
        PrefManagerDruv.LevelFail();
    }

    private void DropHookedCars()
    {
        foreach (var hook in ConnectTransform)
        {
            if (hook == null) continue;
            foreach (var joint in hook.GetComponents<HingeJoint>()) Destroy(joint);
        }
    }

    /// <summary>The mode's own restart: the scene again, with its restart and start events, no interstitial, the special flag kept.</summary>
    public void ResBtn()
    {
        SceneManager.LoadScene(SceneName);
        EventVariables.LevelRestart(RestartDataKey);
        EventVariables.LevelStart(RestartDataKey);
    }

    public void DeleteTruckk()
    {
        if (DeleteTruck != null) Destroy(DeleteTruck);
    }

    /// <summary>Marks random slots as no-parking, one every 0.1 s, then lets every slot choose its car.</summary>
    public void ParkController()
    {
        if (ParkControllerValue > NoParkValueRandom)
        {
            ShowAllSlots();
            return;
        }
        if (CarsParent != null && CarsParent.childCount > 0) MarkNoPark(Patrol.Engine.Random.Range(0, CarsParent.childCount));
        ParkControllerValue++;
        Invoke(nameof(ParkController), 0.1f);
    }

    public void timeScale() => Log.Info(Time.timeScale + "Tİmeeeeeeee");
}
