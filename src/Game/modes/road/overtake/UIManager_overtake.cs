using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// The chase's own screen: the menu panel with the tap-to-play prompt and the first-person offer, the
/// game panel (distance text and bar, speedometer, flash, gold counter), the control hints and the
/// tutorial hints. Reached through <see cref="_instance"/>.
/// </summary>
public sealed class UIManager_overtake : Behaviour
{
    public static UIManager_overtake? _instance;

    public Text? taptoplay;
    public GameObject? touchPanel;
    public GameObject? mec1Tutorial, mec2Tutorial;
    public GameObject? MenuPanel, GamePanel;
    public GameObject? FailPanel, WinPanel;
    public Text? Meter;
    public Image? BarMeter;
    public Image? carImage;
    public RectTransform? barMove;
    public Text? MODTEXT;
    public GameObject?[] tutList = new GameObject?[5];
    public RectTransform? tutRotater;
    public Image? Flash;
    public GameObject? speedRotater;
    public Text? speedKM;
    public GameObject?[] speedListBig = new GameObject?[4];
    public GameObject? fpsPanel;
    public Text? Combo;

    static UIManager_overtake() => GameApp.AddStaticReset(() => _instance = null);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        mec1Tutorial?.SetActive(false);
        mec2Tutorial?.SetActive(false);
        touchPanel?.SetActive(false);
        WinPanel?.SetActive(false);
        FailPanel?.SetActive(false);
        GamePanel?.SetActive(false);
        taptoplay?.gameObject.SetActive(true);
        MenuPanel?.SetActive(true);
        fpsPanel?.SetActive(!PrefManagerVQ.InTutorial);
    }

    /// <summary>Tutorial hint <paramref name="index"/>, or null when there is none.</summary>
    public GameObject? Hint(int index) => index >= 0 && index < tutList.Length ? tutList[index] : null;

    public void GameStart()
    {
        taptoplay?.gameObject.SetActive(false);
        MenuPanel?.SetActive(false);
        GamePanel?.SetActive(true);
    }

    /// <summary>The camera has settled behind the car: the control hint of the mechanic in play.</summary>
    public void Tutorial()
    {
        bool m1 = GamemanagerOvertakeM7._instance?.mec1 ?? true;
        mec1Tutorial?.SetActive(m1);
        mec2Tutorial?.SetActive(!m1);
    }

    public void TutorialHide()
    {
        mec1Tutorial?.SetActive(false);
        mec2Tutorial?.SetActive(false);
    }

    /// <summary>The ram's white flash.</summary>
    public void PlayFlash()
    {
        if (Flash == null) return;
        Flash.gameObject.SetActive(true);
        Flash.GetComponent<TweenAnimation>()?.Restart();
    }

    /// <summary>The gold counter: "GOLD nX", shown with its punch.</summary>
    public void ShowCombo(int count)
    {
        if (Combo == null) return;
        Combo.text = "GOLD " + count + "X";
        Combo.gameObject.SetActive(true);
        Combo.GetComponent<TweenAnimation>()?.Restart();
    }

    /// <summary>The hold hint's rotating arrow.</summary>
    public void PlayRotater()
    {
        if (tutRotater != null && tutRotater.GetComponent<TweenAnimation>() is { } spin) spin.Play();
    }

    protected override void Update()
    {
        if (speedRotater != null)
        {
            int zone = SpeedZone(speedRotater.transform.localEulerAngles.z);
            for (int i = 0; i < speedListBig.Length; i++)
                if (speedListBig[i] is { } marker && marker.activeSelf != (i == zone)) marker.SetActive(i == zone);
        }
        if (barMove != null && BarMeter != null)
            barMove.anchoredPosition = new Vector2(0f, BarMeter.fillAmount * ((RectTransform)BarMeter.transform).rect.height);
        // The first-person offer is spent once this play is first person.
        if (fpsPanel is { activeSelf: true } && GamemanagerOvertakeM7._instance is { fps: true }) fpsPanel.SetActive(false);
    }

    /// <summary>The speed-zone marker a needle angle (0 to 360) lights: above 330 marker 0, above 300 marker 1, above 270 marker 2, else 3.</summary>
    public static int SpeedZone(float needleZ) => needleZ > 330f ? 0 : needleZ > 300f ? 1 : needleZ > 270f ? 2 : 3;
}
