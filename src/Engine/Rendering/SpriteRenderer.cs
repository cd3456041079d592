namespace Patrol.Engine;

/// <summary>
/// Draws a sprite in the world: a flat picture in the object's local x/y plane, seen from −z like a quad,
/// <see cref="pixelsPerUnit"/> texture pixels to a world unit before the transform's scale, placed on the
/// sprite's pivot and tinted by <see cref="color"/> (its alpha is the opacity). It blends over what is
/// behind it; <see cref="additive"/> adds its light instead (glows, rotor blur). <see cref="selfLit"/> is the
/// share of its tint it shows whatever the lighting: 1 shows exactly its tint, at night and under a bright lamp
/// alike (markers), 0 lights it like any surface. Add a <see cref="Billboard"/> to keep it facing the camera.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    public Sprite? sprite;
    public Color color { get; set; } = Color.white;
    public float pixelsPerUnit = 100f;
    public bool additive;
    public float selfLit = 1f;

    /// <summary>Width and height in local units (before the transform's scale).</summary>
    public Vector2 size => sprite is null ? Vector2.zero : new Vector2(sprite.rect.width, sprite.rect.height) / MathF.Max(1e-6f, pixelsPerUnit);

    public override Bounds bounds => MeshRenderer.TransformBounds(LocalToWorld(), new Bounds(Vector3.zero, new Vector3(1f, 1f, 0f)));

    /// <summary>The quad's pose: the transform's drawn pose, then the sprite's size and its pivot's offset from the centre.</summary>
    private Matrix4x4 LocalToWorld()
    {
        var t = transform;
        var s = size;
        var pivot = sprite?.pivot ?? new Vector2(0.5f, 0.5f);
        var local = Matrix4x4.TRS(new Vector3((0.5f - pivot.x) * s.x, (0.5f - pivot.y) * s.y, 0f), Quaternion.identity, new Vector3(s.x, s.y, 1f));
        DrawnPose.Resolve(t, out var position, out var rotation);
        return Matrix4x4.TRS(position, rotation, t.lossyScale) * local;
    }

    internal override void Collect(RenderList list)
    {
        if (sprite is null || color.a <= 0f) return;
        var tex = sprite.texture;
        var rect = sprite.rect;
        Matrix4x4 m = LocalToWorld();
        var t = transform;
        var scale = t.lossyScale;
        var s = size;
        float lit = Mathf.Clamp01(selfLit);
        list.meshes.Add(new MeshDraw
        {
            id = InstanceId,
            localToWorld = m,
            position = m.MultiplyPoint3x4(Vector3.zero),
            rotation = DrawnPose.Rotation(t),
            scale = new Vector3(scale.x * s.x, scale.y * s.y, scale.z),
            primitive = PrimitiveType.Quad,
            // The self-lit share of the tint is emitted, the rest is lit: at 1 the light around cannot wash it out.
            color = new Color(color.r * (1f - lit), color.g * (1f - lit), color.b * (1f - lit), color.a),
            texture = tex,
            textureOffset = new Vector2(rect.x / tex.width, rect.y / tex.height),
            textureScale = new Vector2(rect.width / tex.width, rect.height / tex.height),
            renderMode = additive ? MaterialRenderMode.Additive : MaterialRenderMode.Transparent,
            emission = new Color(color.r * lit, color.g * lit, color.b * lit, 1f),
            layer = gameObject.layer,
            bounds = MeshRenderer.TransformBounds(m, new Bounds(Vector3.zero, new Vector3(1f, 1f, 0f))),
        });
    }
}
