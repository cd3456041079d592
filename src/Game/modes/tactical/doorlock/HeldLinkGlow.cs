/*
 * Compares the touch controller's held object with the one lit last after each frame's updates,
 * and does nothing while they match. On a change it first puts the old looks back from the saved
 * list, then saves and alters the new ones. Disabling the component also restores them, so no link
 * stays lit.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>Shows which link the finger holds: while held, its look (the padlock's too) glows and stands a little larger.</summary>
public sealed class HeldLinkGlow : Behaviour
{
    public const float Grow = 1.25f;

    public TouchControllerDoorLock? touch;
    public Color glow = new(1f, 0.78f, 0.25f);

    private GameObject? _lit;
    private readonly List<(Transform look, Vector3 scale, Material material, Color emission)> _looks = new();

    protected override void LateUpdate()
    {
        var held = touch != null ? touch.chain : null;
        if (held == _lit) return;
        Restore();
        _lit = held;
        if (held == null) return;
        foreach (var renderer in held.GetComponentsInChildren<MeshRenderer>())
        {
            var material = renderer.material;
            var look = renderer.transform;
            // Size and emission are saved before the next two lines alter them, because Restore
            // writes these exact values back.
            _looks.Add((look, look.localScale, material, material.emissionColor));
            look.localScale *= Grow;
            material.emissionColor = glow;
        }
    }

    protected override void OnDisable() => Restore();

    private void Restore()
    {
        foreach (var (look, scale, material, emission) in _looks)
        {
            if (look != null) look.localScale = scale;
            material.emissionColor = emission;
        }
        _looks.Clear();
        _lit = null;
    }
}
