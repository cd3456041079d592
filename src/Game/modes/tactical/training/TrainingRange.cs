using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Training;

/// <summary>
/// The range itself: floor, lane lines, side walls and the back berm, the five spawn slots, and the two pop-up
/// board templates. A board's pivot is at its foot, so the fold to (90, 0, 0) lays it down away from the
/// shooter; its board and head zone are direct children of the board's root, on the aim layer.
/// </summary>
public static class TrainingRange
{
    public const int AimLayer = 9;
    public const float EyeHeight = 1.7f;

    /// <summary>Slot yaw seen from the shooter (degrees) and distance: all in the open view, each within one drag of the centre.</summary>
    public static readonly (float Yaw, float Distance)[] Slots =
    {
        (-11f, 17f), (-5f, 23f), (0f, 19f), (5f, 24f), (11f, 18f),
    };

    public static Vector3 SlotPosition((float Yaw, float Distance) slot) =>
        new(MathF.Sin(slot.Yaw * Mathf.Deg2Rad) * slot.Distance, 0f, MathF.Cos(slot.Yaw * Mathf.Deg2Rad) * slot.Distance);

    public static void BuildGrounds(Transform world)
    {
        SceneShapes.Box("Floor", world, new Vector3(0f, -0.05f, 14f), new Vector3(34f, 0.1f, 44f), new Color(0.55f, 0.5f, 0.4f));
        SceneShapes.Box("FiringLine", world, new Vector3(0f, 0.01f, 1.2f), new Vector3(8f, 0.02f, 0.15f), new Color(0.95f, 0.85f, 0.2f));
        for (int i = -3; i <= 3; i++)
            SceneShapes.Box($"Lane{i + 3}", world, new Vector3(i * 3.2f, 0.01f, 16f), new Vector3(0.08f, 0.02f, 30f), new Color(0.85f, 0.82f, 0.72f));
        SceneShapes.Box("WallLeft", world, new Vector3(-12f, 2f, 14f), new Vector3(0.6f, 4f, 40f), new Color(0.5f, 0.52f, 0.56f));
        SceneShapes.Box("WallRight", world, new Vector3(12f, 2f, 14f), new Vector3(0.6f, 4f, 40f), new Color(0.5f, 0.52f, 0.56f));
        SceneShapes.Box("Berm", world, new Vector3(0f, 2.5f, 31f), new Vector3(26f, 5f, 3f), new Color(0.42f, 0.33f, 0.22f));
        SceneShapes.Box("BermTop", world, new Vector3(0f, 5.2f, 31f), new Vector3(26f, 0.4f, 3.4f), new Color(0.3f, 0.45f, 0.25f));
    }

    public static Transform BuildSlots(Transform world)
    {
        var parent = new GameObject("instantiatePosParent", world).transform;
        for (int i = 0; i < Slots.Length; i++)
        {
            var slot = new GameObject($"Slot{i}", parent);
            slot.transform.position = SlotPosition(Slots[i]);
            slot.AddComponent<UBEgitimInstPos>();
            // The slot's hinge on the ground, so an empty slot is visible.
            SceneShapes.Box("Hinge", slot.transform, new Vector3(0f, 0.08f, 0f), new Vector3(1.3f, 0.16f, 0.3f), new Color(0.25f, 0.25f, 0.27f));
        }
        return parent;
    }

    /// <summary>A board template, kept hidden; the manager copies and shows it.</summary>
    public static UBEgitimDusman BuildBoard(string name, bool hostage)
    {
        var root = new GameObject(name);
        var board = root.AddComponent<UBEgitimDusman>();
        board.isRehine = hostage;
        SceneShapes.Box("Post", root.transform, new Vector3(0f, 0.3f, 0.05f), new Vector3(0.12f, 0.6f, 0.08f), new Color(0.3f, 0.22f, 0.15f));

        var mesh = SceneShapes.Box("myMesh", root.transform, new Vector3(0f, 1.5f, 0f), new Vector3(1f, 1.8f, 0.1f), Color.white);
        mesh.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture = hostage ? TrainingFaces.Hostage() : TrainingFaces.Target();
        mesh.layer = AimLayer;
        mesh.AddComponent<BoxCollider>();
        var hit = SceneShapes.Box("HitPicture", mesh.transform, Vector3.zero, new Vector3(1f, 1f, 0.6f), Color.white);
        hit.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture = TrainingFaces.Hit(hostage);
        hit.SetActive(false);
        board.myMesh = mesh;

        var head = new GameObject("Head", root.transform) { layer = AimLayer, tag = EgitimTouchManager.HeadTag };
        head.transform.localPosition = new Vector3(0f, 2.1f, -0.08f);
        var sphere = head.AddComponent<SphereCollider>();
        sphere.radius = 0.2f;
        board.headCollider = sphere;

        root.SetActive(false);
        return board;
    }
}
