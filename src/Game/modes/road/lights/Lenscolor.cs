using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Lights;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>A coloured glare that swells and fades as it is switched on and off on a fixed beat.</summary>
public sealed class Lenscolor : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Seconds before the first switch.</summary>
    public float firstTimer;
    /// <summary>Seconds between switches.</summary>
    public float Timer;
    /// <summary>Whether the glare is on.</summary>
    public bool checker = true;

    public const float OnBrightness = 0.29f;

    private LensFlare? _flare;

    protected override void Start()
    {
        _flare = GetComponent<LensFlare>();
        InvokeRepeating(nameof(Show), firstTimer, Timer);
    }

    protected override void Update()
    {
        if (_flare is not null) _flare.brightness = FlareBlink.Next(_flare.brightness, checker, OnBrightness, Time.deltaTime);
    }

    public void Show() => checker = !checker;

    public void Hide() { }
}
