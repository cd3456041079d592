/*
 * Turns pointer events into aiming, scope changes and shots. A press goes to the inherited Press;
 * Zoom(true) starts the crouch and ZoomInInvoke opens the scope a moment later. A release with the
 * scope up runs ReleaseShot and then AtisYap, which fires the ray and restarts the nisanSuresi
 * countdown. Update runs that countdown down and, if nisanAlindi is set, starts ZoomOut. The
 * manager is looked up afresh through M, and its isGameEnd flag stops the pointer handlers, Zoom
 * and Update.
 */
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
public sealed class UBTouchPanel : ScopeInput, IPointerDownHandler, IPointerUpHandler, IDragHandler, IBeginDragHandler
{
    public const float PitchMin = -10f, PitchMax = 24f, YawMin = -20f, YawMax = 10f;

    public static UBTouchPanel? instance;
    public Vector3 newDir;

    static UBTouchPanel() => GameApp.AddStaticReset(() => instance = null);

    /// <summary>
    /// Can be null; Ended then reads false while Rig and ScopeCamera are null, so callers have to
    /// check those.
    /// </summary>
    private static ESuikastManager? M => ESuikastManager.instance;
    protected override bool Ended => M is { isGameEnd: true };
    protected override Transform? Rig => M?.CameraRig;
    protected override Camera? ScopeCamera => M?._mainCamera;
    protected override (float pitchMin, float pitchMax, float yawMin, float yawMax) Limits => (PitchMin, PitchMax, YawMin, YawMax);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this panel, so a late destroy cannot wipe out a
        // newer one.
        if (instance == this) instance = null;
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Ended) OnPointerDownDelegate(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Ended) return;
        // ZoomInInvoke sets isZooming 0.1 seconds after Zoom(true), so a quicker tap goes to
        // ReleaseWithoutScope and AtisYap does not run.
        if (isZooming) OnPointerupDelegate(eventData);
        else ReleaseWithoutScope(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Ended) return;
        if (isZooming) OnDragDelegate(eventData);
        else if (!otoRotateSag && !otoRotateSol) Aim(eventData.position);
    }

    public override void OnPointerDownDelegate(PointerEventData eventData)
    {
        if (!Ended) Press(eventData.position);
    }

    public override void OnPointerupDelegate(PointerEventData eventData)
    {
        if (Ended) return;
        ReleaseShot(eventData.position);
        StartCoroutine(AtisYap());
    }

    public override void Zoom(bool @in)
    {
        if (Ended) return;
        var m = M;
        var cam = m?._mainCamera;
        // While nisanAlindi is set, even a request to zoom in lowers the scope.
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
        // The near plane moves out with the narrower view, so geometry closer than 6 units (1.42
        // for the bazooka) is not drawn; Zoom puts back 0.3.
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
        // Replaces what is left of the scope's time, so Update lowers it half a second after the
        // shot.
        nisanSuresi = 0.5f;
        bool bazooka = m is { BAZOOKA_MOD: true };
        if (Rig is { } rig)
        {
            var e = rig.eulerAngles;
            // Recoil lowers the pitch angle: from 10 degrees to 9 with the rifle, or to 5 with the
            // bazooka.
            var recoil = rig.TweenRotate(new Vector3(e.x - (bazooka ? 5f : 1f), e.y, e.z), bazooka ? 0.4f : 0.2f);
            if (m?.flashCurve != null) recoil.SetEase(m.flashCurve);
        }
        var cam = m?._mainCamera;
        if (m != null && cam != null && nisangahNokta != null)
        {
            var dot = RectTransformUtility.GetScreenRect(nisangahNokta).center;
            var ray = cam.ScreenPointToRay(new Vector3(dot.x, dot.y, 0f));
            // Triggers must be included because UBDusman makes a standing gunman's colliders
            // triggers; without Collide the ray could pass through him.
            if (Physics.Raycast(ray, out var hit, float.PositiveInfinity, layerPlayer, QueryTriggerInteraction.Collide))
            {
                // The bazooka passes on the direction for whatever was hit, but a ray that hits
                // nothing launches nothing.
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
        // Screen points count from the bottom-left corner and the label from the centre: on a 1080
        // by 1920 screen, (700, 1200) becomes (160, 240).
        var screen = cam.WorldToScreenPoint(point);
        if (m.headShotText.transform is RectTransform rt)
            rt.anchoredPosition = new Vector2(screen.x - Screen.width * 0.5f, screen.y - Screen.height * 0.5f);
        m.headShotText.SetActive(true);
        Invoke(nameof(HideHeadShotEffect), 1f);
    }

    protected override void Update()
    {
        if (Ended) return;
        if (nisanSuresi > 0f) nisanSuresi -= Time.deltaTime;
        else if (nisanAlindi) StartCoroutine(ZoomOut());
    }

    private IEnumerator ZoomOut()
    {
        // Cleared before the first yield, so the next Update cannot start a second ZoomOut.
        nisanAlindi = false;
        Zoom(false);
        yield return new WaitForSeconds(0.1f);
        nisanPanel?.SetActive(false);
    }

    /// <summary>
    /// Degrees clockwise from straight up, from a to b: up gives 0, right 90, down 180 and left
    /// -90.
    /// </summary>
    public static float GetAngle(Vector2 a, Vector2 b) => 90f - MathF.Atan2(b.y - a.y, b.x - a.x) * 57.29578f;

    public void Dragggg() => Log.Error("dsfds");
}
