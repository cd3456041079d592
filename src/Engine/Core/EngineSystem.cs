namespace Patrol.Engine;

/// <summary>
/// An engine service that runs in fixed places of the frame (physics, tweens, UI events,
/// animation...). One instance per world, created on first use by <see cref="Runtime.GetSystem{T}"/>,
/// so a fresh world starts every system afresh. Lower <see cref="Order"/> runs first within a phase.
/// </summary>
public abstract class EngineSystem
{
    public virtual int Order => 0;

    /// <summary>After the pointer was read and the physics steps ran, before Update (UI events).</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>Each physics step, after the behaviours' FixedUpdate.</summary>
    protected internal virtual void FixedStep() { }

    /// <summary>After Update, delayed calls and coroutines (tweens, animation, particles).</summary>
    protected internal virtual void PostUpdate() { }

    /// <summary>After LateUpdate (camera-following UI, render preparation).</summary>
    protected internal virtual void PostLateUpdate() { }

    /// <summary>When a scene is about to be replaced by another.</summary>
    protected internal virtual void SceneChanged(Scene oldScene, Scene newScene) { }
}
