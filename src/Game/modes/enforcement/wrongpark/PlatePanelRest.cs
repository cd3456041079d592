using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>
/// On the plate panel: its moving part (first child) is carried off screen when a ticket is done; each time
/// the panel is shown again the moving part is back at its rest position, so every plate can be read.
/// </summary>
public sealed class PlatePanelRest : Behaviour
{
    private Vector3 _rest;
    private bool _known;

    protected override void Awake() => Remember();

    protected override void OnEnable()
    {
        if (transform.childCount == 0) return;
        if (!_known) Remember();
        var moving = transform.GetChild(0);
        moving.Kill();
        moving.localPosition = _rest;
    }

    private void Remember()
    {
        if (transform.childCount == 0) return;
        _rest = transform.GetChild(0).localPosition;
        _known = true;
    }
}
