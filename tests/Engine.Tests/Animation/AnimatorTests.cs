/*
 * Builds small controllers in code, hangs them on fresh objects and steps frames by hand, then
 * reads states, parameters and transforms back to pin down how an Animator behaves. The usual path
 * is to add parameters, states and transitions, pass the controller to Make, pump with Frames or
 * Seconds from the base class, and assert on layer 0. The base class resets the runtime before a
 * test and checks at dispose that no callback error was recorded, so an exception caught during a
 * frame still fails the test. Parameters are set between frames, and transitions are seen only
 * after the next frame.
 */
namespace Patrol.Engine.Tests.Animation;

public sealed class AnimatorTests : AnimationFixture
{
    /// <summary>
    /// A clip without keys: only its length counts, which gives exit times and normalized time
    /// something to measure against.
    /// </summary>
    private static AnimationClip Still(string name, float length) => new AnimationClip(name) { length = length };

    /// <summary>
    /// No frame runs in here, so the caller can still set parameters, pose or update mode before
    /// the animator's first step. Two calls with the same controller give two independent figures.
    /// </summary>
    private static Animator Make(AnimatorController c)
    {
        var go = new GameObject("figure");
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return a;
    }

    [Fact]
    public void ATriggerWaitsForAStateThatCanTakeItThenIsUsedUp()
    {
        var c = new AnimatorController();
        c.AddParameter("sit", AnimatorControllerParameterType.Bool);
        c.AddParameter("getOut", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", Still("idle", 1f), loop: true);
        var seated = c.AddState("Seated", Still("seated", 1f), loop: true);
        var getOut = c.AddState("GetOut", Still("getout", 1f));
        idle.AddTransition(seated).AddCondition(AnimatorConditionMode.If, 0, "sit");
        seated.AddTransition(getOut).AddCondition(AnimatorConditionMode.If, 0, "getOut");
        var a = Make(c);

        // Idle has no transition that reads getOut, so the trigger must stay pending through all
        // 30 frames. GetBool reads a trigger as true while it is pending.
        a.SetTrigger("getOut");
        Frames(30);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(a.GetBool("getOut"));

        // An animator takes one transition per frame here: the first frame goes from Idle to
        // Seated although the trigger is already set, and only the second goes on to GetOut and
        // uses the trigger up. Chaining both in one frame would break the Seated check.
        a.SetBool("sit", true);
        Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Seated"));
        Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("GetOut"));
        Assert.False(a.GetBool("getOut"));
    }

    [Theory]
    // root motion on; looping clip; seconds played; how far the object has gone along its own forward
    [InlineData(true, true, 1.5f, 3f)]
    [InlineData(true, false, 1.5f, 2f)]   // a clip played once carries the object only to its end (1 s)
    [InlineData(false, true, 1.5f, 0f)]
    public void AClipWithRootMotionCarriesItsObjectAlongItsOwnForward(bool apply, bool loop, float seconds, float distance)
    {
        // The clip moves at 2 units a second, so 1.5 s of looping gives 3 units, while a single
        // pass stops at 1 s × 2 = 2.
        var c = new AnimatorController();
        c.AddState("Walk", new AnimationClip("walk") { length = 1f, rootVelocity = new Vector3(0f, 0f, 2f) }, loop: loop);
        var a = Make(c);
        a.applyRootMotion = apply;
        a.transform.position = new Vector3(1f, 0f, 0f);
        // A quarter turn points the object's forward along +x, so the travel must appear in x
        // while z stays 0. Starting at x = 1 also tells adding to the position apart from
        // overwriting it.
        a.transform.eulerAngles = new Vector3(0f, 90f, 0f);

        Seconds(seconds);

        var moved = a.transform.position - new Vector3(1f, 0f, 0f);
        Assert.Equal(distance, moved.x, 1);
        Assert.Equal(0f, moved.z, 3);
    }

    [Theory]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 2f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 2f, 1f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.6f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    public void ConditionsCompareTheParameterWithTheThreshold(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        var c = new AnimatorController();
        // The default is chosen so that the condition does not hold before the value is set.
        c.AddParameter("p", type, mode switch
        {
            AnimatorConditionMode.IfNot or AnimatorConditionMode.Less => 9f,
            AnimatorConditionMode.NotEqual => threshold,
            _ => 0f,
        });
        var from = c.AddState("From");
        from.AddTransition(c.AddState("To")).AddCondition(mode, threshold, "p");
        var a = Make(c);
        // Frames on the default value show that the condition is false to begin with: Less 2
        // starts from 9, Equals 2 from 0. Without this check, a wrong default could take the
        // transition and hide a setter that does nothing.
        Frames(2);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("From"));

        // The test data carries each value as a float, so it is converted here: 3 becomes an
        // integer, and anything but 0 becomes true. The setter has to match the parameter's type,
        // because a mismatched one only warns and leaves the value alone.
        switch (type)
        {
            case AnimatorControllerParameterType.Int: a.SetInteger("p", (int)value); break;
            case AnimatorControllerParameterType.Float: a.SetFloat("p", value); break;
            default: a.SetBool("p", value != 0f); break;
        }
        Frames(1);
        Assert.Equal(taken, a.GetCurrentAnimatorStateInfo(0).IsName("To"));
    }

    [Fact]
    public void ExitTimeHoldsTheStateUntilThatFractionHasPlayed()
    {
        var c = new AnimatorController();
        var shout = c.AddState("Shout", Still("shout", 2f));
        // With no condition added, the exit time alone decides: 0.5 of a 2 s clip is 1 s.
        shout.AddTransition(c.AddState("Quiet")).WithExitTime(0.5f);
        var a = Make(c);

        // 0.95 s is 57 frames, which puts normalized time at 0.95 / 2 = 0.475. Six more frames
        // reach 1.05 s and pass the 1 s mark.
        Seconds(0.95f);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Shout"));
        Assert.Equal(2f, info.length);
        Assert.InRange(info.normalizedTime, 0.47f, 0.48f);
        Seconds(0.1f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Quiet"));
    }

    [Fact]
    public void AnyStateTransitionsLeaveWhicheverStateIsPlaying()
    {
        var c = new AnimatorController();
        c.AddParameter("death", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle");
        var walk = c.AddState("Walk");
        // Walk is reached on its own and has no transitions out, so when the trigger fires only
        // the any-state transition can lead to Dead.
        idle.AddTransition(walk).WithExitTime(0.1f);
        c.AddAnyStateTransition(c.AddState("Dead")).AddCondition(AnimatorConditionMode.If, 0, "death");
        var a = Make(c);
        Seconds(0.5f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Walk"));

        a.SetTrigger("death");
        Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Dead"));
        Assert.Equal(Animator.StringToHash("Dead"), a.GetCurrentAnimatorStateInfo(0).shortNameHash);
    }

    [Fact]
    public void UnknownOrMistypedParametersWarnOnceAndChangeNothing()
    {
        var c = new AnimatorController();
        c.AddParameter("walk", AnimatorControllerParameterType.Bool);
        c.AddState("Idle");
        var a = Make(c);

        a.SetBool("nope", true);
        a.SetBool("nope", true);
        a.SetTrigger("nope");
        a.SetFloat("walk", 1f);
        Frames(1);

        Assert.False(a.GetBool("walk"));
        Assert.False(a.GetBool("nope"));
        // Four bad calls give two warnings: the three on "nope" share one, whichever setter was
        // used, and the float write to the Bool "walk" adds the other. Reading "nope" just above
        // adds none.
        Assert.Equal(2, Logged.Lines.Count(l => l.Level == LogLevel.Warning));
        // An Animator that was never given a controller answers 0 instead of throwing.
        Assert.Equal(0, new GameObject("bare").AddComponent<Animator>().GetInteger("x"));
    }

    /// <summary>
    /// The list belongs to the instance, so the test below can hold only if each animator gets a
    /// Counter of its own. With a shared one, the entries of both figures would mix.
    /// </summary>
    private sealed class Counter : StateMachineBehaviour
    {
        public readonly List<string> Seen = new();
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Seen.Add("enter");
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Seen.Add("update");
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Seen.Add("exit");
    }

    [Fact]
    public void StateBehavioursHearEnterUpdateAndExitPerAnimator()
    {
        var c = new AnimatorController();
        c.AddParameter("go", AnimatorControllerParameterType.Trigger);
        var grab = c.AddState("Grab");
        grab.AddStateMachineBehaviour<Counter>();
        grab.AddTransition(c.AddState("Rest")).AddCondition(AnimatorConditionMode.If, 0, "go");
        var a = Make(c);
        var b = Make(c);

        Frames(2);
        a.SetTrigger("go");
        Frames(2);

        // Four frames give b one enter and four updates. For a, the third frame takes the
        // transition, which brings the exit in place of an update, and the fourth adds nothing
        // because Rest has no Counter.
        Assert.Equal(new[] { "enter", "update", "update", "exit" }, a.GetBehaviour<Counter>()!.Seen);
        Assert.Equal(new[] { "enter", "update", "update", "update", "update" }, b.GetBehaviour<Counter>()!.Seen);
    }

    [Fact]
    public void PlayCrossFadeSpeedAndDisablingControlThePlayHead()
    {
        // The keys lift the animator's own object by one unit over one second, so y reads directly
        // as the play head in seconds.
        var clip = new AnimationClip("rise").AddPositionKey("", 0f, Vector3.zero).AddPositionKey("", 1f, new Vector3(0f, 1f, 0f));
        var c = new AnimatorController();
        c.AddState("Idle");
        c.AddState("Rise", clip);
        var a = Make(c);

        a.Play("Rise", 0, 0.25f);
        Frames(1);
        Assert.Equal(0.25f + Dt, a.transform.localPosition.y, 4);

        // Half a second at half speed adds 0.25 to the 0.25 + Dt already reached.
        a.speed = 0.5f;
        Seconds(0.5f);
        Assert.Equal(0.5f + Dt, a.transform.localPosition.y, 3);

        a.enabled = false;
        Seconds(0.5f);
        Assert.Equal(0.5f + Dt, a.transform.localPosition.y, 3);

        a.enabled = true;
        a.speed = 1f;
        // The fade is 0.2 s long whatever the clip lengths. One frame in, Idle is still the next
        // state; 0.25 s later the fade is over and Idle is the current one.
        a.CrossFadeInFixedTime("Idle", 0.2f);
        Frames(1);
        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("Idle"));
        Seconds(0.25f);
        Assert.False(a.IsInTransition(0));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void UnscaledAnimatorsRunWhileTheGameIsPaused()
    {
        var clip = new AnimationClip("rise").AddPositionKey("", 0f, Vector3.zero).AddPositionKey("", 1f, Vector3.one);
        var c = new AnimatorController();
        c.AddState("Rise", clip);
        var paused = Make(c);
        var menu = Make(c);
        menu.updateMode = AnimatorUpdateMode.UnscaledTime;

        // Both figures share one controller, so the update mode is the only difference: scaled
        // time stands still while unscaled time moves 0.5 s.
        Time.timeScale = 0f;
        Seconds(0.5f);
        Assert.Equal(0f, paused.transform.localPosition.x);
        Assert.Equal(0.5f, menu.transform.localPosition.x, 3);
    }

    [Fact]
    public void SwappingTheControllerStartsTheNewOneAfresh()
    {
        var first = new AnimatorController();
        first.AddParameter("x", AnimatorControllerParameterType.Int);
        first.AddState("A");
        // The second controller reuses the name and type of "x" on purpose: a value carried over
        // would read 3, while a fresh start reads the default 7.
        var second = new AnimatorController();
        second.AddParameter("x", AnimatorControllerParameterType.Int, 7f);
        second.AddState("B");
        var a = Make(first);
        a.SetInteger("x", 3);
        Frames(1);

        a.runtimeAnimatorController = second;
        Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.Equal(7, a.GetInteger("x"));
    }
}
