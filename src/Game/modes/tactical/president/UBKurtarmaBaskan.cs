using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.President;

/// <summary>The president's ragdoll: held still as triggers until the catch frees it.</summary>
public sealed class UBKurtarmaBaskan : Behaviour
{
    protected override void Start()
    {
        foreach (var body in GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            body.isKinematic = true;
            var col = body.GetComponent<Collider>();
            if (col != null) col.isTrigger = true;
        }
    }

    /// <summary>The catch: the manager learns of it, the animator lets go and every part falls freely.</summary>
    public void BaskaniUcur()
    {
        if (UBKurtarmaManager.instance is { } m) m.success = true;
        var animator = GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
        var bodies = GetComponentsInChildren<Rigidbody>(includeInactive: true);
        foreach (var body in bodies)
        {
            body.isKinematic = false;
            var col = body.GetComponent<Collider>();
            if (col != null) col.isTrigger = false;
        }
        foreach (var body in bodies) body.transform.SetParent(null, true);
    }
}
