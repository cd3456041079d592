using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>The chase's particle effects and authored UI tweens, set up in one place.</summary>
internal static class OvertakeEffects
{
    /// <summary>A world-space emitter under a parent, shooting along its local +z (turn it with <paramref name="euler"/>).</summary>
    public static ParticleSystem Emitter(string name, Transform? parent, Vector3 at, Vector3 euler, (float min, float max) life,
        (float min, float max) speed, (float min, float max) size, ParticleSystem.MinMaxGradient colour, float rate, int max)
    {
        var go = new GameObject(name, parent);
        if (parent != null) go.transform.localPosition = at;
        else go.transform.position = at;
        go.transform.localEulerAngles = euler;
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.startLifetime = new ParticleSystem.MinMaxCurve(life.min, life.max);
        main.startSpeed = new ParticleSystem.MinMaxCurve(speed.min, speed.max);
        main.startSize = new ParticleSystem.MinMaxCurve(size.min, size.max);
        main.startColor = colour;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.maxParticles = max;
        ps.emission.rateOverTime = rate;
        return ps;
    }

    /// <summary>A tween authored on an object: it waits for code to play it unless <paramref name="autoPlay"/>.</summary>
    public static TweenAnimation Tween(GameObject go, TweenAnimationType type, Vector3 endValue, float duration,
        int loops = 1, LoopType loopType = LoopType.Restart, Ease ease = Ease.OutQuad, bool autoPlay = false)
    {
        var tween = go.AddComponent<TweenAnimation>();
        tween.animationType = type;
        tween.endValue = endValue;
        tween.endFloat = endValue.x;
        tween.duration = duration;
        tween.loops = loops;
        tween.loopType = loopType;
        tween.ease = ease;
        tween.autoPlay = autoPlay;
        return tween;
    }
}
