using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>Spins the shown evidence about the vertical axis at 150 degrees per second.</summary>
public sealed class ObjeRotateqj : Behaviour
{
    public bool Isrotate;
    private Rigidbody? _body;

    protected override void Start() => _body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (!Isrotate || _body is null) return;
        Vector3 e = transform.localEulerAngles;
        _body.MoveRotation(Quaternion.Euler(e.x, e.y + 150f * Time.deltaTime, e.z));
    }
}
