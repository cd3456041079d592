/*
 * Builds the UI check scene and holds the small UI helpers it is made of. BuildUI first sets up a
 * little 3D scene with a world-space sign and an overhead camera that renders into a texture, then
 * lays a screen canvas over it and fills it from the title down to the footer. Box creates and
 * places an object, Label puts text on it and Fill turns an image into a partly filled one; the
 * world text scene uses Box and Label as well. Backings are created before what lies on them, so
 * the order of the calls is also the order of the layers.
 */
using Patrol.Engine;

namespace Patrol.Gallery.RenderChecks;

internal static partial class RenderCheckScenes
{
    /// <summary>
    /// A screen canvas with a panel, a title with a coloured run, a wrapped outlined paragraph, a
    /// button, a horizontal fill bar at 0.6, a radial fill at 0.3, samples of the other fills, a sprite,
    /// a tilted badge and a live camera picture, over a small 3D scene that carries a world-space sign:
    /// the scene "UICheck".
    /// </summary>
    public const string UIName = "UICheck";

    private static void BuildUI()
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0f, 2f, -7f);
        camGo.transform.eulerAngles = new Vector3(10f, 0f, 0f);
        camGo.AddComponent<Camera>();
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        Shape(PrimitiveType.Cube, new Vector3(0f, 0.5f, 0f), new Color(0.9f, 0.3f, 0.2f)).transform.eulerAngles = new Vector3(0f, 35f, 0f);
        Shape(PrimitiveType.Plane, Vector3.zero, new Color(0.3f, 0.45f, 0.3f));

        var sign = GameObject.CreateUI("Sign").AddComponent<Canvas>();
        sign.renderMode = RenderMode.WorldSpace;
        var signRt = sign.rectTransform;
        signRt.sizeDelta = new Vector2(300f, 100f);
        // Turns canvas units into world units: 300 by 100 becomes a sign 3 wide and 1 high.
        // Centred at 1.6, its lower edge is at 1.1, just above the cube.
        signRt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        signRt.position = new Vector3(0f, 1.6f, 0f);
        Box("Sign Back", signRt, Vector2.zero, new Vector2(300f, 100f)).AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.3f, 0.85f);
        Label(Box("Sign Text", signRt, Vector2.zero, new Vector2(300f, 100f)), "WORLD SIGN", 44, TextAnchor.MiddleCenter, Color.white);

        var feed = new RenderTexture(256, 256);
        var feedCam = new GameObject("Feed Camera").AddComponent<Camera>();
        feedCam.transform.position = new Vector3(0f, 6f, 0f);
        feedCam.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        // Sends this camera's picture into the texture that the RawImage below shows; without a
        // target it would draw to the screen like the main camera.
        feedCam.targetTexture = feed;
        feedCam.clearFlags = CameraClearFlags.SolidColor;
        feedCam.backgroundColor = new Color(0.15f, 0.15f, 0.2f);

        // The render mode is left at its default, unlike the sign's. Offsets on this canvas count
        // from its centre with y upwards, so the title at 560 is near the top and the footer at
        // -800 near the bottom.
        var canvas = GameObject.CreateUI("Canvas").AddComponent<Canvas>();
        var root = canvas.rectTransform;
        Box("Panel", root, new Vector2(0f, -80f), new Vector2(960f, 1500f)).AddComponent<Image>().color = new Color(0.05f, 0.08f, 0.15f, 0.8f);

        var title = Label(Box("Title", root, new Vector2(0f, 560f), new Vector2(900f, 140f)),
            "<b>PATROL</b> <color=#ffcc00>Precinct</color>", 96, TextAnchor.MiddleCenter, Color.white);
        title.shadow = true;
        title.effectColor = new Color(0f, 0f, 0f, 0.8f);
        // Right and down, since a negative y points downwards.
        title.effectDistance = new Vector2(5f, -5f);

        var body = Label(Box("Body", root, new Vector2(0f, 360f), new Vector2(820f, 220f)),
            "Radio check: every unit report to the precinct. This line wraps inside its box.", 44, TextAnchor.UpperLeft, new Color(0.85f, 0.9f, 1f));
        body.outline = true;
        body.effectColor = new Color(0f, 0f, 0f, 0.9f);
        body.effectDistance = new Vector2(2f, -2f);

        var button = Box("Button", root, new Vector2(0f, 140f), new Vector2(600f, 150f));
        button.AddComponent<Image>().color = new Color(0.15f, 0.45f, 0.95f);
        button.AddComponent<Button>();
        // A child of the button, so it is centred on it and moves with it. Label switches off its
        // raycast target, which leaves presses to the button's own image.
        Label(Box("Caption", button.transform, Vector2.zero, new Vector2(600f, 150f)), "<b>START</b>", 64, TextAnchor.MiddleCenter, Color.white);

        Box("Bar Back", root, new Vector2(0f, -60f), new Vector2(760f, 70f)).AddComponent<Image>().color = new Color(0.25f, 0.25f, 0.3f);
        // Same place and size as the grey bar behind it, so the 40% that the fill leaves out shows
        // as grey. The "60%" label is fixed text and has to be changed together with the amount.
        var bar = Box("Bar Fill", root, new Vector2(0f, -60f), new Vector2(760f, 70f)).AddComponent<Image>();
        bar.color = new Color(0.2f, 0.85f, 0.3f);
        Fill(bar, Image.FillMethod.Horizontal, 0.6f);
        Label(Box("Bar Label", root, new Vector2(0f, -60f), new Vector2(760f, 70f)), "60%", 44, TextAnchor.MiddleRight, Color.white);

        // One sprite serves both the plain white backing and the tinted dial; at 0.3 the dial
        // covers 108 of 360 degrees and the rest stays white.
        var disc = Sprite.Create(DiscTexture());
        Box("Dial Back", root, new Vector2(-250f, -330f), new Vector2(300f, 300f)).AddComponent<Image>().sprite = disc;
        var dial = Box("Dial", root, new Vector2(-250f, -330f), new Vector2(300f, 300f)).AddComponent<Image>();
        dial.sprite = disc;
        dial.color = new Color(1f, 0.75f, 0.1f);
        Fill(dial, Image.FillMethod.Radial360, 0.3f);
        Label(Box("Dial Label", root, new Vector2(-250f, -330f), new Vector2(300f, 300f)), "30%", 56, TextAnchor.MiddleCenter, Color.black);

        var badge = Box("Badge", root, new Vector2(250f, -330f), new Vector2(280f, 280f)).AddComponent<Image>();
        // The arrow texture has a different colour on its top and right edges, so a sprite drawn
        // flipped or mirrored can be told at a glance.
        badge.sprite = Sprite.Create(ArrowTexture());

        var stamp = Box("Stamp", root, new Vector2(-250f, -640f), new Vector2(300f, 110f));
        // The text below is a child of the stamp and takes on the tilt, so box and lettering must
        // turn together.
        stamp.transform.localEulerAngles = new Vector3(0f, 0f, 15f);
        stamp.AddComponent<Image>().color = new Color(0.8f, 0.1f, 0.1f, 0.9f);
        Label(Box("Stamp Text", stamp.transform, Vector2.zero, new Vector2(300f, 110f)), "TILTED", 52, TextAnchor.MiddleCenter, Color.white);

        var picture = Box("Feed", root, new Vector2(250f, -660f), new Vector2(260f, 260f)).AddComponent<RawImage>();
        picture.texture = feed;

        // The other fills, half or 0.4 full, from their second origin: quarter and half sweeps, right and top wipes.
        var fills = new[] { (Image.FillMethod.Radial90, 0.5f), (Image.FillMethod.Radial180, 0.5f), (Image.FillMethod.Horizontal, 0.4f), (Image.FillMethod.Vertical, 0.4f) };
        for (int i = 0; i < fills.Length; i++)
        {
            // Four samples of 140 at a spacing of 220, centred on the canvas: x is -330, -110, 110
            // and 330.
            var sample = Box("Fill " + fills[i].Item1, root, new Vector2(-330f + 220f * i, 800f), new Vector2(140f, 140f)).AddComponent<Image>();
            sample.color = new Color(0.95f, 0.4f, 0.8f);
            Fill(sample, fills[i].Item1, fills[i].Item2);
            // Has to follow Fill, which sets the origin back to 0.
            sample.fillOrigin = 1;
        }

        Label(Box("Footer", root, new Vector2(0f, -800f), new Vector2(900f, 60f)),
            "lower right, size <size=28>28</size> and 36", 36, TextAnchor.LowerRight, new Color(0.7f, 0.7f, 0.7f));
    }

    /// <summary>A UI object centred at a point of its parent's rectangle (relative to the parent's centre).</summary>
    private static GameObject Box(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        // With both anchors on the parent's centre, sizeDelta is the box's real size and does not
        // depend on the parent's; with spread anchors it would be added to the distance between
        // them.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = offset;
        rt.sizeDelta = size;
        return rt.gameObject;
    }

    /// <summary>
    /// Adds the text to an object that Box has already sized, and returns it so that the caller can
    /// add a shadow or an outline. Text over a coloured backing gets a box of its own rather than
    /// sharing the image's object.
    /// </summary>
    private static Text Label(GameObject go, string text, int size, TextAnchor alignment, Color color)
    {
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = alignment;
        t.color = color;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// Sets the type along with the method and amount, because an image of another type is drawn
    /// whole. The amount is a share from 0 to 1.
    /// </summary>
    private static void Fill(Image image, Image.FillMethod method, float amount)
    {
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = 0;
        image.fillAmount = amount;
    }

    /// <summary>A soft-edged white disc on a transparent ground.</summary>
    private static Texture2D DiscTexture()
    {
        const int n = 64;
        var t = new Texture2D(n, n) { name = "Disc" };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Distance from the pixel's centre to the middle of the texture, hence the added
                // 0.5. Alpha is 32 minus that distance, clamped: full inside, about 0.5 at pixel
                // (63, 32) with a distance of 31.5, and 0 in the corners at 44.5. Colour stays
                // white throughout, so an image's tint decides the shade and the rim does not
                // darken.
                float d = new Vector2(x + 0.5f - n / 2f, y + 0.5f - n / 2f).magnitude;
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.Clamp01(n / 2f - d)));
            }
        t.Apply();
        return t;
    }
}
