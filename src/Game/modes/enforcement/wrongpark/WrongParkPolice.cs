/*
 * Assembles the policeman as one object tree and wires its parts into his polisctrl. Build makes
 * the rig, collider and animator first, then the camera anchor, the radio and the ticket device,
 * and returns the controller with the anchor as an out value. Device fills the controller's
 * machinetext, cikankagit, koparilankagit and numbers fields, which the keying code later reads,
 * so object order and local poses here are part of how that code works. The device and its torn
 * ticket start hidden.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>Builds the policeman: his figure, the camera anchor at head height, the radio and the ticket device.</summary>
public static class WrongParkPolice
{
    /// <summary>
    /// The three digit colours are shared: the device keys take them here and WrongParkScene copies
    /// them to the game manager, so a change reaches both.
    /// </summary>
    public static readonly Color OneColor = new(0.2f, 0.55f, 1f);
    public static readonly Color TwoColor = new(1f, 0.6f, 0.1f);
    public static readonly Color ThreeColor = new(0.85f, 0.25f, 0.9f);
    /// <summary>
    /// Splits a key's colour between lit surface and glow, and the two shares add up to the full
    /// hue. For OneColor, blue 1 becomes 0.3 lit plus 0.7 emitted.
    /// </summary>
    private const float KeyLitShare = 0.3f;
    private static readonly Color Uniform = new(0.12f, 0.22f, 0.5f);

    /// <summary>The policeman, tagged "Player"; <paramref name="follow"/> is his camera anchor.</summary>
    public static polisctrl Build(Transform parent, out Transform follow)
    {
        var root = HumanoidRig.Build("Policeman", parent, Dress);
        root.tag = "Player";
        root.transform.position = WrongParkLevels.StartPosition;
        // The renderers under the head exist only once the rig is built and dressed, so this must
        // follow HumanoidRig.Build. Only drawing stops; the head objects stay in place.
        var head = root.transform.Find(HumanoidRig.Head);
        // First person: his own head would sit over the lens.
        foreach (var r in head!.GetComponentsInChildren<MeshRenderer>()) r.enabled = false;
        var body = root.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, 0.7f, 0f);
        body.size = new Vector3(0.5f, 1.4f, 0.3f);
        root.AddComponent<Animator>().runtimeAnimatorController = WrongParkAnimators.Police();
        var police = root.AddComponent<polisctrl>();

        follow = new GameObject("CameraAnchor", root.transform).transform;
        // The 15 degree pitch is the resting view. CihaziIndir turns the anchor back to the same
        // angle, so change both together.
        follow.localPosition = new Vector3(0f, 1.65f, 0.18f);
        follow.localEulerAngles = new Vector3(15f, 0f, 0f);

        var radio = SceneShapes.Box("telsiz", root.transform, new Vector3(0.24f, 1.0f, 0.1f), new Vector3(0.07f, 0.18f, 0.05f), new Color(0.05f, 0.05f, 0.05f));
        police.telsiz = radio;
        police.posmakinesi = Device(root.transform, police);
        police.posmakinesi.SetActive(false);
        // Replaces the field's own default, and is what the device screen shows after a wrong
        // digit.
        police.errortxt = "WRONG!";
        return police;
    }

    private static void Dress(GameObject part, Vector3 size, Vector3 runs)
    {
        Color colour = part.name switch
        {
            "Head" => new Color(0.9f, 0.72f, 0.58f),
            "ForearmL" or "ForearmR" => new Color(0.9f, 0.72f, 0.58f),
            "LegL" or "LegR" or "ShinL" or "ShinR" or "Pelvis" => new Color(0.08f, 0.1f, 0.2f),
            _ => Uniform,
        };
        // The shape is moved half its height along runs, so the part's own origin stays at one end
        // of it as the joint. With runs (0, -1, 0) and a height of 0.4, the centre lies 0.2 below.
        SceneShapes.Box(part.name + "Shape", part.transform, runs * (size.y * 0.5f), size, colour);
    }

    /// <summary>The ticket device held before his chest, its face tipped up toward his eyes.</summary>
    private static GameObject Device(Transform root, polisctrl police)
    {
        var device = new GameObject("posmakinesi", root);
        // Seen from the eye at 30 degrees down, it fills the lower half of the portrait screen.
        device.transform.localPosition = new Vector3(0f, 1.306f, 0.543f);
        // From the anchor the device lies 0.344 lower and 0.363 ahead, which is 43.5 degrees down
        // at a distance of 0.5. This tilt therefore turns its face square to the eye; moving the
        // device or the anchor calls for a new angle.
        device.transform.localEulerAngles = new Vector3(43.5f, 0f, 0f);
        device.transform.localScale = Vector3.one * 0.58f;
        SceneShapes.Box("Case", device.transform, Vector3.zero, new Vector3(0.34f, 0.44f, 0.05f), new Color(0.15f, 0.16f, 0.18f));
        SceneShapes.Box("Screen", device.transform, new Vector3(0f, 0.1f, -0.027f), new Vector3(0.28f, 0.14f, 0.005f), new Color(0.05f, 0.12f, 0.08f));
        var screenText = new GameObject("machinetext", device.transform);
        screenText.transform.localPosition = new Vector3(0f, 0.1f, -0.032f);
        var text = screenText.AddComponent<TextMesh>();
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.characterSize = 0.016f;
        text.fontSize = 40;
        police.machinetext = text;

        var paper = SceneShapes.Box("cikankagit", device.transform, new Vector3(0f, 0.228f, -0.01f), new Vector3(0.22f, 0.025f, 0.004f), Color.white);
        paper.AddComponent<TicketSlip>();
        police.cikankagit = paper;
        // A second, loose slip that cezakes shows at the moment of tearing, while the renderer of
        // the slip in the slot is switched off.
        var torn = SceneShapes.Box("koparilankagit", device.transform, new Vector3(0.05f, 0.36f, -0.03f), new Vector3(0.22f, 0.12f, 0.004f), Color.white, new Vector3(0f, 0f, 12f));
        torn.SetActive(false);
        police.koparilankagit = torn;

        // Keys in key order: 1, 2, 3, enter. The key parent is scaled so the press travel shows.
        var numbers = new GameObject("numbers", device.transform);
        numbers.transform.localPosition = new Vector3(0f, -0.09f, -0.03f);
        // KeyTravel is measured in this parent's space: 0.003 times 5 times the device's 0.58
        // gives about 0.009 in the world.
        numbers.transform.localScale = Vector3.one * 5f;
        Color[] colours = { OneColor, TwoColor, ThreeColor, new(0.15f, 0.7f, 0.25f) };
        string[] labels = { "1", "2", "3", "ENTER" };
        for (int k = 0; k < 4; k++)
        {
            bool enter = k == 3;
            // Digits sit at x -0.019, 0 and 0.019, and enter is 0.054 wide, just the span of that
            // row (2 * 0.019 + 0.016).
            var position = enter ? new Vector3(0f, -0.017f, 0f) : new Vector3((k - 1) * 0.019f, 0.004f, 0f);
            var size = enter ? new Vector3(0.054f, 0.014f, 0.004f) : new Vector3(0.016f, 0.016f, 0.004f);
            // Mostly self-lit, so a key keeps the hue of its plate digits under every lighting variant
            // (a bright day would otherwise wash the orange key out to yellow).
            var key = SceneShapes.Box("Key" + labels[k], numbers.transform, position, size, (colours[k] * KeyLitShare).WithAlpha(1f));
            key.GetComponent<MeshRenderer>()!.material.emissionColor = (colours[k] * (1f - KeyLitShare)).WithAlpha(1f);
            SceneShapes.Solid(key, polisctrl.KeyLayer);
            var label = new GameObject("Label", numbers.transform);
            // Moving the label under its key keeps the keys as the only children of numbers.
            // PollKeypad takes the sibling index as the key number, so a label left behind would
            // shift every later key.
            label.transform.SetParent(key.transform, false);
            label.transform.localPosition = new Vector3(0f, 0f, -0.6f);
            // Undoes the key's uneven scale so that the text isn't stretched: 1 / 0.016 * 0.01 on
            // a key 0.016 wide comes out as 0.01 again.
            label.transform.localScale = new Vector3(1f / size.x, 1f / size.y, 1f) * 0.01f;
            var mesh = label.AddComponent<TextMesh>();
            mesh.text = labels[k];
            mesh.anchor = TextAnchor.MiddleCenter;
            mesh.alignment = TextAlignment.Center;
            mesh.characterSize = enter ? 0.16f : 0.24f;
            mesh.fontSize = 40;
            mesh.color = Color.white;
        }
        police.numbers = numbers;
        return device;
    }
}
