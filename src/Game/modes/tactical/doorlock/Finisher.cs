using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>
/// Where a chain counts as off the door: the chain's padlock ("Chain") entering it drops the chain and counts
/// it. Each padlock counts once, so a chain that swings back through cannot stand in for another.
/// </summary>
public sealed class Finisher : Behaviour
{
    public const string CountingPieceName = "Chain";
    public static readonly Vector3 DropImpulse = new(0f, -100f, 0f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != CountingPieceName) return;
        Log.Info("Fin");
        var parent = other.transform.parent;
        var body = parent != null ? parent.GetComponent<Rigidbody>() : null;
        if (body != null)
        {
            body.isKinematic = false;
            body.useGravity = true;
            body.drag = 0f;
            body.AddForce(DropImpulse, ForceMode.Impulse);
        }
        TouchControllerDoorLock._instance?.LetGo();
        var gm = GamemanagerDoorLock._instance;
        if (gm == null || !gm.FirstFallOf(other.gameObject)) return;
        gm.chainCounter++;
        gm.FinalCheck();
    }
}
