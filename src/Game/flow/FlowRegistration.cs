/*
 * Maps scene names to the code that builds them: the menu name to the office scene, and a mode
 * scene name still without a builder to a probe scene. ModeScenes pairs each name with the variant
 * its probe is built with, and Register walks that list once. The outcome lives in the scene
 * manager; nothing else is kept here.
 */
using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>Registers the menu scene, and the placeholder of every mode scene not built yet.</summary>
internal static class FlowRegistration
{
    /// <summary>Every scene a level or special mission opens, with how its placeholder departs from the contract.</summary>
    public static readonly IReadOnlyList<(string Scene, ProbeVariant Variant)> ModeScenes = new[]
    {
        (LevelManagerNew.wrongparkscene, ProbeVariant.Standard),
        (LevelManagerNew.suspectcar, ProbeVariant.RefusesSkipAfterFailure),
        (LevelManagerNew.cartowing, ProbeVariant.Standard),
        (LevelManagerNew.trafficcontrol, ProbeVariant.Standard),
        (LevelManagerNew.overtake, ProbeVariant.Standard),
        (LevelManagerNew.drunktest, ProbeVariant.Standard),
        (LevelManagerNew.helicopter, ProbeVariant.NoSkipSubscriber),
        (LevelManagerNew.sniper, ProbeVariant.Standard),
        (LevelManagerNew.savepresident, ProbeVariant.Standard),
        (LevelManagerNew.Convoy, ProbeVariant.Standard),
        (LevelManagerNew.egitim, ProbeVariant.NoInfoCard),
        (LevelManagerNew.silahbirlestir, ProbeVariant.NoSkipSubscriber | ProbeVariant.GunGift),
        (LevelManagerNew.hirsizyakala, ProbeVariant.RefusesSkipAfterFailure),
        (LevelManagerNew.takephoto, ProbeVariant.Standard),
        (LevelManagerNew.xray, ProbeVariant.Standard),
        (LevelManagerNew.doorlock, ProbeVariant.Standard),
        (LevelManagerNew.callcenter, ProbeVariant.Standard),
        (LevelManagerNew.fingerprint, ProbeVariant.Standard),
        (LevelManagerNew.matchmaking, ProbeVariant.Standard),
        (LevelManagerNew.busloading, ProbeVariant.Standard),
        (LevelManagerNew.bombdefuse, ProbeVariant.Standard),
        (LevelManagerNew.xrayspecial, ProbeVariant.Standard),
    };

    public static void Register()
    {
        // Registered without the Exists check used in the loop below. GameScenes registers the
        // same name with the same builder, so a change of builder belongs in both places.
        SceneManager.Register(FlowScenes.Menu, Office.OfficeScene.Build);
        // Each pass has its own scene and variant, so the lambda keeps that pair: the probe for
        // "Heli" gets NoSkipSubscriber whatever rows follow.
        foreach (var (scene, variant) in ModeScenes)
        {
            // A mode's own registration (made later) replaces its placeholder.
            if (!SceneManager.Exists(scene)) SceneManager.Register(scene, () => ProbeScene.Build(scene, variant));
        }
    }
}
