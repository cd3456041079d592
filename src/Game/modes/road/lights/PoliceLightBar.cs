using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Lights;

/// <summary>
/// Authored police lights for the scenes that carry them: a roof bar whose red and blue lamps take turns, a
/// dotted bar over lamps a scene already placed, and a single warning beacon whose glare swings. A lamp is a
/// dim housing that always shows and a lit lens with its glare above it, which the blinker switches.
/// </summary>
public static class PoliceLightBar
{
    public static readonly Color Red = new(1f, 0.12f, 0.1f);
    public static readonly Color Blue = new(0.15f, 0.35f, 1f);
    public static readonly Color Amber = new(1f, 0.6f, 0.08f);

    /// <summary>Glare of a lit lamp of a roof bar, as a share of the bar's width.</summary>
    private const float GlarePerWidth = 0.9f;

    /// <summary>
    /// A roof bar of the given width centred at <paramref name="localPosition"/> on <paramref name="roof"/>: red on the
    /// left, blue on the right, alternating every 0.2 s, with a white glint in the middle that pulses on its own beat.
    /// </summary>
    public static PoliceLightSystem TwoColour(Transform roof, Vector3 localPosition, float width)
    {
        var bar = new GameObject("LightBar", roof);
        bar.transform.localPosition = localPosition;
        float half = width * 0.5f, lamp = half * 0.92f, height = width * 0.11f, depth = width * 0.24f;
        SceneShapes.Box("Base", bar.transform, Vector3.zero, new Vector3(width, height * 0.6f, depth), new Color(0.1f, 0.1f, 0.12f));
        var lights = bar.AddComponent<PoliceLightSystem>();
        lights.lightMode = PoliceLightSystem.LightMode.BRW;
        lights.set1_BWR = Lamp(bar.transform, "Red", new Vector3(-half * 0.5f, height * 0.6f, 0f), new Vector3(lamp, height, depth * 0.9f), Red,
            width * GlarePerWidth);
        lights.set2_BWR = Lamp(bar.transform, "Blue", new Vector3(half * 0.5f, height * 0.6f, 0f), new Vector3(lamp, height, depth * 0.9f), Blue,
            width * GlarePerWidth);

        var glint = new GameObject("Glint", bar.transform);
        glint.transform.localPosition = new Vector3(0f, height, 0f);
        var flare = glint.AddComponent<LensFlare>();
        flare.color = Color.white;
        flare.brightness = 0f;
        var pulse = glint.AddComponent<Lenscolor>();
        pulse.firstTimer = 0.25f;
        pulse.Timer = 0.5f;
        return lights;
    }

    /// <summary>
    /// Turns lamps a scene already placed along a bar into a dotted light bar on <paramref name="bar"/>: each lamp
    /// keeps a dim housing, and its lit lens and glare run along the bar and back, then flash even and odd.
    /// </summary>
    public static PoliceLightSystem Dotted(GameObject bar, IReadOnlyList<(Vector3 localPosition, Vector3 size, Color color)> lamps)
    {
        var lights = bar.AddComponent<PoliceLightSystem>();
        lights.lightMode = PoliceLightSystem.LightMode.LinearDotted;
        lights.linearLights = new GameObject?[lamps.Count];
        for (int i = 0; i < lamps.Count; i++)
        {
            var (at, size, color) = lamps[i];
            lights.linearLights[i] = Lamp(bar.transform, "Lamp" + i, at, size, color, size.x * 4f);
        }
        return lights;
    }

    /// <summary>A warning beacon: a dim dome with a lit lens whose glare swings between a low and a high brightness every second.</summary>
    public static AlarmLooping Beacon(Transform parent, Vector3 localPosition, Vector3 size, Color color, float minBrightness, float maxBrightness)
    {
        var housing = SceneShapes.Box("Beacon", parent, localPosition, size, Dim(color));
        var lens = SceneShapes.Box("BeaconLens", housing.transform, Vector3.zero, new Vector3(1.04f, 1.04f, 1.04f), color);
        lens.GetComponent<MeshRenderer>()!.material.emissionColor = color * 0.8f;
        var flare = lens.AddComponent<LensFlare>();
        flare.color = color;
        flare.brightness = minBrightness;
        var swing = lens.AddComponent<AlarmLooping>();
        swing.minBrightness = minBrightness;
        swing.maxBrightness = maxBrightness;
        return swing;
    }

    /// <summary>
    /// A lamp switched as one: a glowing box with its flare and the light it throws on the car and the road,
    /// hidden until the light system shows it.
    /// </summary>
    public static GameObject LampGroup(Transform bar, string name, Vector3 localPosition, Vector3 size, Color color, float brightness, float range)
    {
        var group = new GameObject(name, bar);
        group.transform.localPosition = localPosition;
        var lamp = SceneShapes.Box(name + " lamp", group.transform, Vector3.zero, size, color);
        lamp.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = color;
        var flare = group.AddComponent<LensFlare>();
        flare.color = color;
        flare.brightness = brightness;
        var light = new GameObject(name + " light", group.transform).AddComponent<Light>();
        light.transform.localPosition = new Vector3(0f, 0.4f, 0f);
        light.color = color;
        light.range = range;
        light.intensity = 2.5f;
        group.SetActive(false);
        return group;
    }

    /// <summary>One lamp: the housing always shows; the returned lit lens with its glare starts switched off.</summary>
    private static GameObject Lamp(Transform bar, string name, Vector3 localPosition, Vector3 size, Color color, float glare)
    {
        SceneShapes.Box(name + "Housing", bar, localPosition, size, Dim(color));
        var lit = SceneShapes.Box(name, bar, localPosition, size * 1.04f, color);
        lit.GetComponent<MeshRenderer>()!.material.emissionColor = (color * 0.9f).WithAlpha(1f);
        var flare = lit.AddComponent<LensFlare>();
        flare.color = color;
        flare.brightness = glare;
        lit.SetActive(false);
        return lit;
    }

    private static Color Dim(Color color) => new(color.r * 0.3f, color.g * 0.3f, color.b * 0.3f, 1f);
}
