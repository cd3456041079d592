using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>The end of the road: the first thing through it starts the final shot and the win.</summary>
public sealed class FinishTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var box = other.GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        Camera.main?.GetComponent<CameraMovement>()?.Finish();
        gameObject.SetActive(false);
    }
}
