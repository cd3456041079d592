/*
 * Shows a crossing's hint when the camera pivot enters its trigger, either as text on each pass or
 * as a 3D hint shown once, and hides both at start and when the exit trigger closes them.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>A crossing's hint: text on every pass, or the first time a pause with the hint shown in the scene.</summary>
public sealed class TutorialArea : Behaviour
{
    public GameObject? tutorialCanvas;
    public GameObject? tuturial3D;
    public bool isShowed;
    public bool showOnlyText;

    protected override void Start() => CloseAllTutorial();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != TimeControl.PivotName) return;
        if (showOnlyText)
        {
            if (tutorialCanvas != null) tutorialCanvas.SetActive(true);
            return;
        }
        if (isShowed) return;
        var controller = Convoy_Controller.instance;
        if (controller == null || !controller.ShowTutorial()) return;
        // Marked only after the controller accepts, so a missing controller or a refusal leaves
        // the hint available for the next entry.
        isShowed = true;
        if (tuturial3D != null) tuturial3D.SetActive(true);
    }

    public void CloseAllTutorial()
    {
        if (tuturial3D != null) tuturial3D.SetActive(false);
        if (tutorialCanvas != null) tutorialCanvas.SetActive(false);
    }
}
