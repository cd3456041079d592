using Patrol.Engine;

namespace Patrol.Game.Services.DebugPanels;

/// <summary>A marker behaviour for test scenes; it does nothing by itself.</summary>
public sealed class DEBUGG_TEST : Behaviour
{
}
