using Patrol.Engine;

namespace Patrol.Gallery.RenderChecks;

internal static partial class RenderCheckScenes
{
    /// <summary>
    /// World-space canvases held in front of the camera (children of it, 0.35 to 0.5 units ahead, just
    /// past the near plane) with a backing panel and texts of several sizes, and one a few metres off:
    /// the scene "WorldTextCheck".
    /// </summary>
    public const string WorldTextName = "WorldTextCheck";

    private static void BuildWorldText()
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0f, 1.5f, -6f);
        camGo.AddComponent<Camera>();
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        Shape(PrimitiveType.Plane, Vector3.zero, new Color(0.3f, 0.45f, 0.3f));
        Shape(PrimitiveType.Cube, new Vector3(0f, 0.5f, 0f), new Color(0.9f, 0.3f, 0.2f));

        HeldCanvas("Near", camGo.transform, new Vector3(-0.045f, 0.15f, 0.35f), 0.00008f);
        HeldCanvas("Mid", camGo.transform, new Vector3(0.06f, -0.1f, 0.5f), 0.0001f);
        var far = HeldCanvas("Far", null, new Vector3(0f, 2.3f, 0f), 0.003f);
        far.transform.eulerAngles = new Vector3(0f, 20f, 0f);
    }

    /// <summary>A 1000 × 600 canvas with a dark panel and four lines of text from 30 to 150.</summary>
    private static GameObject HeldCanvas(string name, Transform? parent, Vector3 localPosition, float scale)
    {
        var canvas = GameObject.CreateUI(name, parent).AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rt = canvas.rectTransform;
        rt.sizeDelta = new Vector2(1000f, 600f);
        rt.localScale = Vector3.one * scale;
        rt.localPosition = localPosition;
        Box("Panel", rt, Vector2.zero, new Vector2(1000f, 600f)).AddComponent<Image>().color = new Color(0.02f, 0.12f, 0.06f);
        Box("Marker", rt, new Vector2(-450f, 250f), new Vector2(60f, 60f)).AddComponent<Image>().color = Color.yellow;
        int[] sizes = { 150, 90, 50, 30 };
        float y = 200f;
        foreach (int size in sizes)
        {
            Label(Box($"Text{size}", rt, new Vector2(0f, y - size * 0.5f), new Vector2(1000f, size * 1.2f)),
                $"{name} {size}", size, TextAnchor.MiddleCenter, new Color(0.5f, 1f, 0.55f));
            y -= size * 1.3f;
        }
        return canvas.gameObject;
    }
}
