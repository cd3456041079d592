/*
 * Checks which effects are offered for drawing: live, enabled ones in the world, sorted by kind.
 * The base class resets the world before each test, so the lists start empty and hold only what
 * the test adds.
 */
namespace Patrol.Engine.Tests.Effects;

public sealed class EffectsDrawDataTests : EffectsWorld
{
    [Fact]
    public void ListsOnlyLiveEnabledEffectsOfLoadedScenes()
    {
        Assert.Equal(0, EffectsDrawData.Lines.Length);
        var shown = Add<LineRenderer>();
        var disabled = Add<LineRenderer>();
        disabled.enabled = false;
        var flare = Add<LensFlare>(new Vector3(1f, 2f, 3f));
        var template = GameObject.CreateTemplate("Template");
        template.AddComponent<TrailRenderer>();
        var ps = Emitter();

        Assert.Equal(new[] { shown }, EffectsDrawData.Lines.ToArray());
        Assert.Equal(new[] { flare }, EffectsDrawData.Flares.ToArray());
        Assert.Equal(new Vector3(1f, 2f, 3f), EffectsDrawData.Flares[0].position);
        // The template carries a trail, yet none is listed.
        Assert.Equal(0, EffectsDrawData.Trails.Length);
        Assert.Equal(new[] { ps }, EffectsDrawData.ParticleSystems.ToArray());

        EngineObject.Destroy(shown.gameObject);
        ps.gameObject.SetActive(false);
        // A frame passes between the removal and the check, so the test does not require the lists
        // to change at once.
        Runtime.Current.Frame(Frame);

        Assert.Equal(0, EffectsDrawData.Lines.Length);
        Assert.Equal(0, EffectsDrawData.ParticleSystems.Length);
    }
}
