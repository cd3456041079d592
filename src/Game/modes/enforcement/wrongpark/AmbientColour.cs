using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>On a lighting variant: the scene's ambient colour while the variant is shown.</summary>
public sealed class AmbientColour : Behaviour
{
    public Color ambient = Color.grey;

    protected override void OnEnable() => RenderSettings.ambientLight = ambient;
}
