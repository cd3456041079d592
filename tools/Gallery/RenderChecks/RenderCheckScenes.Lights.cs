/*
 * Builds two night scenes for checking lights: a police car with a working light bar, and a spot
 * light falling on the road. Both builders start with NightStreet, which sets the sky, fog,
 * ambient light, camera and moon and then calls Street for the geometry; only afterwards do they
 * add their own car, lamps and labels. PoliceCar assembles a car from primitives through Part, all
 * of them below one root object, so a builder can move or turn the whole car by that root. The
 * settings in RenderSettings are global, so a builder that wants other values must set them after
 * NightStreet.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Road.Lights;
using Patrol.Game.Services;

namespace Patrol.Gallery.RenderChecks;

internal static partial class RenderCheckScenes
{
    /// <summary>A police car parked on a night street with its red and blue light bar blinking.</summary>
    public const string LightBarName = "LightBarCheck";

    /// <summary>A searchlight from above lighting a round patch of a dark street, soft at its rim, past a parked police car.</summary>
    public const string SpotLightName = "SpotLightCheck";

    private static readonly Color LampRed = new(1f, 0.12f, 0.1f), LampBlue = new(0.15f, 0.35f, 1f);

    private static void BuildPoliceLights()
    {
        NightStreet();
        var car = PoliceCar(new Vector3(0f, 0f, 0f));
        // The car's front is its +z end. Seen from the car, the camera at (4.2, 3.4, 9.5) lies
        // about 24 degrees off +z, so a turn of 25 points the nose almost straight at it.
        car.transform.eulerAngles = new Vector3(0f, 25f, 0f);

        var canvas = UiFactory.Canvas("UI");
        UiFactory.Label("Title", canvas.transform, new Vector2(0.5f, 0.92f), new Vector2(1000f, 120f), "POLICE LIGHT BAR", 64, Color.white);
        // The 0.2 s is plain text, not read from the light system, so a change to the blink rate
        // has to be repeated here.
        UiFactory.Label("Hint", canvas.transform, new Vector2(0.5f, 0.87f), new Vector2(1000f, 80f), "red and blue take turns every 0.2 s", 38, new Color(0.8f, 0.85f, 1f));
    }

    private static void BuildSpotLight()
    {
        NightStreet();
        // Replaces the brighter ambient light that NightStreet has just set, so the patch stands
        // out; placed before that call it would be overwritten.
        RenderSettings.ambientLight = new Color(0.12f, 0.13f, 0.18f);
        PoliceCar(new Vector3(-2.5f, 0f, -7f));
        var beam = new GameObject("Searchlight").AddComponent<Light>();
        beam.type = LightType.Spot;
        beam.transform.position = new Vector3(0f, 10f, -2f);
        // The aim point on the road is about 10.4 units from the lamp, well inside the range of
        // 24. LookAt works from the current position, so the position has to be set first.
        beam.transform.LookAt(new Vector3(-1f, 0f, -4.5f));
        beam.color = new Color(1f, 0.97f, 0.85f);
        beam.intensity = 6f;
        beam.range = 24f;
        beam.spotAngle = 26f;
        // Smaller than the outer angle of 26, which leaves a band between the two cones for the
        // light to fade out; equal angles would leave no room for a soft rim.
        beam.innerSpotAngle = 16f;

        var canvas = UiFactory.Canvas("UI");
        UiFactory.Label("Title", canvas.transform, new Vector2(0.5f, 0.92f), new Vector2(1000f, 120f), "SEARCHLIGHT", 64, Color.white);
        UiFactory.Label("Hint", canvas.transform, new Vector2(0.5f, 0.87f), new Vector2(1000f, 80f), "a spot light lights a soft-edged patch", 38, new Color(0.8f, 0.85f, 1f));
    }

    /// <summary>A dim street under the moon, seen from beside the kerb.</summary>
    private static void NightStreet()
    {
        RenderSettings.skyColor = new Color(0.06f, 0.08f, 0.16f);
        RenderSettings.ambientLight = new Color(0.28f, 0.3f, 0.4f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 18f;
        RenderSettings.fogEndDistance = 60f;
        // Taken from the sky colour after that is set, so that distant houses fade into the
        // background instead of standing out against it. The farthest pair, about 40 units from
        // the camera, is roughly half fogged between 18 and 60.
        RenderSettings.fogColor = RenderSettings.skyColor;

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(4.2f, 3.4f, 9.5f);
        camGo.transform.LookAt(new Vector3(0f, 1.0f, -1.5f));
        camGo.AddComponent<Camera>().fieldOfView = 50f;

        var moon = new GameObject("Moon").AddComponent<Light>();
        moon.type = LightType.Directional;
        moon.transform.eulerAngles = new Vector3(55f, -40f, 0f);
        moon.color = new Color(0.6f, 0.7f, 1f);
        moon.intensity = 0.55f;

        Street();
    }

    /// <summary>
    /// Lays everything on the ground plane y = 0. The pavements reach from 6.9 to 8.1 on either
    /// side and the house fronts begin at 8.5, so a change to one width has to be checked against
    /// the others.
    /// </summary>
    private static void Street()
    {
        var road = Shape(PrimitiveType.Plane, Vector3.zero, new Color(0.16f, 0.16f, 0.18f));
        road.transform.localScale = new Vector3(1.4f, 1f, 8f);
        foreach (float x in new[] { -7.5f, 7.5f })
        {
            var walk = Shape(PrimitiveType.Cube, new Vector3(x, 0.08f, 0f), new Color(0.42f, 0.42f, 0.45f));
            walk.transform.localScale = new Vector3(1.2f, 0.16f, 80f);
        }
        for (int i = -6; i < 12; i++)
        {
            // The dash is 0.02 thick and centred at 0.01, so its top lies just above the road and
            // does not flicker against it. Dashes are 2 long and 4 apart, from z = -24 to 44.
            var dash = Shape(PrimitiveType.Cube, new Vector3(-3.4f, 0.01f, i * 4f), new Color(0.95f, 0.95f, 0.85f));
            dash.transform.localScale = new Vector3(0.18f, 0.02f, 2f);
        }
        for (int i = 0; i < 12; i++)
        {
            // Even numbers stand on the right and odd on the left; the integer division gives both
            // houses of a pair the same z. For i = 5 that is the left side, z = 4 - 2 * 7 = -10,
            // and a height of 6 + 2 * 2 = 10.
            float side = i % 2 == 0 ? 1f : -1f, z = 4f - (i / 2) * 7f;
            float height = 6f + (i % 3) * 2f;
            var house = Shape(PrimitiveType.Cube, new Vector3(side * 11f, height / 2f, z), new Color(0.3f, 0.28f, 0.34f));
            house.transform.localScale = new Vector3(5f, height, 6f);
            for (int floor = 0; floor < 2; floor++)
            {
                // The house front is at 11 - 2.5 = 8.5, so a pane centred at 8.45 stands just
                // clear of the wall. The upper pane ends at 4.75, below the lowest roof at 6.
                var window = Shape(PrimitiveType.Cube, new Vector3(side * 8.45f, 1.8f + floor * 2.4f, z), new Color(1f, 0.85f, 0.45f));
                window.transform.localScale = new Vector3(0.05f, 1.1f, 1.6f);
                window.GetComponent<MeshRenderer>()!.material.emissionColor = new Color(0.8f, 0.6f, 0.25f);
            }
        }
    }

    private static GameObject PoliceCar(Vector3 at)
    {
        var car = new GameObject("PoliceCar");
        car.transform.position = at;
        Part(car, "Body", PrimitiveType.Cube, new Vector3(0f, 0.62f, 0f), new Vector3(2f, 0.62f, 4.4f), Color.white);
        // Slightly wider than the body (2.02 against 2), so it shows as a stripe on both sides; at
        // equal width the faces would coincide. The windows overlap the cabin in the same way.
        Part(car, "Hood stripe", PrimitiveType.Cube, new Vector3(0f, 0.62f, 0f), new Vector3(2.02f, 0.22f, 3.2f), new Color(0.08f, 0.18f, 0.5f));
        Part(car, "Cabin", PrimitiveType.Cube, new Vector3(0f, 1.22f, -0.25f), new Vector3(1.8f, 0.6f, 2.2f), Color.white);
        Part(car, "Windows", PrimitiveType.Cube, new Vector3(0f, 1.24f, -0.25f), new Vector3(1.84f, 0.4f, 2.0f), new Color(0.12f, 0.16f, 0.22f));
        Part(car, "Windscreen", PrimitiveType.Cube, new Vector3(0f, 1.24f, 0.87f), new Vector3(1.6f, 0.42f, 0.02f), new Color(0.12f, 0.16f, 0.22f));
        foreach (var (x, z) in new[] { (-0.95f, 1.4f), (0.95f, 1.4f), (-0.95f, -1.4f), (0.95f, -1.4f) })
        {
            var wheel = Part(car, "Wheel", PrimitiveType.Cylinder, new Vector3(x, 0.36f, z), new Vector3(0.72f, 0.12f, 0.72f), new Color(0.05f, 0.05f, 0.05f));
            // Lays the upright cylinder on its side so that its axis runs across the car. The
            // centre height of 0.36 is half the 0.72 diameter, which puts the tyre on the road.
            wheel.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        }
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            var head = Part(car, "Headlight", PrimitiveType.Cube, new Vector3(x, 0.68f, 2.21f), new Vector3(0.4f, 0.14f, 0.02f), new Color(1f, 1f, 0.9f));
            head.GetComponent<MeshRenderer>()!.material.emissionColor = new Color(0.9f, 0.9f, 0.8f);
        }

        // The bar is an unscaled child of the car: it follows the car's turn, and the sizes of its
        // own parts stay in plain units.
        var bar = new GameObject("LightBar", car.transform);
        bar.transform.localPosition = new Vector3(0f, 1.6f, -0.2f);
        Part(bar, "Base", PrimitiveType.Cube, Vector3.zero, new Vector3(1.5f, 0.1f, 0.36f), new Color(0.1f, 0.1f, 0.12f));
        Part(bar, "Red housing", PrimitiveType.Cube, new Vector3(-0.38f, 0.12f, 0f), new Vector3(0.66f, 0.16f, 0.3f), new Color(0.35f, 0.05f, 0.05f));
        Part(bar, "Blue housing", PrimitiveType.Cube, new Vector3(0.38f, 0.12f, 0f), new Vector3(0.66f, 0.16f, 0.3f), new Color(0.05f, 0.08f, 0.35f));
        var lights = bar.AddComponent<PoliceLightSystem>();
        lights.lightMode = PoliceLightSystem.LightMode.BRW;
        // Each lamp group gets the centre of its housing and a size 0.02 larger on each axis, so
        // it is not hidden inside the housing. Move a housing and its lamp vectors must move too.
        lights.set1_BWR = PoliceLightBar.LampGroup(bar.transform, "Red", new Vector3(-0.38f, 0.12f, 0f), new Vector3(0.68f, 0.18f, 0.32f), LampRed, 1.6f, 9f);
        lights.set2_BWR = PoliceLightBar.LampGroup(bar.transform, "Blue", new Vector3(0.38f, 0.12f, 0f), new Vector3(0.68f, 0.18f, 0.32f), LampBlue, 1.6f, 9f);
        return car;
    }

    private static GameObject Part(GameObject parent, string name, PrimitiveType type, Vector3 localPosition, Vector3 size, Color color)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        // Passing false keeps the part's own local rotation, so it turns with a parent that is
        // already placed. The parent should be unscaled, or the size set below would be multiplied
        // by its scale.
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = size;
        go.GetComponent<MeshRenderer>()!.material.color = color;
        return go;
    }
}
