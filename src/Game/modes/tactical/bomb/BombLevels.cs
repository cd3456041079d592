using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Bomb;

/// <summary>The two bomb levels: four and then five cables strung between the terminals across the bomb's face.</summary>
public static class BombLevels
{
    public readonly record struct CableSpec(string Colour, Color Tint, float Height, float Tilt);

    public const float CableLength = 0.86f;
    public const float CableThickness = 0.034f;
    /// <summary>The cables hang this far in front of the bomb's centre (towards the camera).</summary>
    public const float FaceZ = -0.2f;

    public static readonly CableSpec[][] Levels =
    {
        new CableSpec[]
        {
            new("Red", new Color(0.9f, 0.15f, 0.12f), 1.16f, 0f),
            new("Blue", new Color(0.15f, 0.4f, 0.95f), 1.27f, 0f),
            new("Yellow", new Color(1f, 0.85f, 0.1f), 1.38f, 0f),
            new("Green", new Color(0.15f, 0.75f, 0.3f), 1.49f, 0f),
        },
        new CableSpec[]
        {
            new("Red", new Color(0.9f, 0.15f, 0.12f), 1.12f, 4f),
            new("Blue", new Color(0.15f, 0.4f, 0.95f), 1.21f, -3f),
            new("Yellow", new Color(1f, 0.85f, 0.1f), 1.30f, 2f),
            new("Green", new Color(0.15f, 0.75f, 0.3f), 1.39f, -4f),
            new("Purple", new Color(0.62f, 0.25f, 0.85f), 1.48f, 3f),
        },
    };

    /// <summary>Builds every level under <paramref name="parent"/> (all hidden; the manager shows one), with an icon row each under <paramref name="iconRow"/>.</summary>
    public static void Build(Transform parent, Transform iconRow, Sprite whole, Sprite cut)
    {
        var controller = BombArt.CableController();
        for (int l = 0; l < Levels.Length; l++)
        {
            var level = new GameObject($"Level{l}", parent);
            var icons = Patrol.Game.Services.UiFactory.Stretch($"Icons{l}", iconRow);
            var specs = Levels[l];
            for (int i = 0; i < specs.Length; i++)
            {
                float x = (i - (specs.Length - 1) * 0.5f) * 170f;
                var icon = Patrol.Game.Services.UiFactory.Image($"Icon{specs[i].Colour}", icons, new Vector2(0.5f, 0.5f), new Vector2(144f, 36f), specs[i].Tint, new Vector2(x, 0f));
                icon.sprite = whole;
                icon.raycastTarget = false;
                Cable(level.transform, specs[i], controller, icon, cut);
            }
            // The level's icons show and hide with the level.
            icons.gameObject.AddComponent<FollowActive>().source = level;
            level.SetActive(false);
        }
    }

    /// <summary>
    /// A tappable "Kablo" (its collider a little thicker than the cable) whose first child carries the cable:
    /// two halves hung from pivots at the terminals, the sparks at the middle and the hint ring.
    /// </summary>
    private static void Cable(Transform level, CableSpec spec, AnimatorController controller, Image icon, Sprite cut)
    {
        var kablo = new GameObject(Mykablo.TapName, level);
        kablo.transform.localPosition = new Vector3(0f, spec.Height, FaceZ);
        kablo.transform.localEulerAngles = new Vector3(0f, 0f, spec.Tilt);
        var hitBox = kablo.AddComponent<BoxCollider>();
        hitBox.size = new Vector3(CableLength, 0.07f, 0.07f);

        var cableObject = new GameObject("Cable" + spec.Colour, kablo.transform);
        var cable = cableObject.AddComponent<Mykablo>();
        cableObject.AddComponent<Animator>().runtimeAnimatorController = controller;
        Half(cableObject.transform, "PivotL", -CableLength * 0.5f, +1f, spec.Tint);
        Half(cableObject.transform, "PivotR", CableLength * 0.5f, -1f, spec.Tint);
        cable.SparkEffects = new[] { BombArt.Sparks("Sparks", cableObject.transform, Vector3.zero) };
        cable.MySprite = icon;
        cable.newSprite = cut;
        cable.tutorial = Hint(cableObject.transform);
    }

    /// <summary>Half a cable hanging from a pivot at its terminal, reaching <paramref name="towards"/> (±1 along x) to the middle.</summary>
    private static void Half(Transform cable, string pivotName, float x, float towards, Color tint)
    {
        var pivot = new GameObject(pivotName, cable);
        pivot.transform.localPosition = new Vector3(x, 0f, 0f);
        float len = CableLength * 0.5f;
        SceneShapes.Make(PrimitiveType.Cylinder, "Wire", pivot.transform, new Vector3(towards * len * 0.5f, 0f, 0f),
            new Vector3(CableThickness, len * 0.5f, CableThickness), tint, new Vector3(0f, 0f, 90f));
        // The bare copper end shows once the cable is cut.
        SceneShapes.Make(PrimitiveType.Cylinder, "Copper", pivot.transform, new Vector3(towards * (len - 0.004f), 0f, 0f),
            new Vector3(CableThickness * 0.55f, 0.006f, CableThickness * 0.55f), new Color(0.85f, 0.5f, 0.2f), new Vector3(0f, 0f, 90f));
    }

    /// <summary>A pulsing yellow ring with "CUT" above it, in front of the cable's middle; it takes no taps.</summary>
    private static GameObject Hint(Transform cable)
    {
        var hint = new GameObject("tutorial", cable);
        hint.transform.localPosition = new Vector3(0f, 0f, -0.05f);
        var ring = SceneShapes.Disc("Ring", hint.transform, Vector3.zero, 0.1f, new Color(1f, 0.9f, 0.2f, 0.55f));
        var pulse = ring.AddComponent<TweenAnimation>();
        pulse.animationType = TweenAnimationType.Scale;
        pulse.endValue = new Vector3(0.16f, 0.01f, 0.16f);
        pulse.duration = 0.45f;
        pulse.loops = -1;
        pulse.loopType = LoopType.Yoyo;
        var label = new GameObject("Label", hint.transform);
        label.transform.localPosition = new Vector3(0f, 0.075f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.text = "CUT";
        text.fontSize = 40;
        text.characterSize = 0.012f;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = new Color(1f, 0.95f, 0.3f);
        hint.SetActive(false);
        return hint;
    }
}
