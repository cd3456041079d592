using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>The gold pieces stacking in the Tesla: nine slots a layer, each layer a tenth higher.</summary>
public sealed class FillTesla : Behaviour
{
    public static FillTesla? _instance;

    public List<Transform> point = new();
    public GameObject? Gold;
    public int deg;
    public int z = 1;

    /// <summary>The load is full after this many pieces; later pickups still count but add no piece.</summary>
    public const int MaxPieces = 72;

    static FillTesla() => GameApp.AddStaticReset(() => _instance = null);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Places the next piece: slot deg mod 9, the layer rising once deg ÷ 9 exceeds it.</summary>
    public void AddKasa()
    {
        if (Gold == null || point.Count < 9 || deg >= MaxPieces) return;
        int slot = deg % 9;
        if (deg / 9f > z) z++;
        var anchor = point[slot];
        var piece = Instantiate(Gold, anchor.position + Vector3.up * (z / 10f), anchor.rotation, transform);
        piece.SetActive(true);
        deg++;
    }

    protected override void Update()
    {
        if (DebugSwitch.On && Input.GetKeyDown(KeyCode.X)) AddKasa();
    }
}
