using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>
/// The route-drawing variant's manager: shows the current level, lets the player draw each car set's route,
/// and ends the play with its own win or fail panel. A play reports one result only: a win closes the door on
/// a failure scheduled by an earlier crash, and a scheduled failure keeps later arrivals from winning.
/// </summary>
public sealed partial class TrafficControlManager : Behaviour
{
    public const string DataKey = "trafficcontrol";
    public const int Reward = 100;

    public static TrafficControlManager? instance;

    public int layerMask;
    public int layerMask2;
    public GameObject? currentArea;
    public int pointIndex;
    public bool destinationDetected;
    public GameObject? winpanel;
    public GameObject? failpanel;
    public Text? gainedgoldtext;
    public List<GameObject> levels = new();
    public int carSetCount;
    public int completedCarSetCount;
    public bool isFail;
    public bool isWin;
    public float TrafficTime;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => SetLevel();

    /// <summary>The shown level's index for counter <paramref name="counter"/> among <paramref name="count"/> levels.</summary>
    public static int LevelIndex(int counter, int count) => count <= 0 ? -1 : ((counter % count) + count) % count;

    public GameObject? CurrentLevel
    {
        get
        {
            int i = LevelIndex(PrefManager_kelvo.GetCurrentLevel(), levels.Count);
            return i < 0 ? null : levels[i];
        }
    }

    public void SetLevel()
    {
        TrafficTime = Time.time;
        completedCarSetCount = 0;
        foreach (var level in levels) level.SetActive(false);
        var shown = CurrentLevel;
        if (shown == null) return;
        shown.SetActive(true);
        shown.GetComponent<LevelConfigurator>()?.ConfigureLevel(this);
    }

    public void CheckEndOfLevel()
    {
        if (isFail || isWin) return;
        completedCarSetCount++;
        if (completedCarSetCount != carSetCount) return;
        isWin = true;
        PrefManagerDruv.AddExperience(PrefManagerDruv.WinExperience());
        if (gainedgoldtext != null) gainedgoldtext.text = "+ " + Reward;
        PrefManagerDruv.AddCoins(Reward);
        winpanel?.SetActive(true);
        TrafficTime = Time.time - TrafficTime;
        Log.Info("LevelTime : " + TrafficTime);
        EventVariables.LevelCompleteTime(DataKey, TrafficTime);
        EventVariables.LevelComplete(DataKey);
    }

    public void CheckFail()
    {
        if (isWin) return;
        EventVariables.LevelFail(DataKey);
        failpanel?.SetActive(true);
    }

    public void NextLevel()
    {
        int c = PrefManager_kelvo.GetCurrentLevel();
        int i = LevelIndex(c, levels.Count);
        if (i >= 0) levels[i].SetActive(false);
        PrefManager_kelvo.SetCurrentLevel(c + 1);
    }
}
