using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>Shows the finish panel when a button or an animation event of the scene asks; nothing in the game does.</summary>
public sealed class Heli_FinishPanelManager : Behaviour
{
    public GameObject? finishPanel;

    public void SetFinishPanel() => finishPanel?.SetActive(true);
}
