/*
 * Makes more vibration pulses and level events than the recorders hold, then checks that each
 * count stops at its Kept limit with the latest entry last.
 */
using Patrol.Engine;
using Patrol.Game.Services;
using Patrol.Game.Tests.Flow;

namespace Patrol.Game.Tests.Services;

/// <summary>The stand-ins' records of a long session keep their size: the newest calls, in order.</summary>
public sealed class StandInRecordsTests
{
    [Fact]
    public void A_long_sessions_pulses_and_events_keep_the_newest_records_only()
    {
        using var game = FlowGame.Start("MainSceneCar");
        var vibrator = (RecordingVibrator)Application.Vibrator;
        // Each pass makes two pulses and more than one service call, so this many passes overflow
        // both records.
        int levels = ServiceCallLog.Kept;
        for (int i = 0; i < levels; i++)
        {
            SetVibrate.Titresim();
            EventVariables.LevelStart("wpf");
            SetVibrate.TitretOvertake();
            EventVariables.LevelComplete("wpf");
        }
        // Guards the test itself: were the vibrator's limit raised past this, nothing would be
        // dropped.
        Assert.True(2 * levels > RecordingVibrator.Kept);

        Assert.Equal(RecordingVibrator.Kept, vibrator.Calls.Count);
        Assert.Equal(new[] { "vibrate 25", "vibrate 5" }, vibrator.Calls.TakeLast(2));
        var calls = ServiceCallLog.Current.Calls;
        Assert.Equal(ServiceCallLog.Kept, calls.Count);
        // One LevelComplete records the social call first and the analytics call second.
        Assert.Equal(("social", "LevelComplete"), (calls[^2].Service, calls[^2].Name));
        Assert.Equal(("analytics", "Progression"), (calls[^1].Service, calls[^1].Name));
        Assert.Equal("Complete", calls[^1]["status"]);
    }
}
