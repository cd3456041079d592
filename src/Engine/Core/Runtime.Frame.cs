namespace Patrol.Engine;

public sealed partial class Runtime
{
    internal readonly BehaviourLists Lists = new();
    internal readonly DrawnPoseTracker DrawnPoses = new();
    private readonly List<Behaviour> _pendingStart = new();

    /// <summary>Physics steps run in one frame at most; the rest of a long hitch is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds, always in this order:
    /// 1. clocks advance (scaled by the time scale); 2. input is read; 3. pending Starts run;
    /// 4. physics steps for the scaled time owed (FixedUpdate, physics, then sequences waiting on a step),
    ///    with the poses of interpolated objects kept before and after each;
    /// 5. early systems (UI events); 6. Update; 7. timed destroys, delayed calls, coroutines;
    /// 8. post-update systems (tweens, animation); 9. LateUpdate and post-late systems;
    /// 10. end-of-frame sequences, destroys, then a pending scene switch.
    /// </summary>
    public void Frame(float realDelta)
    {
        var t = Time;
        float dt = Math.Clamp(float.IsFinite(realDelta) ? realDelta : 0f, 0f, t.maximumDeltaTime);
        t.frameCount++;
        t.unscaledDeltaTime = dt;
        t.deltaTime = dt * t.timeScale;
        t.unscaledTime += dt;
        t.scaledTime += t.deltaTime;

        Input.BeginFrame();
        RunPendingStarts();
        RunFixedSteps();

        RunSystems(static s => s.EarlyUpdate());
        RunList(Lists.Update, static b => b.Update());

        RunTimedDestroys();
        Delayed.Run(t);
        Coroutines.ResumeFrame(t);

        RunSystems(static s => s.PostUpdate());
        RunList(Lists.LateUpdate, static b => b.LateUpdate());
        RunSystems(static s => s.PostLateUpdate());

        Coroutines.ResumeKind(WaitKind.EndOfFrame);
        FlushDestroyQueue();
        Scenes.EndOfFrame();
        FlushDestroyQueue();
        Lists.Compact();
    }

    private void RunFixedSteps()
    {
        var t = Time;
        t.accumulator += t.deltaTime;
        int steps = 0;
        double step = t.fixedDeltaTime;
        while (t.accumulator >= step - 1e-7)
        {
            t.accumulator -= step;
            if (++steps > MaxFixedStepsPerFrame) { t.accumulator = 0; break; }
            t.fixedTime += step;
            t.fixedStepCount++;
            t.inFixedTimeStep = true;
            try
            {
                RunPendingStarts();
                DrawnPoses.BeginStep(this);
                RunList(Lists.FixedUpdate, static b => b.FixedUpdate());
                RunSystems(static s => s.FixedStep());
                Coroutines.ResumeKind(WaitKind.FixedStep);
                DrawnPoses.EndStep(this);
            }
            finally
            {
                t.inFixedTimeStep = false;
                Input.EndFixedStep();
            }
        }
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var b in batch)
            {
                b.startQueued = false;
                if (b.started || b.destroyed) continue;
                if (!b.isActiveAndEnabled)
                {
                    // Hidden before its first frame: Start waits until it is shown again.
                    continue;
                }
                b.started = true;
                Guard(b, b.Start);
            }
        }
    }

    private void RunList(List<Behaviour?> list, Action<Behaviour> call)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.started || !b.enabledCalled || b.destroyed || !b.enabled) continue;
            try { call(b); }
            catch (Exception e)
            {
                CallbackErrors.Add(e);
                Log.Error($"{b.gameObject.name} ({b.GetType().Name}): {e}");
            }
        }
    }

    /// <summary>Tells every live behaviour that the app lost or regained the foreground.</summary>
    public void NotifyFocus(bool focused)
    {
        foreach (var go in AllLiveObjects().ToList())
            foreach (var c in go.components.ToList())
                if (c is Behaviour b && b.isActiveAndEnabled)
                {
                    Guard(b, () => b.OnApplicationPause(!focused));
                    Guard(b, () => b.OnApplicationFocus(focused));
                }
    }

    /// <summary>Loads the first scene at once (hosts call this after registering the scenes).</summary>
    public void LoadFirstScene(string name)
    {
        if (!Scenes.Exists(name)) throw new InvalidOperationException($"Scene '{name}' is not registered");
        Scenes.Switch(name);
    }
}
