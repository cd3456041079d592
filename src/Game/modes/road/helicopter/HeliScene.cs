using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// Builds "Heli": a night road without end, the suspect cars and the police car, both helicopter rigs
/// (switched off for the manager to pick one), the traffic and road spawner, the meters, hints and the start
/// prompt. The manager is made first, so it picks the car and the rig before their parts wake.
/// </summary>
public static class HeliScene
{
    public const string Name = "Heli";
    public static readonly Color Night = new(0.03f, 0.045f, 0.1f);

    public static void Build()
    {
        var mode = new GameObject("Heli_SetMode").AddComponent<Heli_SetMode>();
        NightSky();

        var world = new GameObject("World").transform;
        // The fields either side of the road, kept level with the suspect; none lies under the road, so it is drawn once.
        var ground = new GameObject("Ground", world).transform;
        var field = new Color(0.07f, 0.12f, 0.07f);
        SceneShapes.Box("FieldLeft", ground, new Vector3(HeliRoad.CentreX - HeliRoad.Width / 2f - 60f, -0.3f, 0f), new Vector3(120f, 0.1f, 420f), field);
        SceneShapes.Box("FieldRight", ground, new Vector3(HeliRoad.CentreX + HeliRoad.Width / 2f + 60f, -0.3f, 0f), new Vector3(120f, 0.1f, 420f), field);
        // The road the chase starts on; its pieces join the pool, so they too are taken back and reused.
        var start = new List<GameObject>();
        for (int i = -2; i <= 0; i++) start.Add(HeliRoad.At(world, i * HeliRoad.Length, buildings: i % 2 != 0));

        var cars = new GameObject("Cars", world).transform;
        var (police, policeSkid) = HeliCars.Police(cars);
        var car1 = HeliCars.Suspect("car1", cars, HeliCars.Shape.Sports, new Color(0.85f, 0.1f, 0.1f), police, ground);
        var car2 = HeliCars.Suspect("car2", cars, HeliCars.Shape.Van, new Color(0.1f, 0.1f, 0.12f), police, ground);

        var spawner = new GameObject("Heli_Spawner").AddComponent<Heli_Spawner>();
        spawner.CarPrefabs = HeliCars.TrafficTemplates();
        // The first helicopter level lets a new player learn the drag: all its traffic comes the other way, so the
        // suspect keeps to its lane. The next level weaves through both lanes, later ones at random.
        spawner.lanechangeseq1 = new[] { 0, 0 };
        spawner.roadPrefabs = HeliRoad.Templates();
        spawner.RoadList.AddRange(start);
        spawner.lastroad = start[^1];

        var third = HeliRigs.BuildThird();
        var first = HeliRigs.BuildFirst();
        var tps = HeliUI.MeterFor("TPS_UI");
        var fps = HeliUI.MeterFor("FPS_UI");
        var finishScene = Finish(third.Rig.transform);
        var finishPanel = HeliUI.FinishPanel();
        Wire(third.Scan, tps, fps);
        third.Scan.policekayma = policeSkid;
        third.Scan.finishScene = finishScene;
        third.Scan.finishPanel = finishPanel;
        Wire(first.Scan, fps, tps);
        first.Scan.poliskayma = policeSkid;
        first.Scan.tutorialFPS = HeliUI.Hint("tutorialFPS", fps.Root.transform, "DRAG TO AIM THE LIGHT AT THE SUSPECT", new Vector2(0f, 170f), new Vector2(0f, 30f));

        var tutorial = tps.Root.AddComponent<Heli_Tutorial>();
        tutorial.hand1 = HeliUI.Hint("hand1", tps.Root.transform, "DRAG RIGHT: FLY OVER THE SUSPECT", new Vector2(-300f, 80f), new Vector2(300f, 80f));
        tutorial.hand2 = HeliUI.Hint("hand2", tps.Root.transform, "DRAG LEFT: FLY OVER THE SUSPECT", new Vector2(300f, 80f), new Vector2(-300f, 80f));
        tutorial.heli = third.Helicopter;

        new GameObject("Heli_FinishPanelManager").AddComponent<Heli_FinishPanelManager>().finishPanel = finishPanel;

        mode.car1 = car1;
        mode.car2 = car2;
        mode.tpsheli = third.Rig;
        mode.fpsheli = first.Rig;
        mode.TPS_helibody1 = third.Body1;
        mode.TPS_helibody2 = third.Body2;
        mode.FPS_helibody1 = first.Body1;
        mode.FPS_helibody2 = first.Body2;
        mode.taptext = HeliUI.TapPrompt(mode.CloseTap);
    }

    /// <summary>A dark night under the moon; fog swallows the far road.</summary>
    private static void NightSky()
    {
        RenderSettings.skyColor = Night;
        RenderSettings.ambientLight = new Color(0.2f, 0.22f, 0.32f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 45f;
        RenderSettings.fogEndDistance = 150f;
        RenderSettings.fogColor = Night;
        var moon = new GameObject("Moon").AddComponent<Light>();
        moon.type = LightType.Directional;
        moon.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        moon.color = new Color(0.6f, 0.7f, 1f);
        moon.intensity = 0.5f;
    }

    private static void Wire(Heli_SearchlightScan scan, HeliUI.Meter own, HeliUI.Meter other)
    {
        scan.fillImg = own.Bar;
        scan._slider = own.Ring;
        scan._sliderText = own.RingText;
        bool third = scan is Heli_playerScan;
        scan.TPS_UI = third ? own.Root : other.Root;
        scan.FPS_UI = third ? other.Root : own.Root;
        scan.TPS_FinishHeli = third ? own.FinishHeli : other.FinishHeli;
        scan.FPS_FinishHeli = third ? other.FinishHeli : own.FinishHeli;
    }

    /// <summary>The third-person finish: a burst of confetti in front of the camera.</summary>
    private static GameObject Finish(Transform rig)
    {
        var holder = new GameObject("finishScene", rig);
        var cam = rig.GetComponentInChildren<Camera>(includeInactive: true)!.transform;
        holder.transform.SetParent(cam, false);
        holder.transform.localPosition = new Vector3(0f, -2f, 8f);
        ParticlePresets.Confetti(holder.transform, 140);
        holder.SetActive(false);
        return holder;
    }
}
