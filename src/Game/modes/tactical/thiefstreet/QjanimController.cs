using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>The arm's grab state: the arm shows while it plays; at its end a held figure is taken away and the car speeds up.</summary>
public sealed class QjanimController : StateMachineBehaviour
{
    public const string GrabBool = "QjBool";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.SetBool(GrabBool, false);
        var m = Qjmanager2.QjInst2;
        if (m?.ArmMeshRenderer != null) m.ArmMeshRenderer.enabled = true;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var m = Qjmanager2.QjInst2;
        if (m == null) return;
        if (m.ArmMeshRenderer != null) m.ArmMeshRenderer.enabled = false;
        var hand = m.Hand;
        if (hand != null && hand.Kept != null)
        {
            m.PolicePunck();
            EngineObject.Destroy(hand.Kept);
            hand.Kept = null;
            m.IsOnce = true;
        }
        m.CarMaxSpeed();
    }
}
