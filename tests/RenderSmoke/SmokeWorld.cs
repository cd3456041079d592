/*
 * Builds a fixed scene in code for checking the renderer by eye or by screenshot. Register only
 * files Build under the scene's name; the scene manager runs it when that scene is loaded. Build
 * places cameras, lights and shapes, then hands over to Chain, whose ChainDrag component keeps
 * moving afterwards, and to RenderTextureBoard, which sets up the second camera. One layer number
 * separates the two views: the main camera leaves it out and the second camera draws nothing else.
 */
using Patrol.Engine;

namespace Patrol.RenderSmoke;

/// <summary>
/// The render smoke scene: lit primitives on a ground, a confetti burst and a smoke puff, a zigzag
/// line, a transparent cone, a chain dragged in a circle, and a quad showing a second camera's
/// render texture (that camera sees only a marker board: green top left, red bottom right), shown
/// again by a raw image in the screen's lower right corner.
/// </summary>
public static class SmokeWorld
{
    public const string Name = "RenderSmoke";
    /// <summary>
    /// A bit position in the culling masks, so it stands for 1 &lt;&lt; 8, or 256. Both cameras and
    /// Marker must use the same number.
    /// </summary>
    private const int MarkerLayer = 8;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 5f, -11f);
        cam.transform.eulerAngles = new Vector3(18f, 0f, 0f);
        // All layers but the markers' own, so the board can reach the main view only through the
        // render texture.
        cam.cullingMask = ~(1 << MarkerLayer);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.eulerAngles = new Vector3(45f, -35f, 0f);
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.transform.position = new Vector3(-2f, 1.5f, -2f);
        lamp.color = new Color(0.3f, 0.6f, 1f);
        lamp.range = 5f;
        lamp.intensity = 2f;

        Shape(PrimitiveType.Plane, Vector3.zero, new Color(0.4f, 0.45f, 0.4f)).transform.localScale = new Vector3(2f, 1f, 2f);
        Shape(PrimitiveType.Cube, new Vector3(-3.5f, 0.5f, 1f), new Color(0.85f, 0.2f, 0.2f)).transform.eulerAngles = new Vector3(0f, 25f, 0f);
        Shape(PrimitiveType.Sphere, new Vector3(-1.5f, 0.5f, 1f), new Color(0.2f, 0.5f, 0.95f));
        Shape(PrimitiveType.Cylinder, new Vector3(1.5f, 1f, 1f), new Color(0.95f, 0.8f, 0.2f));
        Shape(PrimitiveType.Capsule, new Vector3(3.5f, 1f, 1f), new Color(0.7f, 0.3f, 0.9f));

        var cone = Shape(PrimitiveType.Cone, new Vector3(0f, 1f, -2.5f), new Color(0.2f, 1f, 0.6f, 0.45f));
        cone.transform.localScale = new Vector3(2f, 2f, 2f);
        // Shape sets only the colour, so the cone's alpha of 0.45 needs this mode to be drawn as
        // see-through.
        cone.GetComponent<MeshRenderer>()!.material.renderMode = MaterialRenderMode.Transparent;

        ParticlePresets.Confetti(new Vector3(-2f, 4f, 2f));
        ParticlePresets.SmokePuff(new Vector3(2.5f, 0.3f, -1f));

        var line = new GameObject("Line").AddComponent<LineRenderer>();
        // Matches the four points given on the next line; change both together.
        line.positionCount = 4;
        line.SetPositions(new[] { new Vector3(-4f, 0.05f, -3f), new Vector3(-2f, 0.05f, -1.5f), new Vector3(2f, 0.05f, -3f), new Vector3(4f, 0.05f, -1.5f) });
        line.startWidth = line.endWidth = 0.12f;
        line.color = new Color(1f, 0.3f, 0.1f);

        Chain(new Vector3(0f, 4.5f, 3f));
        RenderTextureBoard(new Vector3(0f, 3.2f, 6f));
    }

    /// <summary>
    /// Lays out eight links 0.4 apart, from y 4.5 down to 1.7, and lets ChainDrag join them. The
    /// top link is the cube that gets dragged; the spheres below follow through their joints.
    /// </summary>
    private static void Chain(Vector3 top)
    {
        var drag = new GameObject("Chain").AddComponent<ChainDrag>();
        drag.centre = top;
        // Set before the loop, which offsets each link by the radius: at angle 0 the drag holds
        // the top link at exactly that point, so the chain does not jump on its first step.
        drag.radius = 1.2f;
        drag.links = new Transform[8];
        for (int i = 0; i < drag.links.Length; i++)
        {
            // Hung straight down from where the drag's circle starts.
            var link = Shape(i == 0 ? PrimitiveType.Cube : PrimitiveType.Sphere, top + new Vector3(drag.radius, -0.4f * i, 0f),
                i == 0 ? Color.white : new Color(0.8f, 0.8f, 0.85f));
            // The scale has to be set before Join, which works out each joint's anchor in the
            // link's local space.
            link.transform.localScale = Vector3.one * (i == 0 ? 0.35f : 0.25f);
            drag.links[i] = link.transform;
        }
        drag.rope = drag.gameObject.AddComponent<LineRenderer>();
        drag.rope.startWidth = drag.rope.endWidth = 0.05f;
        drag.rope.color = new Color(0.2f, 0.2f, 0.2f);
        // Must come last: Join reads the finished links and their positions, and sizes the rope
        // only if one has been assigned.
        drag.Join();
    }

    /// <summary>A quad showing what a second camera films of a marker board far off to the side.</summary>
    private static void RenderTextureBoard(Vector3 at)
    {
        // Far from the other shapes, so that none of them stands between the second camera and the
        // board.
        var board = new Vector3(100f, 2f, 0f);
        // The backing lies 0.1 further from the camera than the two coloured marks, so their faces
        // stand out in front of it instead of sharing its surface.
        Marker(board + new Vector3(0f, 0f, 0.1f), new Vector3(3f, 3f, 0.1f), new Color(0.15f, 0.15f, 0.2f));
        Marker(board + new Vector3(-0.8f, 0.8f, 0f), new Vector3(0.8f, 0.8f, 0.1f), Color.green);
        Marker(board + new Vector3(0.8f, -0.8f, 0f), new Vector3(0.8f, 0.8f, 0.1f), Color.red);

        var texture = new RenderTexture(256, 256) { name = "Board Feed" };
        var feed = new GameObject("Board Camera").AddComponent<Camera>();
        feed.transform.position = board + new Vector3(0f, 0f, -5f);
        feed.cullingMask = 1 << MarkerLayer;
        // At a distance of 5 a 40 degree view covers about 3.6 units, so the board, 3 units wide
        // and high, fits with a rim of the background colour around it.
        feed.fieldOfView = 40f;
        feed.clearFlags = CameraClearFlags.SolidColor;
        feed.backgroundColor = new Color(0.9f, 0.9f, 0.95f);
        // The camera now draws into the texture instead of the screen. The quad and the raw image
        // below share this one texture, so both show the same picture.
        feed.targetTexture = texture;

        var quad = Shape(PrimitiveType.Quad, at, Color.white);
        quad.transform.localScale = new Vector3(2.2f, 2.2f, 1f);
        quad.GetComponent<MeshRenderer>()!.material.mainTexture = texture;

        var canvas = GameObject.CreateUI("Canvas").AddComponent<Canvas>();
        var corner = (RectTransform)GameObject.CreateUI("Board Picture", canvas.transform).transform;
        // Anchors and pivot all sit at the lower right corner, so the offset of (-40, 40) leaves a
        // gap of 40 units to the right and bottom edges whatever the size of the screen.
        corner.anchorMin = corner.anchorMax = corner.pivot = new Vector2(1f, 0f);
        corner.anchoredPosition = new Vector2(-40f, 40f);
        corner.sizeDelta = new Vector2(320f, 320f);
        corner.gameObject.AddComponent<RawImage>().texture = texture;
    }

    /// <summary>
    /// Every part of the board has to be made here: a shape left on another layer would be missing
    /// from the second camera's picture.
    /// </summary>
    private static void Marker(Vector3 position, Vector3 size, Color color)
    {
        var go = Shape(PrimitiveType.Cube, position, color);
        go.transform.localScale = size;
        go.layer = MarkerLayer;
    }

    /// <summary>
    /// Sets position and colour only and returns the object, so callers add scale, rotation or
    /// layer themselves.
    /// </summary>
    private static GameObject Shape(PrimitiveType type, Vector3 position, Color color)
    {
        var go = GameObject.CreatePrimitive(type);
        go.transform.position = position;
        go.GetComponent<MeshRenderer>()!.material.color = color;
        return go;
    }
}
