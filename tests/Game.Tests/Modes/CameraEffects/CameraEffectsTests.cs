/*
 * Runs the camera slide, the snapshot overlay, the drag camera and the debug scale keys, each in a
 * small headless scene of its own. A test calls Open, or OpenFade for the overlay, and its author
 * callback adds the components and hands them out through captured locals. The test then moves
 * game time on with RunFor or Step and reads the state between moves. Timings are bracketed: one
 * check just before an event is due and one just after it. The game must be disposed at the end of
 * each test.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Tactical.CameraEffects;
using Patrol.Game.Services;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.CameraEffects;

public sealed class CameraEffectsTests
{
    private static readonly Color Sky = new(0.2f, 0.4f, 0.6f, 1f);

    /// <summary>
    /// The author callback runs while the scene is being built, after the main camera exists, so
    /// the locals it captures are already set when Open returns. The solid background colour gives
    /// the snapshot test a known pixel value to look for.
    /// </summary>
    private static HeadlessGame Open(Action<Camera> author) =>
        HeadlessGame.Start("T", boot: false, register: () => SceneManager.Register("T", () =>
        {
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = Sky;
            author(cam);
        }));

    /// <summary>
    /// The side is the starting x of the camera's rect in screen widths: "bitir" starts at -1, a
    /// full width to the left, and "basla" at 1, a full width to the right.
    /// </summary>
    [Theory]
    [InlineData("bitir", -1f)]
    [InlineData("basla", 1f)]
    [InlineData("", 1f)]
    public void The_slide_comes_in_from_its_side_and_calls_back_once_when_centred(string state, float side)
    {
        FadeCamEffect? fx = null;
        Camera? cam = null;
        using var game = Open(c => { cam = c; fx = new GameObject("Fade").AddComponent<FadeCamEffect>(); });
        int calls = 0;
        fx!.FadeEffectStart(() => calls++, cam, state);
        Assert.Equal(side, cam!.rect.x);
        Assert.Equal(Screen.width, fx._texture!.width);

        // The slide lasts between 0.2 and 0.3 seconds: at 0.1 the camera is still more than 0.4
        // widths out, at 0.2 nothing has been called, and at 0.3 it is centred and has called
        // back.
        game.RunFor(0.1f);
        Assert.Equal(side > 0, cam.rect.x > 0.4f);
        Assert.Equal(side < 0, cam.rect.x < -0.4f);
        game.RunFor(0.1f);
        Assert.Equal(0, calls);
        game.RunFor(0.1f);
        Assert.Equal(1, calls);
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), cam.rect);
        Assert.False(fx.basla);
        // A further second shows that the finished slide does not call back again.
        game.RunFor(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_second_start_during_a_slide_begins_again_from_a_full_screen_width_and_calls_back_once()
    {
        FadeCamEffect? fx = null;
        Camera? cam = null;
        using var game = Open(c => { cam = c; fx = new GameObject("Fade").AddComponent<FadeCamEffect>(); });
        int first = 0, second = 0;
        fx!.FadeEffectStart(() => first++, cam, "bitir");
        game.RunFor(0.15f);
        // The restart comes 0.15 seconds in. After 0.2 more, 0.35 have passed since the first
        // start, long enough for one slide, so a zero in first shows that its callback was
        // dropped. The second slide needs the last 0.1 to reach its own 0.3.
        fx.FadeEffectStart(() => second++, cam, "bitir");
        Assert.Equal(-1f, cam!.rect.x);
        game.RunFor(0.2f);
        Assert.Equal((0, 0), (first, second));
        game.RunFor(0.1f);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void A_callback_may_start_the_next_slide()
    {
        FadeCamEffect? fx = null;
        Camera? cam = null;
        using var game = Open(c => { cam = c; fx = new GameObject("Fade").AddComponent<FadeCamEffect>(); });
        int calls = 0;
        // The calls == 1 guard lets only the first callback start another slide. The nested one
        // starts from the right, so just after the first ends the camera stands at a positive x
        // again and basla is still true.
        fx!.FadeEffectStart(() => { calls++; if (calls == 1) fx.FadeEffectStart(() => calls++, cam, "x"); }, cam, "bitir");
        game.RunFor(0.3f);
        Assert.Equal(1, calls);
        Assert.True(fx.basla);
        Assert.InRange(cam!.rect.x, 0.5f, 1f);
        game.RunFor(0.3f);
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Builds the overlay scene with a hold of 0.5 seconds and a fade of 1, so the whole effect
    /// takes 1.5 seconds of game time. The caller owns the returned game.
    /// </summary>
    private static (HeadlessGame game, UBCamEffect fx) OpenFade()
    {
        UBCamEffect? fx = null;
        var game = Open(_ =>
        {
            var canvas = UiFactory.Canvas("UI");
            var image = UiFactory.Box("Paper", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 300f)).gameObject.AddComponent<RawImage>();
            var go = new GameObject("Snap");
            fx = go.AddComponent<UBCamEffect>();
            fx.fadeTime = 1f;
            fx.blackScreenDuration = 0.5f;
            fx.gazeteImage = image;
        });
        return (game, fx!);
    }

    [Fact]
    public void The_snapshot_overlay_holds_then_grows_and_fades_out_to_one_callback()
    {
        var (game, fx) = OpenFade();
        // A deconstructed tuple cannot be declared with using, so a second variable disposes of
        // the game.
        using var _g = game;
        int calls = 0;
        fx.FadeEffectStart(() => calls++);
        // 0.45 seconds is still inside the 0.5 hold, and 0.15 more brings the effect 0.1 into the
        // fade.
        game.RunFor(0.45f);
        Assert.False(fx.Overlay.Visible);
        game.RunFor(0.15f);
        Assert.True(fx.Overlay.Visible);
        Assert.True(fx.Overlay.color.a < 1f);
        float grown = fx.Overlay.Area.width - Screen.width;
        Assert.InRange(grown, 10f, 60f);
        // The overlay grows evenly about the screen's centre, so its left edge moves out by half
        // the growth: 40 pixels wider puts x at -20.
        Assert.Equal(-grown / 2f, fx.Overlay.Area.x, 3);

        // This brings the total to 1.4 seconds, just short of the 1.5 at which the callback is
        // due; the next 0.2 passes it.
        game.RunFor(0.8f);
        Assert.Equal(0, calls);
        game.RunFor(0.2f);
        Assert.Equal(1, calls);
        Assert.False(fx.basla);
        // The overlay's hiding is checked one step after the callback, not in the same frame.
        game.Step();
        Assert.False(fx.Overlay.Visible);
        game.RunFor(1f);
        Assert.Equal(1, calls);

        // A later start plays the whole effect again.
        fx.FadeEffectStart(() => calls++);
        game.RunFor(1.6f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void The_snapshot_copies_only_what_its_small_render_target_holds_and_shows_it_in_the_image()
    {
        var (game, fx) = OpenFade();
        using var _g = game;
        fx.Initializeeeee();
        var tex = fx._texture!;
        Assert.Equal((UBCamEffect.TextureSize, UBCamEffect.TextureSize), (tex.width, tex.height));
        Assert.Same(tex, fx.gazeteImage!.texture);
        // The copied square ends at pixel RenderSize - 1, which holds the camera's background
        // colour. Column RenderSize is the first outside it and stays white, so the two checks pin
        // the edge exactly.
        Assert.Equal(Sky, tex.GetPixel(UBCamEffect.RenderSize - 1, UBCamEffect.RenderSize - 1));
        Assert.Equal(Color.white, tex.GetPixel(UBCamEffect.RenderSize, 10));
        Assert.Equal(Color.white, tex.GetPixel(400, 400));
    }

    /// <summary>
    /// Angles outside one turn are brought back into it before the limits apply: -160 becomes 200
    /// and 530 becomes 170, both inside 140 to 220. 100 and 250 lie outside and go to the nearer
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(150f, 140f, 220f, 150f)]
    [InlineData(100f, 140f, 220f, 140f)]
    [InlineData(200f, 140f, 220f, 200f)]
    [InlineData(250f, 140f, 220f, 220f)]
    [InlineData(-160f, 140f, 220f, 200f)]
    [InlineData(530f, 140f, 220f, 170f)]
    public void ClampAngle_compares_angles_on_either_side_of_180(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraMoveUB.ClampAngle(angle, min, max), 3);

    [Theory]
    [InlineData(1000f)]
    [InlineData(-1000f)]
    [InlineData(60f)]
    public void Dragging_turns_the_camera_but_never_past_140_or_220_degrees(float dx)
    {
        Camera? cam = null;
        using var game = Open(c =>
        {
            cam = c;
            // The yaw starts at 180, midway between the limits, so both directions have 40 degrees
            // of room.
            c.transform.eulerAngles = new Vector3(10f, 180f, 0f);
            var canvas = UiFactory.Canvas("UI");
            var surface = UiFactory.Panel("TouchArea", canvas.transform, new Color(0f, 0f, 0f, 0f));
            var move = surface.gameObject.AddComponent<CameraMoveUB>();
            move.followspeed = 20f;
            move.CAMERA = c.gameObject;
        });
        var yaws = new List<float>();
        var from = new Vector2(540f, 960f);
        game.Pointer.Press(from);
        game.Step();
        // The pointer travels for the first 30 steps and is then held still for 210, which gives
        // the following camera time to catch up with it.
        for (int i = 1; i <= 240; i++)
        {
            game.Pointer.MoveTo(from + new Vector2(dx * Math.Min(1f, i / 30f), 0f));
            game.Step();
            yaws.Add(cam!.transform.eulerAngles.y);
        }
        game.Pointer.Release(from);
        game.Step();
        Assert.All(yaws, y => Assert.InRange(y, 140f - 1e-3f, 220f + 1e-3f));
        // Dragging to the right lowers the yaw. The 60 pixel case checks only this direction and
        // the range, while 1000 pixels must end on the limit itself.
        Assert.Equal(dx > 0, yaws[^1] < 180f);
        if (Math.Abs(dx) >= 1000f) Assert.Equal(dx > 0 ? 140f : 220f, yaws[^1], 2);
        // After the release the yaw must stay exactly where it was, with no drift left over from
        // the following.
        float after = cam!.transform.eulerAngles.y;
        game.RunFor(0.5f);
        Assert.Equal(after, cam.transform.eulerAngles.y);
    }

    [Fact]
    public void The_open_and_close_keys_act_only_with_the_debug_switch_on()
    {
        GameObject? box = null;
        using var game = Open(_ =>
        {
            var tester = new GameObject("Tester").AddComponent<denemescale>();
            box = new GameObject("Box");
            // Both tweens scale the same box and differ by id. With autoPlay off, neither runs
            // until a key asks for it.
            foreach (var (id, to) in new[] { ("open", Vector3.one), ("close", Vector3.zero) })
            {
                var tw = box.AddComponent<TweenAnimation>();
                tw.animationType = TweenAnimationType.Scale;
                tw.id = id;
                tw.endValue = to;
                tw.duration = 0.3f;
                tw.autoPlay = false;
            }
            box.SetActive(false);
            tester.go = box;
        });
        try
        {
            game.TapKey(KeyCode.O);
            Assert.False(box!.activeSelf);

            DebugSwitch.On = true;
            game.TapKey(KeyCode.O);
            Assert.True(box.activeSelf);
            // Just after the tap the 0.3 second tween has only begun, so a small scale shows that
            // the box grows and does not jump to full size.
            Assert.InRange(box.transform.localScale.x, 0.1f, 0.3f);
            game.RunFor(0.5f);
            Assert.Equal(1f, box.transform.localScale.x, 3);
            game.TapKey(KeyCode.C);
            game.RunFor(0.5f);
            Assert.Equal(0f, box.transform.localScale.x, 3);
        }
        finally
        {
            // The switch is static and would outlast this game, so it is turned off even when an
            // assertion fails.
            DebugSwitch.On = false;
        }
    }
}
