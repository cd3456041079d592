namespace Patrol.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Adds the matching collider to a new primitive. The physics layer installs it; without physics,
    /// primitives have no collider.
    /// </summary>
    public static Action<GameObject, PrimitiveType>? PrimitiveColliderFactory;

    /// <summary>A new object named after the shape, with a mesh filter, a mesh renderer using the world's default material, and a collider when physics is present.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type) => CreatePrimitive(type, withCollider: true);

    /// <summary>A primitive as above; without a collider for shapes that are only seen (scenery, dressing).</summary>
    public static GameObject CreatePrimitive(PrimitiveType type, bool withCollider)
    {
        var rt = Runtime.Current;
        rt.BeginBuild();
        try
        {
            var go = new GameObject(type.ToString());
            go.AddComponent<MeshFilter>().sharedMesh = Mesh.ForPrimitive(type);
            go.AddComponent<MeshRenderer>().sharedMaterial = RenderRegistry.Current.DefaultMaterial;
            if (withCollider) PrimitiveColliderFactory?.Invoke(go, type);
            return go;
        }
        finally
        {
            rt.EndBuild();
        }
    }
}
