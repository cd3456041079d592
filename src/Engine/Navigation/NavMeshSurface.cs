namespace Patrol.Engine;

/// <summary>
/// A rectangle of walkable ground, level at this object's height: <see cref="size"/> x by z (y unused)
/// around <see cref="center"/>, scaled by the object but not rotated. Several surfaces join into one area.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    public Vector3 center;
    public Vector3 size = new(10f, 0f, 10f);

    protected internal override void OnEnable() => Runtime.Current.GetSystem<NavigationSystem>().Add(this);

    protected internal override void OnDisable() => Runtime.Current.TryGetSystem<NavigationSystem>()?.Remove(this);

    internal NavGrid.Area Area
    {
        get
        {
            var s = transform.lossyScale;
            var c = transform.position + Vector3.Scale(center, s);
            float hx = Math.Abs(size.x * s.x) * 0.5f, hz = Math.Abs(size.z * s.z) * 0.5f;
            return new NavGrid.Area(c.x - hx, c.z - hz, c.x + hx, c.z + hz, c.y);
        }
    }
}
