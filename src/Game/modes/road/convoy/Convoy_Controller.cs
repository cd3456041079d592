using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>
/// The convoy escort's manager: shows the level the win count selects, keeps the contract with the game flow,
/// reads the swipe that lowers the barrier of the crossing in play, slows and restores time around the
/// crossings, and reports one result per play. Reached through <see cref="instance"/>.
/// </summary>
public sealed class Convoy_Controller : Behaviour
{
    public const float SlowScale = 0.25f;

    public static Convoy_Controller? instance;

    public List<GameObject> levels = new();
    public float convoySpeed = 8f;
    public Transform? currentArea;
    public Transform? currentTarget;
    public Vector2 firstPressPos, secondPressPos, currentSwipe;
    public bool isNormalSpeed;
    public bool isWin, isFail;

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    static Convoy_Controller() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        CurrentLevelLoader();
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
        PrefManagerDruv.skiplevelaction += OpenWinPanel;
    }

    protected override void OnDisable()
    {
        PrefManagerDruv.skiplevelaction -= OpenWinPanel;
        // The slow and paused crossings belong to this play; a scene left mid-crossing must not hand them on.
        Time.timeScale = 1f;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Hides every level and shows the one the stored win count selects.</summary>
    public void CurrentLevelLoader()
    {
        foreach (var level in levels) level.SetActive(false);
        int index = LevelIndex(PrefManager_Convoy.GetConvoyLevels(), levels.Count);
        if (index >= 0) levels[index].SetActive(true);
    }

    /// <summary>The level for a stored count: the count modulo the level number (−1 with no levels).</summary>
    public static int LevelIndex(int count, int levelCount)
    {
        if (levelCount <= 0) return -1;
        int i = count % levelCount;
        return i < 0 ? i + levelCount : i;
    }

    protected override void Update() => Swipe();

    /// <summary>Reads the pointer's press and release; a swipe within 30° of a screen axis lowers the barrier of the crossing in play.</summary>
    public void Swipe()
    {
        if (Input.GetMouseButtonDown(0)) firstPressPos = Input.mousePosition;
        if (!Input.GetMouseButtonUp(0)) return;
        secondPressPos = Input.mousePosition;
        currentSwipe = (secondPressPos - firstPressPos).normalized;
        if (IsAxisSwipe(currentSwipe) && currentArea != null) currentArea.GetComponent<Door>()?.LockDoor();
    }

    /// <summary>Left, right, up or down: the unit swipe lies strictly within 0.5 of an axis on the other component.</summary>
    public static bool IsAxisSwipe(Vector2 s) =>
        (s.x < 0f && s.y > -0.5f && s.y < 0.5f) ||
        (s.x > 0f && s.y > -0.5f && s.y < 0.5f) ||
        (s.y > 0f && s.x > -0.5f && s.x < 0.5f) ||
        (s.y < 0f && s.x > -0.5f && s.x < 0.5f);

    public void SlowMotion()
    {
        isNormalSpeed = false;
        Time.timeScale = SlowScale;
    }

    public void NormalMotion()
    {
        if (isNormalSpeed) return;
        isNormalSpeed = true;
        var cam = Camera.main;
        if (cam != null) Tweens.Kill(cam, "fieldOfView");
        if (PathCamControl.instance != null) PathCamControl.instance.SetCameraBack();
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Pauses for a tutorial, but only while a crossing is in play and its barrier is still up: a pause with no
    /// barrier left to lower could never end. The pause also re-arms <see cref="NormalMotion"/> for the barrier.
    /// </summary>
    public bool ShowTutorial()
    {
        var door = currentArea != null ? currentArea.GetComponent<Door>() : null;
        if (door == null || door.IsLowered) return false;
        isNormalSpeed = false;
        Time.timeScale = 0f;
        return true;
    }

    public void WinCondition()
    {
        if (isWin) return;
        isWin = true;
        OpenWinPanel();
    }

    /// <summary>The win, also the skip handler: the next level, normal time, the win panel. Once per play.</summary>
    public void OpenWinPanel()
    {
        if (!Result.TryWin()) return;
        isWin = true;
        Time.timeScale = 1f;
        PrefManager_Convoy.SetConvoyLevels(PrefManager_Convoy.GetConvoyLevels() + 1);
        PrefManagerDruv.LevelComplete();
    }

    public void FailCondition()
    {
        if (isFail) return;
        isFail = true;
        OpenFailPanel();
    }

    /// <summary>The failure: normal time under the fail panel; never after a win.</summary>
    public void OpenFailPanel()
    {
        if (!Result.TryFail()) return;
        Time.timeScale = 1f;
        PrefManagerDruv.LevelFail();
    }
}
