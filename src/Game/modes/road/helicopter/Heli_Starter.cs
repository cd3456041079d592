using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>The end of the helicopter's intro: its animator goes off and the rig's flight and searchlight start.</summary>
public sealed class Heli_Starter : Behaviour
{
    public heli_HeliController? heliController;
    public Heli_Scan? heliScan;
    public Heli_heliplayerController? playercontrol;
    public Heli_playerScan? playerscan;

    /// <summary>Bound to the last moment of the intro clip.</summary>
    public void HeliStart()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
        if (heliController != null) heliController.enabled = true;
        if (heliScan != null) heliScan.enabled = true;
        if (playercontrol != null) playercontrol.enabled = true;
        if (playerscan != null) playerscan.enabled = true;
    }
}
