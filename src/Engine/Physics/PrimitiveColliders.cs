using System.Runtime.CompilerServices;

namespace Patrol.Engine;

/// <summary>Gives built-in shapes made by <see cref="GameObject.CreatePrimitive"/> a matching collider.</summary>
internal static class PrimitiveColliders
{
#pragma warning disable CA2255 // The engine installs its own hook when it loads.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => GameObject.PrimitiveColliderFactory = Add;

    internal static void Add(GameObject go, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Cube:
                go.AddComponent<BoxCollider>();
                break;
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>();
                break;
            case PrimitiveType.Capsule:
            case PrimitiveType.Cylinder:
                // A cylinder collides as the capsule of its size, as engines commonly do.
                go.AddComponent<CapsuleCollider>();
                break;
            default:
                // Plane, quad and cone: the box of their mesh.
                go.AddComponent<MeshCollider>();
                break;
        }
    }
}
