namespace Patrol.Engine;

/// <summary>One point of a line or trail as the renderer draws it: a world position with the ribbon's width and colour there.</summary>
public readonly record struct RibbonPoint(Vector3 position, float width, Color color);
