using System.Collections;
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow.UI;

/// <summary>
/// The special-mission offer on the "tabletgif" resource: shows the mission of this special level with its
/// preview and description over the level just won, and either plays a rewarded video and starts the
/// mission, or counts it as passed and goes on as the win panel would.
/// </summary>
public sealed partial class SpecialMissionOffer : Behaviour
{
    public static SpecialMissionOffer? smo;

    public PreviewClip[] clips = Array.Empty<PreviewClip>();
    public Text? informationtext;
    public PreviewPlayer? bonusPlayer;
    public string currentname = "";
    /// <summary>The mission on offer, 0 to 12.</summary>
    public int c;
    /// <summary>The accept button; hidden when no mission matches this level.</summary>
    public GameObject? acceptButton;

    public string wrongparkscene = "wrongparkscene", cartowing = "CarTowing", trafficcontrol = "Trafic_Control_2",
        overtake = "OvertakeSceneM7", helicopter = "Heli", Convoy = "Trafic_Convoy", sniper = "SAHNESUIKAST",
        xray = "xRayScene", xraycar = "xRaySpecial", savepresident = "kurtarmaScene";

    public string bankrobbery = "Bank robbery! Chase the getaway car and stop it.";
    public string motorchase = "A suspect flees on a motorbike. Catch him!";
    public string crashed = "A crashed car blocks the road. Tow it away.";
    public string savepresi = "The president is in danger. Protect him!";
    public string savethedog = "A dog is on the road. Stop the traffic and save it!";
    public string helifps = "Hunt the suspect from the helicopter cockpit.";
    public string fineceleb = "A celebrity parked illegally. Fine the limousine!";
    public string escortconvoy = "Escort the convoy safely through every crossing.";
    public string rescuehos = "Rescue the hostage with one clean shot.";
    public string bazooka = "Stop the attackers with the bazooka.";
    public string collectmoney = "Collect the gold on the road.";
    public string xrayy = "Use the x-ray to find what is hidden.";

    internal static void ResetStatics() => smo = null;

    protected override void Awake() => smo = this;

    protected override void OnDestroy()
    {
        if (smo == this) smo = null;
    }

    protected override void OnEnable() => StartCoroutine(Open());

    private IEnumerator Open()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        SpecialLevelSettings();
        ResultScreen.HideLevelCanvases(GetComponent<Canvas>(), keepDrawnOver: false);
    }

    /// <summary>Picks the mission of this special level when the counter is in step with it; otherwise offers nothing.</summary>
    public void SpecialLevelSettings()
    {
        int mission = SpecialMissionSchedule.MissionFor(PrefManagerDruv.Level_flow, PrefManagerDruv.generalLevel, PrefManagerDruv.SpecialLevel);
        if (mission < 0)
        {
            Log.Warning("Special-mission offer opened with no mission due; accept is hidden");
            acceptButton?.SetActive(false);
            return;
        }
        currentname = Description(mission);
        OpenGif(mission, currentname);
    }

    /// <summary>Shows the preview of a mission with its description (no code calls it).</summary>
    public void OpenThatGif(int index)
    {
        if (MissionAt(index) is null) return;
        OpenGif(index, Description(index));
    }

    public void OpenGif(int index, string description)
    {
        Log.Info("GIFF CALLINGGGG");
        c = index;
        Log.Error(description);
        if (informationtext is not null) informationtext.text = description;
        Invoke(Play, 0.2f, nameof(Play));
    }

    public void Play()
    {
        if (bonusPlayer is null || c < 0 || c >= clips.Length) return;
        bonusPlayer.clip = clips[c];
        bonusPlayer.Play();
    }

    public void AcceptGifButton() => AcceptMission();

    public void CloseGifButton() => CloseGifScreen();

    public void AcceptMission()
    {
        if (MissionAt(c) is { } mission) PrefManagerDruv.currentdatakey = mission.Key;
        AdsManager_A.RequestRewarded(PrefManagerDruv.currentdatakey, AcceptMissionNext, null);
    }

    /// <summary>The rewarded video paid out: the run becomes a special mission and its scene loads.</summary>
    public void AcceptMissionNext()
    {
        PrefManagerDruv._special = 1;
        if (MissionAt(c) is not { } mission)
        {
            // No such mission: not a special run after all.
            PrefManagerDruv._special = 0;
            CloseGifScreen();
            return;
        }
        Patrol.Engine.Resources.Instantiate(FlowResources.LoadingScreen);
        infopanel.infoindex = mission.InfoCard;
        PrefManagerDruv.currentdatakey = mission.Key;
        PrefManagerDruv.currentscenekey = SceneOf(mission.Index);
        EventVariables.SpecialLevelStart(mission.Key);
        EventVariables.LevelStart(mission.Key);
        mission.Start();
    }

    /// <summary>Declines: interstitial, the mission counts as passed, then the menu (gift due or asked for) or the next level.</summary>
    public void CloseGifScreen()
    {
        AdsManager_A.RequestInterstitial();
        PrefManagerDruv.SpecialLevel += 1;
        if (GiftHelper.isGiftOpen())
        {
            Log.Error("GIFT IS COMING...");
            SceneManager.LoadScene(FlowScenes.Loader);
        }
        else if (Prefs.GetInt(PrefKeys.MainMenuCall, 0) != 0)
        {
            Prefs.SetInt(PrefKeys.MainMenuCall, 0);
            SceneManager.LoadScene(FlowScenes.Loader);
        }
        else
        {
            LevelManagerNew.SetMode();
        }
        PrefManagerDruv.SetInterstitialPromotion(0, PrefManagerDruv.generalLevel);
    }

    private string Description(int index) => index switch
    {
        0 => bankrobbery, 1 => motorchase, 2 => crashed, 3 => savepresi, 4 => savethedog, 5 => helifps, 6 => fineceleb,
        7 => escortconvoy, 8 => rescuehos, 9 => bazooka, 10 => collectmoney, 11 or 12 => xrayy, _ => "",
    };

    /// <summary>The scene recorded as the current scene of a mission (the offer's authored scene names).</summary>
    private string SceneOf(int index) => index switch
    {
        0 or 1 or 10 => overtake, 2 => cartowing, 3 => savepresident, 4 => trafficcontrol, 5 => helicopter,
        6 => wrongparkscene, 7 => Convoy, 8 or 9 => sniper, 11 => xray, _ => xraycar,
    };
}
