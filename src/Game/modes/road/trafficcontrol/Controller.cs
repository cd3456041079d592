using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>
/// The traffic control's manager: shows the level of this play (a normal level by the stored counter, or
/// the save-the-dog level of the special mission), keeps the mode contract, and reports one result. Its
/// per-frame work is the route drawing (Controller.Drawing.cs). One per scene, reached through <see cref="instance"/>.
/// </summary>
public sealed partial class Controller : Behaviour
{
    public static Controller? instance;

    public int layerMask;
    public int layerMask2;
    public GameObject? currentArea;
    public int pointIndex;
    public bool destinationDetected;
    public bool isWin;
    public bool isFail;
    public List<GameObject> levels = new();
    public List<GameObject> bonusLevels = new();
    /// <summary>The goal banner; it goes once a route is accepted, its job done. Scene data.</summary>
    public GameObject? goalBanner;

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    static Controller() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        OpenCurrentLevel();
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
        PrefManagerDruv.skiplevelaction += OpenWinPanel;
    }

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= OpenWinPanel;

    /// <summary>Index among <see cref="levels"/> that a stored counter selects; the counter itself is never wrapped.</summary>
    public static int LevelIndex(int counter, int count) => count <= 0 ? 0 : ((counter % count) + count) % count;

    /// <summary>The level object this play shows.</summary>
    public GameObject? CurrentLevel =>
        PrefManagerDruv.kelvoSpecial != 0
            ? (bonusLevels.Count > 0 ? bonusLevels[0] : null)
            : (levels.Count > 0 ? levels[LevelIndex(PrefManager_kelvo.GetCurrentLevel2(), levels.Count)] : null);

    public void OpenCurrentLevel()
    {
        foreach (var level in levels) if (level != null) level.SetActive(false);
        foreach (var level in bonusLevels) if (level != null) level.SetActive(false);
        var shown = CurrentLevel;
        if (shown != null) shown.SetActive(true);
    }

    /// <summary>A crossing or a finished detour: the natural win, once, and never over a failure.</summary>
    public void Win()
    {
        if (isWin || isFail) return;
        OpenWinPanel();
    }

    /// <summary>The win road, also run by the rewarded skip (which still wins over a failure, but only once).</summary>
    public void OpenWinPanel()
    {
        if (!Result.TryWin()) return;
        Time.timeScale = 1f;
        isWin = true;
        PrefManager_kelvo.SetCurrentLevel2(PrefManager_kelvo.GetCurrentLevel2() + 1);
        PrefManagerDruv.LevelComplete();
    }

    /// <summary>The cars reached the open stop line: one failure, never after a win, at normal speed.</summary>
    public void FailCondition()
    {
        if (isFail || isWin) return;
        if (!Result.TryFail()) return;
        isFail = true;
        // A failure during the drawing hint must not leave the slow motion under the panel and the retry.
        Time.timeScale = 1f;
        OpenFailPanel();
    }

    public void OpenFailPanel() => PrefManagerDruv.LevelFail();

    /// <summary>Hides the current normal level and advances the counter.</summary>
    public void NextLevel()
    {
        int c = PrefManager_kelvo.GetCurrentLevel2();
        if (levels.Count > 0 && levels[LevelIndex(c, levels.Count)] is { } level) level.SetActive(false);
        PrefManager_kelvo.SetCurrentLevel2(c + 1);
    }
}
