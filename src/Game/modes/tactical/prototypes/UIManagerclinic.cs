/*
 * Switches from the menu panel to the game panel on GameStart and offers itself through a static
 * _instance.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>The clinic's menu and game panels.</summary>
public sealed class UIManagerclinic : Behaviour
{
    public static UIManagerclinic? _instance;

    public GameObject? menuPanel, GamePanel;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Leaves the slot alone if a newer manager holds it.
        if (_instance == this) _instance = null;
    }

    public void GameStart()
    {
        menuPanel?.SetActive(false);
        GamePanel?.SetActive(true);
    }
}
