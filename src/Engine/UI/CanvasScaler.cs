namespace Patrol.Engine;

/// <summary>
/// How a canvas would scale to the device screen. The game's screen is always the reference
/// resolution (the desktop window letterboxes it), so these values are recorded and the scale is 1.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize, ConstantPhysicalSize }
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(Screen.ReferenceWidth, Screen.ReferenceHeight);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight;

    public float scaleFactor = 1f;
    public float referencePixelsPerUnit = 100f;
}
