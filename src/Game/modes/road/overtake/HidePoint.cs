using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>Hides its object <see cref="timer"/> seconds after it is shown.</summary>
public sealed class HidePoint : Behaviour
{
    public int timer = 1;

    protected override void OnEnable() => Invoke(nameof(Hide), timer);

    public void Hide() => gameObject.SetActive(false);
}
