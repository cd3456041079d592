/*
 * Puts the whole chase scene together in code. Build sets the fog and light, creates the manager,
 * then makes each part and stores it in a field of the manager, which is how the running game
 * reaches them. The order matters in two places: MainCamera reads the fog distance set at the top,
 * and OvertakeUI.Build comes last because it reads the manager's police car and hooks buttons to
 * the manager's methods. Lay, Under and Aim place what the other builders return.
 */
using Patrol.Engine;
using Patrol.Game.Services;
using static Patrol.Game.Services.SceneShapes;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// Builds "OvertakeSceneM7": the sliding road world with its four roads and the special chases' roads
/// and intro scenery, the police car, the suspect, the traffic templates, the quarries, the camera and
/// its anchors, the manager and the screen.
/// </summary>
public static class OvertakeScene
{
    public const string Name = "OvertakeSceneM7";
    public const int TrafficCount = 4, OncomingPerColumn = 4;
    public const float RoadSpeed = 0.4f;

    /// <summary>
    /// The position in this array gives the object's name, Road0 to Road3. Outskirts and Downtown
    /// are left out because they serve as the two bonus roads.
    /// </summary>
    private static readonly RoadStyle[] Roads = { RoadStyle.City, RoadStyle.Country, RoadStyle.Coast, RoadStyle.Forest };
    private static readonly Color Sky = new(0.62f, 0.78f, 0.95f);

    public static void Build()
    {
        RenderSettings.fog = true;
        // Linear fog grows evenly from 70 to 230, so something 150 away is half hidden. Fog, sky
        // and camera background share one colour, which lets distant scenery fade out without an
        // edge.
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Sky;
        RenderSettings.fogStartDistance = 70f;
        RenderSettings.fogEndDistance = 230f;
        RenderSettings.skyColor = Sky;
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.48f);
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;

        var managerObject = new GameObject("GameManager");
        var m = managerObject.AddComponent<GamemanagerOvertakeM7>();
        m.traficCount = TrafficCount;
        m.reverseTraficCount = OncomingPerColumn;
        m.levelspeed = RoadSpeed;

        var level1 = new GameObject("Level1");
        level1.AddComponent<InterpolatedTransform>();
        m.Level1 = level1;
        var roads = new GameObject("Roads", level1.transform);
        // Lay gives all six pieces the same start, so they lie on top of one another here.
        // roadPrefab holds the four normal ones, while the bonus roads hang directly under Level1.
        for (int i = 0; i < Roads.Length; i++) Lay(OvertakeRoads.Piece("Road" + i, roads.transform, Roads[i]));
        m.roadPrefab = roads;
        m.bonusLevel1 = Lay(OvertakeRoads.Piece("BonusRoad1", level1.transform, RoadStyle.Outskirts));
        m.bonusLevel2 = Lay(OvertakeRoads.Piece("BonusRoad2", level1.transform, RoadStyle.Downtown));

        var police = OvertakeRigs.Police(null);
        m.myCar = police.gameObject;
        var car = police.transform;
        // The three camera points are children of the car and so move with it. The one for the
        // gold run sits 1 higher and tilts down 17 degrees instead of 9.
        m.cameraPointUp = Point("CameraPointUp", car, new Vector3(0f, 2.1f, -4.9f), new Vector3(9f, 0f, 0f)).gameObject;
        m.cameraPointUpBonus3 = Point("CameraPointUpBonus3", car, new Vector3(0f, 3.1f, -5.2f), new Vector3(17f, 0f, 0f)).gameObject;
        m.cameraPointUpFPS = Point("CameraPointUpFPS", car, new Vector3(-0.22f, 0.82f, -0.12f), new Vector3(3f, 0f, 0f)).gameObject;

        var suspect = OvertakeRigs.Suspect(null, new Vector3(0f, Carcontroller_M7.AIHeight, 45f), out var introPoint);
        m.enemyCar = suspect.gameObject;
        m.cameraPointUpEnemy = introPoint.gameObject;
        OvertakeRigs.SuspectMarker(suspect.transform);
        // The suspect starts switched off; its intro camera point was handed out above, so the
        // manager holds both already.
        suspect.gameObject.SetActive(false);

        m.otherCar = OvertakeRigs.Traffic(null);
        m.ReverseCar = OvertakeRigs.Oncoming(null);
        m.bonusMoney = OvertakeRigs.GoldPickup(null);
        m.bonus1Object = OvertakeIntros.MotorbikeQuarry();
        m.bonus2Object = OvertakeIntros.VanQuarry();
        m.bonus3Object = OvertakeRigs.GoldTruck(null);
        OvertakeRigs.SuspectMarker(m.bonus3Object.transform);
        m.bonus1Point = Aim("Bonus1Point", new Vector3(3.8f, 1.9f, 6f), new Vector3(0f, 0.8f, 32f));
        m.bonus2Point = Aim("Bonus2Point", new Vector3(-3.2f, 2.6f, 3f), new Vector3(4.5f, 0.8f, 19f));
        // The openings' scenery hangs under the camera points of their chases, which only those chases show.
        m.bonusLevelOBJ1 = Under(OvertakeIntros.Roadblock(null), m.bonus1Point);
        m.bonusLevelOBJ2 = Under(OvertakeIntros.Bank(null), m.bonus2Point);
        // Switching a point off also hides the scenery parented to it, so each opening needs just
        // one switch.
        m.bonus1Point.SetActive(false);
        m.bonus2Point.SetActive(false);
        // This point carries no scenery, so there is nothing to hide. It looks at z = 45, where
        // the suspect is also placed.
        m.bonus3Point = Aim("Bonus3Point", new Vector3(2.8f, 2.0f, 37f), new Vector3(0f, 0.8f, 45f));

        m.camera = MainCamera(m);
        m.particleSpeed = SpeedLines();
        OvertakeUI.Build(m);
    }

    /// <summary>A road piece at its start place, 20 behind the police car.</summary>
    private static GameObject Lay(GameObject piece)
    {
        // With the start 20 back, the piece's trigger lies 10 ahead of the police car and its far
        // end 220 ahead.
        piece.transform.localPosition = new Vector3(0f, 0f, -20f);
        return piece;
    }

    private static GameObject Under(GameObject scenery, GameObject point)
    {
        // true keeps the scenery's world place. The point is moved and turned by Aim, so with
        // false the scenery would be shifted and rotated along with it.
        scenery.transform.SetParent(point.transform, true);
        return scenery;
    }

    /// <summary>A camera point at a world place, looking at another.</summary>
    private static GameObject Aim(string name, Vector3 at, Vector3 lookAt)
    {
        var point = new GameObject(name);
        // The direction is the difference of the two places, so they must not be the same.
        point.transform.SetPositionAndRotation(at, Quaternion.LookRotation(lookAt - at));
        return point;
    }

    private static Camera MainCamera(GamemanagerOvertakeM7 m)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // The opening shot stands ahead of the police car, to its left, and looks back at it.
        var at = new Vector3(-2.6f, 1.5f, 4.4f);
        go.transform.position = at;
        go.transform.rotation = Quaternion.LookRotation(new Vector3(0f, 0.5f, 0f) - at);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = CameraFollow_M7.ChaseFov;
        camera.nearClipPlane = 0.1f;
        // Nothing past the fog's end shows, so nothing past it is drawn.
        camera.farClipPlane = RenderSettings.fogEndDistance + 10f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Sky;
        var follow = go.AddComponent<CameraFollow_M7>();
        follow.animCurve = OvertakeCurves.CameraRoll();
        // The follow script starts disabled, otherwise it could move the camera out of the opening
        // shot set above.
        follow.enabled = false;
        go.AddComponent<InterpolatedTransform>();

        // Both bursts hang under one object parented to the camera, 5 in front of it, so they stay
        // in view and one switch shows them together.
        var confetti = new GameObject("FinalConfetti", go.transform);
        confetti.transform.localPosition = new Vector3(0f, -1.4f, 5f);
        ParticlePresets.Confetti(confetti.transform, 120);
        var second = ParticlePresets.Confetti(confetti.transform, 80);
        second.transform.localPosition = new Vector3(1.6f, 0f, 1f);
        confetti.SetActive(false);
        m.finalConfetti = confetti;
        return camera;
    }

    /// <summary>The speed lines that stream at the camera while the police car overtakes.</summary>
    private static ParticleSystem SpeedLines()
    {
        var ps = OvertakeEffects.Emitter("SpeedLines", null, Vector3.zero, new Vector3(0f, 180f, 0f), (1.2f, 1.6f), (8f, 12f), (0.04f, 0.09f),
            new Color(1f, 1f, 1f, 0.7f), 0f, 200);
        // At speed 0 the system stands still: no line is born or moves until the value is raised
        // through the manager's particleSpeed.
        ps.main.simulationSpeed = 0f;
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        // Lines start spread over an area 9 wide and 5 high rather than from one point.
        ps.shape.scale = new Vector3(9f, 5f, 1f);
        return ps;
    }
}
