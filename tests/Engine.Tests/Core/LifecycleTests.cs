/*
 * Runs throwaway scenes in a HeadlessGame and checks the order and timing of waking, starting,
 * frame callbacks, cloning, destruction and scene loads. Most tests hand a build action to
 * StartWith, step frames and compare Probe.Journal, where each probe's callbacks appear as its
 * label and the callback's name. The journal is shared, so it is cleared before a game starts and
 * again between phases, to leave only the entries of the phase under test.
 */
using Patrol.Engine;
using Patrol.TestKit;

namespace Patrol.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The journal is cleared before the start, so that it keeps what the build itself causes. The
    /// build has run by the time this returns, so variables assigned in it can be used straight
    /// away.
    /// </summary>
    private static HeadlessGame StartWith(Action build)
    {
        Probe.Journal.Clear();
        return HeadlessGame.Start(firstScene: "T", boot: false, register: () => SceneManager.Register("T", build));
    }

    [Fact]
    public void Scene_objects_wake_together_after_the_build_then_start_before_their_first_frame()
    {
        Probe? b = null;
        using var game = StartWith(() =>
        {
            var a = new GameObject("a").AddComponent<Probe>();
            // The label is set after AddComponent and still shows up in the Awake entry, which
            // works only because waking waits for the build to finish.
            a.label = "a";
            b = new GameObject("b").AddComponent<Probe>();
            b.label = "b";
            Probe.Journal.Add("built");
        });
        // Each object gets its Awake and OnEnable as a pair before the next object wakes.
        Assert.Equal(new[] { "built", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Probe.Journal);
        Probe.Journal.Clear();
        game.Step();
        // The first 1/60 s frame owes no physics step yet; the second owes one (0.033 s >= 0.02 s).
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, Probe.Journal);
        Probe.Journal.Clear();
        game.Step();
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, Probe.Journal);
    }

    [Fact]
    public void Hiding_and_showing_run_disable_and_enable_at_once_and_start_waits_for_a_shown_object()
    {
        GameObject? go = null;
        using var game = StartWith(() =>
        {
            go = new GameObject("x");
            go.AddComponent<Probe>().label = "x";
            // Hidden before the build ends, the object is passed over when the others wake, and
            // stepping frames does not wake it either.
            go.SetActive(false);
        });
        Assert.Empty(Probe.Journal);
        game.Step(2);
        Assert.Empty(Probe.Journal);

        // Outside a build, showing an object wakes it inside the call, with no frame needed.
        go!.SetActive(true);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, Probe.Journal);
        // Hidden again before its first frame, the probe still has its Start outstanding; it comes
        // on the first step after the object is shown.
        go.SetActive(false);
        Assert.Equal("x.OnDisable", Probe.Journal.Last());
        game.Step();
        Assert.DoesNotContain("x.Start", Probe.Journal);
        go.SetActive(true);
        game.Step();
        Assert.Contains("x.Start", Probe.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_stale_references_read_as_dead()
    {
        GameObject? parent = null;
        Probe? child = null;
        using var game = StartWith(() =>
        {
            parent = new GameObject("p");
            child = new GameObject("c", parent.transform).AddComponent<Probe>();
            child.label = "c";
        });
        game.Step();
        Probe.Journal.Clear();

        // Destroy only queues the object: it still counts as alive and no callback has run until
        // the next step.
        EngineObject.Destroy(parent);
        Assert.True(EngineObject.IsAlive(parent));
        Assert.Empty(Probe.Journal);
        game.Step();
        Assert.False(EngineObject.IsAlive(parent));
        Assert.False(child!);
        // The child goes down with its parent, but still gets its Update and LateUpdate in that
        // last frame. FixedUpdate entries are left out because they depend on how much physics
        // time has built up, not on destruction.
        Assert.Equal(new[] { "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnDestroy" }, Probe.Journal.Where(l => !l.EndsWith("FixedUpdate")));
        Assert.Null(GameObject.Find("c"));
    }

    [Fact]
    public void Instantiate_clones_the_hierarchy_remaps_inner_references_and_wakes_before_returning()
    {
        using var game = StartWith(() => { });
        // A template and what is added below it stay asleep, and GameObject.Find does not see it,
        // so only the clone wakes and can be found.
        var template = GameObject.CreateTemplate("car");
        var wheel = new GameObject("wheel", template.transform);
        var holder = template.AddComponent<Holder>();
        holder.inner = wheel.transform;
        // No object is called "none", so this stores null and the clone is made from a holder with
        // an empty reference.
        holder.outer = game.FindObject("none")?.transform;
        holder.list.Add(wheel);
        holder.numbers = new[] { 1, 2 };
        holder.probe = wheel.AddComponent<Probe>();
        holder.probe.label = "w";
        Assert.Empty(Probe.Journal);

        // Passing a component clones its whole object and returns the matching component of the
        // copy. The clone wakes before the call returns, so the journal is full without a step.
        var clone = EngineObject.Instantiate(holder);
        Assert.Equal(new[] { "w.Awake", "w.OnEnable" }, Probe.Journal);
        Assert.NotSame(holder, clone);
        Assert.Equal("car(Clone)", clone.gameObject.name);
        // References to objects inside the hierarchy must point at the clone's own wheel, while
        // the list and the array become copies: writing 9 to the clone leaves the template's 1
        // alone.
        Assert.Same(clone.transform.GetChild(0), clone.inner);
        Assert.Same(clone.transform.GetChild(0).gameObject, clone.list[0]);
        Assert.NotSame(holder.list, clone.list);
        clone.numbers[0] = 9;
        Assert.Equal(1, holder.numbers[0]);
        Assert.Same(clone.inner!.GetComponent<Probe>(), clone.probe);
        Assert.Null(GameObject.Find("car"));
        Assert.NotNull(GameObject.Find("car(Clone)"));
    }

    [Fact]
    public void Scene_load_is_deferred_and_persistent_roots_survive_it()
    {
        bool callerRanOn = false;
        using var game = HeadlessGame.Start(firstScene: "A", boot: false, register: () =>
        {
            SceneManager.Register("A", () =>
            {
                var keep = new GameObject("keep");
                EngineObject.DontDestroyOnLoad(keep);
                new GameObject("onlyA");
            });
            SceneManager.Register("B", () => new GameObject("onlyB"));
        });
        SceneManager.LoadScene("B");
        // The old scene's object can still be found right after LoadScene, which shows that the
        // switch waits for the next step and the caller finishes in the old scene.
        callerRanOn = GameObject.Find("onlyA") is not null;
        Assert.True(callerRanOn);
        game.Step();
        Assert.Equal("B", game.SceneName);
        Assert.NotNull(GameObject.Find("keep"));
        Assert.NotNull(GameObject.Find("onlyB"));
        Assert.Null(GameObject.Find("onlyA"));

        // A name that was never registered leaves the current scene running and puts the name in
        // the log.
        SceneManager.LoadScene("nope");
        game.Step();
        Assert.Equal("B", game.SceneName);
        Assert.Contains(game.LogLines.Lines, l => l.Message.Contains("nope"));
    }

    [Fact]
    public void Background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        using var game = HeadlessGame.Start(firstScene: "A", boot: false, register: () =>
        {
            SceneManager.Register("A", () => { });
            SceneManager.Register("B", () => new GameObject("onlyB"));
        });
        var op = SceneManager.LoadSceneAsync("B")!;
        op.allowSceneActivation = false;
        // Two seconds of frames are not enough to finish while activation is held: progress stays
        // at 0.9 and scene A remains. Once allowed, a single step completes the load.
        game.RunFor(2f);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("A", game.SceneName);
        op.allowSceneActivation = true;
        game.Step();
        Assert.True(op.isDone);
        Assert.Equal("B", game.SceneName);
    }

    [Fact]
    public void A_component_is_named_after_its_object_and_follows_a_rename()
    {
        using var game = StartWith(() => { });
        var go = new GameObject("car");
        var probe = go.AddComponent<Probe>();
        Assert.Equal("car", go.transform.name);
        Assert.Equal("car", probe.name);
        go.name = "towed car";
        Assert.Equal("towed car", go.transform.name);
        // The name lives on the object, so setting it through a component renames the object
        // itself.
        probe.name = "impounded";
        Assert.Equal("impounded", go.name);
    }

    [Fact]
    public void Destroyed_objects_leave_the_live_list_and_count_at_once_and_the_survivors_keep_their_order()
    {
        var names = Enumerable.Range(0, 6).Select(i => $"o{i}").ToArray();
        using var game = StartWith(() => { foreach (var n in names) new GameObject(n); });
        // The baseline may include other live objects, so the later counts are relative to it.
        int before = game.World.ObjectCount;

        // Destroyed while the live list is walked: the walk neither skips nor repeats an object.
        var seen = new List<string>();
        // The Where filter is lazy, so the destruction really happens during the walk over the
        // live list; copying the list first would test nothing.
        foreach (var go in game.World.AllLiveObjects().Where(g => names.Contains(g.name)))
        {
            seen.Add(go.name);
            if (go.name is "o1" or "o4") EngineObject.DestroyImmediate(go);
        }
        Assert.Equal(names, seen);
        Assert.Equal(before - 2, game.World.ObjectCount);
        Assert.Equal(new[] { "o0", "o2", "o3", "o5" }, game.World.AllLiveObjects().Select(g => g.name).Where(names.Contains));

        // A whole scene goes in one load, its replacement counted alone.
        SceneManager.Register("Empty", () => new GameObject("only"));
        SceneManager.LoadScene("Empty");
        game.Step();
        Assert.Equal(new[] { "only" }, game.World.AllLiveObjects().Select(g => g.name).Where(n => n == "only" || names.Contains(n)));
        // The baseline dates from before the two single removals, so all six names come off and
        // the one new object is added.
        Assert.Equal(before - names.Length + 1, game.World.ObjectCount);
    }

    [Fact]
    public void Components_added_in_a_build_to_an_object_made_before_it_wake_once_with_the_build()
    {
        GameObject? old = null;
        using var game = StartWith(() => old = new GameObject("old"));
        Probe.Journal.Clear();
        // The old object is already awake, yet components added to it inside the build wait like
        // those on the new one. They then wake in the order they were added: p, q, n.
        game.World.Build(() =>
        {
            old!.AddComponent<Probe>().label = "p";
            old.AddComponent<Probe>().label = "q";
            new GameObject("new").AddComponent<Probe>().label = "n";
            Assert.Empty(Probe.Journal);
            return 0;
        });
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "q.Awake", "q.OnEnable", "n.Awake", "n.OnEnable" }, Probe.Journal);
    }

    /// <summary>
    /// Holds one field for each kind of value that cloning has to deal with: references into the
    /// hierarchy, one that may be null, a list, an array and another component.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public Transform? inner;
        public Transform? outer;
        public readonly List<GameObject> list = new();
        public int[] numbers = Array.Empty<int>();
        public Probe? probe;
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("every frame");
    }

    [Fact]
    public void A_script_that_throws_every_frame_keeps_only_the_newest_errors_and_play_goes_on()
    {
        using var game = StartWith(() => new GameObject("t").AddComponent<Thrower>());
        // The errors are wanted here, so the harness must not fail the test over them.
        game.FailOnCallbackErrors = false;
        // One throw per frame gives 200 errors more than the limit, so the list has to drop some
        // to stay at it. The frame count shows that no throw cut the run short.
        game.Step(Runtime.MaxCallbackErrors + 200);
        Assert.Equal(Runtime.MaxCallbackErrors, Runtime.Current.CallbackErrors.Count);
        Assert.Equal(Runtime.MaxCallbackErrors + 200, Runtime.Current.Time.frameCount);
    }
}
