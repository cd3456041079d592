using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.GunAssembly;

/// <summary>
/// A pop-up operation that plays the "pistol" video and grants nothing for it. The scene binds no button to
/// it, so a player is never asked to watch a video for nothing.
/// </summary>
public sealed class Gun_PopUp : Behaviour
{
    public const string Placement = "pistol";

    public void GetReward() => AdsManager_A.RequestRewarded(Placement, Get, DontGet);

    public void Get() { }

    public void DontGet() { }
}
