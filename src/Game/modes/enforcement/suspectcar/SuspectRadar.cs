using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>
/// A hand-held radar in front of the camera: the mount (which the radar turns) holds the grip, the grip
/// the device, and the device a small screen with the green scan bar and a tick that marks a car as clear.
/// </summary>
public static class SuspectRadar
{
    public static readonly Vector3 MountPosition = new(0.15f, -0.36f, 1.25f);

    /// <summary>The colour of a scanned car that is not the wanted one: a warning, neither success nor failure.</summary>
    public static readonly Color NoMatch = new(1f, 0.72f, 0.15f);

    public sealed record Parts(GameObject Device, GameObject Bar, GameObject Clear);

    /// <param name="restAngles">The mount's angles while aiming at the start point; the grip cancels them, so the device then points ahead.</param>
    public static Parts Build(string name, Transform camera, Color casing, Vector3 restAngles)
    {
        var mount = new GameObject($"{name}Mount", camera);
        mount.transform.localPosition = MountPosition;
        mount.transform.localEulerAngles = restAngles;
        var grip = new GameObject("Grip", mount.transform);
        grip.transform.localRotation = Quaternion.Inverse(Quaternion.Euler(restAngles));
        var device = new GameObject(name, grip.transform);

        var skin = new Color(0.88f, 0.68f, 0.54f);
        var sleeve = new Color(0.12f, 0.22f, 0.5f);
        SceneShapes.Box("Case", device.transform, Vector3.zero, new Vector3(0.2f, 0.13f, 0.34f), casing);
        SceneShapes.Box("Lens", device.transform, new Vector3(0f, 0f, 0.18f), new Vector3(0.13f, 0.09f, 0.03f), new Color(0.1f, 0.12f, 0.14f));
        SceneShapes.Box("Handle", device.transform, new Vector3(0f, -0.12f, -0.06f), new Vector3(0.07f, 0.16f, 0.08f), casing * 0.6f, new Vector3(-15f, 0f, 0f));
        SceneShapes.Box("Hand", device.transform, new Vector3(0.01f, -0.13f, -0.07f), new Vector3(0.09f, 0.1f, 0.11f), skin);
        SceneShapes.Box("Sleeve", device.transform, new Vector3(0.06f, -0.26f, -0.2f), new Vector3(0.11f, 0.11f, 0.3f), sleeve, new Vector3(-30f, -10f, 0f));

        var screen = GameObject.CreateUI("Screen", device.transform).AddComponent<Canvas>();
        screen.renderMode = RenderMode.WorldSpace;
        var rt = screen.rectTransform;
        rt.sizeDelta = new Vector2(1000f, 640f);
        rt.localScale = Vector3.one * 0.00017f;
        rt.localPosition = new Vector3(0f, 0.01f, -0.172f);
        UiFactory.Panel("Glass", rt, new Color(0.02f, 0.12f, 0.06f));
        for (float x = -375f; x <= 376f; x += 125f)
            UiFactory.Image("Grid", rt, new Vector2(0.5f, 0.5f), new Vector2(4f, 600f), new Color(0.1f, 0.4f, 0.2f), new Vector2(x, 0f));
        var bar = UiFactory.Image("ScanBar", rt, new Vector2(0.5f, 0.5f), new Vector2(70f, 600f), new Color(0.3f, 1f, 0.4f, 0.85f));
        bar.transform.localPosition = new Vector3(-Touchcontroller_Suspect.BarReach, 0f, 0f);
        // The "no match" mark of a car that is not the wanted one: an amber cross and its words, never a tick.
        var clear = UiFactory.Box("Clear", rt, new Vector2(0.5f, 0.5f), new Vector2(1000f, 640f));
        UiFactory.Panel("Dim", clear, new Color(0.02f, 0.08f, 0.04f, 0.85f));
        foreach (float angle in new[] { 45f, -45f })
            UiFactory.Image("Stroke", clear, new Vector2(0.5f, 0.5f), new Vector2(300f, 56f), NoMatch, new Vector2(0f, 70f))
                .transform.localEulerAngles = new Vector3(0f, 0f, angle);
        UiFactory.Label("NoMatch", clear, new Vector2(0.5f, 0.5f), new Vector2(980f, 160f), "NO MATCH", 130, NoMatch, new Vector2(0f, -190f), bold: true);
        clear.gameObject.SetActive(false);
        foreach (var g in screen.GetComponentsInChildren<Graphic>(includeInactive: true)) g.raycastTarget = false;
        return new Parts(device, bar.gameObject, clear.gameObject);
    }
}
