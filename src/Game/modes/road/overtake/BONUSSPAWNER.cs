using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>
/// Drops a gold pickup behind the gold truck every 0.1 s from 1 s after it starts. Pickups that were put
/// away (collected, or left behind) are dropped again instead of new ones, so their number stays bounded.
/// </summary>
public sealed class BONUSSPAWNER : Behaviour
#pragma warning restore CS8981
{
    public const float FirstDrop = 1f, DropInterval = 0.1f;

    private readonly List<MoneyMove> _dropped = new();

    /// <summary>Every pickup this dropper made (for tests and diagnostics).</summary>
    internal int Made => _dropped.Count;

    protected override void Start() => Invoke(nameof(InsMoney), FirstDrop);

    public void InsMoney()
    {
        var template = GamemanagerOvertakeM7._instance?.bonusMoney;
        if (template != null)
        {
            var t = transform;
            var at = t.position - Vector3.forward * 2f - Vector3.up * 1f - Vector3.right * 0.4f;
            var turn = Quaternion.Euler(0f, 90f + 15f * t.forward.y, 0f);
            var pickup = Reusable();
            if (pickup != null)
            {
                pickup.transform.SetPositionAndRotation(at, turn);
                pickup.Renew();
                pickup.gameObject.SetActive(true);
            }
            else
            {
                var copy = Instantiate(template, at, turn);
                copy.SetActive(true);
                if (copy.GetComponent<MoneyMove>() is { } money) _dropped.Add(money);
            }
        }
        Invoke(nameof(InsMoney), DropInterval);
    }

    private MoneyMove? Reusable()
    {
        foreach (var m in _dropped)
            if (EngineObject.IsAlive(m) && !m.gameObject.activeSelf) return m;
        return null;
    }

    protected override void Update() { }
}
