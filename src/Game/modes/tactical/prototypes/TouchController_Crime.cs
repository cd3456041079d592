/*
 * Lets a finger drag photomachine across whatever the mask's colliders cover. OnPointerDown stores
 * the gap between machine and touched point, and Update eases the machine towards the current
 * point plus that gap until OnPointerUp clears clicked.
 */
using Patrol.Engine;
using Utility.Extension;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>Drags the photo machine over the crime scene at constant depth, keeping the grab offset and staying in view.</summary>
public sealed class TouchController_Crime : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public GameObject? photomachine;
    public LayerMask mask;
    public bool clicked;
    public Vector3 offset;
    public Vector3 mousepos;
    public Ray ray;
    public RaycastHit hit;

    public void OnPointerDown(PointerEventData eventData)
    {
        clicked = true;
        if (photomachine is null || Camera.main is not { } cam) return;
        ray = cam.ScreenPointToRay(eventData.position);
        if (!Physics.Raycast(ray, out hit, float.PositiveInfinity, mask)) return;
        Vector3 p = photomachine.transform.position;
        // For a machine at x 3 touched at x 1, the offset is 2, so it does not jump under the
        // finger. Using the machine's own z makes the depth part zero.
        offset = p - new Vector3(hit.point.x, hit.point.y, p.z);
    }

    public void OnPointerUp(PointerEventData eventData) => clicked = false;

    protected override void Update()
    {
        if (!clicked || photomachine is null || Camera.main is not { } cam) return;
        Transform machine = photomachine.transform;
        ray = cam.ScreenPointToRay(Input.mousePosition);
        // A miss keeps the last mousepos, so the machine goes on easing towards that point.
        if (Physics.Raycast(ray, out hit, float.PositiveInfinity, mask))
            mousepos = new Vector3(hit.point.x, hit.point.y, machine.position.z);
        Vector3 goal = new(mousepos.x + offset.x, mousepos.y + offset.y, machine.position.z);
        Vector3 candidate = Vector3.Lerp(machine.position, goal, 15f * Time.deltaTime);
        // A refused step is dropped whole, not clamped, so the machine waits at its last accepted
        // place.
        if (cam.IsValidPosition(candidate)) machine.position = candidate;
    }
}
