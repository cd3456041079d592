namespace Patrol.Engine;

/// <summary>
/// Advances every enabled animator and clip player once per frame, after Update and the timed
/// sequences, in the order they were enabled: by game time, or by real time for those set to unscaled.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Behaviour> _players = new();
    private Behaviour[] _snapshot = Array.Empty<Behaviour>();
    private bool _changed;

    public override int Order => 100;

    internal void Add(Behaviour player)
    {
        if (_players.Contains(player)) return;
        _players.Add(player);
        _changed = true;
    }

    internal void Remove(Behaviour player)
    {
        if (_players.Remove(player)) _changed = true;
    }

    protected internal override void PostUpdate()
    {
        if (_changed)
        {
            _snapshot = _players.ToArray();
            _changed = false;
        }
        float scaled = Time.deltaTime, unscaled = Time.unscaledDeltaTime;
        foreach (var p in _snapshot)
        {
            if (p.destroyed || !p.isActiveAndEnabled) continue;
            try
            {
                switch (p)
                {
                    case Animator a:
                        a.Update(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
                        break;
                    case Animation legacy:
                        legacy.Step(legacy.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
                        break;
                }
            }
            catch (Exception e)
            {
                Runtime.Current.CallbackErrors.Add(e);
                Log.Error($"{p.gameObject.name} ({p.GetType().Name}): {e}");
            }
        }
    }
}
