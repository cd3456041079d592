/*
 * Checks that the stored _Vibration value governs the pulses and that the settings panel changes
 * it. The pulse tests call the SetVibrate methods directly and read what the recording vibrator
 * received; the panel tests tap the real buttons in the menu scene and read the preferences, the
 * active objects and the service log.
 */
using Patrol.Engine;
using Patrol.Game.Services;
using Patrol.Game.Tests.Flow;

namespace Patrol.Game.Tests.Services;

public sealed class VibrationAndSettingsTests
{
    /// <summary>
    /// The cast holds only once a game has been started with the recording vibrator in place.
    /// </summary>
    private static IReadOnlyList<string> Calls => ((RecordingVibrator)Application.Vibrator).Calls;

    /// <summary>
    /// The order matters, as the expected list is compared entry by entry. The flag of the last
    /// four asks for repetition: true is recorded as repeat 1, false as repeat -1.
    /// </summary>
    private static void PlayAll()
    {
        SetVibrate.Titresim();
        SetVibrate.Titresim2();
        SetVibrate.Titresim3();
        SetVibrate.Titresim4();
        SetVibrate.TitretOvertake();
        SetVibrate.Titresim5(true);
        SetVibrate.Titresim6(false);
        SetVibrate.Titresim7(true);
        SetVibrate.Titresim8(false);
    }

    [Fact]
    public void AFreshInstallVibratesEveryPulseAndPattern()
    {
        using var game = FlowGame.Start("MainSceneCar");
        PlayAll();
        Assert.Equal(new[]
        {
            "vibrate 25", "vibrate 25", "vibrate 25", "vibrate 25", "vibrate 5",
            "pattern [50,20,50,20,50,20] repeat 1", "pattern [100,10,100] repeat -1",
            "pattern [0,50,0,50] repeat 1", "pattern [10,100,10] repeat -1",
        }, Calls);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void VibrationIsSilentUnlessTheSettingIsExactlyOne(int stored)
    {
        using var game = FlowGame.Start("MainSceneCar");
        // Stored after the game has started and with no step before the pulses, so each pulse must
        // read the current value.
        Prefs.SetInt("_Vibration", stored);
        PlayAll();
        Assert.Empty(Calls);
    }

    /// <summary>
    /// A stored 2 counts as off, so the first tap turns it to 1 and not to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "VibrationOff")]
    [InlineData(0, 1, "VibrationOn")]
    [InlineData(2, 1, "VibrationOn")]
    public void TheSettingsPanelsVibrationButtonFlipsTheSettingAndItsLook(int stored, int after, string look)
    {
        using var game = FlowGame.Start("MainSceneCar");
        Prefs.SetInt("_Vibration", stored);
        game.Step();

        game.Tap("SettingsButton");
        game.Tap("VibrateButton");

        Assert.Equal(after, Prefs.GetInt("_Vibration"));
        Assert.True(game.Require(look).activeSelf);
        Assert.False(game.Require(look == "VibrationOn" ? "VibrationOff" : "VibrationOn").activeSelf);
    }

    [Fact]
    public void OpeningAndClosingTheSettingsLeavesThePanelAndTheCrossPromotionHidden()
    {
        using var game = FlowGame.Start("MainSceneCar");
        game.Step();

        game.Tap("SettingsButton");
        Assert.True(game.Require("SettingsContent").activeSelf);
        game.Tap("SettingsButton");

        Assert.False(game.Require("SettingsContent").activeSelf);
        // Looks at the last call only, since opening the panel may have recorded others before it.
        Assert.Equal("crosspromotion Hide", ServiceCallLog.Current.Of("crosspromotion")[^1]);
    }
}
