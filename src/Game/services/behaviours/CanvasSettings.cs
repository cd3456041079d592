using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>Chooses how its canvas scales: by height on screens less than twice as tall as wide, else by width.</summary>
public sealed class CanvasSettings : Behaviour
{
    protected override void OnEnable()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null) scaler.matchWidthOrHeight = MatchFor(Screen.width, Screen.height);
    }

    /// <summary>1 (match height) when height ÷ width in whole numbers is below 2, else 0 (match width).</summary>
    public static float MatchFor(int width, int height) => width > 0 && height / width >= 2 ? 0f : 1f;
}
