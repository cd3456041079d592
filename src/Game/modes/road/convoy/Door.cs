using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>
/// A crossing's barrier and its traffic officer. Lowering it drops the barrier across the side road at once
/// and sends the officer to his spot, dropping cones on the way; his arrival restores normal time. The
/// barrier and the officer move in real time, so they keep full speed while the crossing is slowed or paused.
/// </summary>
public sealed class Door : Behaviour
{
    public const float BarrierSeconds = 0.01f;
    public const float RunSeconds = 1f;
    public const float ConeEvery = 0.25f;
    public const float TurnSeconds = 0.5f;

    public Transform? destination;
    public TutorialArea? tutorialArea;
    public GameObject? trafficPolice;
    public GameObject? policeDestination;
    public GameObject? pantoon;
    public float elapsedTime;

    /// <summary>The barrier has been lowered in this play.</summary>
    public bool IsLowered { get; private set; }

    protected override void Start()
    {
        var parent = transform.parent;
        if (parent == null) return;
        for (int i = 0; i < parent.childCount && tutorialArea == null; i++)
            tutorialArea = parent.GetChild(i).GetComponent<TutorialArea>();
    }

    public void LockDoor()
    {
        IsLowered = true;
        var animator = trafficPolice != null ? trafficPolice.GetComponent<Animator>() : null;
        animator?.SetTrigger("Run");
        if (destination != null) transform.TweenMove(destination.position, BarrierSeconds).SetEase(Ease.Linear).SetUpdate(true);
        tutorialArea?.CloseAllTutorial();
        if (trafficPolice == null || policeDestination == null) return;
        trafficPolice.transform.TweenMove(policeDestination.transform.position, RunSeconds).SetEase(Ease.Linear).SetUpdate(true)
            .OnUpdate(DropPantoon).OnComplete(AnimCtrl);
    }

    /// <summary>Drops a cone at the officer's feet each time more than a quarter second of real time has gathered.</summary>
    public void DropPantoon()
    {
        elapsedTime += Time.unscaledDeltaTime;
        if (elapsedTime <= ConeEvery || pantoon == null || trafficPolice == null) return;
        var officer = trafficPolice.transform;
        var cone = EngineObject.Instantiate(pantoon, officer.position, officer.rotation);
        cone.SetActive(true);
        SetVibrate.Titresim4();
        elapsedTime = 0f;
    }

    /// <summary>The officer in place: normal time, his final facing, the stop sign.</summary>
    public void AnimCtrl()
    {
        Convoy_Controller.instance?.NormalMotion();
        if (trafficPolice == null || policeDestination == null) return;
        trafficPolice.transform.TweenRotate(policeDestination.transform.eulerAngles, TurnSeconds).SetEase(Ease.Linear);
        trafficPolice.GetComponent<Animator>()?.SetTrigger("StopThem");
    }
}
