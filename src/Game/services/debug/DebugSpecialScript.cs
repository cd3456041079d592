using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Flow.UI;

namespace Patrol.Game.Services.DebugPanels;

/// <summary>Starts a special mission from the debug list the way the mission offer does, without its rewarded video.</summary>
public sealed class DebugSpecialScript : Behaviour
{
    /// <summary>The mission index to start, 0 to 12.</summary>
    public static int c;

    static DebugSpecialScript() => GameApp.AddStaticReset(() => c = 0);

    public static void AcceptMissionNext()
    {
        PrefManagerDruv._special = 1;
        if (SpecialMissionOffer.MissionAt(c) is not { } mission) return;
        Patrol.Engine.Resources.Instantiate(FlowResources.LoadingScreen);
        infopanel.infoindex = mission.InfoCard;
        PrefManagerDruv.currentdatakey = mission.Key;
        PrefManagerDruv.currentscenekey = mission.Scene;
        EventVariables.SpecialLevelStart(mission.Key);
        EventVariables.LevelStart(mission.Key);
        mission.Start();
    }
}
