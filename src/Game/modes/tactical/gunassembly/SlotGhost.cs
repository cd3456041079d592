using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.GunAssembly;

/// <summary>A slot's see-through copy of its piece (the slot's drawn child): shown until the piece itself lies in the slot.</summary>
public sealed class SlotGhost : Behaviour
{
    public const float InPlace = 0.01f;

    public GameObject? piece;

    private MeshRenderer? _look;

    protected override void Awake() => _look = GetComponentInChildren<MeshRenderer>(true);

    protected override void LateUpdate()
    {
        if (_look == null) return;
        bool empty = piece == null || Vector3.Distance(piece.transform.position, transform.position) > InPlace;
        if (_look.enabled != empty) _look.enabled = empty;
    }
}
