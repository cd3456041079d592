namespace Patrol.Engine;

/// <summary>
/// A box that agents walk around: while enabled and <see cref="carving"/>, it cuts its footprint,
/// grown by the agent radius, out of the walkable area. Moving, resizing, adding or removing one
/// rebuilds the area at the next query, and agents re-plan their paths.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    public Vector3 center;
    public Vector3 size = Vector3.one;
    /// <summary>Obstacles that do not carve are ignored here (this layer has no local avoidance).</summary>
    public bool carving = true;

    protected internal override void OnEnable() => Runtime.Current.GetSystem<NavigationSystem>().Add(this);

    protected internal override void OnDisable() => Runtime.Current.TryGetSystem<NavigationSystem>()?.Remove(this);

    internal NavGrid.Block Block
    {
        get
        {
            var s = transform.lossyScale;
            var half = new Vector3(Math.Abs(size.x * s.x), Math.Abs(size.y * s.y), Math.Abs(size.z * s.z)) * 0.5f;
            return new NavGrid.Block(transform.TransformPoint(center), transform.rotation, half);
        }
    }
}
