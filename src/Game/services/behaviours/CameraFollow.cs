using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>A marker behaviour that scene objects carry; it does nothing by itself.</summary>
public sealed class CameraFollow : Behaviour
{
}
