using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.GunAssembly;

/// <summary>
/// Builds "GunMechanic": the armoury table with its mat, the four guns in pieces (each with its slot table),
/// the finished guns, the gun rack, the cameras and their poses, and the UI.
/// </summary>
public static class GunAssemblyScene
{
    public const string Name = "GunMechanic";
    public const int PieceLayer = 8;
    public const int TableLayer = 9;

    public static readonly Vector3 RigStart = new(0f, 13f, -8f);
    public static readonly Vector3 RigPlay = new(0f, 9.2f, -2.1f);
    public static readonly Vector3 PlayEuler = new(80f, 0f, 0f);

    /// <summary>How near its slot a held piece snaps in, and the tint that says so: nothing on the table is this colour.</summary>
    public const float SnapDistance = 1.1f;
    public static readonly Color SnapTint = new(0.25f, 0.95f, 1f);

    private static readonly Color Cutout = new(0.05f, 0.17f, 0.1f);

    public static void Build()
    {
        LayerMask.SetLayerName(PieceLayer, "GunPart");
        LayerMask.SetLayerName(TableLayer, "Table");
        var world = new GameObject("Armoury").transform;

        var rig = new GameObject("CameraRig").transform;
        rig.position = RigStart;
        var camObject = new GameObject("Main Camera", rig) { tag = Camera.MainCameraTag };
        camObject.transform.localPosition = Vector3.zero;
        camObject.transform.eulerAngles = new Vector3(50f, 0f, 0f);
        var cam = camObject.AddComponent<Camera>();
        Dress(cam);
        var playRig = SceneShapes.Point("CamTargetRig", world, RigPlay, Vector3.zero);
        var camtarget2 = SceneShapes.Point("camtarget2", playRig, RigPlay, PlayEuler);

        var finishObject = new GameObject("FinishCam") { tag = Camera.MainCameraTag };
        finishObject.transform.position = GunAssemblyGuns.AssemblyCentre + new Vector3(0f, 5.6f, -1.6f);
        finishObject.transform.eulerAngles = new Vector3(74f, 0f, 0f);
        var finishCam = finishObject.AddComponent<Camera>();
        Dress(finishCam);
        finishCam.fieldOfView = 62f;
        finishObject.SetActive(false);
        var camtargetpos = SceneShapes.Point("camtargetpos", world, finishObject.transform.position, new Vector3(74f, 0f, 0f));

        var sun = new GameObject("Light", world);
        sun.transform.eulerAngles = new Vector3(55f, 30f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;

        BuildRoom(world);

        var managers = new GameObject("SilahBirlestirme");
        var drag = managers.AddComponent<SilahBirlestirme_DragManager>();
        drag.gunmask = 1 << PieceLayer;
        drag.tablemask = 1 << TableLayer;
        drag.VicinityDistance = SnapDistance;
        drag.VicinityColor = SnapTint;
        drag.xClampMin = GunAssemblyGuns.ClampXMin;
        drag.xClampMax = GunAssemblyGuns.ClampXMax;
        drag.zClampMin = GunAssemblyGuns.ClampZMin;
        drag.zClampMax = GunAssemblyGuns.ClampZMax;
        var hand = managers.AddComponent<Gun_HandManager>();
        var starter = managers.AddComponent<SilahBirlestirme_Starter>();
        starter.cam = cam;
        starter.camtarget2 = camtarget2;
        starter.camtargetpos = camtargetpos;
        starter.finishCam = finishObject;

        int count = GunAssemblyGuns.Guns.Length;
        starter.Parts = new GameObject?[count];
        starter.EndingGuns = new GameObject?[count];
        for (int g = 0; g < count; g++)
        {
            starter.Parts[g] = BuildGun(g, world);
            starter.EndingGuns[g] = BuildFinishedGun(g, world);
        }

        BuildRack(world);
        GunAssemblyUI.Build(starter, drag, hand);
    }

    private static void Dress(Camera cam)
    {
        cam.fieldOfView = 55f;
        cam.nearClipPlane = 0.05f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.12f, 0.13f, 0.16f);
    }

    private static void BuildRoom(Transform world)
    {
        const float wood = GunAssemblyGuns.WoodTop, top = GunAssemblyGuns.TableTop;
        var table = SceneShapes.Box("Table", world, new Vector3(0f, wood - 0.25f, 0f), new Vector3(6.4f, 0.5f, 9.6f), new Color(0.36f, 0.25f, 0.16f));
        SceneShapes.Solid(table, TableLayer);
        // Mat and tray lie on the wood, each face a clear step above the one beneath, so none of them fights another for depth.
        Slab("MatEdge", world, new Vector3(0f, 0f, GunAssemblyGuns.AssemblyCentre.z), new Vector2(4.95f, 3.05f), wood, top - 0.01f, new Color(0.85f, 0.75f, 0.3f));
        Slab("Mat", world, new Vector3(0f, 0f, GunAssemblyGuns.AssemblyCentre.z), new Vector2(4.8f, 2.9f), wood, top, new Color(0.12f, 0.32f, 0.2f));
        Slab("Tray", world, new Vector3(0f, 0f, -2.2f), new Vector2(4.6f, 2.4f), wood, top, new Color(0.7f, 0.72f, 0.76f));
        SceneShapes.Box("Floor", world, new Vector3(0f, -3f, 0f), new Vector3(30f, 0.1f, 30f), new Color(0.2f, 0.21f, 0.24f));
        SceneShapes.Box("BackWall", world, new Vector3(0f, 1.5f, 6.2f), new Vector3(16f, 9f, 0.2f), new Color(0.28f, 0.33f, 0.42f));
    }

    /// <summary>A flat box standing on <paramref name="bottom"/> with its top face at <paramref name="top"/>.</summary>
    private static GameObject Slab(string name, Transform parent, Vector3 centre, Vector2 size, float bottom, float top, Color color) =>
        SceneShapes.Box(name, parent, new Vector3(centre.x, (bottom + top) / 2f, centre.z), new Vector3(size.x, top - bottom, size.y), color);

    /// <summary>
    /// Gun <paramref name="g"/>: a set with its loose pieces, a dark cut-out in the mat where each piece goes, and,
    /// under "Gun", the slot table and the slots: a see-through copy of each piece in its colour, shown once revealed.
    /// </summary>
    private static GameObject BuildGun(int g, Transform world)
    {
        var layout = GunAssemblyGuns.Guns[g];
        var set = new GameObject($"Parts{g}", world);
        var gunObject = new GameObject(SilahBirlestirme_PosHolder.GunObjectName, set.transform);
        var table = gunObject.AddComponent<SilahBirlestirme_PosHolder>();
        int slots = 5 + layout.Attachments.Length;
        table.positions = new GameObject?[slots];
        table.partpositions = new GameObject?[slots];
        table.canOpen = new bool[slots];
        table.attachmentnames = layout.Attachments;
        table.sequence = layout.Sequence;
        table.opencount = layout.OpenCount;
        for (int i = 0; i < layout.Pieces.Length; i++)
        {
            var p = layout.Pieces[i];
            int index = SlotIndex(p.Name, layout.Attachments);
            var at = GunAssemblyGuns.SlotPoint(p);
            Slab($"Cutout{p.Name}", set.transform, at, new Vector2(p.Size.x + 0.08f, p.Size.z + 0.08f), GunAssemblyGuns.TableTop, GunAssemblyGuns.TableTop + 0.008f, Cutout);
            // The copy is half as high as its piece, so its top lies well below the top of any piece over it.
            var ghost = new GameObject($"Slot{p.Name}", gunObject.transform);
            ghost.transform.position = at;
            SceneShapes.Box("Ghost", ghost.transform, new Vector3(0f, -p.Size.y * 0.25f, 0f), new Vector3(p.Size.x, p.Size.y * 0.5f, p.Size.z), Ghost(p.Color));
            var piece = SceneShapes.Box(p.Name, set.transform, Vector3.zero, p.Size, p.Color);
            SceneShapes.Solid(piece, PieceLayer);
            ghost.AddComponent<SlotGhost>().piece = piece;
            piece.transform.position = GunAssemblyGuns.LoosePoint(p);
            Trim(piece.transform, p);
            table.positions[index] = ghost;
            table.partpositions[index] = piece;
            table.canOpen[index] = i < layout.CanOpen.Length && layout.CanOpen[i];
            bool shownAtStart = index == 0;
            ghost.SetActive(shownAtStart);
            if (shownAtStart) table.activeparts.Add(piece);
        }
        set.SetActive(false);
        return set;
    }

    private static Color Ghost(Color piece)
    {
        var light = Color.Lerp(piece, Color.white, 0.45f);
        return new Color(light.r, light.g, light.b, 0.5f);
    }

    /// <summary>A thin light stripe along a piece, so pieces of one colour still read as machined parts.</summary>
    private static void Trim(Transform piece, GunPieceLayout p)
    {
        var stripe = SceneShapes.Box("Trim", piece, new Vector3(0f, 0.52f, 0f), new Vector3(0.8f, 0.05f, 0.18f), Color.Lerp(p.Color, Color.white, 0.35f));
        _ = stripe;
    }

    private static int SlotIndex(string name, string[] attachments)
    {
        int fixedIndex = Array.IndexOf(SilahBirlestirme_PosHolder.FixedNames, name);
        return fixedIndex >= 0 ? fixedIndex : 5 + Array.IndexOf(attachments, name);
    }

    private static GameObject BuildFinishedGun(int g, Transform world)
    {
        var root = new GameObject($"EndingGun{g}", world);
        foreach (var p in GunAssemblyGuns.Guns[g].Pieces)
        {
            var part = SceneShapes.Box(p.Name, root.transform, Vector3.zero, p.Size, p.Color);
            part.transform.position = GunAssemblyGuns.SlotPoint(p);
            Trim(part.transform, p);
        }
        root.SetActive(false);
        return root;
    }

    private static void BuildRack(Transform world)
    {
        var root = new GameObject("GunRack", world);
        SceneShapes.Box("RackBoard", root.transform, new Vector3(0f, 2.4f, 6.05f), new Vector3(5.6f, 3.4f, 0.1f), new Color(0.42f, 0.28f, 0.16f));
        var rack = root.AddComponent<Gun_Rack>();
        rack.guns = new GameObject?[GunAssemblyGuns.Guns.Length];
        for (int g = 0; g < rack.guns.Length; g++)
        {
            var slot = new GameObject($"RackGun{g}", root.transform);
            slot.transform.position = new Vector3(0f, 3.6f - g * 0.8f, 5.95f);
            // Each piece stands out from the board by its own height, so overlapping pieces never share a face.
            foreach (var p in GunAssemblyGuns.Guns[g].Pieces)
                SceneShapes.Box(p.Name, slot.transform, new Vector3(p.Slot.x * 0.6f, p.Slot.z * 0.6f, -0.05f - p.Slot.y), new Vector3(p.Size.x * 0.6f, p.Size.z * 0.6f, 0.06f), p.Color);
            rack.guns[g] = slot;
        }
    }
}
