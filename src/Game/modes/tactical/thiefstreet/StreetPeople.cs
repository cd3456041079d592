/*
 * Assembles a pavement figure from simple shapes and gives it the trigger box and ThielfControl
 * that make it a target. Kind decides the colours, the outline and the extras, and also the object
 * name, tag and flags set for other code. Thieves alone get a red marker with two endless tweens,
 * handed to the control as ArrowObj. The figure is returned active; the caller decides when it is
 * seen.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>The figures of the pavement: masked thieves with a red marker, passers-by, women and old women.</summary>
internal static class StreetPeople
{
    public enum Kind { Thief, StripedThief, Man, Woman, OldWoman }

    private static readonly Color Skin = new(0.93f, 0.76f, 0.62f);
    /// <summary>
    /// Measured from the feet; the head's top is at 1.78, so even the marker's lowest tip, about
    /// 0.3 below this height, clears it.
    /// </summary>
    private const float MarkerHeight = 2.35f;

    public static GameObject Figure(Kind kind, Transform parent, Vector3 position)
    {
        // Both thief kinds share one object name; the others are named after their kind.
        string name = kind is Kind.Thief or Kind.StripedThief ? ThielfControl.ThiefName : kind.ToString();
        var root = new GameObject(name, parent);
        root.transform.position = position;
        // A yaw of 270 turns local +z towards -x, so the figure faces the road. Below, +z is the
        // front (mask, cane) and -z the back (loot).
        root.transform.eulerAngles = new Vector3(0f, 270f, 0f);
        var t = root.transform;
        // The last arm serves OldWoman, and would also catch any kind added without its own
        // colours.
        var (body, legs, hair) = kind switch
        {
            Kind.Thief => (new Color(0.12f, 0.12f, 0.14f), new Color(0.2f, 0.2f, 0.25f), new Color(0.05f, 0.05f, 0.05f)),
            Kind.StripedThief => (new Color(0.9f, 0.9f, 0.9f), new Color(0.1f, 0.1f, 0.12f), new Color(0.05f, 0.05f, 0.05f)),
            Kind.Man => (new Color(0.45f, 0.55f, 0.5f), new Color(0.3f, 0.3f, 0.35f), new Color(0.35f, 0.22f, 0.12f)),
            Kind.Woman => (new Color(0.92f, 0.35f, 0.55f), new Color(0.92f, 0.35f, 0.55f), new Color(0.55f, 0.3f, 0.1f)),
            _ => (new Color(0.55f, 0.4f, 0.7f), new Color(0.55f, 0.4f, 0.7f), new Color(0.85f, 0.85f, 0.85f)),
        };
        bool skirt = kind is Kind.Woman or Kind.OldWoman;
        // Lowers only body and head: the old woman's head sits at 1.62 * 0.9 = 1.458.
        float stoop = kind == Kind.OldWoman ? 0.9f : 1f;
        SceneShapes.Box("Legs", t, new Vector3(0f, 0.4f, 0f), new Vector3(skirt ? 0.5f : 0.36f, 0.8f, skirt ? 0.4f : 0.24f), legs);
        SceneShapes.Make(PrimitiveType.Capsule, "Body", t, new Vector3(0f, 1.15f * stoop, 0f), new Vector3(0.5f, 0.42f, 0.32f), body);
        var head = SceneShapes.Make(PrimitiveType.Sphere, "Head", t, new Vector3(0f, 1.62f * stoop, 0f), new Vector3(0.3f, 0.32f, 0.3f), Skin);
        // Children of the head are scaled by it: a width of 1.05 becomes 0.315, just wider than
        // the head's 0.3, so the hair shows outside it.
        SceneShapes.Box("Hair", head.transform, new Vector3(0f, 0.3f, skirt ? -0.15f : 0f), new Vector3(1.05f, skirt ? 0.9f : 0.4f, skirt ? 0.8f : 1.05f), hair);
        if (kind is Kind.Thief or Kind.StripedThief)
        {
            SceneShapes.Box("Mask", head.transform, new Vector3(0f, 0.08f, 0.3f), new Vector3(1.05f, 0.3f, 0.5f), Color.black);
            SceneShapes.Box("Loot", t, new Vector3(0f, 1.1f, -0.3f), new Vector3(0.45f, 0.5f, 0.25f), new Color(0.55f, 0.4f, 0.2f));
            // The stripes, at heights 0.95, 1.10 and 1.25, are slightly wider and deeper than the
            // body so that they stand out from it.
            if (kind == Kind.StripedThief)
                for (int s = 0; s < 3; s++)
                    SceneShapes.Box("Stripe" + s, t, new Vector3(0f, 0.95f + s * 0.15f, 0f), new Vector3(0.52f, 0.06f, 0.34f), Color.black);
        }
        if (kind == Kind.OldWoman) SceneShapes.Box("Cane", t, new Vector3(0.25f, 0.45f, 0.2f), new Vector3(0.05f, 0.9f, 0.05f), new Color(0.4f, 0.25f, 0.1f));

        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Half the height of 1.7, which puts the bottom of the box at the feet.
        box.center = new Vector3(0f, 0.85f, 0f);
        box.size = new Vector3(0.6f, 1.7f, 0.6f);
        var control = root.AddComponent<ThielfControl>();
        // Women and old women share the tag; the OldWoman flag tells them apart.
        if (skirt) root.tag = ThielfControl.WomanTag;
        control.OldWoman = kind == Kind.OldWoman;
        if (kind is Kind.Thief or Kind.StripedThief)
        {
            // The marker bobs over the thief's head, bright enough to pick out from the car at speed.
            var marker = new GameObject("Arrow", t);
            marker.transform.localPosition = new Vector3(0f, MarkerHeight, 0f);
            var red = new Color(1f, 0.12f, 0.1f);
            // Spin is a separate child so that the turning and the bobbing each drive their own
            // transform.
            var spin = new GameObject("Spin", marker.transform).transform;
            Glow(SceneShapes.Box("Tip", spin, Vector3.zero, new Vector3(0.42f, 0.42f, 0.14f), red, new Vector3(0f, 0f, 45f)), red);
            Glow(SceneShapes.Box("Stem", spin, new Vector3(0f, 0.42f, 0f), new Vector3(0.2f, 0.5f, 0.14f), red), red);
            // Rises from 2.35 to 2.70 in 0.45 s and returns, without end.
            marker.transform.TweenLocalMoveY(MarkerHeight + 0.35f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            // FastBeyond360 makes the target a full turn, where the shortest way from 0 to 360
            // would be no turn. The linear ease and restart join without a jerk, as both ends are
            // the same pose.
            spin.TweenLocalRotate(new Vector3(0f, 360f, 0f), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
            var arrow = marker;
            control.ArrowObj = arrow;
        }
        return root;
    }

    /// <summary>
    /// Changes the shared material itself, so anything else drawn with that material would glow
    /// too.
    /// </summary>
    private static void Glow(GameObject go, Color color) =>
        go.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = color * 0.6f;
}
