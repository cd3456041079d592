using System.Collections;
using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Training;

/// <summary>
/// The range's scope input on a full-screen surface. Pressing brings the scope up (the officer takes his aiming
/// pose, the view narrows), dragging turns the camera rig, releasing fires through the scope dot; the scope goes
/// down 0.6 s after the shot. Near the screen edges two arrows turn the view while the scope is up. The rig's
/// pitch and yaw are clamped after every frame. The camera rig is the main camera's parent.
/// </summary>
public sealed class EgitimTouchManager : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler
{
    public const float PixelsPerAimUnit = 580f;
    public const float ArrowZone = 50f;
    public const float ZoomHalfDelay = 0.1f;
    public const float ScopedFieldOfView = 30f;
    public const float OpenFieldOfView = 60f;
    public const float HoldAfterShot = 0.6f;
    public const float AutoTurnRate = 0.5f;
    public const string ZoomBool = "zoom";
    public const string ShotTrigger = "shot";
    public const string HeadTag = "Head";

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

    public static EgitimTouchManager? instance;

    public Transform? polisTransform;
    public Transform? polisAtisPos, polisNormalPos, polisSonPos;
    public ParticleSystem? gunParticle;
    public GameObject? HeadshotEffect;
    public GameObject? normalImlec;
    public EventTrigger? trigger;
    public GameObject? tutorialText;
    public float _tutorialTimer;
    public bool movingBos;

    static EgitimTouchManager() => GameApp.AddStaticReset(() => instance = null);

    private static bool Ended => EEgitimManager.instance is { isGameEnd: true };

    private static Camera? MainCamera => Camera.main;

    /// <summary>The camera rig: the main camera's parent.</summary>
    private static Transform? Rig => MainCamera is { } cam ? cam.transform.parent : null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (trigger == null) return;
        Add(EventTriggerType.Drag, OnDragDelegate);
        Add(EventTriggerType.PointerDown, OnPointerDownDelegate);
        Add(EventTriggerType.PointerUp, OnPointerupDelegate);
    }

    private void Add(EventTriggerType type, Action<PointerEventData> handler)
    {
        var entry = new EventTrigger.Entry { eventID = type };
        entry.callback.AddListener(handler);
        trigger!.triggers.Add(entry);
    }

    // ---- the surface's own handlers; unlike the sniper's they also run after the end ----

    public void OnPointerDown(PointerEventData eventData) => OnPointerDownDelegate(eventData);

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isZooming)
        {
            OnPointerupDelegate(eventData);
            return;
        }
        if (zoomBt != null) zoomBt.SetActive(true);
        _donuyor = false;
        firstPos2 = currentDataPos2 = eventData.position;
        movingBos = false;
        _dirTempp2 = _dirTempp;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isZooming)
        {
            OnDragDelegate(eventData);
            return;
        }
        if (otoRotateSag || otoRotateSol) return;
        Log.Info(_dirTempp2.ToString());
        Aim(eventData.position);
    }

    // ---- the entries of the event trigger ----

    public void OnPointerDownDelegate(PointerEventData eventData)
    {
        _donuyor = true;
        nisanAlindi = false;
        Zoom(true);
        firstPos2 = currentDataPos2 = eventData.position;
        _dirTempp = _dirTempp2;
    }

    public void OnDragDelegate(PointerEventData eventData)
    {
        if (otoRotateSag || otoRotateSol)
        {
            firstPos2 = currentDataPos2 = eventData.position;
            _dirTempp2 = _dirTempp;
            return;
        }
        Aim(eventData.position);
    }

    public void OnPointerupDelegate(PointerEventData eventData)
    {
        firstPos2 = currentDataPos2 = eventData.position;
        _dirTempp2 = _dirTempp;
        nisanAlindi = true;
        _donuyor = false;
        StartCoroutine(AtisYap());
    }

    /// <summary>The aim offset follows the drag one event behind the finger; the rig eases towards it.</summary>
    private void Aim(Vector2 p)
    {
        _dirTempp = new Vector2(_dirTempp2.x, _dirTempp2.y) + new Vector2(currentDataPos2.x - firstPos2.x, currentDataPos2.y - firstPos2.y) / PixelsPerAimUnit;
        nisanSuresi = 1f;
        _donuyor = true;
        currentDataPos2 = p;
        TurnRig(Time.deltaTime * 50f);
    }

    private void TurnRig(float t)
    {
        var rig = Rig;
        if (rig == null) return;
        var current = rig.eulerAngles;
        var goal = new Vector3(-_dirTempp.y * followspeed, _dirTempp.x * followspeed, current.z);
        rig.eulerAngles = AngleLerp(current, goal, t);
    }

    // ---- zoom ----

    public void Zoom(bool zoomIn)
    {
        if (Ended) return;
        if (!zoomIn || nisanAlindi)
        {
            if (normalImlec != null) normalImlec.SetActive(true);
            if (zoomBt != null) zoomBt.SetActive(true);
            fieldVar = OpenFieldOfView;
            Pose(polisNormalPos, false);
            isZooming = false;
            Invoke(nameof(ZoomOuyInvoke), ZoomHalfDelay);
            return;
        }
        movingBos = false;
        Pose(polisAtisPos, true);
        if (zoomBt != null) zoomBt.SetActive(false);
        if (normalImlec != null) normalImlec.SetActive(false);
        Invoke(nameof(ZoomInInvoke), ZoomHalfDelay);
    }

    private void Pose(Transform? pose, bool aiming)
    {
        if (polisTransform == null) return;
        if (pose != null)
        {
            polisTransform.position = pose.position;
            polisTransform.localRotation = pose.localRotation;
        }
        if (polisTransform.GetComponent<Animator>() is { } animator) animator.SetBool(ZoomBool, aiming);
    }

    public void ZoomInInvoke()
    {
        nisanSuresi = 1f;
        if (nisanPanel != null) nisanPanel.SetActive(true);
        isZooming = true;
        fieldVar = ScopedFieldOfView;
        nisanAlindi = true;
    }

    public void ZoomOuyInvoke() { }

    /// <summary>Brings the scope down (the zoom step does nothing after the end) and hides the overlay a moment later.</summary>
    public void BeginZoomOut() => StartCoroutine(ZoomOut());

    private IEnumerator ZoomOut()
    {
        nisanAlindi = false;
        Zoom(false);
        yield return new WaitForSeconds(ZoomHalfDelay);
        if (nisanPanel != null) nisanPanel.SetActive(false);
    }

    // ---- the shot ----

    private IEnumerator AtisYap()
    {
        SetVibrate.Titresim();
        if (tutorialText != null && tutorialText.activeSelf)
        {
            tutorialText.SetActive(false);
            _tutorialTimer = 0f;
        }
        nisanSuresi = HoldAfterShot;
        Recoil();
        if (gunParticle != null) gunParticle.Play();
        if (polisTransform != null && polisTransform.GetComponent<Animator>() is { } animator)
        {
            animator.enabled = true;
            animator.SetTrigger(ShotTrigger);
        }
        var cam = MainCamera;
        if (cam != null && nisangahNokta != null)
        {
            var dot = RectTransformUtility.GetScreenRect(nisangahNokta).center;
            var ray = cam.ScreenPointToRay(new Vector3(dot.x, dot.y, 0f));
            if (Physics.Raycast(ray, out var hit, float.PositiveInfinity, layerPlayer) && hit.collider is { } collider)
            {
                var target = collider.transform.parent != null ? collider.transform.parent.GetComponent<UBEgitimDusman>() : null;
                if (target != null)
                {
                    bool head = collider.gameObject.CompareTag(HeadTag);
                    target.Vuruldu(head);
                    if (head) ShowHeadshot(cam, hit.point);
                }
            }
        }
        yield return new WaitForSeconds(HoldAfterShot);
    }

    private void Recoil()
    {
        var ease = EEgitimManager.instance?.flashCurve;
        var rig = Rig;
        if (rig != null)
        {
            var e = rig.eulerAngles;
            var kick = rig.TweenRotate(new Vector3(e.x - 0.8f, e.y, e.z), 0.15f);
            if (ease != null) kick.SetEase(ease);
        }
        if (nisanPanel != null)
        {
            var pulse = nisanPanel.transform.TweenScale(new Vector3(0.5f, 0.5f, 0.5f), 0.2f);
            if (ease != null) pulse.SetEase(ease);
        }
    }

    private void ShowHeadshot(Camera cam, Vector3 point)
    {
        SetVibrate.Titresim();
        if (HeadshotEffect == null) return;
        HeadshotEffect.SetActive(false);
        var screen = cam.WorldToScreenPoint(point);
        HeadshotEffect.transform.position = new Vector3(screen.x, screen.y, 0f);
        HeadshotEffect.SetActive(true);
    }

    // ---- every frame, every step, after every frame ----

    protected override void Update()
    {
        if (Ended) return;
        if (!nisanAlindi || _donuyor) return;
        if (nisanSuresi > 0f) nisanSuresi -= Time.deltaTime;
        if (nisanSuresi <= 0f) StartCoroutine(ZoomOut());
    }

    protected override void FixedUpdate()
    {
        if (Ended) return;
        var cam = MainCamera;
        if (cam != null) cam.fieldOfView = Mathf.MoveTowards(cam.fieldOfView, fieldVar, Time.deltaTime * zoomSpeed);
        if (atisYapiliyor) return;
        if (!isZooming)
        {
            if (_tutorialTimer < 1f) _tutorialTimer += Time.deltaTime;
            else if (tutorialText != null) tutorialText.SetActive(true);
            return;
        }
        if (tutorialText != null && tutorialText.activeSelf)
        {
            tutorialText.SetActive(false);
            _tutorialTimer = 0f;
        }
        EdgeArrows();
        float turn = Time.deltaTime * AutoTurnRate;
        if (otoRotateSag)
        {
            _dirTempp.x -= turn;
            _dirTempp2.x -= turn;
        }
        else if (otoRotateSol)
        {
            _dirTempp.x += turn;
            _dirTempp2.x += turn;
        }
        else return;
        nisanSuresi = 1f;
        TurnRig(Time.deltaTime * 50f);
    }

    private void EdgeArrows()
    {
        float x = currentDataPos2.x;
        if (sagOk != null && MathF.Abs(x - ArrowX(sagOk)) < ArrowZone)
        {
            otoRotateSag = true;
            otoRotateSol = false;
            solOk?.gameObject.SetActive(false);
            sagOk.gameObject.SetActive(true);
            return;
        }
        otoRotateSag = false;
        otoRotateSol = solOk != null && MathF.Abs(x - ArrowX(solOk)) < ArrowZone;
        solOk?.gameObject.SetActive(otoRotateSol);
        sagOk?.gameObject.SetActive(false);
    }

    private static float ArrowX(RectTransform arrow) => RectTransformUtility.GetScreenRect(arrow).center.x;

    protected override void LateUpdate()
    {
        var rig = Rig;
        if (rig == null) return;
        var e = rig.eulerAngles;
        rig.eulerAngles = new Vector3(ClampAngle(e.x, -20f, 24f), ClampAngle(e.y, -20f, 25f), e.z);
    }

    /// <summary>Each angle eased towards its goal the short way round the circle, t limited to 0..1.</summary>
    public static Vector3 AngleLerp(Vector3 from, Vector3 to, float t) =>
        new(Mathf.LerpAngle(from.x, to.x, t), Mathf.LerpAngle(from.y, to.y, t), Mathf.LerpAngle(from.z, to.z, t));

    /// <summary>
    /// Keeps an angle inside [minimum, maximum] on the circle (degrees). An angle outside goes to the limit on
    /// its side of the split at 180 + minimum, so with −10..24 the angle 169 goes to 24 and 171 to 350.
    /// </summary>
    public static float ClampAngle(float angle, float minimum, float maximum)
    {
        float a = Wrap(angle), lo = Wrap(minimum), hi = Wrap(maximum);
        static float Fold(float v) => v > 180f ? v - 180f : v;
        bool keepLow = (a > 180f) == (lo > 180f) ? Fold(a) > Fold(lo) : Fold(a) < Fold(lo);
        if (!keepLow) a = lo;
        bool keepHigh = (hi > 180f) == (a > 180f) ? Fold(a) < Fold(hi) : Fold(a) > Fold(hi);
        if (!keepHigh) a = hi;
        return a;
    }

    private static float Wrap(float v)
    {
        v %= 360f;
        return v < 0f ? v + 360f : v;
    }
}
