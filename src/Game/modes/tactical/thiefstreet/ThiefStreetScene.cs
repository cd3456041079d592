/*
 * Assembles the whole scene in code when it is loaded under Name. The order in Build matters: the
 * manager comes first because the car, level and UI builders all receive it, and the car comes
 * before the camera, which reads the anchor and the car body from the manager's fields.
 * BuildStreet only lays out scenery along z.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>Builds "ThiefStreet": the street and its houses, the police car with the officer's arm, the zones, the levels, the tutorial and the UI.</summary>
public static class ThiefStreetScene
{
    public const string Name = "ThiefStreet";

    public static void Build()
    {
        var world = new GameObject("Street").transform;
        var sun = new GameObject("Light", world);
        sun.transform.eulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;

        BuildStreet(world);

        var managerObject = new GameObject("Qjmanager2");
        var m = managerObject.AddComponent<Qjmanager2>();
        StreetCar.Build(m, world);
        StreetLevels.Build(m, world);

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 400f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.55f, 0.75f, 0.95f);
        var anchor = m.CameraDefaultPosition!.transform;
        // The camera starts exactly on the anchor, and the follower gets the anchor's local
        // position as its offset, so both come from one transform.
        cameraObject.transform.SetPositionAndRotation(anchor.position, anchor.rotation);
        var follow = cameraObject.AddComponent<QjCamFollow>();
        follow.TargetPoliceCar = m.PoliceRB!.gameObject;
        follow.Diss = anchor.localPosition;
        // Being a child of the camera, the confetti stays 6 ahead of the view wherever the car has
        // driven.
        var confetti = new GameObject("WinConfetti", cameraObject.transform);
        confetti.transform.localPosition = new Vector3(0f, 1.5f, 6f);
        ParticlePresets.Confetti(confetti.transform, 160);
        confetti.SetActive(false);

        StreetUI.Build(m);
    }

    private static void BuildStreet(Transform world)
    {
        // Centring at half the length less 20 makes the road run from z = -20 to length - 20, the
        // bound both loops use.
        float length = StreetLayout.StreetLength, mid = length * 0.5f - 20f;
        SceneShapes.Box("Road", world, new Vector3(0f, -0.05f, mid), new Vector3(2f * StreetLayout.KerbX, 0.1f, length), new Color(0.25f, 0.26f, 0.28f));
        SceneShapes.Box("PavementRight", world, new Vector3(StreetLayout.KerbX + 2f, StreetLayout.PavementTop * 0.5f, mid), new Vector3(4f, StreetLayout.PavementTop, length), new Color(0.72f, 0.7f, 0.66f));
        SceneShapes.Box("PavementLeft", world, new Vector3(-StreetLayout.KerbX - 2f, StreetLayout.PavementTop * 0.5f, mid), new Vector3(4f, StreetLayout.PavementTop, length), new Color(0.72f, 0.7f, 0.66f));
        // Dashes 3 long every 8 leave gaps of 5.
        for (float z = -15f; z < length - 20f; z += 8f)
            SceneShapes.Box("Dash", world, new Vector3(0f, 0.01f, z), new Vector3(0.18f, 0.02f, 3f), Color.white);
        Color[] fronts = { new(0.85f, 0.55f, 0.4f), new(0.9f, 0.85f, 0.6f), new(0.55f, 0.65f, 0.8f), new(0.7f, 0.8f, 0.6f), new(0.8f, 0.6f, 0.7f) };
        int n = 0;
        for (float z = -10f; z < length - 20f; z += 14f, n++)
        {
            // The remainder cycles 0, 2, 4, 1, 3, giving heights 7, 11, 15, 9, 13 before
            // repeating.
            float h = 7f + (n * 37 % 5) * 2f;
            SceneShapes.Box("HouseR" + n, world, new Vector3(StreetLayout.KerbX + 4f + 4f, h * 0.5f, z), new Vector3(8f, h, 12.5f), fronts[n % fronts.Length]);
            // The left row is shifted half a step of 14 and is 2 taller, so its centre rises by 1
            // to keep the base at ground level.
            SceneShapes.Box("HouseL" + n, world, new Vector3(-StreetLayout.KerbX - 4f - 4f, h * 0.5f + 1f, z + 7f), new Vector3(8f, h + 2f, 12.5f), fronts[(n + 2) % fronts.Length]);
        }
    }
}
