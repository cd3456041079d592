using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.XRay;

/// <summary>Flat-coloured primitives for the x-ray scenes, stripped of the colliders the primitives come with.</summary>
internal static class XRayShapes
{
    public static GameObject Make(PrimitiveType type, string name, Transform parent, Vector3 localPosition, Vector3 localScale,
        Color color, Vector3? localEuler = null)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        foreach (var c in go.GetComponents<Component>())
            if (c is not (Transform or MeshFilter or MeshRenderer)) EngineObject.DestroyImmediate(c);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = localScale;
        if (localEuler is { } e) go.transform.localEulerAngles = e;
        var material = new Material(name) { color = color };
        if (color.a < 1f) material.renderMode = MaterialRenderMode.Transparent;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return go;
    }

    public static GameObject Box(string name, Transform parent, Vector3 localPosition, Vector3 size, Color color, Vector3? euler = null) =>
        Make(PrimitiveType.Cube, name, parent, localPosition, size, color, euler);

    public static GameObject Ball(string name, Transform parent, Vector3 centre, float diameter, Color color) =>
        Make(PrimitiveType.Sphere, name, parent, centre, Vector3.one * diameter, color);
}
