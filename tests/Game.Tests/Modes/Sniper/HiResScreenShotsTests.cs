/*
 * Checks the snapshots that HiResScreenShots takes from a camera: their size, their pixels and
 * what they leave behind. World builds a scene with a plain background colour, so a pixel read
 * from the sprite tells which picture it came from. The tests cover the size fallback, the
 * camera's own render target and the independence of two pictures.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Tactical.Sniper;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Sniper;

public sealed class HiResScreenShotsTests
{
    /// <summary>
    /// Returns a running game that the caller owns and must dispose, which the tests do with a
    /// using variable. The single step lets the new components start before a picture is taken.
    /// </summary>
    private static (HeadlessGame game, HiResScreenShots shots, Camera cam) World(int width, int height)
    {
        HiResScreenShots? shots = null;
        Camera? cam = null;
        var game = HeadlessGame.Start("Shots", boot: false, register: () => SceneManager.Register("Shots", () =>
        {
            var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cam = go.AddComponent<Camera>();
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = new Color(0.2f, 0.4f, 0.6f, 1f);
            shots = new GameObject("Shots").AddComponent<HiResScreenShots>();
            shots.resWidth = width;
            shots.resHeight = height;
            shots.beforeimage = GameObject.CreateUI("Before").AddComponent<Image>();
        }));
        game.Step();
        return (game, shots!, cam!);
    }

    /// <summary>
    /// Width and height fall back separately when they are zero or negative: (-5, 100) takes the
    /// screen's 1080 for the width but keeps 100 for the height.
    /// </summary>
    [Theory]
    [InlineData(256, 320, 256, 320)]
    [InlineData(0, 0, 1080, 1920)]
    [InlineData(-5, 100, 1080, 100)]
    public void A_snapshot_covers_the_whole_picture_of_the_scene_size_or_the_screen_when_none_is_given(int w, int h, int expectW, int expectH)
    {
        var (game, shots, cam) = World(w, h);
        using var _ = game;
        var sprite = shots.TakePhotoSprite(cam);
        Assert.Equal((expectW, expectH), (sprite.texture.width, sprite.texture.height));
        Assert.Equal(new Rect(0f, 0f, expectW, expectH), sprite.rect);
        Assert.Equal(Vector2.zero, sprite.pivot);
        Assert.Equal(cam.backgroundColor, sprite.texture.GetPixel(expectW / 2, expectH / 2));
    }

    [Fact]
    public void The_camera_keeps_its_own_target_and_two_snapshots_are_independent()
    {
        var (game, shots, cam) = World(64, 80);
        using var _ = game;
        var own = new RenderTexture(32, 32);
        cam.targetTexture = own;
        var first = shots.TakePhotoSprite(cam);
        // The snapshot needs a target of its own size, so the camera's 32 x 32 target has to be
        // put back afterwards and the active texture cleared.
        Assert.Same(own, cam.targetTexture);
        Assert.Null(RenderTexture.active);

        cam.backgroundColor = Color.red;
        var second = shots.TakePhotoSprite(cam);
        Assert.NotSame(first.texture, second.texture);
        // The first picture must keep the old colour after the second is taken, which would fail
        // if both shared one texture.
        Assert.NotEqual(Color.red, first.texture.GetPixel(1, 1));
        Assert.Equal(Color.red, second.texture.GetPixel(1, 1));

        cam.targetTexture = null;
        shots.TakeBeforeSS();
        Assert.NotNull(shots.beforeimage!.sprite);
        Assert.NotSame(second, shots.beforeimage.sprite);
    }
}
