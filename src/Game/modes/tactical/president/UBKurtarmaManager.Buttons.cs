using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Tactical.President;

/// <summary>
/// Panel operations of the mode. The scene binds no button to them: the flow's own result panels carry the
/// road on, and these would skip without a video or triple the coins without one.
/// </summary>
public sealed partial class UBKurtarmaManager
{
    public void RestartLevel() => SceneManager.LoadScene(LevelManagerNew.savepresident);

    public void NextLevel() => SceneManager.LoadScene(FlowScenes.Loader);

    public void SkipLevel() => SceneManager.LoadScene(FlowScenes.Loader);

    public void NextLevelMultiplier()
    {
        PrefManagerDruv.GiveMultiplier(3);
        SceneManager.LoadScene(FlowScenes.Loader);
    }
}
