using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.BusLoading;

/// <summary>Steering of the queue: the boarding step, the agent follow and the run animation, over the manager's parallel lists.</summary>
public static class Deneme
{
    /// <summary>Speed factor of the run to the door, per fixed step (1250 × 0.02 s = 25 units per second).</summary>
    public const float BoardSpeed = 1250f;
    public const int BoardedLayer = 20;
    public const float BoardingDistance = 2f;
    public const float BoardingLocalX = 7f;

    /// <summary>One holding step: every waiting passenger runs for the door; the first one at the door boards, at most one per step.</summary>
    public static void Test(FillManager m)
    {
        var bus = m.currentBuss;
        for (int i = 0; i < m.rbList.Count; i++)
        {
            var body = m.rbList[i];
            var agent = m.agents[i];
            body.velocity = agent.desiredVelocity.normalized * Time.fixedDeltaTime * BoardSpeed;
            float localX = m.agentParent != null ? m.agentParent.InverseTransformPoint(body.position).x : body.position.x;
            if (!(agent.remainingDistance < BoardingDistance && localX > BoardingLocalX)) continue;

            m.countPlayer++;
            body.drag = 0.1f;
            body.mass = 0.1f;
            body.gameObject.layer = BoardedLayer;
            body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            var animator = m.animatorList[i];
            if (animator != null) animator.SetBool("run", false);
            m.agents.RemoveAt(i);
            m.rbList.RemoveAt(i);
            m.animatorList.RemoveAt(i);
            agent.enabled = false;
            if (bus?.playersParent != null) body.transform.SetParent(bus.playersParent, true);
            SetVibrate.Titresim();
            return;
        }
    }

    /// <summary>After every frame: each waiting passenger's agent object stands where its body is.</summary>
    public static void AI_Control(FillManager m)
    {
        for (int i = 0; i < m.agents.Count && i < m.rbList.Count; i++)
            m.agents[i].transform.position = m.rbList[i].position;
    }

    /// <summary>The run pose while a passenger's body moves faster than one unit per second.</summary>
    public static void VelocityControl(FillManager m)
    {
        for (int i = 0; i < m.rbList.Count && i < m.animatorList.Count; i++)
        {
            var animator = m.animatorList[i];
            if (animator == null) continue;
            bool run = m.rbList[i].velocity.magnitude > 1f;
            if (animator.GetBool("run") != run) animator.SetBool("run", run);
        }
    }
}
