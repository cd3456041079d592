using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>A crossing's trigger on the road: the slow one lets the cross traffic go and puts its barrier in play; the exit one ends the crossing.</summary>
public sealed class TimeControl : Behaviour
{
    public const string PivotName = "CameraPivot";

    public bool isSlower;
    public City_Convoy? cityConvoy;
    public GameObject? door;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != PivotName) return;
        var controller = Convoy_Controller.instance;
        if (controller == null) return;
        if (isSlower)
        {
            controller.SlowMotion();
            if (cityConvoy != null)
            {
                cityConvoy.runConvoy = true;
                cityConvoy.RunCars();
            }
            controller.currentArea = door != null ? door.transform : null;
            return;
        }
        var area = controller.currentArea != null ? controller.currentArea.GetComponent<Door>()?.tutorialArea : null;
        area?.CloseAllTutorial();
        controller.NormalMotion();
        controller.currentArea = null;
    }
}
