/*
 * Builds the police station scene from simple shapes and keeps no state between calls. Build walks
 * the price table; for each room it creates a pivot on the open front, then adds furniture, lock
 * and shell beneath it, and finally passes the room count to Facade, which sizes the pillars,
 * ledges and roof from it. Furniture groups and locks are created inactive, so a fresh build shows
 * bare rooms until other code switches them on. The furniture methods share one frame: origin in
 * the middle of the room, floor surface at y = -1.4, face of the back wall at z = -2.4.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Office;

/// <summary>
/// The police station: five floors stacked with their open fronts toward the office camera (+z), each room with
/// three groups of furniture that upgrades pop in, a name plate over its front, and a barred door while it is
/// locked. Room i's origin is the middle of its open front, at y = 3i + 1.5; its children 0..2 are the piece
/// groups, 3 the lock, then its bare shell.
/// </summary>
public static class OfficeBuilding
{
    /// <summary>
    /// A room spans y = -1.5 to 1.5 around its pivot, so stacking by this height leaves no gap: the
    /// ground floor starts at y = 0 and five floors reach y = 15.
    /// </summary>
    public const float FloorHeight = 3f;
    /// <summary>
    /// Half sizes: a room is 5.2 wide and 5 deep. Pieces writes its coordinates as plain numbers
    /// that fit this size, so a change here moves the walls but not the furniture.
    /// </summary>
    public const float HalfWidth = 2.6f;
    public const float HalfDepth = 2.5f;

    /// <summary>A room's origin is the middle of its open front (where its card sits on screen); its contents lie behind it.</summary>
    private static readonly Vector3 Inside = new(0f, 0f, -HalfDepth);

    private static readonly Color Wall = new(0.86f, 0.84f, 0.78f);
    private static readonly Color Floor = new(0.45f, 0.38f, 0.32f);
    private static readonly Color Brick = new(0.55f, 0.27f, 0.2f);
    private static readonly Color Wood = new(0.55f, 0.36f, 0.2f);
    private static readonly Color Metal = new(0.55f, 0.6f, 0.66f);
    private static readonly Color Dark = new(0.12f, 0.13f, 0.16f);
    private static readonly Color ScreenBlue = new(0.25f, 0.6f, 0.95f);
    private static readonly Color Blue = new(0.15f, 0.3f, 0.7f);

    /// <summary>
    /// Read by room index: the back wall takes the colour as it is, the side walls take it times
    /// 0.9. A room added to RoomPrices needs an entry here as well, or Shell fails with an index
    /// error.
    /// </summary>
    private static readonly Color[] RoomTints =
    {
        new(0.86f, 0.84f, 0.78f), new(0.78f, 0.84f, 0.9f), new(0.85f, 0.88f, 0.8f), new(0.82f, 0.86f, 0.88f), new(0.9f, 0.82f, 0.74f),
    };

    /// <summary>Builds the rooms under <paramref name="rooms"/> and the facade, street and sky around them.</summary>
    public static void Build(Transform world, Transform rooms, Transform spotPoints)
    {
        for (int i = 0; i < OfficeCatalogue.RoomPrices.Length; i++)
        {
            var room = new GameObject($"Room{i}", rooms).transform;
            // Room 2 gets y = 3 * 2 + 1.5 = 7.5. With the pivot at z = 2.5, adding Inside brings
            // the room's middle back to z = 0, the line on which Facade centres its pillars and
            // roof.
            room.localPosition = new Vector3(0f, FloorHeight * i + 1.5f, HalfDepth);
            // The order of these three calls is what gives the children their indexes, so swapping
            // them would hand a lookup by index the wrong part.
            Pieces(room, i);
            Lock(room);
            Shell(room, i);
            var spot = new GameObject($"Spot{i}", spotPoints).transform;
            // Set in world space because the spot hangs under a different parent from the room.
            // The offset goes 2 behind the open front and 1.3 above the room's middle; if the
            // rooms' parent is unmoved, Spot0 lands at (0, 2.8, 0.5).
            spot.position = room.position + new Vector3(0f, 1.3f, 0.5f - HalfDepth);
        }
        Facade(world, OfficeCatalogue.RoomPrices.Length);
    }

    /// <summary>
    /// The shell stays active, unlike the groups and the lock, so even a room with nothing bought
    /// shows its walls and name.
    /// </summary>
    private static void Shell(Transform room, int index)
    {
        var shell = new GameObject("Shell", room).transform;
        shell.localPosition = Inside;
        // A slab 0.2 thick centred on y = -1.5 has its upper face at -1.4, which is why standing
        // furniture is placed at that height.
        SceneShapes.Box("Floor", shell, new Vector3(0f, -1.5f, 0f), new Vector3(HalfWidth * 2f, 0.2f, HalfDepth * 2f), Floor);
        SceneShapes.Box("BackWall", shell, new Vector3(0f, 0f, -HalfDepth), new Vector3(HalfWidth * 2f, FloorHeight, 0.2f), RoomTints[index]);
        SceneShapes.Box("WallL", shell, new Vector3(-HalfWidth, 0f, 0f), new Vector3(0.2f, FloorHeight, HalfDepth * 2f), RoomTints[index] * 0.9f);
        SceneShapes.Box("WallR", shell, new Vector3(HalfWidth, 0f, 0f), new Vector3(0.2f, FloorHeight, HalfDepth * 2f), RoomTints[index] * 0.9f);
        SceneShapes.Box("Skirting", shell, new Vector3(0f, -1.35f, -HalfDepth + 0.12f), new Vector3(HalfWidth * 2f, 0.12f, 0.05f), Dark);
        SceneShapes.Box("CeilingLamp", shell, new Vector3(0f, 1.42f, -0.5f), new Vector3(1.6f, 0.05f, 0.3f), new Color(1f, 0.98f, 0.85f));
        // The room's name plate hangs on the front under the ledge, where the view sees it above the room.
        float plateY = FloorHeight / 2f - 0.38f;
        // The layers step toward the camera so that none hides the next: the trim's face is 0.31
        // in front of the opening, the plate's 0.34 and the text 0.36. The trim is 0.14 wider and
        // 0.12 taller than the plate, and that surplus shows as a gold border.
        SceneShapes.Box("NamePlate", shell, new Vector3(0f, plateY, HalfDepth + 0.3f), new Vector3(2.7f, 0.46f, 0.08f), OfficeModels.PoliceBlue * 0.8f + Dark * 0.2f);
        SceneShapes.Box("NameTrim", shell, new Vector3(0f, plateY, HalfDepth + 0.28f), new Vector3(2.84f, 0.58f, 0.06f), new Color(1f, 0.8f, 0.2f));
        var sign = new GameObject("RoomName", shell);
        sign.transform.localPosition = new Vector3(0f, plateY, HalfDepth + 0.36f);
        // The half turn makes the text readable from +z, where the camera stands; without it the
        // name would be seen from behind.
        sign.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        var text = sign.AddComponent<TextMesh>();
        text.text = OfficeCatalogue.RoomNames[index];
        text.anchor = TextAnchor.MiddleCenter;
        text.characterSize = 0.05f;
        text.fontSize = 40;
        text.color = Color.white;
    }

    /// <summary>The barred door over the open front; it rises out of sight on "ac".</summary>
    private static void Lock(Transform room)
    {
        var lockObject = new GameObject("Lock", room);
        lockObject.transform.localPosition = Inside;
        // The bars have their own transform so that they can be moved while the lock object stays
        // in place. Adding HalfDepth here cancels Inside and puts them back on the open front.
        var bars = new GameObject("Bars", lockObject.transform).transform;
        bars.localPosition = new Vector3(0f, 0f, HalfDepth);
        // A dark, nearly opaque shutter: a locked room reads as closed beside the lit open ones.
        SceneShapes.Box("Shutter", bars, Vector3.zero, new Vector3(HalfWidth * 2f, FloorHeight - 0.2f, 0.04f), new Color(0.1f, 0.11f, 0.16f, 0.9f));
        // A post grows upward from its position, unlike a box, which is centred on it. From -1.4
        // with a height of 2.8 each bar runs from the floor surface to y = 1.4.
        for (int b = 0; b < 9; b++)
            SceneShapes.Post("Bar", bars, new Vector3(-HalfWidth + 0.3f + b * 0.625f, -1.4f, 0.06f), 0.08f, FloorHeight - 0.2f, Metal);
        foreach (float y in new[] { -0.9f, 0.9f })
            SceneShapes.Box("Rail", bars, new Vector3(0f, y, 0.1f), new Vector3(HalfWidth * 2f, 0.1f, 0.06f), Metal);
        // The padlock's face is at z = 0.25, in front of the rails at 0.13, and the keyhole starts
        // exactly there, so it stays visible.
        SceneShapes.Box("PadlockBody", bars, new Vector3(0f, -0.15f, 0.18f), new Vector3(0.6f, 0.5f, 0.14f), new Color(1f, 0.78f, 0.15f));
        SceneShapes.Box("Keyhole", bars, new Vector3(0f, -0.13f, 0.26f), new Vector3(0.08f, 0.2f, 0.02f), Dark);
        foreach (float x in new[] { -0.19f, 0.19f })
            SceneShapes.Box("PadlockShackle", bars, new Vector3(x, 0.22f, 0.18f), new Vector3(0.08f, 0.3f, 0.08f), Metal);
        // The crossbar closes the shackle: 0.46 is the 0.38 between the two uprights plus one
        // upright's width of 0.08, so the outer edges line up.
        SceneShapes.Box("PadlockShackle", bars, new Vector3(0f, 0.38f, 0.18f), new Vector3(0.46f, 0.08f, 0.08f), Metal);
        // One trigger is passed, under the name held in UpgradeHelper.LockTrigger; code that opens
        // the door has to fire that same name.
        var animator = OfficeAnimators.With(lockObject, "RoomLock", (UpgradeHelper.LockTrigger, AnimatorControllerParameterType.Trigger));
        var look = lockObject.AddComponent<RoomLockLook>();
        look.animator = animator;
        look.bars = bars;
        // This comes to 3.2, more than the shutter's height of 2.8, so the raised door clears the
        // whole opening.
        look.rise = FloorHeight + 0.2f;
        // Every lock starts switched off, including those of rooms not yet bought; other code has
        // to activate it for a room to look locked.
        lockObject.SetActive(false);
    }

    /// <summary>Three hidden groups per room (desks, storage, screens and decoration); each child pops in on its own.</summary>
    private static void Pieces(Transform room, int index)
    {
        // Creation order gives these groups the child indexes 0, 1 and 2, so a new group must not
        // be slipped in between or before them.
        var desks = Group(room, "Desks");
        var storage = Group(room, "Storage");
        var decor = Group(room, "Screens");
        switch (index)
        {
            case 0:
                Desk(desks, "FrontDesk", new Vector3(0f, -1.4f, 0.3f), 2.6f, Blue);
                Chair(desks, new Vector3(0f, -1.4f, -0.6f));
                Bench(desks, new Vector3(-1.9f, -1.4f, 1.2f));
                Cabinet(storage, new Vector3(-2.1f, -1.4f, -2f), Metal);
                Cabinet(storage, new Vector3(2.1f, -1.4f, -2f), Metal);
                Plant(storage, new Vector3(2.1f, -1.4f, 1.5f));
                // Wall pieces hang at z = -2.35 or -2.36, just in front of the wall's face at
                // -2.4. This frame is 0.06 deep, so its back is at -2.38 and does not cut into the
                // wall.
                Screen(decor, new Vector3(0f, 0.2f, -2.35f), 1.6f);
                Flag(decor, new Vector3(-1.2f, -1.4f, -2f));
                Badge(decor, new Vector3(1.3f, 0.4f, -2.36f));
                break;
            case 1:
                Desk(desks, "DeskA", new Vector3(-1.2f, -1.4f, 0f), 1.5f, Wood);
                Desk(desks, "DeskB", new Vector3(1.2f, -1.4f, 0f), 1.5f, Wood);
                Chair(desks, new Vector3(-1.2f, -1.4f, -0.8f));
                Chair(desks, new Vector3(1.2f, -1.4f, -0.8f));
                Cabinet(storage, new Vector3(-2.1f, -1.4f, -2f), Wood);
                Cabinet(storage, new Vector3(-1.5f, -1.4f, -2f), Wood);
                Cabinet(storage, new Vector3(2.1f, -1.4f, -2f), Metal);
                Board(decor, new Vector3(0.3f, 0.1f, -2.36f));
                // A screen is placed by its centre, not its foot. At width 0.6 it is 0.336 high,
                // so its lower edge at y = -0.618 meets the desk top, which spans -0.66 to -0.58.
                Screen(decor, new Vector3(-1.2f, -0.45f, 0f), 0.6f);
                Screen(decor, new Vector3(1.2f, -0.45f, 0f), 0.6f);
                break;
            case 2:
                for (int r = 0; r < 2; r++) Bench(desks, new Vector3(0f, -1.4f, 0.2f + r * 1.2f), 3f);
                Desk(desks, "Lectern", new Vector3(0f, -1.4f, -1.6f), 0.8f, Wood);
                Cabinet(storage, new Vector3(-2.1f, -1.4f, -2f), Blue);
                Cabinet(storage, new Vector3(2.1f, -1.4f, -2f), Blue);
                Screen(decor, new Vector3(0f, 0.3f, -2.35f), 2.6f);
                Flag(decor, new Vector3(-1.6f, -1.4f, -2f));
                Flag(decor, new Vector3(1.6f, -1.4f, -2f));
                break;
            case 3:
                Desk(desks, "LabBench", new Vector3(0f, -1.4f, -0.2f), 3.2f, Color.white);
                Chair(desks, new Vector3(-0.8f, -1.4f, 0.6f));
                Chair(desks, new Vector3(0.8f, -1.4f, 0.6f));
                // Shelves stand at x = -1.6, 0 and 1.6; each is 1.2 wide, which leaves gaps of
                // 0.4.
                for (int s = 0; s < 3; s++) Shelf(storage, new Vector3(-1.6f + s * 1.6f, -1.4f, -2.1f));
                // The 90 degree yaw turns the picture from +z to +x, so a screen by the left wall
                // looks into the room.
                Screen(decor, new Vector3(-2.4f, 0.2f, -0.5f), 1.2f, 90f);
                Microscope(decor, new Vector3(-0.8f, -0.45f, -0.2f));
                Microscope(decor, new Vector3(0.8f, -0.45f, -0.2f));
                break;
            // Serves room 4, and would also furnish any further room that has no case of its own.
            default:
                Desk(desks, "ChiefDesk", new Vector3(0f, -1.4f, -0.6f), 2.2f, Wood * 0.8f);
                Chair(desks, new Vector3(0f, -1.4f, -1.5f), 1.25f);
                Sofa(desks, new Vector3(-1.7f, -1.4f, 1.2f));
                Shelf(storage, new Vector3(-1.8f, -1.4f, -2.1f));
                Shelf(storage, new Vector3(1.8f, -1.4f, -2.1f));
                Plant(storage, new Vector3(2.1f, -1.4f, 1.5f));
                Badge(decor, new Vector3(0f, 0.6f, -2.36f), 1.5f);
                Flag(decor, new Vector3(-0.9f, -1.4f, -2f));
                Flag(decor, new Vector3(0.9f, -1.4f, -2f));
                Screen(decor, new Vector3(0f, -0.4f, -0.45f), 0.7f);
                break;
        }
    }

    /// <summary>
    /// Switching off the group hides all pieces later added under it, while each piece remains
    /// active itself. Showing the group is then enough to show its contents.
    /// </summary>
    private static Transform Group(Transform room, string name)
    {
        var g = new GameObject(name, room);
        g.transform.localPosition = Inside;
        g.SetActive(false);
        return g.transform;
    }

    /// <summary>
    /// Gives a piece of furniture one empty parent, so its shapes move and scale together and count
    /// as a single child of the group. The shapes are placed relative to this point, which for
    /// standing furniture is on the floor.
    /// </summary>
    private static Transform Piece(Transform group, string name, Vector3 position)
    {
        var piece = new GameObject(name, group).transform;
        piece.localPosition = position;
        return piece;
    }

    /// <summary>
    /// The front panel is on the +z side, toward the camera. The top is a slab from 0.74 to 0.82,
    /// and the legs reach 0.76, so they end inside it without a gap.
    /// </summary>
    private static void Desk(Transform group, string name, Vector3 at, float width, Color colour)
    {
        var desk = Piece(group, name, at);
        SceneShapes.Box("Top", desk, new Vector3(0f, 0.78f, 0f), new Vector3(width, 0.08f, 0.8f), colour);
        SceneShapes.Box("Front", desk, new Vector3(0f, 0.38f, 0.36f), new Vector3(width, 0.72f, 0.06f), colour * 0.85f);
        foreach (float x in new[] { -width * 0.45f, width * 0.45f }) SceneShapes.Box("Leg", desk, new Vector3(x, 0.38f, 0f), new Vector3(0.08f, 0.76f, 0.7f), colour * 0.8f);
    }

    /// <summary>
    /// Scale is applied to heights and offsets as well as sizes, so the parts keep touching: at
    /// 1.25 the seat centre and the stem's top both move from 0.45 to 0.5625. The stem keeps its
    /// thickness. The back is on the -z side, so the chair faces the camera.
    /// </summary>
    private static void Chair(Transform group, Vector3 at, float scale = 1f)
    {
        var chair = Piece(group, "Chair", at);
        SceneShapes.Box("Seat", chair, new Vector3(0f, 0.45f * scale, 0f), new Vector3(0.5f, 0.08f, 0.5f) * scale, Dark);
        SceneShapes.Box("Back", chair, new Vector3(0f, 0.8f * scale, -0.22f * scale), new Vector3(0.5f, 0.6f, 0.06f) * scale, Dark);
        SceneShapes.Post("Stem", chair, Vector3.zero, 0.08f, 0.45f * scale, Metal);
    }

    /// <summary>
    /// Width stretches the seat and back and moves the legs with them, at 0.45 of the width either
    /// side: 0.63 for the default 1.4, 1.35 for a width of 3.
    /// </summary>
    private static void Bench(Transform group, Vector3 at, float width = 1.4f)
    {
        var bench = Piece(group, "Bench", at);
        SceneShapes.Box("Seat", bench, new Vector3(0f, 0.42f, 0f), new Vector3(width, 0.1f, 0.45f), Blue);
        SceneShapes.Box("Back", bench, new Vector3(0f, 0.7f, -0.2f), new Vector3(width, 0.45f, 0.08f), Blue * 0.8f);
        foreach (float x in new[] { -width * 0.45f, width * 0.45f }) SceneShapes.Box("Leg", bench, new Vector3(x, 0.2f, 0f), new Vector3(0.06f, 0.4f, 0.4f), Metal);
    }

    private static void Sofa(Transform group, Vector3 at)
    {
        var sofa = Piece(group, "Sofa", at);
        SceneShapes.Box("Seat", sofa, new Vector3(0f, 0.3f, 0f), new Vector3(1.4f, 0.45f, 0.7f), new Color(0.5f, 0.15f, 0.12f));
        // The back starts at 0.4, below the seat's upper face at 0.525, so the two overlap and no
        // gap shows.
        SceneShapes.Box("Back", sofa, new Vector3(0f, 0.65f, -0.3f), new Vector3(1.4f, 0.5f, 0.15f), new Color(0.45f, 0.12f, 0.1f));
    }

    private static void Cabinet(Transform group, Vector3 at, Color colour)
    {
        var cabinet = Piece(group, "Cabinet", at);
        SceneShapes.Box("Body", cabinet, new Vector3(0f, 0.9f, 0f), new Vector3(0.55f, 1.8f, 0.5f), colour);
        // Handles at 0.4, 0.95 and 1.5 suggest three drawers on the 1.8 high body. Its face is at
        // z = 0.25, where the handles begin.
        for (int d = 0; d < 3; d++) SceneShapes.Box("Handle", cabinet, new Vector3(0f, 0.4f + d * 0.55f, 0.26f), new Vector3(0.2f, 0.04f, 0.02f), Dark);
    }

    private static void Shelf(Transform group, Vector3 at)
    {
        var shelf = Piece(group, "Shelf", at);
        SceneShapes.Box("Frame", shelf, new Vector3(0f, 1f, 0f), new Vector3(1.2f, 2f, 0.35f), Wood);
        // The frame is a solid box with its face at z = 0.175. The rows of boxes reach 0.2, so
        // only a thin front shows; rows 0 and 2 are tan and row 1 is blue.
        for (int s = 0; s < 3; s++)
            SceneShapes.Box("Boxes", shelf, new Vector3(0f, 0.45f + s * 0.6f, 0.1f), new Vector3(1f, 0.3f, 0.2f), s % 2 == 0 ? new Color(0.85f, 0.75f, 0.5f) : Blue);
    }

    private static void Plant(Transform group, Vector3 at)
    {
        var plant = Piece(group, "Plant", at);
        SceneShapes.Post("Pot", plant, Vector3.zero, 0.4f, 0.4f, new Color(0.7f, 0.4f, 0.25f));
        SceneShapes.Ball("Leaves", plant, new Vector3(0f, 0.8f, 0f), 0.8f, new Color(0.2f, 0.6f, 0.25f));
    }

    /// <summary>
    /// Height follows from width, close to 16:9: a 1.6 wide screen is 0.896 high. The picture is
    /// 0.9 by 0.48 of the width, which leaves a dark rim, and it lies on the frame's front face at
    /// z = 0.03.
    /// </summary>
    private static void Screen(Transform group, Vector3 at, float width, float yaw = 0f)
    {
        var screen = Piece(group, "Screen", at);
        screen.localEulerAngles = new Vector3(0f, yaw, 0f);
        SceneShapes.Box("Frame", screen, Vector3.zero, new Vector3(width, width * 0.56f, 0.06f), Dark);
        SceneShapes.Box("Picture", screen, new Vector3(0f, 0f, 0.035f), new Vector3(width * 0.9f, width * 0.48f, 0.01f), ScreenBlue);
    }

    private static void Board(Transform group, Vector3 at)
    {
        var board = Piece(group, "CaseBoard", at);
        SceneShapes.Box("Cork", board, Vector3.zero, new Vector3(2f, 1.1f, 0.05f), new Color(0.75f, 0.6f, 0.4f));
        // Notes run from x = -0.7 to 0.7, alternating between an upper and a lower row, and start
        // at the cork's face.
        for (int n = 0; n < 5; n++)
            SceneShapes.Box("Note", board, new Vector3(-0.7f + n * 0.35f, (n % 2 == 0 ? 0.2f : -0.2f), 0.03f), new Vector3(0.25f, 0.3f, 0.01f), Color.white);
        SceneShapes.Box("String", board, new Vector3(0f, 0f, 0.04f), new Vector3(1.6f, 0.02f, 0.01f), new Color(0.85f, 0.1f, 0.1f));
    }

    /// <summary>
    /// The cloth starts at x = 0.025, within the pole's thickness, so it looks attached, and it
    /// hangs toward +x only.
    /// </summary>
    private static void Flag(Transform group, Vector3 at)
    {
        var flag = Piece(group, "Flag", at);
        SceneShapes.Post("Pole", flag, Vector3.zero, 0.06f, 2.1f, new Color(0.85f, 0.75f, 0.3f));
        SceneShapes.Box("Cloth", flag, new Vector3(0.35f, 1.75f, 0f), new Vector3(0.65f, 0.45f, 0.02f), Blue);
    }

    /// <summary>
    /// The blue disc is 0.55 of the size and 0.02 nearer the viewer, so the gold one shows as a
    /// ring around it: 0.44 inside 0.8 by default.
    /// </summary>
    private static void Badge(Transform group, Vector3 at, float size = 0.8f)
    {
        var badge = Piece(group, "WallBadge", at);
        SceneShapes.Disc("Star", badge, Vector3.zero, size, new Color(1f, 0.8f, 0.2f));
        SceneShapes.Disc("Centre", badge, new Vector3(0f, 0f, 0.02f), size * 0.55f, Blue);
    }

    private static void Microscope(Transform group, Vector3 at)
    {
        var scope = Piece(group, "Microscope", at);
        SceneShapes.Box("Base", scope, new Vector3(0f, 0.03f, 0f), new Vector3(0.3f, 0.06f, 0.3f), Dark);
        SceneShapes.Box("Arm", scope, new Vector3(0f, 0.25f, -0.08f), new Vector3(0.08f, 0.4f, 0.08f), Color.white);
        SceneShapes.Post("Tube", scope, new Vector3(0f, 0.2f, 0.02f), 0.08f, 0.3f, Dark);
    }

    /// <summary>Brick pillars, the roof sign and the street in front of the station.</summary>
    private static void Facade(Transform world, int floors)
    {
        float height = floors * FloorHeight;
        var facade = new GameObject("Facade", world).transform;
        // Pillars centred 2.95 from the middle and 0.5 wide begin at 2.7, exactly where the side
        // walls end. They run 0.2 past the building at top and bottom.
        foreach (float x in new[] { -HalfWidth - 0.35f, HalfWidth + 0.35f })
            SceneShapes.Box("Pillar", facade, new Vector3(x, height * 0.5f, 0f), new Vector3(0.5f, height + 0.4f, HalfDepth * 2f + 0.4f), Brick);
        // Starting at 1 puts a ledge on top of each storey and none at street level. Its width of
        // 6.4 matches the outer edges of the pillars.
        for (int f = 1; f <= floors; f++)
            SceneShapes.Box("Ledge", facade, new Vector3(0f, f * FloorHeight, HalfDepth + 0.05f), new Vector3(HalfWidth * 2f + 1.2f, 0.25f, 0.3f), Brick * 0.85f);
        SceneShapes.Box("Roof", facade, new Vector3(0f, height + 0.2f, 0f), new Vector3(HalfWidth * 2f + 1.4f, 0.4f, HalfDepth * 2f + 0.8f), Dark);
        SceneShapes.Box("SignBoard", facade, new Vector3(0f, height + 1.1f, 0.5f), new Vector3(4.2f, 1.2f, 0.2f), OfficeModels.PoliceBlue);
        var sign = new GameObject("PoliceSign", facade);
        // The board's face is at z = 0.6, so the text floats 0.05 in front of it.
        sign.transform.localPosition = new Vector3(0f, height + 1.1f, 0.65f);
        sign.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        var text = sign.AddComponent<TextMesh>();
        text.text = "POLICE";
        text.anchor = TextAnchor.MiddleCenter;
        text.characterSize = 0.12f;
        text.fontSize = 60;
        text.color = Color.white;
        SceneShapes.Ball("BeaconBlue", facade, new Vector3(-1.6f, height + 1.9f, 0.5f), 0.4f, new Color(0.1f, 0.35f, 1f));
        SceneShapes.Ball("BeaconRed", facade, new Vector3(1.6f, height + 1.9f, 0.5f), 0.4f, new Color(1f, 0.15f, 0.15f));
        // The pavement's surface is at y = 0, level with the building's base, and begins at the
        // open front, z = 2.5. The street continues where it ends, at z = 5.5, and lies 0.1 lower,
        // like a kerb.
        SceneShapes.Box("Pavement", facade, new Vector3(0f, -0.15f, HalfDepth + 1.5f), new Vector3(30f, 0.3f, 3f), new Color(0.7f, 0.7f, 0.68f));
        SceneShapes.Box("Street", facade, new Vector3(0f, -0.25f, HalfDepth + 9f), new Vector3(40f, 0.3f, 12f), new Color(0.22f, 0.22f, 0.25f));
        SceneShapes.Box("Lawn", facade, new Vector3(0f, -0.3f, -10f), new Vector3(40f, 0.2f, 18f), new Color(0.35f, 0.6f, 0.3f));
        // The neighbours are 10 high and span 4 to 10 from the middle on each side, so they stay
        // clear of the pillars, which end at 3.2.
        foreach (float x in new[] { -7f, 7f })
        {
            SceneShapes.Box("Neighbour", facade, new Vector3(x, 5f, -3f), new Vector3(6f, 10f, 6f), new Color(0.6f, 0.65f, 0.72f));
        }
    }
}
