using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>An oncoming car's headlights: they flash five times a second at anything within 50 ahead of it.</summary>
public sealed class ReverseCar : Behaviour
{
    public const float FlashBrightness = 0.25f, SightRange = 50f;

    public LensFlare? flare1, flare2;
    public RaycastHit hit;
    public int layerMask;
    public bool open;

    protected override void Start() => InvokeRepeating(nameof(CloseOpen), 0f, 0.1f);

    public void CloseOpen() => open = !open;

    protected override void Update()
    {
        bool seen = Physics.Raycast(transform.position, Vector3.back, out hit, SightRange, layerMask);
        float brightness = seen && open ? FlashBrightness : 0f;
        if (flare1 != null) flare1.brightness = brightness;
        if (flare2 != null) flare2.brightness = brightness;
    }
}
