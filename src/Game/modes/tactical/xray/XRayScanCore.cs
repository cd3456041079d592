using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.XRay;

/// <summary>
/// What both x-ray scenes share: the scanner grows in, the finger drags it over the target in a plane of
/// constant depth, and a scan ray behind the scanner fills the bar while it rests near the hidden item.
/// The two managers differ in what they do on and off target, when they offer the skip and how they end.
/// </summary>
public abstract class XRayScanCore : Behaviour
{
    public const float TargetRadius = 1.2f;
    public const float FillSeconds = 3f;
    public const float DragSpeed = 20f;
    public const float VibrateEvery = 0.3f;
    public const float GlassTweenSeconds = 0.7f;

    public Rigidbody? rbController;
    public LayerMask lMask;
    public LayerMask lMaskDistance;
    public GameObject? supheliObj;
    public Image? sliderImg;
    public Text? sliderText;
    public MeshRenderer? aynaMesh;
    public Color aynaNormalColor = Color.white;
    public Color aynaSuccessColor = Color.green;
    public GameObject? sensor1, sensor2;
    public ParticleSystem? confettiSon;
    public Image? mNokta;
    public GameObject? tutorialObj;
    public bool hareketsiz;
    public float hareketTime;
    public float scrollSpeed = 0.5f;
    public bool once;
    public bool isGameEnd = true;
    public bool _delayActive;

    /// <summary>The one result of this play: the end sequence runs once, whichever of bar or skip asks first.</summary>
    public LevelResultLatch Result { get; } = new();

    private Vector3 _scannerScale = Vector3.one;

    /// <summary>Tween id of the sensors' blink and of the text panel's pop.</summary>
    public const string SensorTweenId = "blink";
    public const string PopTweenId = "pop";

    protected GameObject? BarPanel => sliderImg != null ? sliderImg.transform.parent?.gameObject : null;
    protected Transform? TextParent => sliderText != null ? sliderText.transform.parent : null;
    protected Material? Glass => aynaMesh != null ? aynaMesh.material : null;

    protected override void Start()
    {
        hareketsiz = true;
        if (rbController != null)
        {
            var scanner = rbController.transform;
            _scannerScale = scanner.localScale;
            scanner.localScale = Vector3.zero;
            scanner.TweenScale(_scannerScale, 0.4f).SetDelay(0.4f);
        }
        StartCoroutine(Intro());
    }

    private IEnumerator Intro()
    {
        yield return new WaitForSeconds(0.4f);
        isGameEnd = false;
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
        InvokeRepeating(nameof(Delayy), 0.5f, VibrateEvery);
        AfterIntro();
    }

    /// <summary>Runs when the intro ends and play begins.</summary>
    protected virtual void AfterIntro() { }

    protected override void Update()
    {
        if (Glass is { } glass) glass.mainTextureOffset = new Vector2(0f, Time.time * scrollSpeed);
    }

    protected override void FixedUpdate()
    {
        if (isGameEnd) return;
        float dt = Time.fixedDeltaTime;
        IdleHint(dt);
        if (Input.GetMouseButton(0)) Drag(dt);
        if (Input.GetMouseButtonUp(0)) hareketsiz = true;
        Scan(dt);
    }

    private void IdleHint(float dt)
    {
        if (hareketsiz)
        {
            hareketTime += dt;
            if (hareketTime > 1f && tutorialObj != null && !tutorialObj.activeSelf) tutorialObj.SetActive(true);
        }
        else
        {
            hareketTime = 0f;
            if (tutorialObj != null && tutorialObj.activeSelf) tutorialObj.SetActive(false);
        }
    }

    private void Drag(float dt)
    {
        hareketsiz = false;
        var cam = Camera.main;
        if (cam == null || rbController == null) return;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, lMask, QueryTriggerInteraction.Collide)) return;
        Vector3 from = rbController.position;
        var goal = new Vector3(hit.point.x, hit.point.y + 0.5f, from.z);
        rbController.position = Vector3.MoveTowards(from, goal, DragSpeed * dt);
    }

    private void Scan(float dt)
    {
        var cam = Camera.main;
        if (cam == null || mNokta == null || rbController == null) return;
        var dot = mNokta.transform;
        var ray = cam.ScreenPointToRay(new Vector3(dot.position.x, dot.position.y, 0f));
        bool hitSomething = Physics.Raycast(ray, out var hit, float.PositiveInfinity, lMaskDistance, QueryTriggerInteraction.Collide);
        Vector3 screen = cam.WorldToScreenPoint(rbController.position);
        dot.position = new Vector3(screen.x, screen.y, dot.position.z);

        if (!hitSomething)
        {
            ClearBar();
            return;
        }
        float distance = supheliObj != null ? Vector3.Distance(hit.point, supheliObj.transform.position) : float.PositiveInfinity;
        OnScanHit(distance);
        if (distance < TargetRadius) OnTarget(dt);
        else OffTarget();
    }

    /// <summary>Every physics step in which the scan ray meets the target, with its distance from the hidden item.</summary>
    protected virtual void OnScanHit(float distance) { }

    /// <summary>The scan ray meets the target close to the hidden item.</summary>
    protected virtual void OnTarget(float dt)
    {
        if (BarPanel is { } panel && !panel.activeSelf) panel.SetActive(true);
        if (sliderImg == null) return;
        if (sliderImg.fillAmount < 1f)
        {
            _delayActive = true;
            if (!once)
            {
                RestartTween(sensor1, SensorTweenId);
                RestartTween(sensor2, SensorTweenId);
                if (TextParent is { } parent) RestartTween(parent.gameObject, PopTweenId);
                once = true;
            }
            GlassToward(aynaSuccessColor);
            sliderImg.fillAmount = Mathf.Min(1f, sliderImg.fillAmount + dt / FillSeconds);
            if (sliderText != null)
            {
                string text = PercentText(sliderImg.fillAmount);
                if (sliderText.text != text)
                {
                    sliderText.text = text;
                    RestartTween(sliderText.gameObject, PopTweenId);
                }
                if (!sliderText.gameObject.activeSelf) sliderText.gameObject.SetActive(true);
            }
        }
        else
        {
            _delayActive = false;
            BeginEnd();
        }
    }

    /// <summary>The scan ray meets the target away from the hidden item: everything goes back to its rest look.</summary>
    protected virtual void OffTarget()
    {
        ClearBar();
        _delayActive = false;
        if (once)
        {
            RewindTween(sensor1, SensorTweenId);
            RewindTween(sensor2, SensorTweenId);
            once = false;
        }
        GlassToward(aynaNormalColor);
    }

    private void ClearBar()
    {
        if (sliderImg != null) sliderImg.fillAmount = 0f;
        if (BarPanel is { } panel && panel.activeSelf) panel.SetActive(false);
    }

    /// <summary>The bar's text: whole percents, truncated, over 100.</summary>
    public static string PercentText(float fill) => ((int)(fill * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/100";

    private void GlassToward(Color color)
    {
        if (Glass is { } glass && glass.color != color) glass.TweenColor(color, GlassTweenSeconds);
    }

    private static void RestartTween(GameObject? go, string id)
    {
        if (go != null) TweenAnimation.RestartById(go, id);
    }

    private static void RewindTween(GameObject? go, string id)
    {
        if (go != null) TweenAnimation.RewindById(go, id);
    }

    /// <summary>The skip-level handler: ends the level as won.</summary>
    public void Complete() => BeginEnd();

    /// <summary>Starts the end sequence once per play; later requests (a skip during the ending, a second skip) are refused.</summary>
    protected void BeginEnd()
    {
        if (!Result.TryWin()) return;
        isGameEnd = true;
        _delayActive = false;
        StartCoroutine(GameComplete());
    }

    /// <summary>The end sequence, after the end flag is set; reports the win at its end.</summary>
    protected abstract IEnumerator GameComplete();

    /// <summary>Shrinks the scanner, the text panel and the bar away, and takes the drag hint and the scan dot down: the ending shows the find.</summary>
    protected void ShrinkScanner()
    {
        if (rbController != null) rbController.transform.TweenScale(Vector3.zero, 0.2f);
        if (TextParent is { } parent) parent.TweenScale(Vector3.zero, 0.2f);
        if (BarPanel is { } bar) bar.transform.TweenScale(Vector3.zero, 0.2f);
        if (tutorialObj != null) tutorialObj.SetActive(false);
        if (mNokta != null) mNokta.gameObject.SetActive(false);
    }

    /// <summary>The vibration tick, every 0.3 s from half a second after play begins.</summary>
    public void Delayy()
    {
        if (_delayActive) SetVibrate.Titresim();
    }

    public void OnDragg(object eventData) { }
    public void OnEnter(object eventData) { }
    public void OnExit(object eventData) { }

    /// <summary>Only sets the end flag; nothing in the game starts it.</summary>
    public IEnumerator GameOver()
    {
        isGameEnd = true;
        yield return null;
    }
}
