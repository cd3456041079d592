using System.Collections;
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.GunAssembly;

/// <summary>
/// The touch game of the gun assembly: a press picks a loose piece, the held piece follows the finger's
/// movement over the table (clamped to the table area, its height kept) and is tinted while near its revealed
/// slot; released there, it slides into the slot. Each placement may reveal further slots; the last one
/// finishes the gun. One per scene, reached through <see cref="instance"/>.
/// </summary>
public sealed class SilahBirlestirme_DragManager : Behaviour
{
    public const float RayLength = 20f;
    public const float TitleFadeSeconds = 2f;
    public const float PlaceSeconds = 0.5f;

    public static SilahBirlestirme_DragManager? instance;

    public Vector3 oldpos;
    public GameObject? ObjToDrag;
    public LayerMask gunmask;
    public LayerMask tablemask;
    public GameObject?[] positions = Array.Empty<GameObject?>();
    public GameObject? target;
    public bool placing;
    public float VicinityDistance = 0.6f;
    public Color[] orgcolors = Array.Empty<Color>();
    public Color VicinityColor = new(0.2f, 0.9f, 0.3f);
    public bool colorchanged;
    public float xClampMin, xClampMax, zClampMin, zClampMax;
    public int placedCount;
    public int PartCount;
    public Graphic? LevelName;
    public bool levelNameToggle;

    private readonly HashSet<string> _unplaceableLogged = new();

    static SilahBirlestirme_DragManager() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Takes the slots of the shown gun's table; nothing is placed yet.</summary>
    public void SetGun()
    {
        var table = SilahBirlestirme_PosHolder.Active();
        positions = table != null ? table.positions : Array.Empty<GameObject?>();
        PartCount = positions.Count(p => p != null);
    }

    protected override void Update()
    {
        if (placing) return;
        if (Input.GetMouseButtonDown(0)) Press();
        else if (Input.GetMouseButton(0) && ObjToDrag != null) Hold();
        if (Input.GetMouseButtonUp(0) && ObjToDrag != null) Release();
    }

    private Ray PointerRay(Camera cam) => cam.ScreenPointToRay(Input.mousePosition);

    private void Press()
    {
        if (!levelNameToggle) StartCoroutine(FadeTitle());
        var cam = Camera.main;
        if (cam == null) return;
        var ray = PointerRay(cam);
        if (Physics.Raycast(ray, out var hit, RayLength, gunmask))
        {
            SetVibrate.Titresim4();
            ObjToDrag = hit.collider!.gameObject;
            orgcolors = Materials(ObjToDrag).Select(m => m.color).ToArray();
            colorchanged = false;
        }
        else ObjToDrag = null;
        if (Physics.Raycast(ray, out var onTable, RayLength, tablemask)) oldpos = onTable.point;
        if (ObjToDrag != null) target = SlotOf(ObjToDrag);
    }

    private void Hold()
    {
        if (Gun_HandManager.instance is { } hand) hand.lastTimeTouched = Time.time;
        var cam = Camera.main;
        if (cam == null || ObjToDrag == null) return;
        if (Physics.Raycast(PointerRay(cam), out var hit, RayLength, tablemask))
        {
            var piece = ObjToDrag.transform;
            var p = piece.position;
            piece.position = new Vector3(
                Mathf.Clamp(hit.point.x + p.x - oldpos.x, xClampMin, xClampMax),
                p.y,
                Mathf.Clamp(hit.point.z + p.z - oldpos.z, zClampMin, zClampMax));
            oldpos = hit.point;
        }
        CheckVicinity(ObjToDrag);
    }

    private void Release()
    {
        SetVibrate.Titresim4();
        var piece = ObjToDrag!;
        if (!CheckVicinity(piece)) return;
        Untint(piece);
        piece.layer = 0;
        var collider = piece.GetComponent<Collider>();
        if (collider != null) EngineObject.DestroyImmediate(collider);
        StartCoroutine(Placed(piece, target!));
        ObjToDrag = null;
    }

    /// <summary>
    /// The slot of a piece; null (and logged once) for a piece whose name or slot the table does not know, so
    /// such a piece can be dragged but never placed.
    /// </summary>
    private GameObject? SlotOf(GameObject piece)
    {
        int index = SilahBirlestirme_PosHolder.GetObjIndex(piece);
        var slot = index >= 0 && index < positions.Length ? positions[index] : null;
        if (slot == null && _unplaceableLogged.Add(piece.name))
            Log.Warning($"Gun piece '{piece.name}' has no slot on this gun; it cannot be placed");
        return slot;
    }

    /// <summary>Whether the held piece is near its revealed slot; tints it on coming near and untints it on leaving.</summary>
    public bool CheckVicinity(GameObject piece)
    {
        if (target == null || !target.activeInHierarchy) return false;
        bool near = Vector3.Distance(piece.transform.position, target.transform.position) <= VicinityDistance;
        if (near && !colorchanged)
        {
            foreach (var m in Materials(piece)) m.color = VicinityColor;
            colorchanged = true;
        }
        else if (!near && colorchanged) Untint(piece);
        return near;
    }

    private void Untint(GameObject piece)
    {
        if (!colorchanged) return;
        var materials = Materials(piece);
        for (int i = 0; i < materials.Count && i < orgcolors.Length; i++) materials[i].color = orgcolors[i];
        colorchanged = false;
    }

    /// <summary>Every material of a piece, its own copies, in a fixed order.</summary>
    private static List<Material> Materials(GameObject piece) =>
        piece.GetComponentsInChildren<Renderer>().SelectMany(r => r.materials).ToList();

    private IEnumerator Placed(GameObject piece, GameObject slot)
    {
        yield return new WaitForEndOfFrame();
        var from = piece.transform.position;
        float t = 0f;
        while (true)
        {
            placing = true;
            t += Time.deltaTime;
            piece.transform.position = Vector3.Lerp(from, slot.transform.position, Mathf.Clamp01(2f * t));
            if (t >= PlaceSeconds) break;
            yield return new WaitForEndOfFrame();
        }
        placing = false;
        placedCount++;
        var table = SilahBirlestirme_PosHolder.Active();
        if (table != null)
        {
            table.Open(SilahBirlestirme_PosHolder.GetObjIndex(piece));
            table.activeparts.Remove(piece);
        }
        if (placedCount == PartCount) SilahBirlestirme_Starter.instance?.Finish();
    }

    private IEnumerator FadeTitle()
    {
        levelNameToggle = true;
        if (LevelName == null) yield break;
        var from = LevelName.color;
        var to = new Color(from.r, from.g, from.b, 0f);
        float t = 0f;
        while (t < TitleFadeSeconds)
        {
            yield return new WaitForEndOfFrame();
            t += Time.deltaTime;
            LevelName.color = Color.Lerp(from, to, t / TitleFadeSeconds);
        }
    }
}
