/*
 * Static front for the PhysicsWorld system of the current Runtime, holding no state of its own.
 * Settings read and write that world directly. Cast overloads unpack a Ray or discard the hit and
 * end in the world's Raycast, RaycastAll, SphereCast or SphereCastAll, while the overlap queries
 * first build a Shape and pass it to Overlap or CheckOverlap. Layer masks and the trigger choice
 * are handed on unchanged, so the filtering is done by the world.
 */
namespace Patrol.Engine;

/// <summary>
/// Global physics settings and scene queries of the current world. Ray casts ignore colliders that
/// contain their origin; by default they see every layer but "Ignore Raycast" and hit triggers
/// (see <see cref="queriesHitTriggers"/>).
/// </summary>
public static class Physics
{
    /// <summary>
    /// This is a mask and not a layer number: bit 2 gives 4, matching the slot that LayerNameTable
    /// names "Ignore Raycast". The two must change together.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>
    /// The complement of 4, so every bit but bit 2 is set.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    /// <summary>
    /// Looked up on each use and not cached, so a call made after Runtime.Current changes reaches
    /// the new world and not a stale one.
    /// </summary>
    private static PhysicsWorld W => Runtime.Current.GetSystem<PhysicsWorld>();

    /// <summary>Acceleration of every body that uses gravity; kept across scene loads, reset with the world.</summary>
    public static Vector3 gravity
    {
        get => W.gravity;
        set => W.gravity = value;
    }

    /// <summary>Whether queries that do not say otherwise hit trigger colliders (true by default).</summary>
    public static bool queriesHitTriggers
    {
        // Consulted for queries left at UseGlobal; a call that passes another
        // QueryTriggerInteraction decides for itself.
        get => W.queriesHitTriggers;
        set => W.queriesHitTriggers = value;
    }

    /// <summary>
    /// Takes two layer numbers, not masks such as IgnoreRaycastLayer; NameToLayer gives the number
    /// for a name.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => W.SetIgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>
    /// Negated because the world answers whether the layers collide, while this asks whether they
    /// are ignored.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !W.LayersCollide(layer1, layer2);

    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true) => W.SetIgnoreCollision(collider1, collider2, ignore);

    // ---- Ray casts ----

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        W.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// In all the cast overloads maxDistance comes before layerMask, and both an int and a
    /// LayerMask convert silently to float. Raycast(origin, direction, out hit, 1 &lt;&lt; 8)
    /// therefore casts 256 units against the default layers; to give a mask without a distance,
    /// name the argument, as in layerMask: 1 &lt;&lt; 8.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        W.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Answers only whether something was hit; the hit data is computed by the same world call and
    /// discarded.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        W.Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        W.Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        W.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Same query as above with the ray unpacked, so the order of the hits is the same too.
    /// </summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        W.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>A ray from start to end; true when something lies between them.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The difference serves as both direction and reach: from (0, 0, 0) to (0, 3, 4) the cast
        // is limited to 5 units, so nothing beyond end is reported. It is passed on without being
        // normalised, and when start equals end both the direction and the distance are zero.
        Vector3 d = end - start;
        return W.Raycast(start, d, out hitInfo, d.magnitude, layerMask, queryTriggerInteraction);
    }

    // ---- Sphere casts ----

    /// <summary>Moves a sphere along the ray and reports the first collider it touches (colliders it starts inside are skipped).</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        W.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// With a Ray the radius comes second, straight after it; in the Vector3 form it stands between
    /// origin and direction. A third positional number is the distance, not the mask.
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        W.SphereCast(ray.origin, radius, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        W.SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Unlike SphereCast, which fills in a single hit, this returns an array and has no out
    /// parameter.
    /// </summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        W.SphereCastAll(origin, radius, direction, maxDistance, layerMask, queryTriggerInteraction);

    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        W.SphereCastAll(ray.origin, radius, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    // ---- Overlaps ----

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        W.Overlap(Shape.Sphere(position, radius), layerMask, queryTriggerInteraction);

    /// <summary>
    /// The narrowphase projects onto the box's axes and clamps between minus and plus the half
    /// extents, so it needs unit axes and non-negative sizes. Normalising the orientation and
    /// taking absolute values ensures both for ordinary input: half extents (-1, 2, 0.5) become (1,
    /// 2, 0.5).
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        W.Overlap(Shape.Box(center, orientation.normalized, Abs(halfExtents)), layerMask, queryTriggerInteraction);

    /// <summary>
    /// The identity orientation lines the box up with the world axes; the mask and trigger choice
    /// fall to the defaults of the full overload, which are all layers and the global setting.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.identity);

    /// <summary>
    /// The default mask differs from OverlapSphere's: a collider on layer 2 is left out here but
    /// included there. Pass the same mask to both when their answers have to agree.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        W.CheckOverlap(Shape.Sphere(position, radius), layerMask, queryTriggerInteraction);

    /// <summary>
    /// Works on each component separately; this is not the vector's length.
    /// </summary>
    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));
}
