/*
 * Assembles the office's figures and vehicles from boxes, balls and cylinders, with colours looked
 * up by index in OfficeCatalogue. Officer has the humanoid rig build the joints and dresses each
 * part through a callback, then adds cap, badge and belt to the parts they move with. Vehicle
 * derives a car's proportions from its index and adds a few extras, or hands index 6 to
 * Helicopter. Shapes are placed in local coordinates under a root that the caller gets back, so
 * moving that root moves the whole model.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Office;

/// <summary>Primitive models of the office: officer figures in their outfits, police cars and the helicopter.</summary>
public static class OfficeModels
{
    /// <summary>An officer in outfit <paramref name="outfit"/>, standing on its local origin and facing +z.</summary>
    public static GameObject Officer(string name, Transform parent, int outfit)
    {
        // The index must lie within the outfit table; there is no fallback outfit.
        var (shirt, trousers, hat) = OfficeCatalogue.Outfits[outfit];
        var root = HumanoidRig.Build(name, parent, (part, size, runs) =>
        {
            // Colours go by the rig's part names. Forearms are the shirt at 85% brightness so they
            // stand out from the upper arms, and a name not listed here gets the trousers' colour.
            Color colour = part.name switch
            {
                "Head" => OfficeCatalogue.Skin,
                "ForearmL" or "ForearmR" => shirt * 0.85f,
                "Torso" or "ArmL" or "ArmR" => shirt,
                _ => trousers,
            };
            // Shifts the box half its length along the direction the part runs, so it starts at
            // the joint instead of being centred on it: a part 0.4 long moves by 0.2. Rotating the
            // joint then swings the limb from its end.
            SceneShapes.Box(part.name + "Shape", part.transform, runs * (size.y * 0.5f), size, colour);
        });
        // Cap and visor are children of the head, so they follow it when the rig is posed. The rig
        // has to supply a part of this name.
        var head = root.transform.Find(HumanoidRig.Head)!;
        SceneShapes.Box("Cap", head, new Vector3(0f, 0.3f, 0.02f), new Vector3(0.28f, 0.08f, 0.3f), hat);
        SceneShapes.Box("Visor", head, new Vector3(0f, 0.27f, 0.16f), new Vector3(0.26f, 0.03f, 0.12f), hat * 0.7f);
        var torso = root.transform.Find(HumanoidRig.Torso)!;
        SceneShapes.Box("Badge", torso, new Vector3(-0.1f, 0.42f, 0.115f), new Vector3(0.07f, 0.08f, 0.01f), new Color(1f, 0.82f, 0.2f));
        SceneShapes.Box("Belt", torso, new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.06f, 0.24f), new Color(0.08f, 0.08f, 0.08f));
        return root;
    }

    /// <summary>Car <paramref name="index"/> (6 = the helicopter) on its local origin, facing +z.</summary>
    public static GameObject Vehicle(string name, Transform parent, int index)
    {
        var root = new GameObject(name, parent);
        var body = OfficeCatalogue.CarColours[index];
        if (index == 6)
        {
            Helicopter(root.transform, body);
            return root;
        }
        // Tall cars have a body of 1.1 and a cabin of 0.9, low ones 0.7 and 0.6. With the 0.35 of
        // ground clearance the roof is at 2.35 or 1.65, and the lights are placed from that
        // height.
        bool tall = index is 2 or 4 or 5;
        float length = index == 3 ? 4.2f : 4f, height = tall ? 1.1f : 0.7f;
        var white = new Color(0.96f, 0.96f, 0.98f);
        var dark = new Color(0.08f, 0.08f, 0.1f);
        SceneShapes.Box("Body", root.transform, new Vector3(0f, 0.35f + height * 0.5f, 0f), new Vector3(1.8f, height, length), body);
        // Slightly wider than the body, 1.82 against 1.8, so it stands out by 0.01 on each side
        // instead of sharing the body's surface.
        SceneShapes.Box("Stripe", root.transform, new Vector3(0f, 0.5f + height * 0.3f, 0f), new Vector3(1.82f, 0.18f, length * 0.9f), index == 0 ? PoliceBlue : white);
        float cabin = tall ? 0.9f : 0.6f;
        SceneShapes.Box("Cabin", root.transform, new Vector3(0f, 0.35f + height + cabin * 0.5f, tall ? -0.3f : -0.2f),
            new Vector3(1.6f, cabin, tall ? length * 0.7f : 2f), tall ? body : dark);
        SceneShapes.Box("Windscreen", root.transform, new Vector3(0f, 0.35f + height + cabin * 0.5f, (tall ? length * 0.05f : 0.82f)),
            new Vector3(1.5f, cabin * 0.8f, 0.05f), new Color(0.35f, 0.55f, 0.75f));
        float top = 0.35f + height + cabin;
        SceneShapes.Box("LightBlue", root.transform, new Vector3(-0.3f, top + 0.08f, -0.2f), new Vector3(0.5f, 0.15f, 0.25f), new Color(0.1f, 0.35f, 1f));
        SceneShapes.Box("LightRed", root.transform, new Vector3(0.3f, top + 0.08f, -0.2f), new Vector3(0.5f, 0.15f, 0.25f), new Color(1f, 0.15f, 0.15f));
        // The cylinder is turned 90 degrees about z to lie along the axle. Its diameter of 0.7
        // gives a radius of 0.35, equal to the centre's height, so the wheels rest on y = 0.
        foreach (float x in new[] { -0.85f, 0.85f })
            foreach (float z in new[] { -length * 0.32f, length * 0.32f })
                SceneShapes.Make(PrimitiveType.Cylinder, "Wheel", root.transform, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.15f, 0.7f), dark, new Vector3(0f, 0f, 90f));
        if (index == 4) SceneShapes.Box("Cage", root.transform, new Vector3(0f, top - 0.3f, -length * 0.3f), new Vector3(1.4f, 0.5f, 1f), new Color(0.5f, 0.5f, 0.5f));
        if (index == 5) SceneShapes.Box("Ram", root.transform, new Vector3(0f, 0.6f, length * 0.52f), new Vector3(1.9f, 0.4f, 0.2f), dark);
        if (index == 3) SceneShapes.Box("Spoiler", root.transform, new Vector3(0f, 1.25f, -length * 0.46f), new Vector3(1.7f, 0.06f, 0.35f), dark);
        return root;
    }

    public static readonly Color PoliceBlue = new(0.12f, 0.3f, 0.75f);

    /// <summary>
    /// Adds its parts to the root Vehicle has already made, with the nose toward +z and the tail
    /// toward -z, the same facing as the cars.
    /// </summary>
    private static void Helicopter(Transform root, Color body)
    {
        var dark = new Color(0.08f, 0.08f, 0.1f);
        SceneShapes.Ball("Cabin", root, new Vector3(0f, 1.3f, 0.4f), 1.9f, body);
        SceneShapes.Box("Tail", root, new Vector3(0f, 1.5f, -2f), new Vector3(0.35f, 0.35f, 3f), body);
        SceneShapes.Box("TailFin", root, new Vector3(0f, 1.9f, -3.4f), new Vector3(0.08f, 0.8f, 0.5f), Color.white);
        SceneShapes.Ball("Window", root, new Vector3(0f, 1.45f, 1.05f), 1.2f, new Color(0.35f, 0.55f, 0.75f));
        SceneShapes.Post("Mast", root, new Vector3(0f, 2.1f, 0.3f), 0.15f, 0.4f, dark);
        // The two blades share one height and centre, 5 long on x and on z, and so form a cross
        // above the mast.
        SceneShapes.Box("RotorA", root, new Vector3(0f, 2.52f, 0.3f), new Vector3(5f, 0.04f, 0.25f), dark);
        SceneShapes.Box("RotorB", root, new Vector3(0f, 2.52f, 0.3f), new Vector3(0.25f, 0.04f, 5f), dark);
        foreach (float x in new[] { -0.7f, 0.7f }) SceneShapes.Box("Skid", root, new Vector3(x, 0.15f, 0.3f), new Vector3(0.08f, 0.08f, 2.4f), dark);
        SceneShapes.Box("Stripe", root, new Vector3(0f, 1.2f, 0.4f), new Vector3(1.95f, 0.2f, 1.2f), Color.white);
    }
}
