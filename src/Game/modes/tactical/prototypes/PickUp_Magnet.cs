/*
 * Runs the magnet from the mouse or finger. Each frame Update pans the camera and checks for the
 * win; a press then stores the start point, a hold steers and picks up, and a release drops.
 * Pickup_Detector fills currentreds and currentblues, PickFrom reads them, and
 * PickUp_Prisoner.Release takes prisoners out again. PickFrom also fills the pickedup lists and
 * counts, which DropStep lowers. Prisoners reach the magnet through the static instance, set in
 * Awake.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>The magnet crane: joystick steering, edge panning, colour selection, picking up and dropping prisoners.</summary>
public sealed partial class PickUp_Magnet : Behaviour
{
    public static PickUp_Magnet? instance;

    public List<Transform> currentreds = new(), currentblues = new();
    public List<Transform> pickedupreds = new(), pickedupblues = new();
    public int pickedUpRed, pickedUpBlue;
    public List<GameObject> reds = new(), blues = new();
    public int RedCorrect, BlueCorrect;
    public float redcount = 25f, bluecount = 25f;
    public bool pickred, pickblue;
    public bool canPickup = true;
    public float pullspeed = 50f;
    public Transform? pickuppos;
    public Transform? postarget;
    public float xmin = -10f, xmax = 10f, zmin = -10f, zmax = 10f;
    public Vector3 mousestartpos;
    public float camspeed = 5f;
    public GameObject? sonsuz;
    public float tutocd = 2f, tutotimer;
    public float vibratecd = 0.3f, vibratetimer;
    public GameObject? redarrow, bluearrow, releaseText;
    public GameObject? redcircle, bluecircle;
    public Renderer? magnetRenderer;
    public Color[] magnetcolors = { Color.blue, Color.white, Color.red };
    public Image? redoutline1, redoutline2, blueoutline1, blueoutline2;
    public Color clearcolor = new(1f, 1f, 1f, 0f);
    public Text? redcorrText, bluecorrText;
    public Color redcorrdefcolor, bluecorrdefcolor;
    public GameObject? fallcolliders;
    public bool falling;
    public bool win;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // The check keeps a dying magnet from clearing the slot when another one has already taken
        // it.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // The steering target is a separate object, so limits apply to it while the magnet trails
        // smoothly behind. Starting it at the magnet's position avoids a jump on the first drag.
        postarget = new GameObject("PosTarget").transform;
        postarget.position = transform.position;
        // ShowShare blends from these colours towards green, so they are read from the texts
        // before sorting recolours them.
        if (redcorrText is not null) redcorrdefcolor = redcorrText.color;
        if (bluecorrText is not null) bluecorrdefcolor = bluecorrText.color;
    }

    protected override void Update()
    {
        // Once win is set, later frames do nothing here: no panning, steering, picking up or
        // dropping.
        if (win) return;
        PanAtEdges();
        // Whole counts are compared with float totals by equality, so redcount and bluecount must
        // be whole numbers. Both colours have to be complete in the same frame, since a prisoner
        // leaving its zone lowers its count again.
        if (RedCorrect == redcount && BlueCorrect == bluecount)
        {
            win = true;
            Log.Info("Win");
        }
        if (Input.GetMouseButtonDown(0))
        {
            mousestartpos = Input.mousePosition;
            sonsuz?.SetActive(false);
            tutotimer = 0f;
        }
        if (Input.GetMouseButton(0))
        {
            Steer();
            if (canPickup) PickUpStep();
        }
        else
        {
            // The hint object returns after tutocd seconds without a touch, 2 by default; a new
            // press hides it and restarts the wait.
            tutotimer += Time.deltaTime;
            if (tutotimer > tutocd) sonsuz?.SetActive(true);
            redarrow?.SetActive(false);
            bluearrow?.SetActive(false);
            releaseText?.SetActive(false);
            transform.rotation = Quaternion.Slerp(transform.rotation, Quaternion.identity, 5f * Time.deltaTime);
        }
        if (Input.GetMouseButtonUp(0)) DropStep();
    }

    /// <summary>
    /// Keeps the magnet between 30% and 70% of the screen's width and 55% and 70% of its height by
    /// moving the camera. The signs suit a view where world +x lies to the left and +z towards the
    /// bottom, matching Steer, where dragging right lowers x.
    /// </summary>
    private void PanAtEdges()
    {
        Camera? cam = Camera.main;
        if (cam is null) return;
        float step = camspeed * Time.deltaTime;
        if (cam.WorldToScreenPoint(transform.position).x / Screen.width <= 0.3f) cam.transform.position += new Vector3(step, 0f, 0f);
        if (cam.WorldToScreenPoint(transform.position).x / Screen.width >= 0.7f) cam.transform.position -= new Vector3(step, 0f, 0f);
        if (cam.WorldToScreenPoint(transform.position).y / Screen.height <= 0.55f) cam.transform.position += new Vector3(0f, 0f, step);
        if (cam.WorldToScreenPoint(transform.position).y / Screen.height >= 0.7f) cam.transform.position -= new Vector3(0f, 0f, step);
    }

    private void Steer()
    {
        // The vector runs from the finger back to the press point, so a drag to the right gives a
        // negative x and moves the target towards -x.
        Vector3 offset = mousestartpos - Input.mousePosition;
        // The lean depends on the direction's sign alone: 2.5 degrees per axis however long the
        // drag, and level on an axis without movement.
        float tiltX = offset.y > 0f ? 2.5f : offset.y < 0f ? -2.5f : 0f;
        float tiltZ = offset.x > 0f ? -2.5f : offset.x < 0f ? 2.5f : 0f;
        transform.rotation = Quaternion.Slerp(transform.rotation, Quaternion.Euler(tiltX, 0f, tiltZ), 5f * Time.deltaTime);
        if (postarget is null) return;
        // Normalising makes the drag a direction only: the target moves 7 units a second for a
        // short or a long drag, and stands still at zero offset.
        Vector3 step = offset.normalized * (7f * Time.deltaTime);
        Vector3 p = postarget.position;
        // Screen y drives world z. Both are clamped, so at xmax 10 a target at 9.95 with a step of
        // 0.1 stops at 10. The height comes from the magnet itself, so the Lerp below leaves it
        // unchanged.
        postarget.position = new Vector3(
            Mathf.Clamp(p.x + step.x, xmin, xmax),
            transform.position.y,
            Mathf.Clamp(p.z + step.y, zmin, zmax));
        transform.position = Vector3.Lerp(transform.position, postarget.position, 10f * Time.deltaTime);
    }

    /// <summary>
    /// Works on the selected colour alone. The arrows and the release hint change once something of
    /// that colour is held; the hint shows past x 5.5 for red and below -5.5 for blue.
    /// </summary>
    private void PickUpStep()
    {
        vibratetimer += Time.deltaTime;
        if (pickred)
        {
            PickFrom(currentreds, pickedupreds, ref pickedUpRed);
            if (pickedUpRed > 0)
            {
                releaseText?.SetActive(transform.position.x > 5.5f);
                redarrow?.SetActive(true);
                bluearrow?.SetActive(false);
            }
        }
        else if (pickblue)
        {
            PickFrom(currentblues, pickedupblues, ref pickedUpBlue);
            if (pickedUpBlue > 0)
            {
                releaseText?.SetActive(transform.position.x < -5.5f);
                redarrow?.SetActive(false);
                bluearrow?.SetActive(true);
            }
        }
    }

    // A prisoner already carried ignores a new pick-up; it is listed and counted only when it is actually taken,
    // so the count falls back to zero once everything carried has been dropped.
    private void PickFrom(List<Transform> area, List<Transform> held, ref int count)
    {
        foreach (Transform t in area.ToArray())
        {
            if (!t) continue;
            PickUp_Prisoner? p = t.GetComponent<PickUp_Prisoner>();
            if (p is null || (p.picked && p.correct)) continue;
            // Read before SetPickup, which sets once; reading it afterwards would make a fresh
            // catch look like one already carried.
            bool takes = !p.once;
            p.SetPickup(pullspeed, pickuppos);
            if (takes)
            {
                held.Add(t);
                count++;
            }
            // The timer advances in PickUpStep and is reset here, so several prisoners in one
            // frame cause one vibration, and the next waits vibratecd seconds.
            if (vibratetimer >= vibratecd)
            {
                SetVibrate.Titresim4();
                vibratetimer = 0f;
            }
        }
    }

    /// <summary>
    /// Drops the selected colour. Held prisoners of the other colour, left from before a colour
    /// change, go too if that colour's area list is not empty.
    /// </summary>
    private void DropStep()
    {
        if (pickred)
        {
            pickedUpRed -= ReleaseHeld(pickedupreds);
            if (currentblues.Count > 0) pickedUpBlue -= ReleaseHeld(pickedupblues);
        }
        else if (pickblue)
        {
            pickedUpBlue -= ReleaseHeld(pickedupblues);
            if (currentreds.Count > 0) pickedUpRed -= ReleaseHeld(pickedupreds);
        }
    }

    /// <summary>
    /// Returns how many releases were made, for the caller to subtract from its count. Entries stay
    /// in the list, so a prisoner taken twice is in it twice; for an unsorted one the first Release
    /// clears picked and the second entry is skipped.
    /// </summary>
    private static int ReleaseHeld(List<Transform> held)
    {
        int released = 0;
        foreach (Transform t in held.ToArray())
        {
            if (!t) continue;
            PickUp_Prisoner? p = t.GetComponent<PickUp_Prisoner>();
            if (p is null || !p.picked) continue;
            p.Release();
            released++;
        }
        return released;
    }
}
