/*
 * Make creates a primitive, strips its colliders, places it in its parent's space and gives it a
 * material of its own. Box and Picture go through Make, while Text builds a bare object and adds a
 * TextMesh. Nothing is kept between calls, so the caller alone holds what it gets back.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CallCenter;

/// <summary>Flat-coloured primitives for the operator's room; only the desk buttons keep a collider.</summary>
public static class Props
{
    public static GameObject Make(PrimitiveType type, string name, Transform parent, Vector3 localPosition, Vector3 localScale,
        Color color, Vector3? localEuler = null)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        // Colliders go at once, not at the end of the frame, so no raycast or contact meets them
        // in between.
        foreach (var c in go.GetComponents<Component>())
            if (c is Collider) EngineObject.DestroyImmediate(c);
        // With false the world pose is not kept, so without localEuler the object lies turned as
        // its parent is.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = localScale;
        if (localEuler is { } e) go.transform.localEulerAngles = e;
        var material = new Material(name) { color = color };
        // An alpha of 0.5 needs this mode to blend; at exactly 1 the material keeps its default
        // mode.
        if (color.a < 1f) material.renderMode = MaterialRenderMode.Transparent;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return go;
    }

    public static GameObject Box(string name, Transform parent, Vector3 localPosition, Vector3 size, Color color, Vector3? euler = null) =>
        Make(PrimitiveType.Cube, name, parent, localPosition, size, color, euler);

    /// <summary>A flat picture facing the viewer (a quad faces −z), showing <paramref name="texture"/>.</summary>
    public static GameObject Picture(string name, Transform parent, Vector3 localPosition, Vector2 size, Texture? texture, bool transparent = false)
    {
        var go = Make(PrimitiveType.Quad, name, parent, localPosition, new Vector3(size.x, size.y, 1f), Color.white);
        // Make created this material for this object alone, so changing it touches no other prop.
        var material = go.GetComponent<MeshRenderer>()!.sharedMaterial!;
        material.mainTexture = texture;
        if (transparent) material.renderMode = MaterialRenderMode.Transparent;
        return go;
    }

    /// <summary>World text centred on its object.</summary>
    public static TextMesh Text(string name, Transform parent, Vector3 localPosition, string text, float size, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var mesh = go.AddComponent<TextMesh>();
        mesh.text = text;
        mesh.anchor = TextAnchor.MiddleCenter;
        mesh.alignment = TextAlignment.Center;
        mesh.fontSize = 40;
        mesh.characterSize = size;
        mesh.color = color;
        return mesh;
    }
}
