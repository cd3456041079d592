using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// What the full-screen scope inputs share: drag-to-aim on a camera rig, the edge arrows, the field of view
/// and the rig's limits. A press anchors the finger and starts from the committed aim; each drag event adds the
/// finger's travel since the anchor (580 pixels to one unit) to the committed aim, one event behind the finger
/// because the finger's position is stored after the offset is taken; a release commits the aim where it stands.
/// The rig's target pitch is −y × <see cref="followspeed"/> and its target yaw x × <see cref="followspeed"/>.
/// Every physics step the field of view moves towards <see cref="fieldVar"/>; with the scope up, a finger resting
/// on an edge arrow turns the aim on its own, with it down the hint shows after a second. After every frame the
/// rig's pitch and yaw are held inside the mode's limits. Each mode adds its own zoom, shot and end rules.
/// </summary>
public abstract class ScopeInput : Behaviour
{
    public const float PixelsPerAimUnit = 580f;
    public const float ArrowReach = 50f;
    public const float AutoTurnRate = 0.5f;
    public const float OpenFieldOfView = 60f;

    public float fieldVar = OpenFieldOfView;
    public float zoomSpeed = 35f;
    public GameObject? zoomBt;
    public bool isZooming;
    public GameObject? nisanPanel;
    public bool otoRotateSag;
    public bool otoRotateSol;
    public RectTransform? sagOk, solOk;
    public Vector3 currentDataPos;
    public Vector3 currentDataPos2;
    public float currentAngle;
    public Vector3 firstPos;
    public Vector3 firstPos2;
    public float followspeed = 8f;
    public bool _donuyor;
    public Vector2 _dirTempp;
    public Vector3 _dirTempp2;
    public Vector2 DIRECTION;
    public bool atisYapiliyor;
    public bool nisanAlindi;
    public float nisanSuresi = 1f;
    public RectTransform? nisangahNokta;
    public LayerMask layerPlayer;
    public GameObject? normalImlec;
    public EventTrigger? trigger;
    public GameObject? tutorialText;
    public float _tutorialTimer;
    public bool movingBos;

    /// <summary>The mode has ended: the zoom step, the physics step and the scope timer do nothing.</summary>
    protected abstract bool Ended { get; }

    /// <summary>The camera rig the aim turns.</summary>
    protected abstract Transform? Rig { get; }

    /// <summary>The camera whose field of view follows <see cref="fieldVar"/>.</summary>
    protected abstract Camera? ScopeCamera { get; }

    /// <summary>The rig's pitch and yaw limits, degrees.</summary>
    protected abstract (float pitchMin, float pitchMax, float yawMin, float yawMax) Limits { get; }

    /// <summary>The zoom step: in brings the scope up, out (or in while a shot waits) takes it down.</summary>
    public abstract void Zoom(bool zoomIn);

    public abstract void OnPointerDownDelegate(PointerEventData eventData);
    public abstract void OnPointerupDelegate(PointerEventData eventData);

    /// <summary>The three entries of <see cref="trigger"/>, before the first frame: drag, press, release.</summary>
    protected override void Start()
    {
        if (trigger == null) return;
        trigger.Add(EventTriggerType.Drag, OnDragDelegate);
        trigger.Add(EventTriggerType.PointerDown, OnPointerDownDelegate);
        trigger.Add(EventTriggerType.PointerUp, OnPointerupDelegate);
    }

    /// <summary>While an arrow turns the view the finger only re-anchors the drag; otherwise it aims.</summary>
    public void OnDragDelegate(PointerEventData eventData)
    {
        if (otoRotateSag || otoRotateSol) Commit(eventData.position);
        else Aim(eventData.position);
    }

    /// <summary>The press step: the scope comes up and the drag starts here, from the committed aim.</summary>
    protected void Press(Vector2 finger)
    {
        _donuyor = true;
        nisanAlindi = false;
        Zoom(true);
        firstPos2 = currentDataPos2 = finger;
        _dirTempp = _dirTempp2;
    }

    /// <summary>A release with the scope down: the zoom button shows again and the aim is kept.</summary>
    protected void ReleaseWithoutScope(Vector2 finger)
    {
        zoomBt?.SetActive(true);
        _donuyor = false;
        Commit(finger);
        movingBos = false;
    }

    /// <summary>The release that fires: the aim is kept and the scope waits to come down; the mode fires the shot.</summary>
    protected void ReleaseShot(Vector2 finger)
    {
        Commit(finger);
        nisanAlindi = true;
        _donuyor = false;
    }

    /// <summary>The aim is kept where it stands and the drag starts again at the finger.</summary>
    private void Commit(Vector2 finger)
    {
        firstPos2 = currentDataPos2 = finger;
        _dirTempp2 = _dirTempp;
    }

    /// <summary>The aim step: the offset takes the travel up to the previous event, then the finger is stored.</summary>
    protected void Aim(Vector2 finger)
    {
        _dirTempp = new Vector2(_dirTempp2.x, _dirTempp2.y) + new Vector2(currentDataPos2.x - firstPos2.x, currentDataPos2.y - firstPos2.y) / PixelsPerAimUnit;
        nisanSuresi = 1f;
        _donuyor = true;
        currentDataPos2 = finger;
        TurnRig(Time.deltaTime * 50f);
    }

    /// <summary>Eases the rig's angles towards the aim (each the short way round, t limited to 0..1).</summary>
    private void TurnRig(float t)
    {
        if (Rig is not { } rig) return;
        var now = rig.eulerAngles;
        var goal = new Vector3(-_dirTempp.y * followspeed, _dirTempp.x * followspeed, now.z);
        rig.eulerAngles = AngleLerp(now, goal, t);
    }

    protected void HideTutorial()
    {
        if (tutorialText == null || !tutorialText.activeSelf) return;
        tutorialText.SetActive(false);
        _tutorialTimer = 0f;
    }

    protected override void FixedUpdate()
    {
        if (Ended) return;
        float step = Time.fixedDeltaTime;
        if (ScopeCamera is { } cam) cam.fieldOfView = Mathf.MoveTowards(cam.fieldOfView, fieldVar, step * zoomSpeed);
        if (atisYapiliyor) return;
        if (!isZooming)
        {
            if (_tutorialTimer < 1f) _tutorialTimer += step;
            else tutorialText?.SetActive(true);
            return;
        }
        HideTutorial();
        if (TurnAtEdges(step)) TurnRig(step * 50f);
    }

    /// <summary>
    /// The edge arrows: the one within reach of the finger is shown (the right one wins) and the other hidden, and
    /// the aim turns away from that side by <see cref="AutoTurnRate"/> per second. Returns whether it turned.
    /// </summary>
    private bool TurnAtEdges(float step)
    {
        float x = currentDataPos2.x;
        otoRotateSag = sagOk != null && MathF.Abs(x - ArrowX(sagOk)) < ArrowReach;
        otoRotateSol = !otoRotateSag && solOk != null && MathF.Abs(x - ArrowX(solOk)) < ArrowReach;
        solOk?.gameObject.SetActive(otoRotateSol);
        sagOk?.gameObject.SetActive(otoRotateSag);
        float turn = otoRotateSag ? -step * AutoTurnRate : otoRotateSol ? step * AutoTurnRate : 0f;
        if (turn == 0f) return false;
        _dirTempp.x += turn;
        _dirTempp2.x += turn;
        nisanSuresi = 1f;
        return true;
    }

    private static float ArrowX(RectTransform arrow) => RectTransformUtility.GetScreenRect(arrow).center.x;

    /// <summary>After every frame, also after the end: the rig's pitch and yaw held inside the mode's limits.</summary>
    protected override void LateUpdate()
    {
        if (Rig is not { } rig) return;
        var (pitchMin, pitchMax, yawMin, yawMax) = Limits;
        var e = rig.eulerAngles;
        rig.eulerAngles = new Vector3(ClampAngle(e.x, pitchMin, pitchMax), ClampAngle(e.y, yawMin, yawMax), e.z);
    }

    /// <summary>
    /// Keeps an angle inside [minimum, maximum] on the circle (degrees). An angle outside goes to the limit on
    /// its side of the split at 180 + minimum, so with −10..24 the angle 169 goes to 24 and 171 to 350.
    /// </summary>
    public static float ClampAngle(float angle, float minimum, float maximum)
    {
        static float Wrap(float v) => ((v % 360f) + 360f) % 360f;
        static float Fold(float v) => v > 180f ? v - 180f : v;
        float a = Wrap(angle), lo = Wrap(minimum), hi = Wrap(maximum);
        bool keepLow = (a > 180f) == (lo > 180f) ? Fold(a) > Fold(lo) : Fold(a) < Fold(lo);
        if (!keepLow) a = lo;
        bool keepHigh = (hi > 180f) == (a > 180f) ? Fold(a) < Fold(hi) : Fold(a) > Fold(hi);
        if (!keepHigh) a = hi;
        return a;
    }

    /// <summary>Each angle eased towards its goal the short way round the circle, t limited to 0..1.</summary>
    public static Vector3 AngleLerp(Vector3 from, Vector3 to, float t) =>
        new(Mathf.LerpAngle(from.x, to.x, t), Mathf.LerpAngle(from.y, to.y, t), Mathf.LerpAngle(from.z, to.z, t));
}
