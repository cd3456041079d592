using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>Greys a button over while it cannot be pressed, so the player sees which choices are open.</summary>
public sealed class LockedLook : Behaviour
{
    public Button? button;
    public GameObject? shade;

    protected override void LateUpdate()
    {
        if (button != null && shade != null && shade.activeSelf == button.interactable) shade.SetActive(!button.interactable);
    }
}
