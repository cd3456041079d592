/*
 * Assembles the office menu in code: Build creates the objects, adds their components and wires
 * the results into one UpgradeHelper, which the other office builders also receive or feed.
 * Lights, Cameras and Effects cover what this class makes itself, while the building, showrooms,
 * street and UI come from neighbouring builders. The order counts, because later steps read what
 * earlier ones left on the helper, such as its main panel and coin text. Things meant to appear
 * later, such as the view camera, the point light and the chest, are built complete and then
 * switched off.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Office;

/// <summary>
/// Builds the menu scene "MainSceneCar": the police station the player scrolls up and upgrades, the two
/// showrooms beside it, the cameras, the office UI and the menu glue with its play button.
/// </summary>
public static class OfficeScene
{
    /// <summary>
    /// Measured along +z from the station. The camera stands at z 18.5 and is yawed 180 degrees to
    /// look back along -z, so whatever the player should see has to face +z.
    /// </summary>
    public const float CameraDistance = 18.5f;

    /// <summary>
    /// Camera heights at the bottom and the top of the list: at the bottom the street and the three lower floors
    /// fill the space between the HUD and PLAY, at the top the two upper floors and the roof sign.
    /// </summary>
    public const float LowestView = 4.3f;
    public const float HighestView = 13f;

    public static void Build()
    {
        var world = new GameObject("Office").transform;
        var office = new GameObject("UpgradeHelper").AddComponent<UpgradeHelper>();
        var glue = new GameObject("ZorpManager").AddComponent<ZorpManager>();
        glue.dontdestroy = new GameObject("MenuPersistent");

        Lights(world);
        var rooms = new GameObject("Rooms", world).transform;
        var spots = new GameObject("SpotLightTransforms", world).transform;
        OfficeBuilding.Build(world, rooms, spots);
        office.katUpgradeParent = rooms;
        office.spotLightTransforms = spots;
        // Each price row is cloned, as are the outfit and car prices below, so a change made
        // through the helper cannot write into the shared catalogue arrays.
        office.upgradeFiyatList = OfficeCatalogue.RoomPrices.Select(p => new UpgradeHelper.UPGRADEFIYAT { fiyatlar = (int[])p.Clone() }).ToArray();
        office.karakterFiyatlari = (int[])OfficeCatalogue.OutfitPrices.Clone();
        office.arabaFiyatlari = (int[])OfficeCatalogue.CarPrices.Clone();
        office.selectorSelectColor = Color.yellow;
        office.selectorNormalColor = new Color(0.5f, 0.5f, 0.5f);
        // Overshoots on purpose: the curve climbs to 1.15 at 70% of the time and settles back to
        // exactly 1, so whatever it drives ends on its true value after a small pop.
        office.easeTest = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.15f), new Keyframe(1f, 1f));

        Cameras(office, world);
        Effects(office, world);

        var shops = OfficeShowrooms.Build(world);
        office.carParents = shops.carStands;
        office.playerParents = shops.outfitStands;
        office.upgradeCarScene = shops.carScenery;
        office.upgradeCharacterScene = shops.outfitScenery;
        office.UPGRADE_CAMERA_CAR = shops.carCamera;
        office.UPGRADE_CAMERA_PLAYER = shops.outfitCamera;
        office.buyParticleCar = shops.carBurst;
        office.buyParticlePlayer = shops.outfitBurst;

        var street = OfficeShowrooms.BuildStreet(world);
        office.GunPackParent = street.guns;
        office.mainCharacterAnimator = street.figureAnimator;

        // Has to come before the bar and shop builders: the lines below read office.mainPanel and
        // office.coinText, which nothing earlier in this method sets.
        var canvas = OfficeMainUI.Build(office, glue);
        var main = office.mainPanel.transform;
        var bar = OfficeBarUI.LevelBar(main, canvas.gameObject);
        glue.LevelBar = bar.gameObject;
        OfficeBarUI.ProgressBar(main);
        OfficeBarUI.Experience(main);
        OfficeBarUI.GiftBox(main, canvas.transform, (RectTransform)office.coinText.transform.parent!);
        OfficeShopUI.Build(office, canvas.transform);
        OfficeBarUI.OfferPanel(bar, office);
        // Drawn above the widgets: the dark overlay, then what the tutorials lift over it.
        office.TutorialSiyahPanel.SetAsLastSibling();
        // Each call moves its object to the end of its parent's children, and later siblings draw
        // on top. Among those sharing a parent, the order of these calls is therefore the stacking
        // order, with the new-office text uppermost.
        office.ubTutorial.transform.SetAsLastSibling();
        office.yetersizBakiye.transform.SetAsLastSibling();
        office.unlockedNewOfficeText.transform.SetAsLastSibling();
        // Testers' entry, only with the debug switch on.
        if (DebugSwitch.On) Services.DebugPanels.DebugPanel.BuildEntry();

        // The chest holds two boxes under one model, closed and opened, with the closed one
        // showing at first. ChestReward gets all three references before the chest is hidden, and
        // the level bar keeps the hidden object as its GiftUI.
        var chest = new GameObject("GiftChest", world);
        chest.transform.position = new Vector3(-2.2f, 0f, 3.8f);
        var model = new GameObject("ChestModel", chest.transform);
        var closed = SceneShapes.Box("ChestClosed", model.transform, new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 0.45f), new Color(0.6f, 0.35f, 0.15f));
        var opened = SceneShapes.Box("ChestOpened", model.transform, new Vector3(0f, 0.2f, 0f), new Vector3(0.7f, 0.4f, 0.45f), new Color(1f, 0.8f, 0.2f));
        opened.SetActive(false);
        var reward = chest.AddComponent<ChestReward>();
        reward.chest.Add(model);
        reward.ChestClosed = closed;
        reward.ChestOpened = opened;
        chest.SetActive(false);
        bar.GiftUI = chest;
        bar.giftindex = 1;
    }

    private static void Lights(Transform world)
    {
        var sun = new GameObject("Sun", world).AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.75f;
        // Pitched 40 degrees down and yawed 215, the light travels mostly towards -z, so it falls
        // on the fronts that the main camera sees.
        sun.transform.eulerAngles = new Vector3(40f, 215f, 0f);
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.5f);
    }

    private static void Cameras(UpgradeHelper office, Transform world)
    {
        var rig = new GameObject("OfficeCameraRig", world).transform;
        var cam = new GameObject("Main Camera", rig) { tag = Camera.MainCameraTag };
        cam.transform.localPosition = new Vector3(0f, LowestView, CameraDistance);
        cam.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.55f, 0.75f, 0.95f);
        cam.AddComponent<CameraFit>();
        office.myCamera = cam.transform;
        // The lower limit equals the camera's starting height set above, so the view begins at the
        // bottom of its range. Change both together.
        office.minCameraSlider = LowestView;
        office.maxCameraSlider = HighestView;

        var view = new GameObject("UpgradeCamera", world);
        var viewCam = new GameObject("ViewCamera", view.transform);
        // The helper receives the parent, not this camera. Placing the parent on a point leaves
        // the camera 1.5 units behind it along the parent's own forward axis, so turning the
        // parent orbits the camera around that point.
        viewCam.transform.localPosition = new Vector3(0f, 0f, -1.5f);
        var vc = viewCam.AddComponent<Camera>();
        // Cameras draw in rising order of depth, so this one at -1 comes before the showroom
        // cameras, which use 1.
        vc.depth = -1f;
        vc.clearFlags = CameraClearFlags.SolidColor;
        vc.backgroundColor = camera.backgroundColor;
        view.SetActive(false);
        office.UpgradeCamera = view.transform;

        // Despite the object's name this is a point light: it shines in all directions within 6
        // units, so its position matters and its rotation does not.
        var spot = new GameObject("SPOT_LIGHT", world);
        var light = spot.AddComponent<Light>();
        light.type = LightType.Point;
        light.range = 6f;
        light.intensity = 2f;
        light.color = new Color(1f, 0.95f, 0.8f);
        spot.SetActive(false);
        office.SPOT_LIGHT = spot.transform;
    }

    private static void Effects(UpgradeHelper office, Transform world)
    {
        var fx = ParticlePresets.Confetti(world, 60);
        fx.name = "UpgradeParticleEffect";
        // Half a unit in front of the facade, since HalfDepth is measured from the building's
        // centre. At the facade itself the walls could hide the particles.
        fx.transform.position = new Vector3(0f, 0f, OfficeBuilding.HalfDepth + 0.5f);
        fx.main.playOnAwake = false;
        office.UpgradeParticleEffect = fx;

        var confetti = new GameObject("MainConfetti", world);
        confetti.transform.position = new Vector3(0f, 0f, OfficeBuilding.HalfDepth + 2f);
        var burst = ParticlePresets.Confetti(confetti.transform, 150);
        burst.main.playOnAwake = false;
        // The helper gets the holder object here, whereas UpgradeParticleEffect above is the
        // particle system itself.
        office.mainConfetti = confetti;

        var done = new GameObject("upgradeCompleteAnim", world);
        done.transform.position = new Vector3(0f, 0f, OfficeBuilding.HalfDepth + 0.6f);
        // Text reads correctly when viewed along its own forward axis. The camera looks along -z,
        // so without this half turn the words would appear mirrored.
        done.transform.eulerAngles = new Vector3(0f, 180f, 0f);
        var text = done.AddComponent<TextMesh>();
        text.text = "ROOM COMPLETE!";
        text.anchor = TextAnchor.MiddleCenter;
        text.characterSize = 0.09f;
        text.fontSize = 50;
        text.color = new Color(1f, 0.85f, 0.2f);
        done.SetActive(false);
        office.upgradeCompleteAnim = done;
    }
}
