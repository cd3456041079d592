using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>Shows an object only while the scope is down, so it never covers the scope's view.</summary>
public sealed class ShownWhileScopeDown : Behaviour
{
    public GameObject? shown;

    protected override void Update()
    {
        bool show = UBTouchPanel.instance is not { isZooming: true };
        if (shown != null && shown.activeSelf != show) shown.SetActive(show);
    }
}
