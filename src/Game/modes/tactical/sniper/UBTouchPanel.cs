using System.Collections;
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>
/// The sniper's scope input over the whole screen. Pressing raises the scope (the marksman crouches, the
/// view narrows), dragging turns the camera rig, releasing fires through the scope dot; half a second after
/// the shot the scope comes down. With the scope up, a finger resting on an edge arrow turns the view on its
/// own. After every frame the rig's pitch and yaw are held inside their limits.
/// </summary>
public sealed class UBTouchPanel : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IBeginDragHandler
{
    public const float PixelsPerAimUnit = 580f;
    public const float ArrowReach = 50f;
    public const float PitchMin = -10f, PitchMax = 24f, YawMin = -20f, YawMax = 10f;

    public float fieldVar = 60f;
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
    public float followspeed = ESuikastManager.RifleFollowSpeed;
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
    public bool movingBos;
    public static UBTouchPanel? instance;
    public EventTrigger? trigger;
    public Vector3 newDir;
    public GameObject? tutorialText;
    public float _tutorialTimer;

    static UBTouchPanel() => GameApp.AddStaticReset(() => instance = null);

    private static ESuikastManager? M => ESuikastManager.instance;
    private static bool Ended => M is { isGameEnd: true };
    private Transform? Rig => M?.CameraRig;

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

    private static Vector3 At(PointerEventData e) => new(e.position.x, e.position.y, 0f);

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Ended) OnPointerDownDelegate(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Ended) return;
        if (isZooming)
        {
            OnPointerupDelegate(eventData);
            return;
        }
        zoomBt?.SetActive(true);
        _donuyor = false;
        firstPos2 = currentDataPos2 = At(eventData);
        movingBos = false;
        _dirTempp2 = _dirTempp;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Ended) return;
        if (isZooming) OnDragDelegate(eventData);
        else if (!otoRotateSag && !otoRotateSol) Aim(eventData);
    }

    public void OnDragDelegate(PointerEventData eventData)
    {
        if (otoRotateSag || otoRotateSol)
        {
            firstPos2 = currentDataPos2 = At(eventData);
            _dirTempp2 = _dirTempp;
        }
        else Aim(eventData);
    }

    public void OnPointerDownDelegate(PointerEventData eventData)
    {
        if (Ended) return;
        _donuyor = true;
        nisanAlindi = false;
        Zoom(true);
        firstPos2 = currentDataPos2 = At(eventData);
        _dirTempp = _dirTempp2;
    }

    public void OnPointerupDelegate(PointerEventData eventData)
    {
        if (Ended) return;
        firstPos2 = currentDataPos2 = At(eventData);
        _dirTempp2 = _dirTempp;
        nisanAlindi = true;
        _donuyor = false;
        StartCoroutine(AtisYap());
    }

    /// <summary>The drag offset lags one event behind the finger: it uses the position stored by the previous event.</summary>
    private void Aim(PointerEventData eventData)
    {
        var moved = currentDataPos2 - firstPos2;
        _dirTempp = new Vector2(_dirTempp2.x + moved.x / PixelsPerAimUnit, _dirTempp2.y + moved.y / PixelsPerAimUnit);
        nisanSuresi = 1f;
        _donuyor = true;
        currentDataPos2 = At(eventData);
        TurnRig(Time.deltaTime * 50f);
    }

    private void TurnRig(float t)
    {
        if (Rig is not { } rig) return;
        var now = rig.eulerAngles;
        var goal = new Vector3(-_dirTempp.y * followspeed, _dirTempp.x * followspeed, now.z);
        rig.eulerAngles = AngleLerp(now, goal, t);
    }

    public void Zoom(bool @in)
    {
        if (Ended) return;
        var m = M;
        var cam = m?._mainCamera;
        if (!@in || nisanAlindi)
        {
            normalImlec?.SetActive(true);
            zoomBt?.SetActive(true);
            fieldVar = 60f;
            m?.OnZoomOut();
            isZooming = false;
            if (cam != null) cam.nearClipPlane = 0.3f;
            Invoke(nameof(ZoomOuyInvoke), 0.1f);
            return;
        }
        movingBos = false;
        m?.kanasciAnimator?.SetTrigger("otur");
        zoomBt?.SetActive(false);
        normalImlec?.SetActive(false);
        Invoke(nameof(ZoomInInvoke), 0.1f);
    }

    public void ZoomInInvoke()
    {
        var m = M;
        bool bazooka = m is { BAZOOKA_MOD: true };
        m?.OnZoomIn();
        nisanSuresi = 1f;
        nisanPanel?.SetActive(true);
        isZooming = true;
        fieldVar = bazooka ? 30f : 10f;
        if (m?._mainCamera is { } cam) cam.nearClipPlane = bazooka ? 1.42f : 6f;
    }

    public void ZoomOuyInvoke()
    {
        if (M is { BAZOOKA_MOD: false } m) m.kanasciAnimator?.SetTrigger("kalk");
    }

    public void HideHeadShotEffect() => M?.headShotText?.SetActive(false);

    private IEnumerator AtisYap()
    {
        var m = M;
        SetVibrate.Titresim();
        HideTutorial();
        nisanSuresi = 0.5f;
        bool bazooka = m is { BAZOOKA_MOD: true };
        if (Rig is { } rig)
        {
            var e = rig.eulerAngles;
            var recoil = rig.TweenRotate(new Vector3(e.x - (bazooka ? 5f : 1f), e.y, e.z), bazooka ? 0.4f : 0.2f);
            if (m?.flashCurve != null) recoil.SetEase(m.flashCurve);
        }
        var cam = m?._mainCamera;
        if (m != null && cam != null && nisangahNokta != null)
        {
            var dot = RectTransformUtility.GetScreenRect(nisangahNokta).center;
            var ray = cam.ScreenPointToRay(new Vector3(dot.x, dot.y, 0f));
            if (Physics.Raycast(ray, out var hit, float.PositiveInfinity, layerPlayer, QueryTriggerInteraction.Collide))
            {
                if (bazooka) m.OnShoot(ray.direction.normalized);
                else if (hit.collider.GetComponentInParent<UBDusman>() is { } target)
                {
                    target.Vuruldu(hit.collider.gameObject, ray.direction.normalized);
                    if (hit.collider.gameObject.CompareTag("Head")) ShowHeadShot(m, cam, hit.point);
                    if (m.kanParticle != null)
                    {
                        m.kanParticle.transform.position = hit.point;
                        m.kanParticle.Play();
                    }
                }
            }
        }
        yield return new WaitForSeconds(0.6f);
    }

    private void ShowHeadShot(ESuikastManager m, Camera cam, Vector3 point)
    {
        SetVibrate.Titresim();
        if (m.headShotText == null) return;
        var screen = cam.WorldToScreenPoint(point);
        if (m.headShotText.transform is RectTransform rt)
            rt.anchoredPosition = new Vector2(screen.x - Screen.width * 0.5f, screen.y - Screen.height * 0.5f);
        m.headShotText.SetActive(true);
        Invoke(nameof(HideHeadShotEffect), 1f);
    }

    private void HideTutorial()
    {
        if (tutorialText == null || !tutorialText.activeSelf) return;
        tutorialText.SetActive(false);
        _tutorialTimer = 0f;
    }

    protected override void Update()
    {
        if (Ended) return;
        if (nisanSuresi > 0f) nisanSuresi -= Time.deltaTime;
        else if (nisanAlindi) StartCoroutine(ZoomOut());
    }

    private IEnumerator ZoomOut()
    {
        nisanAlindi = false;
        Zoom(false);
        yield return new WaitForSeconds(0.1f);
        nisanPanel?.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (Ended) return;
        float step = Time.fixedDeltaTime;
        if (M?._mainCamera is { } cam) cam.fieldOfView = Mathf.MoveTowards(cam.fieldOfView, fieldVar, step * zoomSpeed);
        if (atisYapiliyor) return;
        if (!isZooming)
        {
            if (_tutorialTimer < 1f) _tutorialTimer += step;
            else tutorialText?.SetActive(true);
            return;
        }
        HideTutorial();
        float x = currentDataPos2.x;
        if (sagOk != null && Mathf.Abs(x - ArrowX(sagOk)) < ArrowReach)
        {
            otoRotateSag = true;
            otoRotateSol = false;
            solOk?.gameObject.SetActive(false);
            sagOk.gameObject.SetActive(true);
        }
        else
        {
            otoRotateSag = false;
            otoRotateSol = solOk != null && Mathf.Abs(x - ArrowX(solOk)) < ArrowReach;
            solOk?.gameObject.SetActive(otoRotateSol);
            sagOk?.gameObject.SetActive(false);
        }
        float turn = otoRotateSag ? -step * 0.5f : otoRotateSol ? step * 0.5f : 0f;
        if (turn == 0f) return;
        _dirTempp.x += turn;
        _dirTempp2.x += turn;
        nisanSuresi = 1f;
        TurnRig(step * 50f);
    }

    private static float ArrowX(RectTransform arrow) => RectTransformUtility.GetScreenRect(arrow).center.x;

    protected override void LateUpdate()
    {
        if (Rig is not { } rig) return;
        var e = rig.eulerAngles;
        rig.eulerAngles = new Vector3(ClampAngle(e.x, PitchMin, PitchMax), ClampAngle(e.y, YawMin, YawMax), e.z);
    }

    /// <summary>Holds an angle inside [min, max] on the circle; the forbidden arc is split at 180 + min.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        static float Wrap(float v) => ((v % 360f) + 360f) % 360f;
        static float Fold(float v) => v > 180f ? v - 180f : v;
        float a = Wrap(angle), lo = Wrap(min), hi = Wrap(max);
        bool keepLo = (a > 180f) == (lo > 180f) ? Fold(a) > Fold(lo) : Fold(a) < Fold(lo);
        if (!keepLo) a = lo;
        bool keepHi = (hi > 180f) == (a > 180f) ? Fold(a) < Fold(hi) : Fold(a) > Fold(hi);
        if (!keepHi) a = hi;
        return a;
    }

    public static Vector3 AngleLerp(Vector3 from, Vector3 to, float t) =>
        new(Mathf.LerpAngle(from.x, to.x, t), Mathf.LerpAngle(from.y, to.y, t), Mathf.LerpAngle(from.z, to.z, t));

    public static float GetAngle(Vector2 a, Vector2 b) => 90f - MathF.Atan2(b.y - a.y, b.x - a.x) * 57.29578f;

    public void Dragggg() => Log.Error("dsfds");
}
