using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Lights;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>A bomb lamp's glare pulsing evenly between <see cref="min"/> and <see cref="max"/>, one unit per second.</summary>
public sealed class tntlensflare : Behaviour
#pragma warning restore CS8981
{
    public float min;
    public float max;
    /// <summary>Set while the glare falls towards <see cref="min"/>.</summary>
    public bool Isonce;
    /// <summary>Set once the pulse runs.</summary>
    public bool life;

    private LensFlare? _flare;

    protected override void Start()
    {
        _flare = GetComponent<LensFlare>();
        life = true;
    }

    protected override void Update()
    {
        if (!life || _flare is null) return;
        float dt = Time.deltaTime;
        if (Isonce)
        {
            if (_flare.brightness > min)
            {
                _flare.brightness = Mathf.MoveTowards(_flare.brightness, min, dt);
                return;
            }
            Isonce = false;
        }
        if (_flare.brightness < max) _flare.brightness = Mathf.MoveTowards(_flare.brightness, max, dt);
        else Isonce = true;
    }
}
