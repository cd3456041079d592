using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Matchmaking;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>The hint's line: from the hint's own place to the animated finger, every frame once started.</summary>
public sealed class tutoriallinerenderer : Behaviour
#pragma warning restore CS8981
{
    public const float FollowEvery = 0.1f;

    public GameObject? finger;
    public bool Isonce;

    private LineRenderer? _line;

    protected override void Awake() => _line = GetComponent<LineRenderer>();

    protected override void Start() => Isonce = true;

    protected override void Update()
    {
        if (Isonce) Place();
    }

    /// <summary>Places the line once and again every 0.1 s.</summary>
    public void Follow()
    {
        Place();
        Invoke(nameof(Follow), FollowEvery);
    }

    private void Place()
    {
        if (_line == null || finger == null) return;
        _line.SetPosition(0, transform.position);
        _line.SetPosition(1, finger.transform.position);
    }
}
