using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Training;

/// <summary>
/// Result events of the range in the old style, kept for completeness and bound to nothing: the range reports
/// through the win and fail panels. Wired up, <see cref="OnGameComplete"/> would bypass the win panel.
/// </summary>
public static class UBEventEgitim
{
    public const string DataKey = "trainingShoot";

    public static void OnGameStart() { }

    public static void OnGameOver() => EventVariables.LevelFail(DataKey);

    public static void OnGameComplete(int seconds)
    {
        EventVariables.LevelCompleteTime(DataKey, seconds);
        EventVariables.LevelComplete(DataKey);
        PrefManagerDruv.generalLevel += 1;
        PrefManagerDruv.ProgressLevel += 1;
        AdsManager_A.RequestInterstitial();
        SceneManager.LoadScene(FlowScenes.Loader);
    }
}
