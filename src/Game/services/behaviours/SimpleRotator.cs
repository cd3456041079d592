using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>Turns its object about the world's vertical axis, <see cref="speed"/> degrees a second.</summary>
public sealed class SimpleRotator : Behaviour
{
    public float speed = 10f;

    protected override void Update() => transform.Rotate(Vector3.up, speed * Time.deltaTime, Space.World);
}
