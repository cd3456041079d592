using Patrol.Game.Flow;

namespace Patrol.Game.Services.DebugPanels;

public sealed partial class DebugCanvasManager
{
    public static readonly string wrongparkscene = LevelManagerNew.wrongparkscene, suspectcar = LevelManagerNew.suspectcar,
        cartowing = LevelManagerNew.cartowing, trafficcontrol = LevelManagerNew.trafficcontrol, overtake = LevelManagerNew.overtake,
        drunktest = LevelManagerNew.drunktest, helicopter = LevelManagerNew.helicopter, sniper = LevelManagerNew.sniper,
        savepresident = LevelManagerNew.savepresident, egitim = LevelManagerNew.egitim, silahbirlestir = LevelManagerNew.silahbirlestir,
        hirsizyakala = LevelManagerNew.hirsizyakala, takephoto = LevelManagerNew.takephoto, xray = LevelManagerNew.xray,
        doorlock = LevelManagerNew.doorlock, callcenter = LevelManagerNew.callcenter, fingerprint = LevelManagerNew.fingerprint,
        matchmaking = LevelManagerNew.matchmaking, busloading = LevelManagerNew.busloading, bombdefuse = LevelManagerNew.bombdefuse;

    /// <summary>Row name and scene of each debug level index.</summary>
    private static readonly (string Name, string Scene)[] DebugLevels =
    {
        ("WRONG PARK FINE", wrongparkscene), ("SUSPECT CAR", suspectcar), ("CAR TOWING", cartowing), ("OVERTAKE", overtake),
        ("SOBRIERITY TEST", drunktest), ("HELICOPTER", helicopter), ("SNIPER", sniper), ("SAVE THE PRESIDENT", savepresident),
        ("POLYGON", egitim), ("GUN ASSEMBLY", silahbirlestir), ("CATCH THIEFS", hirsizyakala), ("PRISONER PHOTO", takephoto),
        ("XRAY MAN", xray), ("UNLOCK CELL", doorlock), ("CALL CENTER 911", callcenter), ("FINGERPRINT", fingerprint),
        ("MATCHMAKING", matchmaking), ("BUSLOADING", busloading), ("BOMB DIFFUSE", bombdefuse),
    };

    private static readonly string[] SpecialNames =
    {
        "OTBANK", "OTMOTO", "CTCRASHED", "SAVE PRESIDENT SPECIAL", "SAVE THE DOG", "HELI FPS", "FINE A CELEBRITY",
        "ESCORT THE CONVOY", "SNIPER HOSTAGE", "SNIPER BAZOOKA", "OTCOLLECTMONEY", "XRAY WOMAN", "XRAY CAR",
    };

    /// <summary>The scene of a debug level index; any other index opens the wrong-park fine.</summary>
    public static string GetMyLevelKey(int index) => index >= 0 && index < DebugLevels.Length ? DebugLevels[index].Scene : wrongparkscene;

    /// <summary>The row name of a debug level index or, for a special entry, of a mission index; "" for any other.</summary>
    public static string GetMyLevelName(bool isspecial, int index)
    {
        if (isspecial) return index >= 0 && index < SpecialNames.Length ? SpecialNames[index] : "";
        return index >= 0 && index < DebugLevels.Length ? DebugLevels[index].Name : "";
    }

    /// <summary>
    /// A bucket's list as its levels are played: one normal entry per table level, and after the row of level
    /// S − 1 the special entry of the mission offered at special level S.
    /// </summary>
    public static List<BucketS> ListForBucket(int bucket)
    {
        var list = new List<BucketS>();
        var specials = SpecialLevelCheck.ListFor(bucket);
        for (int level = 1; level <= LevelManagerNew.LastTableLevel(bucket); level++)
        {
            string? scene = LevelManagerNew.TableScene(bucket, level);
            int index = Array.FindIndex(DebugLevels, d => d.Scene == scene);
            if (index >= 0) list.Add(new BucketS { c = index });
            int n = Array.IndexOf(specials, level + 1);
            if (n >= 0) list.Add(new BucketS { isspecial = true, c = SpecialMissionSchedule.MissionFor(bucket, level + 1, n + 1) });
        }
        return list;
    }
}
