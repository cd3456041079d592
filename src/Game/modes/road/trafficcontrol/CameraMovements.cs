using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>
/// The main camera's intro after the start tap (a look at the crossing and back) and the drawing hint,
/// which runs at half game speed until the officer arrives.
/// </summary>
public sealed class CameraMovements : Behaviour
{
    public const float LookSeconds = 1f;
    public const float ZoomFov = 35f;
    public const float NormalFov = 60f;
    public const float BackDelay = 1.3f;
    public const float HintTimeScale = 0.5f;

    public GameObject? lookAtTarget;
    public Vector3 firstAngles;
    public GameObject? tutorialObject;
    public bool isTutorialShowed;
    public bool once;

    protected override void Update()
    {
        if (once || !LevelStarterTraficControl.Started) return;
        once = true;
        if (tutorialObject != null) tutorialObject.SetActive(false);
        firstAngles = transform.eulerAngles;
        if (lookAtTarget != null) transform.TweenLookAt(lookAtTarget.transform.position, LookSeconds);
        if (GetComponent<Camera>() is { } cam) cam.TweenFieldOfView(ZoomFov, LookSeconds);
        Invoke(nameof(RotateStartPos), BackDelay);
    }

    protected override void OnDisable()
    {
        // Leaving the scene while the hint slows the game must not hand the slow motion to the next scene.
        if (!isTutorialShowed && tutorialObject != null && tutorialObject.activeSelf) Time.timeScale = 1f;
    }

    public void RotateStartPos()
    {
        transform.TweenRotate(firstAngles, LookSeconds);
        if (GetComponent<Camera>() is { } cam) cam.TweenFieldOfView(NormalFov, LookSeconds);
        // A play already decided (a skip during the intro) shows no hint and keeps normal speed.
        if (isTutorialShowed || Controller.instance is { isWin: true } or { isFail: true }) return;
        if (tutorialObject != null) tutorialObject.SetActive(true);
        Time.timeScale = HintTimeScale;
    }
}
