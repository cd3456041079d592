/*
 * Tests small scene behaviours one at a time: the camera's in-view check, the canvas match value,
 * the fog row chosen from a stored level, and a particle that pushes a rigid body. The camera
 * tests reset the runtime and build their objects directly; the fog and particle tests register a
 * tiny scene and run it in a headless game, because those components need frames to pass.
 */
using Patrol.Engine;
using Patrol.Game.Services;
using Patrol.TestKit;
using Utility.Extension;

namespace Patrol.Game.Tests.Services;

public sealed class CameraAndSmallBehavioursTests
{
    /// <summary>
    /// The caller resets the runtime first, since the camera is created in whichever runtime is
    /// current.
    /// </summary>
    private static Camera MakeCamera(Rect rect)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.rect = rect;
        return cam;
    }

    /// <summary>
    /// Lower edges count as inside and upper edges as outside: 0 passes, 0.999 passes, 1 fails.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 0.5f, false)]
    [InlineData(0.5f, 1f, false)]
    [InlineData(0.999f, 0.999f, true)]
    [InlineData(-0.01f, 0.5f, false)]
    public void A_point_is_valid_exactly_when_its_viewport_point_lies_in_the_rectangle(float vx, float vy, bool valid)
    {
        Runtime.Reset();
        var cam = MakeCamera(new Rect(0f, 0f, 1f, 1f));
        var world = cam.ViewportToWorldPoint(new Vector3(vx, vy, 10f));
        Assert.Equal(valid, cam.IsValidPosition(world));
    }

    [Fact]
    public void Depth_is_not_tested_and_a_half_width_camera_rejects_its_right_half()
    {
        Runtime.Reset();
        var cam = MakeCamera(new Rect(0f, 0f, 1f, 1f));
        // A point 5 units straight behind the camera still projects to the centre of the view, so
        // it passes.
        Assert.True(cam.IsValidPosition(cam.transform.position - cam.transform.forward * 5f));
        cam.rect = new Rect(0f, 0f, 0.5f, 1f);
        // The viewport point is compared with the rectangle as it stands: 0.6 lies beyond the
        // width of 0.5, while 0.4 lies within it.
        var world = cam.ViewportToWorldPoint(new Vector3(0.6f, 0.5f, 10f));
        Assert.False(cam.IsValidPosition(world));
        Assert.True(cam.IsValidPosition(cam.ViewportToWorldPoint(new Vector3(0.4f, 0.5f, 10f))));
    }

    /// <summary>
    /// 2160 / 1080 is exactly 2 and gives 0, so the limit itself belongs to the tall side; 1920 /
    /// 1080 is about 1.78 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 0f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1920, 1080, 1f)]
    public void Canvases_match_height_unless_the_screen_is_at_least_twice_as_tall_as_wide(int w, int h, float match) =>
        Assert.Equal(match, CanvasSettings.MatchFor(w, h));

    /// <summary>
    /// 7 wraps to 7 - 5 = 2. For -1 the % operator alone would give -1, which is no valid index, so
    /// the wrap has to bring it up to 4.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-1, 4)]
    public void Fog_uses_the_row_of_the_stored_level_wrapped_over_the_count(int stored, int row)
    {
        using var game = HeadlessGame.Start(boot: false, register: () => SceneManager.Register("T", () =>
        {
            var fog = new GameObject("Fog").AddComponent<FogController>();
            fog.ALL_LevelCount = 5;
            fog.YOUR_LEVEL_PREF = "TestLevel";
            // Row i starts at i and ends at 10 * i, so the distances tell which row was applied.
            // The modes repeat every three rows: row 2 is exponential squared, row 4 exponential.
            fog.levels = Enumerable.Range(0, 5).Select(i => new FogController.FOGS
            {
                fogModes = (FogController.Fogmodes)(i % 3), fogMin = i, fogMax = 10 * i, fogDens = 0.1f * i,
            }).ToArray();
        }));
        // Stored before the scene loads; this is why the game is started without a scene.
        Prefs.SetInt("TestLevel", stored);
        Runtime.Current.LoadFirstScene("T");
        game.Step(2);
        Assert.Equal(row, Runtime.Current.AllLiveObjects().Single(g => g.name == "Fog").GetComponent<FogController>()!.LevelVal);
        Assert.Equal((float)row, RenderSettings.fogStartDistance);
        Assert.Equal(10f * row, RenderSettings.fogEndDistance);
        Assert.Equal(row % 3 == 0 ? FogMode.Linear : row % 3 == 1 ? FogMode.Exponential : FogMode.ExponentialSquared, RenderSettings.fogMode);
    }

    [Fact]
    public void The_particle_pushes_the_body_by_the_velocity_its_forces_gave_it()
    {
        RigidbodyParticleWind? wind = null;
        using var game = HeadlessGame.Start("T", boot: false, register: () => SceneManager.Register("T", () =>
        {
            var go = new GameObject("Leaf");
            go.transform.position = new Vector3(3f, 10f, 0f);
            var body = go.AddComponent<Rigidbody>();
            // With the body's own gravity off, an upward speed has to come from the particle.
            body.useGravity = false;
            var ps = go.AddComponent<ParticleSystem>();
            ps.main.gravityModifier = -1f; // an upward push standing in for wind
            wind = go.AddComponent<RigidbodyParticleWind>();
        }));
        game.RunFor(1f);
        var rb = wind!.rigidbody!;
        Assert.True(rb.velocity.y > 5f, $"body velocity {rb.velocity}");
        Assert.Equal(1, wind.particlesSystem!.particleCount);
        // The particle and the body must also stay together, not merely move the same way.
        Assert.True((wind.particles[0].position - rb.position).magnitude < 0.5f);
    }
}
