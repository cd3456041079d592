/*
 * Builds the fixed scenery of the cell block, and one door and one prisoner for each sub-level,
 * out of plain boxes. DoorLockScene calls BuildWalls once for the scene, then Door and Prisoner
 * while it builds each level. The wall's front face is at z 0: negative z is the corridor with the
 * chains and the camera, positive z the cell. Door and Prisoner only prepare the ending;
 * GamemanagerDoorLock.FinalCheck sets the flag on the prisoner's CharLock, which then swings the
 * door and starts the walk.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>The cell block: the wall with its doorway, the cell behind it, and per sub-level a door and a prisoner.</summary>
public static class DoorLockCell
{
    private static readonly Color Brick = new(0.62f, 0.6f, 0.56f);
    private static readonly Color Floor = new(0.36f, 0.35f, 0.34f);
    private static readonly Color CellInside = new(0.3f, 0.32f, 0.36f);
    private static readonly Color DoorBlue = new(0.2f, 0.3f, 0.48f);
    private static readonly Color Bar = new(0.12f, 0.14f, 0.18f);
    private static readonly Color Stripe = new(1f, 0.82f, 0.1f);

    /// <summary>
    /// The opening in the wall, the frame and the door leaf are all sized from these two, so they
    /// keep fitting when one changes. The padlock positions in DoorLockLevels and the heights of
    /// the sign, window and handle are plain numbers and must be moved by hand.
    /// </summary>
    public const float DoorWidth = 1.6f, DoorHeight = 3f;

    /// <summary>Tall enough that the wall fills the view up to the task banner from the play and the closing pose.</summary>
    public const float WallHeight = 7f;

    public static void BuildWalls(Transform world)
    {
        SceneShapes.Box("Ground", world, new Vector3(0f, -0.05f, -4f), new Vector3(16f, 0.1f, 12f), Floor);
        // What is left of a 12-unit wall on each side of the doorway: (12 - 1.6) / 2 = 5.2. Each
        // side piece is centred at 0.8 + 2.6 = 3.4 from the middle, so it runs from the doorway's
        // edge at 0.8 out to 6.
        float side = (12f - DoorWidth) * 0.5f;
        SceneShapes.Box("WallLeft", world, new Vector3(-(DoorWidth * 0.5f + side * 0.5f), WallHeight * 0.5f, 0.2f), new Vector3(side, WallHeight, 0.4f), Brick);
        SceneShapes.Box("WallRight", world, new Vector3(DoorWidth * 0.5f + side * 0.5f, WallHeight * 0.5f, 0.2f), new Vector3(side, WallHeight, 0.4f), Brick);
        // Fills the gap above the doorway: 7 - 3 = 4 high and centred at 5, so it spans 3 to 7.
        SceneShapes.Box("WallTop", world, new Vector3(0f, DoorHeight + (WallHeight - DoorHeight) * 0.5f, 0.2f), new Vector3(DoorWidth, WallHeight - DoorHeight, 0.4f), Brick);
        SceneShapes.Box("Frame", world, new Vector3(0f, DoorHeight + 0.06f, -0.02f), new Vector3(DoorWidth + 0.24f, 0.12f, 0.06f), Bar);
        // Its top is at 0.01 and the ground's at 0. The two overlap from z 0.4 to 2, and the small
        // step keeps their faces from flickering through each other.
        SceneShapes.Box("CellFloor", world, new Vector3(0f, -0.04f, 2.4f), new Vector3(4f, 0.1f, 4f), CellInside);
        SceneShapes.Box("CellBack", world, new Vector3(0f, 2f, 4.4f), new Vector3(4f, 4f, 0.2f), CellInside);
        SceneShapes.Box("Bunk", world, new Vector3(1.2f, 0.45f, 3.4f), new Vector3(1.2f, 0.2f, 1.8f), new Color(0.5f, 0.38f, 0.25f));
        SceneShapes.Box("Sign", world, new Vector3(0f, 3.6f, -0.02f), new Vector3(1.5f, 0.45f, 0.04f), new Color(0.75f, 0.12f, 0.12f));
        foreach (var (zone, drop) in new[] { ("DropZoneLeft", DoorLockLevels.DropLeft), ("DropZoneRight", DoorLockLevels.DropRight) })
        {
            // The chains hang at z -0.35, so the marker lands at -0.05, just clear of the wall
            // face. It is only the picture of the zone; the trigger that counts is built in
            // DoorLockScene from the same drop point and size.
            var centre = new Vector3(drop.x, drop.y, DoorLockLevels.ChainZ + 0.3f);
            var size = DoorLockLevels.DropSize;
            SceneShapes.Box(zone, world, centre, new Vector3(size.x, size.y, 0.03f), new Color(0.1f, 0.1f, 0.1f, 0.55f));
            // Four stripes centred at -0.375, -0.125, 0.125 and 0.375 of the width, so they sit
            // evenly about the middle near the top edge.
            for (int i = 0; i < 4; i++)
                SceneShapes.Box("Stripe", world, centre + new Vector3(-size.x * 0.375f + i * size.x * 0.25f, size.y * 0.5f - 0.05f, -0.02f),
                    new Vector3(size.x * 0.14f, 0.08f, 0.02f), Stripe);
            SceneShapes.Box("Arrow", world, centre + new Vector3(0f, 0.05f, -0.02f), new Vector3(0.14f, 0.35f, 0.02f), Stripe);
            SceneShapes.Box("ArrowHead", world, centre + new Vector3(0f, -0.18f, -0.02f), new Vector3(0.26f, 0.12f, 0.02f), Stripe);
        }
    }

    /// <summary>The cell door on a hinge at its left edge, with bars and a handle; it swings open by an authored tween.</summary>
    public static GameObject Door(Transform level)
    {
        var hinge = new GameObject("Door", level);
        // The tween turns this object, so its origin has to lie on the doorway's left edge. The
        // parts are offset from it by half the door's width, which brings the closed leaf back to
        // the middle of the opening.
        hinge.transform.position = new Vector3(-DoorWidth * 0.5f, 0f, 0.12f);
        SceneShapes.Box("Leaf", hinge.transform, new Vector3(DoorWidth * 0.5f, DoorHeight * 0.5f, 0f), new Vector3(DoorWidth - 0.04f, DoorHeight - 0.02f, 0.1f), DoorBlue);
        SceneShapes.Box("Window", hinge.transform, new Vector3(DoorWidth * 0.5f, 2.35f, -0.055f), new Vector3(0.8f, 0.5f, 0.01f), new Color(0.08f, 0.08f, 0.1f));
        for (int i = 0; i < 4; i++)
            SceneShapes.Box("Bar", hinge.transform, new Vector3(DoorWidth * 0.5f - 0.3f + i * 0.2f, 2.35f, -0.07f), new Vector3(0.04f, 0.5f, 0.03f), Bar);
        SceneShapes.Box("Handle", hinge.transform, new Vector3(DoorWidth - 0.25f, 1.45f, -0.09f), new Vector3(0.08f, 0.3f, 0.08f), Bar);
        var opening = hinge.AddComponent<TweenAnimation>();
        opening.animationType = TweenAnimationType.LocalRotate;
        opening.endValue = new Vector3(0f, 100f, 0f);
        opening.duration = 1.5f;
        // The door must stay shut until CharLock restarts the tweens it finds on this object. They
        // have to sit on the hinge itself, not on the leaf.
        opening.autoPlay = false;
        opening.id = "open";
        return hinge;
    }

    /// <summary>The prisoner waiting in the cell, with his walk target out in the corridor.</summary>
    public static GameObject Prisoner(Transform level, Transform world)
    {
        var who = HumanoidRig.Build("Prisoner", level, Dress);
        who.transform.position = new Vector3(0f, 0f, 1.6f);
        who.transform.eulerAngles = new Vector3(0f, 180f, 0f);
        var animator = who.AddComponent<Animator>();
        animator.runtimeAnimatorController = Walker();
        // FinalCheck looks for CharLock on the object stored as the level's Char, so it belongs on
        // the returned root, beside the Animator it drives.
        var walker = who.AddComponent<CharLock>();
        // The target hangs under the world, not under the prisoner, so it stays put while he moves
        // towards it.
        walker.target = SceneShapes.Point("WalkTarget", world, new Vector3(0.6f, 0f, -5f), new Vector3(0f, 180f, 0f));
        return who;
    }

    /// <summary>
    /// The parameter name must match the one CharLock sets, "walk"; while it is true the walk state
    /// holds, and clearing it leads back to idle.
    /// </summary>
    private static AnimatorController Walker()
    {
        var c = new AnimatorController("prisoner");
        c.AddParameter("walk", AnimatorControllerParameterType.Bool);
        var idle = c.AddState("idle", HumanoidClips.Idle());
        var walk = c.AddState("walk", HumanoidClips.Walk());
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0, "walk");
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, "walk");
        return c;
    }

    /// <summary>
    /// Passed to HumanoidRig.Build to give a body part its shape. The box is shifted half its
    /// length along runs, so with a unit direction it starts at the part's own origin: a length of
    /// 0.4 is centred 0.2 along. Skin colour goes by exact part name, and other parts get the
    /// orange suit.
    /// </summary>
    private static void Dress(GameObject part, Vector3 size, Vector3 runs)
    {
        bool skin = part.name is "Head" or "ForearmL" or "ForearmR";
        var color = skin ? new Color(0.86f, 0.66f, 0.5f) : new Color(1f, 0.5f, 0.1f);
        SceneShapes.Box(part.name + "Shape", part.transform, runs * (size.y * 0.5f), size, color);
        if (part.name == "Torso")
            SceneShapes.Box("Number", part.transform, new Vector3(0f, 0.35f, -0.115f), new Vector3(0.22f, 0.1f, 0.01f), Color.white);
    }
}
