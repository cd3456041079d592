using Patrol.Engine;
using Patrol.Engine.Tests.Math;

namespace Patrol.Engine.Tests.Rendering;

public class WorldSpriteTests
{
    public WorldSpriteTests() => Runtime.Reset();

    private static Camera MainCamera(Vector3 position, Vector3 euler)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    private static SpriteRenderer Sprite(Transform? parent = null)
    {
        var texture = new Texture2D(64, 32);
        var go = new GameObject("Marker", parent);
        var r = go.AddComponent<SpriteRenderer>();
        // The right half of the texture, 32 × 32 pixels, pivoted at its bottom centre.
        r.sprite = Engine.Sprite.Create(texture, new Rect(32f, 0f, 32f, 32f), new Vector2(0.5f, 0f));
        r.pixelsPerUnit = 16f;
        return r;
    }

    [Fact]
    public void A_world_sprite_is_drawn_as_a_tinted_quad_of_its_pixel_size_standing_on_its_pivot()
    {
        MainCamera(new Vector3(0f, 0f, -10f), Vector3.zero);
        var sprite = Sprite();
        sprite.transform.position = new Vector3(1f, 2f, 3f);
        sprite.transform.localScale = new Vector3(3f, 3f, 3f);
        sprite.color = new Color(1f, 0f, 0f, 0.5f);

        var draw = Assert.Single(RenderList.Capture().meshes);

        Assert.Equal(PrimitiveType.Quad, draw.primitive);
        Assert.Same(sprite.sprite!.texture, draw.texture);
        MathAssert.Near(new Vector3(0.5f, 0f, 0f), new Vector3(draw.textureOffset.x, draw.textureOffset.y, 0f));
        MathAssert.Near(new Vector3(0.5f, 1f, 0f), new Vector3(draw.textureScale.x, draw.textureScale.y, 0f));
        // Self-lit: its tint is all emitted, none of it lit, so lamps around cannot change it.
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), draw.color);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), draw.emission);
        Assert.Equal(MaterialRenderMode.Transparent, draw.renderMode);
        // 32 px at 16 px per unit is 2 units, times the scale of 3; the bottom edge sits on the position.
        MathAssert.Near(new Vector3(1f, 2f + 3f, 3f), draw.localToWorld.GetPosition());
        MathAssert.Near(new Vector3(6f, 6f, 0f), draw.bounds.size);
        MathAssert.Near(new Vector3(1f, 2f, 3f), draw.bounds.min + new Vector3(3f, 0f, 0f));

        sprite.selfLit = 0f;
        draw = Assert.Single(RenderList.Capture().meshes);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), draw.color);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), draw.emission);
    }

    [Fact]
    public void A_sprite_without_a_picture_or_fully_transparent_draws_nothing()
    {
        var empty = new GameObject("Empty").AddComponent<SpriteRenderer>();
        var clear = Sprite();
        clear.color = new Color(1f, 1f, 1f, 0f);
        Assert.Empty(RenderList.Capture().meshes);
        Assert.Null(empty.sprite);
    }

    [Fact]
    public void A_billboard_shows_its_front_to_a_camera_that_moved_in_the_same_frame()
    {
        var cam = MainCamera(new Vector3(0f, 10f, -10f), new Vector3(45f, 0f, 0f));
        var mover = cam.gameObject.AddComponent<LateMover>();
        var sprite = Sprite();
        sprite.gameObject.AddComponent<Billboard>();
        var sign = Sprite();
        sign.gameObject.AddComponent<Billboard>().upright = true;

        mover.euler = new Vector3(30f, 60f, 0f);
        Runtime.Current.Frame(1f / 60f);

        // Front (−z) toward the camera: the sprite looks the way the camera looks, in its view plane.
        MathAssert.Near(cam.transform.rotation, sprite.transform.rotation);
        // Upright: turned about the world's up axis only, facing the camera's heading.
        MathAssert.Near(Vector3.up, sign.transform.up);
        MathAssert.SameAngle(60f, sign.transform.eulerAngles.y);
    }

    private sealed class LateMover : Behaviour
    {
        public Vector3 euler;
        protected internal override void LateUpdate() => transform.eulerAngles = euler;
    }
}
