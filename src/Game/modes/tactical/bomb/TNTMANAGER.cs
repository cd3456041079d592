using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Bomb;

/// <summary>
/// The bomb defuse: after the start tap the camera flies to the bomb, a countdown runs from 10 in steps of
/// 2 s and the player cuts cables by tapping them; any three cuts defuse the bomb, the countdown running out
/// sets it off. One per scene, reached through <see cref="tntinst"/>. A play reports one result; once the
/// bomb has gone off only the rewarded skip can still win.
/// </summary>
public sealed partial class TNTMANAGER : Behaviour
{
    public const string LevelKey = "TntLevel";
    public const float FieldOfView = 69f;
    public const float FieldOfViewSpeed = 7.5f;
    public const float FlightSeconds = 3f;
    public const float CutReach = 10f;

    public static TNTMANAGER? tntinst;

    public Camera? Mycamera;
    public Transform? Targetposition;
    public TextMesh? BombTimer;
    public float time = 10f;
    public bool IsFinish;
    public GameObject? LevelParent;
    public bool Isonce;
    public int WinValued;
    public Text? WinTxt;
    public Transform? WinTargetPos;
    public string[] winStrings = Array.Empty<string>();
    public string[] failStrings = Array.Empty<string>();
    public List<Mykablo> Cables = new();
    public bool Istutorial = true;
    public GameObject? failEffect;
    public Color timerColor = Color.red;
    public bool Iscolor = true;
    public GameObject[] LensFlares = Array.Empty<GameObject>();
    public GameObject? TNTObje;
    public GameObject? TaptoPanel;

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    /// <summary>The level child shown in this play.</summary>
    public int ShownLevel { get; private set; }

    static TNTMANAGER() => GameApp.AddStaticReset(() => tntinst = null);

    protected override void Awake() => tntinst = this;

    protected override void Start()
    {
        PrefManagerDruv.skiplevelaction += WinRoad;
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
        ShowStoredLevel();
    }

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= WinRoad;

    protected override void OnDestroy()
    {
        if (tntinst == this) tntinst = null;
    }

    /// <summary>Shows only the level child the stored counter names; a value no child matches plays level 0.</summary>
    private void ShowStoredLevel()
    {
        if (LevelParent == null) return;
        var levels = LevelParent.transform;
        int stored = Prefs.GetInt(LevelKey, 0);
        ShownLevel = stored >= 0 && stored < levels.childCount ? stored : 0;
        for (int i = 0; i < levels.childCount; i++) levels.GetChild(i).gameObject.SetActive(false);
        if (levels.childCount > 0) levels.GetChild(ShownLevel).gameObject.SetActive(true);
    }

    /// <summary>The start panel's button: the camera flies to the bomb, and play begins when it has turned.</summary>
    public void TaptoClick()
    {
        if (TaptoPanel != null) TaptoPanel.SetActive(false);
        // A play already decided (a skip bought before the start) does not start again.
        if (IsFinish || Mycamera == null || Targetposition == null) return;
        var cam = Mycamera.transform;
        cam.TweenMove(Targetposition.position, FlightSeconds);
        cam.TweenRotateQuaternion(Targetposition.rotation, FlightSeconds).OnComplete(BeginPlay);
        Log.Info("gir");
    }

    private void BeginPlay()
    {
        if (IsFinish) return;
        foreach (var flare in LensFlares)
            if (flare != null) flare.SetActive(true);
        Time.timeScale = 1f;
        if (BombTimer != null) BombTimer.text = "00:10";
        Isonce = true;
        TimerPlay();
        Invoke(nameof(WinnedControll), 0.1f);
        Invoke(nameof(TutorialEnable), 1f);
        var main = Camera.main;
        if (main != null) main.fieldOfView = FieldOfView;
    }

    /// <summary>One countdown step, every 2 s until the level ends; at nothing left the bomb goes off.</summary>
    private void TimerPlay()
    {
        if (IsFinish) return;
        if (time <= 0f)
        {
            Failled();
            return;
        }
        time -= 1f;
        if (time <= 5f && Iscolor && BombTimer != null)
        {
            BombTimer.color = timerColor;
            foreach (var tween in BombTimer.GetComponents<TweenAnimation>()) tween.Restart();
            Iscolor = false;
        }
        if (BombTimer != null) BombTimer.text = "00:0" + ((int)time).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Invoke(nameof(TimerPlay), 2f);
    }

    protected override void Update()
    {
        if (!Isonce)
        {
            var main = Camera.main;
            if (main != null) main.fieldOfView = Mathf.MoveTowards(main.fieldOfView, FieldOfView, FieldOfViewSpeed * Time.deltaTime);
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            Istutorial = false;
            HideHints();
            TryCut(Input.mousePosition);
        }
        if (Input.GetMouseButtonUp(0))
        {
            Istutorial = true;
            Invoke(nameof(TutorialEnable), 1f);
        }
    }

    /// <summary>Cuts the cable under the screen point, if the ray meets a whole one within reach.</summary>
    private void TryCut(Vector3 screenPoint)
    {
        var main = Camera.main;
        if (main == null) return;
        if (!Physics.Raycast(main.ScreenPointToRay(screenPoint), out var hit, CutReach)) return;
        var hitObject = hit.collider.gameObject;
        if (hitObject.name != Mykablo.TapName || hitObject.transform.childCount == 0) return;
        var cable = hitObject.transform.GetChild(0).GetComponent<Mykablo>();
        if (cable == null || !cable.Islife) return;
        cable.Islife = false;
        cable.Cute();
    }

    /// <summary>Polled every 0.15 s from shortly after play begins: three cuts defuse the bomb, unless it has gone off.</summary>
    private void WinnedControll()
    {
        if (WinValued > 2 && !IsFinish) WinRoad();
        Invoke(nameof(WinnedControll), 0.15f);
    }

    private void TutorialEnable()
    {
        if (!Istutorial) return;
        Mykablo? hinted = null;
        for (int i = 0; i < Math.Min(2, Cables.Count) && hinted is null; i++)
            if (Cables[i].Islife) hinted = Cables[i];
        if (hinted is null && Cables.Count > 2) hinted = Cables[2];
        if (hinted?.tutorial != null) hinted.tutorial.SetActive(true);
    }

    private void HideHints()
    {
        foreach (var cable in Cables)
            if (cable.tutorial != null) cable.tutorial.SetActive(false);
    }

    internal static void Vibrate() => SetVibrate.Titresim3();
}
