namespace Patrol.Engine;

/// <summary>Whether a query sees trigger colliders: the global setting, always, or never.</summary>
public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }
