using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.President;

/// <summary>
/// Event lines of the mode. Only <see cref="OnGameStart"/> is used; the other two are kept unbound because
/// they would skip the win and fail panels (and raise the level without them).
/// </summary>
public static class UBEventBaskanKurtar
{
    public const string DataKey = "savePresident";

    public static void OnGameStart() => Log.Info("GAME START !");

    public static void OnGameOver()
    {
        Log.Info("GAME OVER !");
        EventVariables.LevelFail(DataKey);
    }

    public static void OnGameComplete(int seconds)
    {
        Log.Info("GAME SUCCESS !");
        EventVariables.LevelCompleteTime(DataKey, seconds);
        EventVariables.LevelComplete(DataKey);
        PrefManagerDruv.generalLevel += 1;
        PrefManagerDruv.ProgressLevel += 1;
        AdsManager_A.RequestInterstitial();
        SceneManager.LoadScene(FlowScenes.Loader);
    }
}
