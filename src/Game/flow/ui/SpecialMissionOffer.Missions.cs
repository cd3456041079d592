/*
 * Holds the table of special missions and the starters that launch them. `AcceptMission` looks a
 * row up through `MissionAt` for its key; once the video pays out, `AcceptMissionNext` records the
 * run's state from the row and calls its `Start` last. `MissionAt` goes by position in the array,
 * while `Description` and `SceneOf` switch on the index, so each row's `Index` must equal its
 * position. A new mission goes at the end and needs an entry in both switches, plus a clip at the
 * same index for its preview.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Road.Overtake;
using Patrol.Game.Modes.Tactical.President;
using Patrol.Game.Modes.Tactical.Sniper;
using Patrol.Game.Modes.Tactical.XRay;

namespace Patrol.Game.Flow.UI;

public sealed partial class SpecialMissionOffer
{
    /// <summary>One special mission: its key (analytics data key, rewarded placement and data key while played), info card, scene and starter.</summary>
    public sealed record Mission(int Index, string Key, int InfoCard, string Scene, Action Start, string Title);

    /// <summary>The 13 special missions by index.</summary>
    public static readonly IReadOnlyList<Mission> Missions = new Mission[]
    {
        new(0, "otbank", 3, LevelManagerNew.overtake, SpecialMissions.OvertakeSpecialAcceptMoney, "BANK ROBBERY"),
        new(1, "otmoto", 3, LevelManagerNew.overtake, SpecialMissions.OvertakeSpecialAcceptMoto, "MOTORBIKE CHASE"),
        new(2, "ctcrashed", 4, LevelManagerNew.cartowing, SpecialMissions.CarTowingSpecialAcceptCrash, "CRASHED CAR"),
        new(3, "savepresidet", 12, LevelManagerNew.savepresident, SpecialMissions.SavePresidentSpecial, "SAVE THE PRESIDENT"),
        new(4, "trfccontnrSaveThedog", 1, LevelManagerNew.trafficcontrol, SpecialMissions.TraficControlSpecialAcceptDog, "SAVE THE DOG"),
        new(5, "heliFPS", 7, LevelManagerNew.helicopter, SpecialMissions.FPSModeHelicopter, "HELICOPTER COCKPIT"),
        new(6, "wpfCelebrity", 0, LevelManagerNew.wrongparkscene, SpecialMissions.WrongParkFineSpecialAcceptLimu, "CELEBRITY FINE"),
        new(7, "EscortConvoy", 2, LevelManagerNew.Convoy, SpecialMissions.ConvoyEscort, "CONVOY ESCORT"),
        new(8, "HostageSniper", 8, LevelManagerNew.sniper, SpecialMissions.SniperHostage, "HOSTAGE RESCUE"),
        new(9, "SniperBazooka", 8, LevelManagerNew.sniper, SpecialMissions.SniperBazooka, "BAZOOKA ATTACK"),
        new(10, "OTGOLD", 3, LevelManagerNew.overtake, SpecialMissions.OVERTAKECOLLECT, "GOLD RUN"),
        new(11, "XRAYWOMAN", 13, LevelManagerNew.xray, SpecialMissions.XRAYWOMAN, "X-RAY SUSPECT"),
        new(12, "XRAYCAR", 13, LevelManagerNew.xrayspecial, SpecialMissions.XRAYCAR, "X-RAY CAR TRUNK"),
    };

    /// <summary>The mission with this index, or null outside 0 to 12.</summary>
    public static Mission? MissionAt(int index) => index >= 0 && index < Missions.Count ? Missions[index] : null;

    /// <summary>The mission starters: each writes its mode's special flag (the convoy and the car trunk have none) and loads the scene.</summary>
    public sealed record SpecialMissions
    {
        /// <summary>
        /// Three missions share the overtake scene and differ here only in the bonus value: 2 for
        /// the bank robbery (index 0), 1 for the motorbike (index 1), 3 for the gold run (index
        /// 10). The values don't follow the index order.
        /// </summary>
        public static void OvertakeSpecialAcceptMoney() => Start(LevelManagerNew.overtake, () => PrefManagerVQ.SetBonus(2));
        public static void OvertakeSpecialAcceptMoto() => Start(LevelManagerNew.overtake, () => PrefManagerVQ.SetBonus(1));
        public static void CarTowingSpecialAcceptCrash() => Start(LevelManagerNew.cartowing, () => PrefManagerDruv.qjBonusLevel = 1);
        public static void SavePresidentSpecial() => Start(LevelManagerNew.savepresident, () => UBKurtarmaManager.savePresidentSpecial = 1);
        public static void TraficControlSpecialAcceptDog() => Start(LevelManagerNew.trafficcontrol, () => PrefManagerDruv.kelvoSpecial = 1);
        public static void FPSModeHelicopter() => Start(LevelManagerNew.helicopter, () => PrefManagerDruv.WunsaHelicopterSpecial = 1);
        public static void WrongParkFineSpecialAcceptLimu() => Start(LevelManagerNew.wrongparkscene, () => PrefManagerDruv.SpecialWrongParkLimuzin = 1);
        /// <summary>
        /// A null flag means `Start` only loads the scene.
        /// </summary>
        public static void ConvoyEscort() => Start(LevelManagerNew.Convoy, null);
        /// <summary>
        /// Both sniper missions load one scene, so 1 or 2 in `playSpecial` is what separates them.
        /// </summary>
        public static void SniperHostage() => Start(LevelManagerNew.sniper, () => ESuikastManager.playSpecial = 1);
        public static void SniperBazooka() => Start(LevelManagerNew.sniper, () => ESuikastManager.playSpecial = 2);
        public static void OVERTAKECOLLECT() => Start(LevelManagerNew.overtake, () => PrefManagerVQ.SetBonus(3));
        public static void XRAYWOMAN() => Start(LevelManagerNew.xray, () => XRayController.playSpecial = 1);
        /// <summary>
        /// Needs no flag to differ from `XRAYWOMAN`, as it loads a scene of its own.
        /// </summary>
        public static void XRAYCAR() => Start(LevelManagerNew.xrayspecial, null);

        private static void Start(string scene, Action? setFlag)
        {
            // The flag is written before the load is requested, so code in the new scene can read
            // it from the start. If the write throws, no scene is loaded.
            setFlag?.Invoke();
            // This name comes from the starter, not from the row's `Scene` or from `SceneOf`,
            // which supplies the recorded scene key. Moving a mission to another scene means
            // changing all three.
            SceneManager.LoadScene(scene);
        }
    }
}
