/*
 * Assembles the brush as a root carrying the script, a child holding the visible parts and a tip
 * that carries the dust. The scene builder calls Build once, then sets the brush's mask and hands
 * it to the starter.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Fingerprint;

/// <summary>The powder brush: a handle and a bristle tuft whose tip rests a hover height in front of the object's origin.</summary>
internal static class FingerprintBrushBuilder
{
    public static Fingerprint_Brush Build(Vector3 at, Quaternion facing, Material prints)
    {
        var root = new GameObject("Brush") { layer = FingerprintScene.BrushLayer };
        root.transform.SetPositionAndRotation(at, facing);
        var visual = new GameObject("BrushVisual", root.transform) { layer = FingerprintScene.BrushLayer };
        var v = visual.transform;
        var tilt = Quaternion.Euler(-40f, 25f, 0f);
        // The tilt turns the offset as well as the part, keeping handle and ferrule on one slanted
        // line; the extra 90 degrees lays the cylinder's long axis along z.
        var handle = SceneShapes.Make(PrimitiveType.Cylinder, "Handle", v, tilt * new Vector3(0f, 0f, -0.2f), new Vector3(0.025f, 0.15f, 0.025f),
            new Color(0.15f, 0.15f, 0.18f), tilt * Quaternion.Euler(90f, 0f, 0f));
        var ferrule = SceneShapes.Make(PrimitiveType.Cylinder, "Ferrule", v, tilt * new Vector3(0f, 0f, -0.03f), new Vector3(0.03f, 0.03f, 0.03f),
            new Color(0.8f, 0.7f, 0.3f), tilt * Quaternion.Euler(90f, 0f, 0f));
        var bristles = SceneShapes.Make(PrimitiveType.Sphere, "Bristles", v, new Vector3(0f, 0f, 0.09f), new Vector3(0.07f, 0.07f, 0.16f),
            new Color(0.85f, 0.8f, 0.72f));
        foreach (var part in new[] { handle, ferrule, bristles }) part.layer = FingerprintScene.BrushLayer;
        var tip = new GameObject("firca", v);
        tip.transform.localPosition = new Vector3(0f, 0f, Fingerprint_Brush.HoverHeight);

        var dust = FingerprintEffects.Dust(tip.transform);
        dust.gameObject.SetActive(false);

        var brush = root.AddComponent<Fingerprint_Brush>();
        // Stays off until the starter's BrushStarter has flown the brush to its place.
        brush.enabled = false;
        brush.brush = visual;
        brush.firca = tip;
        brush.brushParticles = dust.gameObject;
        // The scene puts this same material on the print quads, so a change made to it shows on
        // all of them.
        brush.fingerprint = prints;
        return brush;
    }
}
