using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>
/// The full-screen touch surface of the door lock. A press picks the link under the finger (or the first one
/// the finger slides onto); the held link is driven towards the finger's point on the drag plane, at its own
/// depth, with a short pulse every 0.3 s. Releasing freezes the link where it is.
/// </summary>
public sealed class TouchControllerDoorLock : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float RayLength = 240f;
    public const float DriveSpeed = 300f;
    public const float VibrateEvery = 0.3f;

    public static TouchControllerDoorLock? _instance;

    public Vector2 firstPos;
    public Vector2 lastPos;
    public LayerMask layerMask;
    public LayerMask layerMask2;
    public RaycastHit hit;
    public GameObject? chain;
    public GameObject? cube;
    public bool pressed;
    public bool vibrate = true;

    static TouchControllerDoorLock() => GameApp.AddStaticReset(() => _instance = null);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        chain = null;
        pressed = true;
        firstPos = lastPos = eventData.position;
    }

    public void OnDrag(PointerEventData eventData) => lastPos = eventData.position;

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        lastPos = eventData.position;
        var body = HeldBody;
        if (body != null) body.isKinematic = true;
        chain = null;
    }

    /// <summary>A finisher takes the chain away: the hold ends while the finger may still be down.</summary>
    public void LetGo()
    {
        chain = null;
        pressed = false;
    }

    private Rigidbody? HeldBody => chain != null ? chain.GetComponent<Rigidbody>() : null;

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(firstPos);
        if (pressed && Physics.Raycast(ray, out hit, RayLength, layerMask))
        {
            if (chain == null) chain = hit.rigidbody != null ? hit.rigidbody.gameObject : hit.collider!.gameObject;
            if (HeldBody is { } picked) picked.isKinematic = false;
        }
        if (HeldBody is { } body && cube != null)
        {
            if (Physics.Raycast(ray, out var onPlane, RayLength, layerMask2))
                cube.transform.position = new Vector3(onPlane.point.x, onPlane.point.y, chain!.transform.position.z);
            if (vibrate)
            {
                vibrate = false;
                SetVibrate.TitretOvertake();
                Invoke(nameof(VibrateWait), VibrateEvery);
            }
            body.velocity = Drive(chain!.transform.position, cube.transform.position, Time.fixedDeltaTime);
        }
        firstPos = lastPos;
    }

    /// <summary>
    /// The drive towards the marker: 300 units per second, but never more than closes the gap in one physics
    /// step, so a link reaches the marker and stays on it instead of overshooting back and forth.
    /// </summary>
    public static Vector3 Drive(Vector3 from, Vector3 to, float step)
    {
        Vector3 gap = to - from;
        float distance = gap.magnitude;
        if (distance < 1E-6f) return Vector3.zero;
        return gap / distance * MathF.Min(DriveSpeed, distance / step);
    }

    public void VibrateWait() => vibrate = true;
}
