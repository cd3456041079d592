/*
 * Gives physics tests short builders for ground, boxes and balls, and a clock that steps the
 * current runtime. Call Fresh first, because the builders add to whatever world is current, then
 * Run to let physics act, and NoErrors last, since callback errors show up only when that list is
 * checked.
 */
namespace Patrol.Engine.Tests.Physics;

/// <summary>Builds small physics scenes in a fresh world and runs them at 60 frames per second.</summary>
internal static class PhysicsScene
{
    public static void Fresh() => Runtime.Reset();

    public static GameObject Ground(float y = 0f, float size = 100f)
    {
        var g = new GameObject("Ground");
        // The slab is 1 thick, so its centre goes half a unit lower and y names the walkable top:
        // y = 0 puts the centre at -0.5.
        g.transform.position = new Vector3(0f, y - 0.5f, 0f);
        g.AddComponent<BoxCollider>().size = new Vector3(size, 1f, size);
        return g;
    }

    public static GameObject StaticBox(string name, Vector3 position, Vector3 size)
    {
        var g = new GameObject(name);
        g.transform.position = position;
        g.AddComponent<BoxCollider>().size = size;
        return g;
    }

    public static Rigidbody Box(string name, Vector3 position, Vector3? size = null, float mass = 1f)
    {
        var g = new GameObject(name);
        g.transform.position = position;
        g.AddComponent<BoxCollider>().size = size ?? Vector3.one;
        var rb = g.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var g = new GameObject(name);
        g.transform.position = position;
        g.AddComponent<SphereCollider>().radius = radius;
        return g.AddComponent<Rigidbody>();
    }

    public static void Run(float seconds)
    {
        // Rounding keeps float error from dropping a frame: 0.1 s gives 6 frames, while less than
        // half a frame gives none.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) Runtime.Current.Frame(1f / 60f);
    }

    public static void NoErrors() => Assert.Empty(Runtime.Current.CallbackErrors);
}
