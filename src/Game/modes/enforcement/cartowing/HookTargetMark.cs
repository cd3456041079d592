using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>
/// Shows which car the hooks will take: while they are green over a car, a bright frame lies round that car's
/// footprint and an arrow bobs over its roof, so it reads from the truck's camera; otherwise both are hidden.
/// </summary>
public sealed class HookTargetMark : Behaviour
{
    public const float Margin = 0.35f;

    /// <summary>The frame's four sides (near, far, left, right) and the arrow.</summary>
    public Transform? near, far, left, right, arrow;

    /// <summary>The car marked now, or null.</summary>
    public Transform? Marked { get; private set; }

    private float _bob;

    /// <summary>Marks <paramref name="car"/> (its "Body", whose box collider gives the footprint), or hides the mark for null.</summary>
    public void Show(Transform? car)
    {
        Marked = car;
        bool shown = car != null;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeSelf != shown) child.SetActive(shown);
        }
        if (car == null) return;
        var box = car.GetComponent<BoxCollider>();
        Vector3 size = box != null ? box.size : new Vector3(1.8f, 1.4f, 4f);
        float halfX = size.x * 0.5f + Margin, halfZ = size.z * 0.5f + Margin;
        transform.SetPositionAndRotation(new Vector3(car.position.x, 0.03f, car.position.z), Quaternion.Euler(0f, car.eulerAngles.y, 0f));
        Side(near, new Vector3(0f, 0f, -halfZ), new Vector3(halfX * 2f + 0.3f, 0.04f, 0.3f));
        Side(far, new Vector3(0f, 0f, halfZ), new Vector3(halfX * 2f + 0.3f, 0.04f, 0.3f));
        Side(left, new Vector3(-halfX, 0f, 0f), new Vector3(0.3f, 0.04f, halfZ * 2f));
        Side(right, new Vector3(halfX, 0f, 0f), new Vector3(0.3f, 0.04f, halfZ * 2f));
        if (arrow != null)
        {
            _bob = (_bob + Time.deltaTime * 4f) % (MathF.PI * 2f);
            arrow.localPosition = new Vector3(0f, size.y + 1.2f + 0.25f * MathF.Sin(_bob), 0f);
        }
    }

    private static void Side(Transform? side, Vector3 at, Vector3 size)
    {
        if (side == null) return;
        side.localPosition = at;
        side.localScale = size;
    }

    /// <summary>Builds the hidden mark in the colour of green hooks.</summary>
    public static HookTargetMark Build(Transform parent, Color color)
    {
        var go = new GameObject("HookTargetMark", parent);
        var mark = go.AddComponent<HookTargetMark>();
        Transform Bar(string name)
        {
            var bar = SceneShapes.Box(name, go.transform, Vector3.zero, Vector3.one, color);
            bar.GetComponent<MeshRenderer>()!.material.emissionColor = (color * 0.6f).WithAlpha(1f);
            return bar.transform;
        }
        (mark.near, mark.far, mark.left, mark.right) = (Bar("Near"), Bar("Far"), Bar("Left"), Bar("Right"));
        var arrow = new GameObject("Arrow", go.transform).transform;
        var head = SceneShapes.Make(PrimitiveType.Cube, "Head", arrow, Vector3.zero, new Vector3(0.7f, 0.7f, 0.7f), color, new Vector3(0f, 45f, 45f));
        head.GetComponent<MeshRenderer>()!.material.emissionColor = (color * 0.6f).WithAlpha(1f);
        SceneShapes.Box("Shaft", arrow, new Vector3(0f, 0.75f, 0f), new Vector3(0.28f, 0.9f, 0.28f), color);
        mark.arrow = arrow;
        mark.Show(null);
        return mark;
    }
}
