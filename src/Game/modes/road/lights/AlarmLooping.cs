using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Lights;

/// <summary>A warning light's glare swinging between a low and a high brightness, switching every second.</summary>
public sealed class AlarmLooping : Behaviour
{
    public float minBrightness;
    public float maxBrightness;
    /// <summary>Set while the glare heads for its high brightness.</summary>
    public bool Isonce;

    private LensFlare? _flare;

    protected override void Start()
    {
        _flare = GetComponent<LensFlare>();
        InvokeRepeating(nameof(controll), 0.4f, 1f);
    }

    protected override void Update()
    {
        if (_flare is null) return;
        float target = Isonce ? maxBrightness : minBrightness;
        _flare.brightness = Mathf.Lerp(_flare.brightness, target, 2f * Time.deltaTime);
    }

    public void controll() => Isonce = !Isonce;
}
