namespace Patrol.Engine;

/// <summary>
/// Keeps its object turned to the camera (the main camera unless <see cref="targetCamera"/> is set), as a
/// flat picture or a world label stays readable from anywhere: <see cref="upright"/> turns it about the world
/// up axis only (a sign standing on the ground), otherwise it lies in the camera's view plane. Quads and
/// sprites show their front (−z) to the camera. Billboards are turned after every LateUpdate, so they follow
/// a camera that moved in the same frame.
/// </summary>
public sealed class Billboard : Behaviour
{
    public Camera? targetCamera;
    public bool upright;

    protected internal override void OnEnable() => BillboardSystem.Current.Add(this);

    protected internal override void OnDisable() => Runtime.Current.TryGetSystem<BillboardSystem>()?.Remove(this);

    /// <summary>Turns the object to the camera now.</summary>
    public void Face()
    {
        var cam = targetCamera != null ? targetCamera : Camera.main;
        if (cam == null) return;
        var view = cam.transform.rotation;
        if (!upright)
        {
            transform.rotation = view;
            return;
        }
        Vector3 forward = view * Vector3.forward;
        forward.y = 0f;
        if (forward.sqrMagnitude < 1e-8f) forward = view * Vector3.up;
        forward.y = 0f;
        if (forward.sqrMagnitude < 1e-8f) return;
        transform.rotation = Quaternion.LookRotation(forward.normalized, Vector3.up);
    }
}

/// <summary>Turns the world's enabled billboards after LateUpdate.</summary>
internal sealed class BillboardSystem : EngineSystem
{
    private readonly List<Billboard> _billboards = new();

    public static BillboardSystem Current => Runtime.Current.GetSystem<BillboardSystem>();

    public void Add(Billboard b)
    {
        if (!_billboards.Contains(b)) _billboards.Add(b);
    }

    public void Remove(Billboard b) => _billboards.Remove(b);

    protected internal override void PostLateUpdate()
    {
        for (int i = 0; i < _billboards.Count; i++) _billboards[i].Face();
    }
}
