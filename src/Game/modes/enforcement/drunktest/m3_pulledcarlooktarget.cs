using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>Parts of a car that others look up: the body that leans and tilts, the driver and his door.</summary>
public sealed class m3_pulledcarlooktarget : Behaviour
#pragma warning restore CS8981
{
    public Transform? driverhead;
    public Transform? leftdoor;
    public ParticleSystem? angryParticle;
    public Transform? carBody;
    public Transform? driver;
}
