namespace Patrol.Engine;

public sealed partial class PhysicsWorld
{
    private void PrepareJoints(float dt)
    {
        foreach (var j in _joints)
        {
            j.active = j.CanSolve();
            if (!j.active) continue;
            j.WakeBodies(this);
            j.Prepare(dt);
        }
    }

    private void SolveJointVelocities()
    {
        foreach (var j in _joints) if (j.active) j.SolveVelocity();
    }

    private void SolveJointPositions()
    {
        foreach (var j in _joints) if (j.active) j.SolvePosition();
    }

    /// <summary>Extra position passes for joints only, in both orders, so long chains close up within the step.</summary>
    private void ProjectJoints()
    {
        if (_joints.Count == 0) return;
        for (int it = 0; it < JointProjectionIterations; it++)
        {
            if ((it & 1) == 0) { for (int i = 0; i < _joints.Count; i++) if (_joints[i].active) _joints[i].SolvePosition(); }
            else { for (int i = _joints.Count - 1; i >= 0; i--) if (_joints[i].active) _joints[i].SolvePosition(); }
        }
        // Projection snaps strayed bodies back; repeat so a chain closes up whatever order its joints were made in.
        for (int pass = 0; pass < Math.Min(_joints.Count, 16); pass++)
        {
            bool moved = false;
            foreach (var j in _joints) if (j.active) moved |= j.Project();
            if (!moved) break;
        }
    }

    internal const int JointProjectionIterations = 12;
}
