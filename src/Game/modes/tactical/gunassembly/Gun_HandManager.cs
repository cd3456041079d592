/*
 * Decides when the player needs a hint and animates the hand that gives it. Start pushes the idle
 * clock forward and schedules FindGun, which fetches the slot table and lets Update begin. Update
 * then compares the clock with the present time, picks a piece and runs Sweep as a coroutine. The
 * drag manager's Hold keeps writing lastTimeTouched, which is what ends a hint, and the starter
 * sets finished to prevent new ones.
 */
using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.GunAssembly;

/// <summary>
/// The hint hand: after the player has dragged nothing for <see cref="waitforTouchTime"/> seconds it sweeps
/// from a random loose piece to that piece's slot, once a second, until a drag starts. The first hint waits
/// nine seconds; none shows once the gun is finished. One per scene, reached through <see cref="instance"/>.
/// </summary>
public sealed class Gun_HandManager : Behaviour
{
    public const float FirstHintDelay = 7f;
    public const float FindGunDelay = 0.2f;

    public static Gun_HandManager? instance;

    public Image? hand;
    public Vector2 startpoint, endpoint;
    public float lastTimeTouched = FirstHintDelay;
    public float waitforTouchTime = 2f;
    public GameObject? selectedobj;
    public GameObject? gun;
    public SilahBirlestirme_PosHolder? posholder;
    public SilahBirlestirme_DragManager? dragManager;
    public Camera? cam;
    public bool isShowing, finished, begin;

    private Coroutine? _sweep;

    static Gun_HandManager() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Only the current holder clears the field, so destroying an older hand cannot drop a
        // newer one.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // A start at time 0 stores 7, and the 2 second wait on top gives the first hint at 9.
        lastTimeTouched = Time.time + FirstHintDelay;
        dragManager = SilahBirlestirme_DragManager.instance;
        cam = Camera.main;
        Hide();
        // The table is found through the active object named "Gun", which the starter's own Start
        // shows; the delay gives that time to happen.
        Invoke(nameof(FindGun), FindGunDelay);
    }

    public void FindGun()
    {
        posholder = SilahBirlestirme_PosHolder.Active();
        begin = true;
    }

    protected override void Update()
    {
        if (!begin) return;
        bool idle = Time.time >= lastTimeTouched + waitforTouchTime;
        if (idle && !isShowing && !finished && posholder != null && posholder.activeparts.Count > 0)
        {
            selectedobj = posholder.activeparts[Patrol.Engine.Random.Range(0, posholder.activeparts.Count)];
            var slot = posholder.SlotAt(SilahBirlestirme_PosHolder.GetObjIndex(selectedobj));
            // Set before the camera and slot checks, so one idle spell makes one pick, whether or
            // not a sweep follows.
            isShowing = true;
            var view = Camera.main ?? cam;
            if (view != null && slot != null)
            {
                startpoint = view.WorldToScreenPoint(selectedobj.transform.position);
                endpoint = view.WorldToScreenPoint(slot.transform.position);
                _sweep = StartCoroutine(Sweep());
            }
        }
        else if (!idle)
        {
            // Runs on every frame that is not idle; clearing isShowing below allows a fresh pick
            // after the next wait.
            StopSweep();
            isShowing = false;
        }
        // A piece sliding into its slot also ends the sweep, even if the idle time has run out
        // again.
        if (_sweep != null && dragManager != null && dragManager.placing) StopSweep();
    }

    private void StopSweep()
    {
        if (_sweep != null) StopCoroutine(_sweep);
        _sweep = null;
        Hide();
    }

    private void Hide()
    {
        if (hand != null) hand.gameObject.SetActive(false);
    }

    private IEnumerator Sweep()
    {
        yield return new WaitForEndOfFrame();
        if (hand == null) yield break;
        hand.gameObject.SetActive(true);
        var rect = (RectTransform)hand.transform;
        // Anchoring to the parent's lower left corner gives anchoredPosition the same origin as
        // the screen points.
        rect.anchorMin = rect.anchorMax = Vector2.zero;
        float t = 0f;
        while (true)
        {
            rect.anchoredPosition = Vector2.Lerp(startpoint, endpoint, t);
            t += Time.deltaTime;
            // t is both seconds and the Lerp fraction, so reaching 1 means one second has passed
            // and the hand jumps back to startpoint.
            if (t >= 1f) t = 0f;
            yield return new WaitForEndOfFrame();
        }
    }
}
