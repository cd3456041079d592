/*
 * Turns the camera toward a crossing while the convoy's pivot passes, and back again once the
 * barrier is dealt with. Entering the trigger starts the zoom and stores the target in
 * Convoy_Controller.currentTarget, which Update then follows each frame.
 * Convoy_Controller.NormalMotion ends it by calling SetCameraBack through instance, which holds
 * the component that started last.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>A crossing's camera trigger: the camera widens, looks at the crossing and narrows again, all in real time.</summary>
public sealed class PathCamControl : Behaviour
{
    public static PathCamControl? instance;

    public GameObject? target;
    public Transform? firstTransform;
    public bool look;

    static PathCamControl() => GameApp.AddStaticReset(() => instance = null);

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != TimeControl.PivotName) return;
        var cam = Camera.main;
        if (cam != null)
        {
            // Seconds 0 to 2 widen, 2 to 4 hold, 4 to 6 narrow; NormalMotion kills these tweens
            // early so they don't fight the return zoom.
            cam.TweenFieldOfView(70f, 2f).SetEase(Ease.Linear).SetUpdate(true);
            cam.TweenFieldOfView(40f, 2f).SetDelay(4f).SetEase(Ease.Linear).SetUpdate(true);
        }
        var controller = Convoy_Controller.instance;
        if (controller != null) controller.currentTarget = target != null ? target.transform : null;
        look = true;
    }

    protected override void Update()
    {
        var controller = Convoy_Controller.instance;
        var cam = Camera.main;
        if (!look || controller == null || controller.currentTarget == null || cam == null) return;
        // A fresh six-second look at the target every frame, as its first real-time frame turns it (allocating nothing).
        var view = cam.transform;
        Tweens.Kill(view, "rotation");
        var to = controller.currentTarget.position - view.position;
        // A target at the camera's own position gives no direction to look in. At 60 frames a
        // second each step covers 1/360 of the remaining turn.
        if (to.sqrMagnitude >= 1E-12f)
            view.rotation = Quaternion.SlerpUnclamped(view.rotation, Quaternion.LookRotation(to, Vector3.up), Math.Min(1f, Time.unscaledDeltaTime / 6f));
    }

    public void SetCameraBack()
    {
        // Clearing the flag and the shared target stops Update, which would otherwise kill the
        // return rotation started below.
        look = false;
        var controller = Convoy_Controller.instance;
        if (controller != null) controller.currentTarget = null;
        var cam = Camera.main;
        if (cam == null) return;
        if (firstTransform != null) cam.transform.TweenRotate(firstTransform.eulerAngles, 0.1f).SetEase(Ease.Linear).SetUpdate(true);
        cam.TweenFieldOfView(40f, 0.6f).SetEase(Ease.Linear).SetUpdate(true);
    }
}
