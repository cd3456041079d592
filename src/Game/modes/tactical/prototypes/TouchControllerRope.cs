/*
 * Moves a rope's head and raises its far end while the panel is pressed. The pointer handlers just
 * set pressed; Update casts a ray to place tempObj, steps the head towards it and derives the far
 * end's height from the distance to the start stored in Start.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>The rope's touch panel: while held, the head slides over the ground towards the finger and the far end is lifted.</summary>
public sealed class TouchControllerRope : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public Transform? rope, lastRope, tempObj;
    public LayerMask layermasksoil;
    public bool pressed;
    public Vector3 firstTempPos;
    public float tempposyLast, temposx, temposz;

    protected override void Start()
    {
        if (lastRope is not null) tempposyLast = lastRope.position.y;
        if (rope is null) return;
        firstTempPos = rope.position;
        temposx = rope.position.x;
        temposz = rope.position.z;
    }

    public void OnPointerDown(PointerEventData eventData) => pressed = true;

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    public void OnDrag(PointerEventData eventData) { }

    protected override void Update()
    {
        if (!pressed || rope is null) return;
        Camera? cam = Camera.main;
        // A ray that misses leaves tempObj where it was, so the head keeps heading for the last
        // point hit.
        if (cam is not null && tempObj is not null
            && Physics.Raycast(cam.ScreenPointToRay(Input.mousePosition), out RaycastHit hit, 200f, layermasksoil))
            tempObj.position = hit.point;
        if (tempObj is not null)
        {
            // The limit applies to x and z separately, so a diagonal move can reach about 31 units
            // a second.
            float step = 22f * Time.deltaTime;
            temposx = Mathf.MoveTowards(rope.position.x, tempObj.position.x, step);
            temposz = Mathf.MoveTowards(rope.position.z, tempObj.position.z, step);
        }
        rope.position = new Vector3(temposx, rope.position.y, temposz);
        if (lastRope is null) return;
        float lift = tempposyLast + Mathf.Abs(firstTempPos.x - rope.position.x) + Mathf.Abs(firstTempPos.z - rope.position.z);
        Vector3 end = lastRope.position;
        // With lift at 2, an end at height 2 goes to 5, then to 7 on the next frame, and stays at
        // 7 while lift holds.
        lastRope.position = new Vector3(end.x, end.y < lift + 3f ? lift + 3f : lift + 5f, end.z);
    }
}
