using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// The helicopter chase's manager: at scene load it starts the level timer, shows the suspect car the win
/// count's parity picks and switches on the rig the first-person flag picks, with the helicopter body the
/// chosen car picks; the scene then waits at time scale 0 for the start tap. It reports the one win. The
/// mode cannot fail and answers no bought skip.
/// </summary>
public sealed class Heli_SetMode : Behaviour
{
    public const string LevelKey = "Heli_Level";
    /// <summary>The chosen car that flies the second helicopter body.</summary>
    public const int SecondBodyCar = 6;

    public static Heli_SetMode? instance;

    public GameObject? tpsheli, fpsheli;
    public GameObject? car1, car2;
    public GameObject? TPS_helibody1, TPS_helibody2, FPS_helibody1, FPS_helibody2;
    public GameObject? taptext;

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    /// <summary>The start tap has been taken.</summary>
    public bool Tapped { get; private set; }

    static Heli_SetMode() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        PrefManagerDruv.SetTimer();
        bool even = Prefs.GetInt(LevelKey, 0) % 2 == 0;
        car1?.SetActive(even);
        car2?.SetActive(!even);
        bool second = PrefManagerDruv.GetActiveIndex("car") == SecondBodyCar;
        switch (PrefManagerDruv.WunsaHelicopterSpecial)
        {
            case 0:
                ShowBody(TPS_helibody1, TPS_helibody2, second);
                tpsheli?.SetActive(true);
                fpsheli?.SetActive(false);
                break;
            case 1:
                ShowBody(FPS_helibody1, FPS_helibody2, second);
                tpsheli?.SetActive(false);
                fpsheli?.SetActive(true);
                break;
        }
    }

    private static void ShowBody(GameObject? first, GameObject? secondBody, bool second)
    {
        first?.SetActive(!second);
        secondBody?.SetActive(second);
    }

    /// <summary>The scene stands still behind the tap prompt.</summary>
    protected override void Start() => Time.timeScale = 0f;

    protected override void OnDisable()
    {
        // The pause and the slow motion belong to this play; a scene left during them hands on normal time.
        Time.timeScale = 1f;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The start tap: the level's info card and normal time. Taken once; later taps do nothing.</summary>
    public void CloseTap()
    {
        if (Tapped) return;
        Tapped = true;
        PrefManagerDruv.CallInfoPanel();
        taptext?.SetActive(false);
        Time.timeScale = 1f;
    }

    /// <summary>The win: the win count goes up by one and the win panel shows. Once per play.</summary>
    public void GameComplete()
    {
        if (!Result.TryWin()) return;
        Time.timeScale = 1f;
        Prefs.SetInt(LevelKey, Prefs.GetInt(LevelKey, 0) + 1);
        PrefManagerDruv.LevelComplete();
    }
}
