using System.Collections;
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// What both searchlight rigs share: the completion meter (fills in four seconds of light, drains in ten,
/// held within 0 and 1), its bar and the ring with "NN/100" that follows the suspect on screen, the marker and
/// cone colours and the pointer that tell whether the suspect is lit, the vibration pulses while it is, and
/// the opening of the finish (traffic shrinks away, the ring pops). The feedback tweens are restarted toward
/// their goal every update, each reusing one tween.
/// </summary>
public abstract class Heli_SearchlightScan : Behaviour
{
    public const float FillPerSecond = 0.25f, DrainSeconds = 10f;
    public const float MarkerSeconds = 0.2f, ConeSeconds = 1f, HolderSeconds = 0.4f, PulseSeconds = 0.2f;
    public const float ShrinkSeconds = 0.5f, PopScale = 2f;

    public float completion;
    public float fillMult = 1f;
    /// <summary>The suspect is lit this update.</summary>
    public bool detected;
    /// <summary>The finish has begun: the meter stands still.</summary>
    public bool finished;
    public GameObject? spotlight;
    /// <summary>The visible light cone; its colour shows the lit state.</summary>
    public MeshRenderer? lightmesh;
    public Color _spotNormalLight = new(1f, 0.95f, 0.75f, 0.18f), _spotSuccessLight = new(0.45f, 1f, 0.5f, 0.28f);
    public Color _carIndiColorNorm = new(1f, 0.25f, 0.2f), _carIndiColorSelect = new(0.3f, 1f, 0.35f);
    public SpriteRenderer? _carindicator;
    public GameObject? _arrow;
    public ParticleSystem? _successParticle, _successSmokeParticle;
    public Image? fillImg;
    /// <summary>The ring over the suspect; its parent is the holder that follows the suspect on screen.</summary>
    public Image? _slider;
    public Text? _sliderText;
    public Coroutine? titresimcoro;
    /// <summary>The suspect's skid.</summary>
    public Heli_arabakayma? kayma;
    public GameObject? TPS_UI, FPS_UI, TPS_FinishHeli, FPS_FinishHeli;

    private static readonly string[] MeterTexts = Enumerable.Range(0, 101).Select(i => i + "/100").ToArray();
    private static readonly WaitForSecondsRealtime Pulse = new(PulseSeconds);

    private RestartableTween<Color>? _markerTween, _coneTween;
    private RestartableTween<Vector3>? _holderTween;
    private int _shownPercent = -1;

    protected Transform? Holder => _slider != null ? _slider.transform.parent : null;

    /// <summary>The suspect the light hunts.</summary>
    protected static Heli_CarController? Suspect => Heli_CarController.instance;

    /// <summary>The meter as the text shows it: the whole part of a hundred times the value, then "/100".</summary>
    public static string MeterText(float value) => MeterTexts[Math.Clamp((int)(value * 100f), 0, 100)];

    /// <summary>Shows this rig's interface and finish helicopter, hides the other's, and takes the suspect's marker, pointer and effects.</summary>
    protected void SetUp(bool thirdPerson)
    {
        TPS_UI?.SetActive(thirdPerson);
        TPS_FinishHeli?.SetActive(thirdPerson);
        FPS_UI?.SetActive(!thirdPerson);
        FPS_FinishHeli?.SetActive(!thirdPerson);
        kayma = Heli_arabakayma.instance;
        var s = Suspect;
        if (s != null)
        {
            _carindicator = s._carindicator;
            _arrow = s._arrow;
            _successParticle = s._successParticle;
            _successSmokeParticle = s._successSmokeParticle;
        }
        var marker = _carindicator;
        if (marker != null) _markerTween = new RestartableTween<Color>(c => marker.TweenColor(c, MarkerSeconds));
        var cone = lightmesh != null ? lightmesh.material : null;
        if (cone != null) _coneTween = new RestartableTween<Color>(c => cone.TweenColor(c, ConeSeconds));
        var holder = Holder;
        if (holder != null) _holderTween = new RestartableTween<Vector3>(v => holder.TweenScale(v, HolderSeconds));
    }

    /// <summary>The marker, cone and ring go to their lit or unlit look; the pointer shows only while unlit.</summary>
    protected void Feedback(bool lit)
    {
        if (_arrow != null && _arrow.activeSelf == lit) _arrow.SetActive(!lit);
        _markerTween?.Restart(lit ? _carIndiColorSelect : _carIndiColorNorm);
        var holder = Holder;
        var scale = lit ? Vector3.one : Vector3.zero;
        if (holder != null && holder.localScale != scale) _holderTween?.Restart(scale);
        _coneTween?.Restart(lit ? _spotSuccessLight : _spotNormalLight);
    }

    /// <summary>The meter fills while lit, with vibration pulses, and drains while not.</summary>
    protected void Meter(bool lit, float dt)
    {
        if (lit)
        {
            completion = Mathf.Clamp(completion + dt * FillPerSecond * fillMult, 0f, 1f);
            titresimcoro ??= StartCoroutine(Vibration());
        }
        else
        {
            StopVibration();
            completion = Mathf.Clamp(completion - dt / DrainSeconds, 0f, 1f);
        }
    }

    /// <summary>The bar, the ring and its text show the meter; the ring's holder sits at the screen point of the suspect plus <paramref name="offset"/>.</summary>
    protected void Display(Vector3 offset)
    {
        if (fillImg != null) fillImg.fillAmount = completion;
        if (_slider != null) _slider.fillAmount = completion;
        int percent = Math.Clamp((int)(completion * 100f), 0, 100);
        if (_sliderText != null && percent != _shownPercent)
        {
            _shownPercent = percent;
            _sliderText.text = MeterTexts[percent];
        }
        var holder = Holder;
        var cam = Camera.main;
        var s = Suspect;
        if (holder == null || cam == null || s == null) return;
        Vector3 p = cam.WorldToScreenPoint(s.transform.position + offset);
        holder.position = p.z > 0f ? new Vector3(p.x, p.y, 0f) : new Vector3(-10000f, -10000f, 0f);
    }

    /// <summary>After 0.2 s of real time, a short pulse every 0.2 s of real time.</summary>
    private IEnumerator Vibration()
    {
        yield return Pulse;
        while (true)
        {
            SetVibrate.Titresim4();
            yield return Pulse;
        }
    }

    protected void StopVibration()
    {
        if (titresimcoro == null) return;
        StopCoroutine(titresimcoro);
        titresimcoro = null;
    }

    /// <summary>The finish begins: the success smoke shows, the traffic shrinks away and the ring pops, then bursts.</summary>
    protected void OpenFinish(float popSeconds)
    {
        _successSmokeParticle?.gameObject.SetActive(true);
        var spawner = Heli_Spawner.instance;
        if (spawner != null)
            foreach (var car in spawner.CarList) car.transform.TweenScale(0f, ShrinkSeconds);
        var holder = Holder;
        if (holder == null) return;
        holder.TweenScale(PopScale, popSeconds).SetEase(Ease.Flash).OnComplete(() =>
        {
            _successParticle?.Play();
            holder.gameObject.SetActive(false);
        });
    }

    /// <summary>The closing sequence: the meter goes, so nothing of it is left under the win panel, and the win is reported.</summary>
    public IEnumerator Fade()
    {
        TPS_UI?.SetActive(false);
        FPS_UI?.SetActive(false);
        Heli_SetMode.instance?.GameComplete();
        yield return null;
    }
}
