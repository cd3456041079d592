using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>Bookkeeping of the rope scene: start positions of the chain and the head's offset from its first point.</summary>
public sealed class GamemanagerRope : Behaviour
{
    public Transform[] chainList = Array.Empty<Transform>();
    public Transform? firstChain, firstPoint, Rope;
    public List<Vector3> tempPos = new();
    public Vector3 dis;

    protected override void Start()
    {
        foreach (Transform t in chainList) if (t) tempPos.Add(t.position);
    }

    protected override void Update()
    {
        if (firstChain is not null && firstPoint is not null) dis = firstChain.position - firstPoint.position;
    }
}
