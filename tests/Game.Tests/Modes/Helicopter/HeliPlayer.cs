using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Flow.UI;
using Patrol.Game.Modes.Road.Helicopter;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Helicopter;

/// <summary>
/// Plays the helicopter chase headless through the real pointer: the start prompt and the info card by their
/// screen rectangles, and bots that drag the way a player would (the helicopter over the suspect, or the
/// first-person light onto it).
/// </summary>
internal sealed class HeliPlayer : ScenePlayer
{
    public const string Win = FlowResources.WinPanel;
    public const string Fail = FlowResources.FailPanel;

    private HeliPlayer(HeadlessGame game) : base(game) { }

    /// <summary>Opens the scene as a level of the cycle, with the stored win count and chosen car given.</summary>
    public static HeliPlayer Open(int wins = 0, int car = 0, MemoryPreferenceStore? store = null)
    {
        store ??= new MemoryPreferenceStore();
        store.SetInt(Heli_SetMode.LevelKey, wins);
        store.SetInt(PrefManagerDruv.CarIndexKey, car);
        store.SetInt("noadsfordebug", 1);
        return new HeliPlayer(OpenLevel(HeliScene.Name, "heli", store));
    }

    /// <summary>Opens the first-person special mission the way the offer's accept button does.</summary>
    public static HeliPlayer OpenFirstPerson(int wins = 0, int car = 0)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Heli_SetMode.LevelKey, wins);
        store.SetInt(PrefManagerDruv.CarIndexKey, car);
        store.SetInt("noadsfordebug", 1);
        var player = new HeliPlayer(HeadlessGame.Start(FlowScenes.Menu, store));
        player.Game.Step(3);
        SpecialMissionOffer.SpecialMissions.FPSModeHelicopter();
        player.Game.RunUntil(() => player.Game.SceneName == HeliScene.Name && Heli_SetMode.instance != null, 5f, "the helicopter scene");
        PrefManagerDruv.currentscenekey = HeliScene.Name;
        player.Game.Step(2);
        return player;
    }

    public Heli_SetMode Mode => Heli_SetMode.instance ?? throw new InvalidOperationException("no helicopter manager");
    public Heli_CarController Suspect => Heli_CarController.instance ?? throw new InvalidOperationException("no suspect");
    public Heli_PoliceCarController Police => Heli_PoliceCarController.instance ?? throw new InvalidOperationException("no police car");
    public Heli_Spawner Spawner => Heli_Spawner.instance ?? throw new InvalidOperationException("no spawner");
    public Heli_heliplayerController Flight => Heli_heliplayerController.instance ?? throw new InvalidOperationException("no third-person flight");
    public Heli_playerScan Scan3 => Heli_playerScan.instance ?? throw new InvalidOperationException("no third-person light");
    public Heli_Scan Scan1 => Heli_Scan.instance ?? throw new InvalidOperationException("no first-person light");
    public Heli_SearchlightScan Scan => Heli_playerScan.instance is { isActiveAndEnabled: true } s ? s : Scan1;

    public string MeterText => Scan._sliderText!.text;

    /// <summary>Taps the start prompt, lets the intros play and closes the info card.</summary>
    public void Begin()
    {
        if (Active("taptext") is not null) Tap("taptext");
        Game.RunFor(0.3f);
        CloseCard();
        Game.RunUntil(() => Heli_playerScan.instance is { isActiveAndEnabled: true } || Heli_Scan.instance is { isActiveAndEnabled: true }, 3f, "the end of the helicopter's intro");
        // The flight and the light take their first frame.
        Game.Step(2);
    }

    /// <summary>
    /// One frame of the third-person bot: the pointer is held and moved sideways by what it takes to bring the
    /// helicopter's drag target over the suspect, at most <paramref name="maxPixels"/> a frame.
    /// </summary>
    public void SteerOverSuspect(float maxPixels = 40f)
    {
        var p = Game.Pointer;
        if (!p.IsDown) p.Press(new Vector2(540f, 700f));
        else
        {
            float gap = Suspect.transform.position.x - Flight.xpostarget!.position.x;
            float pixels = Math.Clamp(gap / Heli_heliplayerController.UnitsPerPixel, -maxPixels, maxPixels);
            float x = p.Position.x + pixels;
            // Out of room on the screen: lift the finger and take a new grip in the middle.
            if (x < 40f || x > 1040f) p.Release();
            else p.MoveTo(new Vector2(x, p.Position.y));
        }
        Game.Step();
    }

    /// <summary>
    /// One frame of the first-person bot: the pointer is held and moved by what it takes to turn the light's
    /// local angles toward the suspect, at most <paramref name="maxPixels"/> a frame per axis.
    /// </summary>
    public void AimAtSuspect(float maxPixels = 30f)
    {
        var p = Game.Pointer;
        var light = Scan1.spotlight!.transform;
        if (!p.IsDown) p.Press(new Vector2(540f, 960f));
        else
        {
            var mount = light.parent!;
            var want = Quaternion.LookRotation(mount.InverseTransformDirection(Suspect.transform.position - light.position)).eulerAngles;
            var have = light.localEulerAngles;
            float pitch = Mathf.DeltaAngle(have.x, want.x), yaw = Mathf.DeltaAngle(have.y, want.y);
            // Pitch turns by (previous y − y) × 0.03 and yaw by (x − previous x) × 0.03.
            float dy = Math.Clamp(-pitch / Heli_Scan.DegreesPerPixel, -maxPixels, maxPixels);
            float dx = Math.Clamp(yaw / Heli_Scan.DegreesPerPixel, -maxPixels, maxPixels);
            var to = p.Position + new Vector2(dx, dy);
            if (to.x < 40f || to.x > 1040f || to.y < 40f || to.y > 1880f) p.Release();
            else p.MoveTo(to);
        }
        Game.Step();
    }
}
