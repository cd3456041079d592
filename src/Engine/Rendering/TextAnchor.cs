namespace Patrol.Engine;

/// <summary>Which point of a text block sits at the text's position.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>How the lines of a multi-line text line up with each other.</summary>
public enum TextAlignment { Left, Center, Right }
