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
public sealed class EgitimTouchManager : ScopeInput, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler
{
    public const float ZoomHalfDelay = 0.1f;
    public const float ScopedFieldOfView = 30f;
    public const float HoldAfterShot = 0.6f;
    public const string ZoomBool = "zoom";
    public const string ShotTrigger = "shot";
    public const string HeadTag = "Head";

    public static EgitimTouchManager? instance;

    public Transform? polisTransform;
    public Transform? polisAtisPos, polisNormalPos, polisSonPos;
    public ParticleSystem? gunParticle;
    public GameObject? HeadshotEffect;

    static EgitimTouchManager() => GameApp.AddStaticReset(() => instance = null);

    protected override bool Ended => EEgitimManager.instance is { isGameEnd: true };

    /// <summary>The main camera; its parent is the camera rig.</summary>
    protected override Camera? ScopeCamera => Camera.main;

    protected override Transform? Rig => ScopeCamera is { } cam ? cam.transform.parent : null;

    protected override (float pitchMin, float pitchMax, float yawMin, float yawMax) Limits => (-20f, 24f, -20f, 25f);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- the surface's own handlers; unlike the sniper's they also run after the end ----

    public void OnPointerDown(PointerEventData eventData) => OnPointerDownDelegate(eventData);

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isZooming) OnPointerupDelegate(eventData);
        else ReleaseWithoutScope(eventData.position);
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

    public override void OnPointerDownDelegate(PointerEventData eventData) => Press(eventData.position);

    public override void OnPointerupDelegate(PointerEventData eventData)
    {
        ReleaseShot(eventData.position);
        StartCoroutine(AtisYap());
    }

    // ---- zoom ----

    public override void Zoom(bool zoomIn)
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
        HideTutorial();
        nisanSuresi = HoldAfterShot;
        Recoil();
        if (gunParticle != null) gunParticle.Play();
        if (polisTransform != null && polisTransform.GetComponent<Animator>() is { } animator)
        {
            animator.enabled = true;
            animator.SetTrigger(ShotTrigger);
        }
        var cam = ScopeCamera;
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

    // ---- the scope timer, every frame ----

    protected override void Update()
    {
        if (Ended) return;
        if (!nisanAlindi || _donuyor) return;
        if (nisanSuresi > 0f) nisanSuresi -= Time.deltaTime;
        if (nisanSuresi <= 0f) StartCoroutine(ZoomOut());
    }
}
