/*
 * Samples keyed clips, either directly with SampleAnimation or through an Animator, and compares
 * poses, active flags, float members and event calls with values worked out from the clock. Tracks
 * find their targets by path below the sampled root, so the small rig and the humanoid rig must
 * carry the names that the clips use. Event tests put the base class's Recorder on the same object
 * as the Animator and read its call list.
 */
namespace Patrol.Engine.Tests.Animation;

public sealed class ClipTests : AnimationFixture
{
    /// <summary>
    /// The object names form the path "Body/ArmL" used by the keys in the tests; renaming one here
    /// would unbind those tracks.
    /// </summary>
    private static (GameObject root, Transform arm) Rig()
    {
        var root = new GameObject("rig");
        var body = new GameObject("Body", root.transform);
        var arm = new GameObject("ArmL", body.transform);
        return (root, arm.transform);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0.5f, 1f, 45f, 1.5f)]
    [InlineData(1f, 2f, 90f, 2f)]
    [InlineData(1.5f, 1f, 135f, 2f)]
    [InlineData(2f, 0f, 180f, 2f)]
    [InlineData(3f, 0f, 180f, 2f)]
    public void SamplingPutsTheBoneAtTheKeyedValues(float time, float y, float pitch, float scale)
    {
        // Each track runs on its own keys and holds its last value after them. At 1.5 s the
        // position is halfway back from 2 to 0, so y is 1, the turn is 135°, and the scale has
        // stayed at 2 since its last key at 1 s.
        var (root, arm) = Rig();
        var clip = new AnimationClip("wave")
            .AddPositionKey("Body/ArmL", 0f, Vector3.zero)
            .AddPositionKey("Body/ArmL", 1f, new Vector3(0f, 2f, 0f))
            .AddPositionKey("Body/ArmL", 2f, Vector3.zero)
            .AddRotationKey("Body/ArmL", 0f, Vector3.zero)
            .AddRotationKey("Body/ArmL", 2f, new Vector3(0f, 180f, 0f))
            .AddScaleKey("Body/ArmL", 0f, Vector3.one)
            .AddScaleKey("Body/ArmL", 1f, new Vector3(2f, 2f, 2f));
        // Euler keys 0 → 180 about y; x-axis pitch would flip, so the test reads the yaw.
        clip.SampleAnimation(root, time);

        Assert.Equal(y, arm.localPosition.y, 4);
        // Quaternion.Angle measures the whole turn from rest whatever its axis, so it reads 135
        // without any Euler wrapping.
        Assert.Equal(pitch, Quaternion.Angle(Quaternion.identity, arm.localRotation), 1);
        Assert.Equal(scale, arm.localScale.x, 4);
    }

    [Fact]
    public void ClipsSwitchObjectsAndDriveFloatMembersAndTheAnimatorLoopsThem()
    {
        var (root, arm) = Rig();
        var gauge = arm.gameObject.AddComponent<Gauge>();
        var clip = new AnimationClip("blink") { wrapMode = WrapMode.Loop }
            .AddActiveKey("Body/ArmL", 0f, true)
            .AddActiveKey("Body/ArmL", 0.5f, false)
            .AddFloatKey("Body/ArmL", nameof(Gauge), nameof(Gauge.level), 0f, 0f)
            .AddFloatKey("Body/ArmL", nameof(Gauge), nameof(Gauge.level), 1f, 10f);
        var c = new AnimatorController();
        c.AddState("Blink", clip);
        // The Animator sits on the root rather than on the arm, so the clip can hide the arm and
        // later show it again.
        root.AddComponent<Animator>().runtimeAnimatorController = c;

        Seconds(0.25f);
        Assert.True(arm.gameObject.activeSelf);
        Assert.Equal(2.5f, gauge.level, 3);
        Seconds(0.5f);
        Assert.False(arm.gameObject.activeSelf);
        // The total is now 1.25 s, which wraps to 0.25 s in the second pass: the arm is shown
        // again and level is back at 2.5.
        Seconds(0.5f);
        Assert.True(arm.gameObject.activeSelf);
        Assert.Equal(2.5f, gauge.level, 3);
    }

    /// <summary>
    /// The clip reaches this component by type name and member name, and level is a property, so
    /// the test covers driving a property through its setter.
    /// </summary>
    private sealed class Gauge : Behaviour
    {
        public float level { get; set; }
    }

    [Fact]
    public void LoopingClipEventsFireOncePerPassIncludingAtTheStartAndTheEnd()
    {
        var clip = new AnimationClip("loop") { wrapMode = WrapMode.Loop, length = 1f };
        clip.AddEvent(new AnimationEvent(0f, "Step"));
        clip.AddEvent(new AnimationEvent(0.5f, "Mark") { intParameter = 7 });
        clip.AddEvent(new AnimationEvent(1f, "End"));
        var go = new GameObject("figure");
        var rec = go.AddComponent<Recorder>();
        var c = new AnimatorController();
        c.AddState("Loop", clip);
        go.AddComponent<Animator>().runtimeAnimatorController = c;

        // 2.25 s covers two full passes and a quarter. Step falls at 0, 1 and 2 s, Mark at 0.5 and
        // 1.5 s, End at 1 and 2 s. Where one pass meets the next, End has to come before the new
        // Step.
        Seconds(2.25f);

        Assert.Equal(3, Count(rec, "Step"));
        Assert.Equal(2, Count(rec, "Mark7"));
        Assert.Equal(2, Count(rec, "End"));
        Assert.Equal(new[] { "Step", "Mark7", "End", "Step" }, rec.Calls.Take(4));
    }

    [Fact]
    public void AClipThatPlaysOnceFiresItsEndEventOnceAndAMissingReceiverWarnsOnce()
    {
        var clip = new AnimationClip("once") { length = 0.5f };
        clip.AddEvent(new AnimationEvent(0.5f, "Say") { stringParameter = "done" });
        // Recorder has no method of this name. The event is also added after a later one, so
        // events need not be added in time order.
        clip.AddEvent(new AnimationEvent(0.2f, "Nobody"));
        var go = new GameObject("figure");
        var rec = go.AddComponent<Recorder>();
        var c = new AnimatorController();
        c.AddState("Once", clip);
        go.AddComponent<Animator>().runtimeAnimatorController = c;

        // 27 frames stop short of the end event at 0.5 s; the 2 s that follow would show a repeat
        // if the clip fired its end again.
        Seconds(0.45f);
        Assert.Empty(rec.Calls);
        Seconds(2f);
        Assert.Equal(new[] { "Saydone" }, rec.Calls);
        Assert.Single(Logged.Lines, l => l.Message.Contains("Nobody"));
    }

    [Fact]
    public void PingPongEventsFireOnTheWayOutAndOnTheWayBack()
    {
        var clip = new AnimationClip("swing") { wrapMode = WrapMode.PingPong, length = 1f };
        clip.AddEvent(new AnimationEvent(0.25f, "Step"));
        var go = new GameObject("figure");
        var rec = go.AddComponent<Recorder>();
        var c = new AnimatorController();
        c.AddState("Swing", clip);
        go.AddComponent<Animator>().runtimeAnimatorController = c;

        // The play head passes 0.25 on the way out at 0.25 s, on the way back at 1.75 s and out
        // again at 2.25 s, so the count is 2 at 2.1 s and 3 at 2.3 s.
        Seconds(2.1f);
        Assert.Equal(2, Count(rec, "Step"));
        Seconds(0.2f);
        Assert.Equal(3, Count(rec, "Step"));
    }

    [Fact]
    public void EveryHumanoidClipBindsToTheRigAndMovesIt()
    {
        var clips = new[]
        {
            HumanoidClips.Idle(), HumanoidClips.Walk(), HumanoidClips.Run(), HumanoidClips.Point(), HumanoidClips.Sit(),
            HumanoidClips.GetOut(), HumanoidClips.Arrest(), HumanoidClips.RaiseGun(), HumanoidClips.Fall(), HumanoidClips.Celebrate(),
        };
        var rig = HumanoidRig.Build("officer");
        foreach (var clip in clips)
        {
            Assert.All(clip.Tracks, t => Assert.NotNull(rig.transform.Find(t.Path)));
            // One rig serves all the clips in turn, so the first pose is taken after sampling at
            // 0. Comparing with what the previous clip left behind would let a motionless clip
            // pass.
            clip.SampleAnimation(rig, 0f);
            var before = PoseOf(rig);
            clip.SampleAnimation(rig, clip.length * 0.5f);
            Assert.NotEqual(before, PoseOf(rig));
        }
        HumanoidClips.Walk().SampleAnimation(rig, 0f);
        Assert.True(rig.transform.Find(HumanoidRig.ShinR)!.position.z < rig.transform.Find(HumanoidRig.ShinL)!.position.z,
            "at the start of the stride the left leg is forward");
    }

    [Fact]
    public void AnArrestAfterGettingOutKeepsTheFigureWhereGettingOutLeftIt()
    {
        var rig = HumanoidRig.Build("driver");
        var pelvis = rig.transform.Find(HumanoidRig.Pelvis)!;
        var getOut = HumanoidClips.GetOut();
        getOut.SampleAnimation(rig, getOut.length);
        var (outside, turned) = (pelvis.localPosition, pelvis.localRotation);

        // The arrest starts from the hips and yaw in which getting out ends. Both ends of the clip
        // are checked, so the pelvis must match that pose exactly at the first and last sample.
        var cuffed = HumanoidClips.Arrest(HumanoidClips.GotOutHips, HumanoidClips.GotOutYaw);
        foreach (float t in new[] { 0f, cuffed.length })
        {
            cuffed.SampleAnimation(rig, t);
            Assert.Equal(outside, pelvis.localPosition);
            Assert.Equal(turned, pelvis.localRotation);
        }
        // Without arguments the same clip puts the pelvis at its rest position, even though the
        // rig was just left outside.
        HumanoidClips.Arrest().SampleAnimation(rig, 0f);
        Assert.Equal(HumanoidRig.PelvisRest, pelvis.localPosition);
    }

    /// <summary>
    /// Scale is not part of the text, so a clip that only scaled bones would count as not moving.
    /// </summary>
    private static string PoseOf(GameObject rig) =>
        string.Join(";", rig.GetComponentsInChildren<Transform>().Select(t => $"{t.localPosition}{t.localRotation}"));
}
