using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Flow;

/// <summary>What a frame of each level scene costs once it has settled, with the player idle: the frame and what a front end reads to draw it.</summary>
public sealed class SteadyPlayTests
{
    public static TheoryData<string> LevelScenes()
    {
        var data = new TheoryData<string>();
        foreach (var scene in LevelManagerNew.Openings.Select(o => o.Scene).Distinct()) data.Add(scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void A_settled_level_allocates_next_to_nothing_per_frame(string scene)
    {
        using var game = HeadlessGame.Start(firstScene: scene);
        game.FailOnCallbackErrors = false;
        game.RunFor(5f);
        // The draw lists grow to the scene's size once; what counts is what every frame after costs.
        RenderList.Capture();
        UIDrawList.Build();
        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            Runtime.Current.Frame(HeadlessGame.FrameSeconds);
            RenderList.Capture();
            UIDrawList.Build();
        }
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;

        // A frame's bar is 128 bytes (a stray boxed value or two); a mode that plans, tweens or logs anew each frame is far above it.
        Assert.True(perFrame <= 128, $"{scene}: {perFrame} bytes a frame");
    }
}
