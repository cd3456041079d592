using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.ThiefStreet;

namespace Patrol.Desktop;

/// <summary>
/// The thief street played by script from the level's opening: the info card, the tap-to-play panel, the
/// drive, grabs timed as a player would tap when the car crawls beside a figure, and the end.
/// </summary>
internal static partial class SmokeScene
{
    /// <summary>Regular level 0: both thieves grabbed, the count win.</summary>
    public const string ShotThiefStreet = "ShotThiefStreet";

    /// <summary>The tutorial street of a fresh store: both thieves grabbed on the hint, then the finish.</summary>
    public const string ShotThiefTutorial = "ShotThiefTutorial";

    /// <summary>Regular level 0: the first woman on the pavement grabbed, the blame and the failure.</summary>
    public const string ShotThiefWrong = "ShotThiefWrong";

    private static void RegisterThiefShots()
    {
        SceneManager.Register(ShotThiefStreet, () =>
        {
            var director = OpenThiefStreet(ShotThiefStreet, level: 0);
            for (int s = 0; s < StreetLayout.ZoneZ.Length; s++)
                if (StreetLayout.ThiefSlots[0][s]) GrabBeside(director, StreetLayout.ZoneZ[s]);
        });
        SceneManager.Register(ShotThiefTutorial, () =>
        {
            var director = OpenThiefStreet(ShotThiefTutorial, level: null);
            GrabBeside(director, StreetLayout.TutorialZoneZ[0]);
            GrabBeside(director, StreetLayout.TutorialZoneZ[1]);
        });
        SceneManager.Register(ShotThiefWrong, () =>
        {
            float womanZ = float.NaN;
            OpenThiefStreet(ShotThiefWrong, level: 0)
                .Then("a woman on the pavement", () => true, () => womanZ = FirstWomanZ())
                .Then("the car beside her", () => !float.IsNaN(womanZ) && NearZ(womanZ), () => ShotDirector.Click("TouchPanel"), 60f);
        });
    }

    private static ShotDirector OpenThiefStreet(string name, int? level)
    {
        if (level is { } l)
        {
            Prefs.SetInt(Qjmanager2.TutorialKey, Qjmanager2.TutorialDone);
            Prefs.SetInt(Qjmanager2.LevelKey, l);
        }
        return ShotDirector.Create(name)
            .Then("the thief street", () => true, () => LevelManagerNew.OpenThatLevel(ThiefStreetScene.Name))
            .Then("OK on the info card", RealSecondsLater(0.8f, () => ShotDirector.Shown("OkButton") is not null), () => ShotDirector.Click("OkButton"))
            .Then("tap to play", RealSecondsLater(0.8f, () => ShotDirector.Shown("taptoplaypannel") is not null), () => ShotDirector.Click("taptoplaypannel"));
    }

    /// <summary>How far ahead of the car's origin the officer's arm is hinged.</summary>
    private const float ArmPivotZ = 0.6f;

    private static void GrabBeside(ShotDirector director, float z) =>
        director.Then($"the grab at z {z}", () => NearZ(z), () => ShotDirector.Click("TouchPanel"), 60f);

    /// <summary>Whether the arm's pivot has come level with a figure at <paramref name="z"/>, as the tests time a tap.</summary>
    private static bool NearZ(float z) =>
        Qjmanager2.QjInst2?.PoliceRB is { } rb && rb.position.z + ArmPivotZ >= z - 0.4f && ShotDirector.Shown("TouchPanel") is not null;

    private static float FirstWomanZ()
    {
        var woman = GameObject.FindGameObjectsWithTag(ThielfControl.WomanTag)
            .Where(g => g.activeInHierarchy).OrderBy(g => g.transform.position.z).FirstOrDefault();
        if (woman is null) Log.Error("Shot: no woman on this street");
        return woman is null ? float.NaN : woman.transform.position.z;
    }
}
