using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow;

/// <summary>
/// Chooses the mode scene played next and opens a level by its scene name. While the level number is not
/// above the bucket's last table level, the bucket's table of levels 1 to 48 names the mode; after that the
/// levels run through a cycle of 20 mode scenes whose position survives restarts.
/// </summary>
public static partial class LevelManagerNew
{
    // ---- Scene names, one per mode ----
    public const string wrongparkscene = "wrongparkscene";
    public const string suspectcar = "suspectcar";
    public const string cartowing = "CarTowing";
    public const string trafficcontrol = "Trafic_Control_2";
    public const string overtake = "OvertakeSceneM7";
    public const string drunktest = "Mech3_Scene";
    public const string helicopter = "Heli";
    public const string sniper = "SAHNESUIKAST";
    public const string savepresident = "kurtarmaScene";
    public const string Convoy = "Trafic_Convoy";
    public const string egitim = "SCENE_EGITIM";
    public const string silahbirlestir = "GunMechanic";
    public const string hirsizyakala = "ThiefStreet";
    public const string takephoto = "takePhotoScene";
    public const string xray = "xRayScene";
    public const string doorlock = "MEC20-DOORLOCK";
    public const string callcenter = "911_Scene";
    public const string fingerprint = "FingerPrintFinding_Scene";
    public const string matchmaking = "MatchUpQJ";
    public const string busloading = "sahne1";
    public const string bombdefuse = "QJ_TNT";
    /// <summary>The x-ray car-trunk scene; only its special mission opens it.</summary>
    public const string xrayspecial = "xRaySpecial";

    /// <summary>The cycle of mode scenes played once the bucket's table has run out.</summary>
    public static readonly IReadOnlyList<string> levellist = new[]
    {
        wrongparkscene, suspectcar, cartowing, trafficcontrol, overtake, drunktest, helicopter, sniper,
        savepresident, egitim, silahbirlestir, hirsizyakala, takephoto, xray, doorlock, callcenter,
        fingerprint, matchmaking, busloading, bombdefuse,
    };

    /// <summary>Preference key of the position of the next cycle level.</summary>
    public const string LevelListIndexKey = PrefKeys.LevelListIndex;

    /// <summary>The scene the last <see cref="OpenThatLevel"/> loaded.</summary>
    public static string? currentscene;

    /// <summary>Position in the cycle, a copy of the stored position.</summary>
    public static int levellistindex;

    /// <summary>Highest level number the bucket's table serves; 0 until the remote bucket arrives.</summary>
    public static int lastlevelforbucket;

    internal static void ResetRunState()
    {
        currentscene = null;
        levellistindex = 0;
        lastlevelforbucket = 0;
    }

    /// <summary>Opens the next level: from the bucket's table while it serves the level number, else from the cycle.</summary>
    public static void SetMode()
    {
        Time.timeScale = 1f;
        levellistindex = NormalisedCyclePosition(Prefs.GetInt(LevelListIndexKey, 0));
        int level = PrefManagerDruv.generalLevel;
        if (level < 1)
        {
            // Like any other stored counter out of range: start again from the first level instead of doing nothing.
            Log.Warning($"Stored level number {level} is below 1; level 1 is played");
            level = 1;
            PrefManagerDruv.generalLevel = level;
        }
        if (level > lastlevelforbucket)
        {
            currentscene = levellist[levellistindex];
            OpenThatLevel(currentscene);
            levellistindex = (levellistindex + 1) % levellist.Count;
            Prefs.SetInt(LevelListIndexKey, levellistindex);
            return;
        }
        string? scene = TableScene(PrefManagerDruv.Level_flow, level);
        if (scene is not null) OpenThatLevel(scene);
    }

    /// <summary>
    /// Opens the level whose scene name is <paramref name="levelkey"/>: clears the special flags, puts the
    /// special-mission counter right, records the level's card, data key and scene, sends the start event,
    /// shows the loading screen and loads the scene. An unknown name logs and changes nothing.
    /// </summary>
    public static void OpenThatLevel(string levelkey)
    {
        // An unknown name changes nothing: the level being played keeps its flags and counter.
        if (!RecordOpening(levelkey))
        {
            Log.Error($"OpenThatLevel: '{levelkey}' is no level scene; nothing opened");
            return;
        }
        Resources.Instantiate(FlowResources.LoadingScreen);
        SceneManager.LoadScene(currentscene!);
    }

    /// <summary>
    /// Everything opening a level does before its scene loads: clears the special flags, puts the special-mission
    /// counter right, records the level's card, data key and scene and sends the start event. False, with nothing
    /// changed, for a name that is no level scene.
    /// </summary>
    public static bool RecordOpening(string levelkey)
    {
        if (!TryGetOpening(levelkey, out var opening)) return false;
        CrossPromotion.Hide();
        PrefManagerDruv.AllSpecialLevelsToDisable();
        int counter = SpecialLevelCheck.WasSpecialTime();
        if (counter != 0) PrefManagerDruv.SpecialLevel = counter;

        infopanel.infoindex = opening.InfoCard;
        PrefManagerDruv.currentdatakey = opening.DataKey;
        PrefManagerDruv.currentscenekey = levelkey;
        currentscene = opening.Scene;
        EventVariables.LevelStart(opening.DataKey);
        return true;
    }

    /// <summary>A stored cycle position outside the list is brought back into it.</summary>
    internal static int NormalisedCyclePosition(int stored)
    {
        int n = levellist.Count;
        return ((stored % n) + n) % n;
    }
}
