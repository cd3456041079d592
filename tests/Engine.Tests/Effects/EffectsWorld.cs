namespace Patrol.Engine.Tests.Effects;

/// <summary>A fresh world per test, with helpers to build effects and run frames of 1/60 s.</summary>
public abstract class EffectsWorld : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected EffectsWorld()
    {
        Runtime.Reset();
        Random.InitState(7);
    }

    public void Dispose() => Assert.Empty(Runtime.Current.CallbackErrors);

    protected static void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Runtime.Current.Frame(Frame);
    }

    /// <summary>A particle system set up before it wakes; by default it emits nothing by itself and its particles fly straight.</summary>
    protected static ParticleSystem Emitter(Action<ParticleSystem>? setUp = null, Vector3 position = default, Transform? parent = null) =>
        Runtime.Current.Build(() =>
        {
            var go = new GameObject("Emitter", parent);
            go.transform.position = position;
            var ps = go.AddComponent<ParticleSystem>();
            ps.emission.rateOverTime = 0f;
            ps.main.startLifetime = 100f;
            ps.main.startSpeed = 0f;
            ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
            ps.shape.enabled = false;
            setUp?.Invoke(ps);
            return ps;
        });

    protected static T Add<T>(Vector3 position = default) where T : Component, new() =>
        Runtime.Current.Build(() =>
        {
            var go = new GameObject(typeof(T).Name);
            go.transform.position = position;
            return go.AddComponent<T>();
        });
}
