using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CallCenter;

/// <summary>Puts the first call through a moment after play starts; the manager opens the later ones itself.</summary>
public sealed class FirstCall : Behaviour
{
    public float delay = 1f;

    protected override void Start() => Invoke(nameof(Ring), delay);

    public void Ring()
    {
        var gm = GetComponent<Operator_Manager>();
        if (gm != null && !gm.finished) gm.StartGame();
    }
}
