using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>A pedestrian slot: shortly after it starts it shows one of its thief variants or one of its ordinary ones.</summary>
public sealed class Rndom : Behaviour
{
    public const float PickDelay = 0.2f;

    public GameObject[] Thielf = Array.Empty<GameObject>();
    public GameObject[] Norm = Array.Empty<GameObject>();
    public bool IsThielf;

    protected override void Start() => Invoke(nameof(Controll), PickDelay);

    public void Controll()
    {
        var pool = IsThielf ? Thielf : Norm;
        if (pool.Length == 0) return;
        var variant = pool[Engine.Random.Range(0, pool.Length)];
        if (variant == null) return;
        var child = variant.GetComponent<RandomChilds>();
        if (child != null) child.IsThief = IsThielf;
        variant.SetActive(true);
    }
}
