/*
 * Assembles the figure that the player turns and photographs. Build has HumanoidRig make the
 * jointed body and passes it Dress, which covers the part it is handed with one coloured box.
 * Build then looks up the head and torso and hangs the face, cap and placard on them, so these
 * follow the body when it turns. The front of the figure is local +z.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Photo;

/// <summary>The suspect: an orange-suited figure with a face, a cap whose brim shows where he faces, and a booking placard.</summary>
public static class PhotoSuspect
{
    private static readonly Color Suit = new(0.95f, 0.45f, 0.1f);
    private static readonly Color Skin = new(0.86f, 0.66f, 0.52f);
    private static readonly Color Dark = new(0.12f, 0.12f, 0.14f);

    public static GameObject Build(Transform world, Vector3 position, float yaw)
    {
        var root = HumanoidRig.Build("suclu", world, Dress);
        // A world position, not an offset from the parent, although the figure is a child of
        // world.
        root.transform.position = position;
        root.transform.rotation = Quaternion.Euler(0f, yaw, 0f);

        var head = root.transform.Find(HumanoidRig.Head)!;
        foreach (float x in new[] { -0.05f, 0.05f })
            SceneShapes.Box("Eye", head, new Vector3(x, 0.15f, 0.121f), new Vector3(0.035f, 0.025f, 0.01f), Dark);
        SceneShapes.Box("Nose", head, new Vector3(0f, 0.11f, 0.13f), new Vector3(0.03f, 0.05f, 0.03f), Skin * 0.9f);
        SceneShapes.Box("Mouth", head, new Vector3(0f, 0.06f, 0.121f), new Vector3(0.08f, 0.015f, 0.01f), new Color(0.5f, 0.2f, 0.2f));
        SceneShapes.Box("Cap", head, new Vector3(0f, 0.27f, 0f), new Vector3(0.26f, 0.06f, 0.26f), Dark);
        SceneShapes.Box("Brim", head, new Vector3(0f, 0.25f, 0.17f), new Vector3(0.24f, 0.02f, 0.12f), Dark);

        var torso = root.transform.Find(HumanoidRig.Torso)!;
        var placard = SceneShapes.Box("Placard", torso, new Vector3(0f, 0.3f, 0.13f), new Vector3(0.32f, 0.16f, 0.015f), Dark);
        SceneShapes.Box("Number", placard.transform, new Vector3(0f, 0f, 0.6f), new Vector3(0.8f, 0.35f, 0.2f), Color.white);
        return root;
    }

    private static void Dress(GameObject part, Vector3 size, Vector3 runs)
    {
        var color = part.name == "Head" ? Skin : part.name.StartsWith("Forearm", StringComparison.Ordinal) ? Skin : Suit;
        // The box is moved half its length along runs, so it starts at the joint instead of
        // straddling it: a length of 0.4 gives an offset of 0.2.
        SceneShapes.Box(part.name + "Shape", part.transform, runs * (size.y * 0.5f), size, color);
    }
}
