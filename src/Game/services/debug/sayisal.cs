using Patrol.Engine;

namespace Patrol.Game.Services.DebugPanels;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>Writes seven random numbers from 1 to 54 to the log when play starts.</summary>
public sealed class sayisal : Behaviour
#pragma warning restore CS8981
{
    protected override void Start()
    {
        for (int i = 0; i < 7; i++) Log.Info(Patrol.Engine.Random.Range(1, 55).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
