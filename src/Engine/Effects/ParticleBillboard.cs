namespace Patrol.Engine;

/// <summary>One particle as the renderer draws it: a camera-facing square at a world position.</summary>
public readonly record struct ParticleBillboard(Vector3 position, float size, Color color);
