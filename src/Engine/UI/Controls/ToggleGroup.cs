/*
 * Toggles register themselves here and call NotifyOn after turning on, which switches the others
 * off through Toggle.Set.
 */
namespace Patrol.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;

    [NotCloned] private readonly List<Toggle> _toggles = new();

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t) => t.isOn && !_toggles.Exists(o => o != t && EngineObject.IsAlive(o) && o.isOn);

    internal void NotifyOn(Toggle on)
    {
        // Walks a copy, since listeners run by Set may change the list. The new toggle is already
        // on, so IsOnlyOn does not hold the others back.
        foreach (var t in _toggles.ToList())
            if (t != on && EngineObject.IsAlive(t) && t.isOn) t.Set(false, notify: true);
    }

    public bool AnyTogglesOn() => _toggles.Exists(t => EngineObject.IsAlive(t) && t.isOn);

    public void SetAllTogglesOff()
    {
        bool old = allowSwitchOff;
        // Otherwise Toggle.Set would refuse to turn off the last one on.
        allowSwitchOff = true;
        foreach (var t in _toggles.ToList()) t.isOn = false;
        allowSwitchOff = old;
    }
}
