using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Lights;

/// <summary>Builds the parts of a light bar that <see cref="PoliceLightSystem"/> switches.</summary>
public static class PoliceLightBar
{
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
}
