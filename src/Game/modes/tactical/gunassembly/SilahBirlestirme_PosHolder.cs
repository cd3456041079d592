using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.GunAssembly;

/// <summary>
/// The slot table of one gun, on its object named "Gun": the slots, the loose piece of each slot, the order in
/// which placed pieces reveal further slots, and the pieces the hint hand may point at.
/// </summary>
public sealed class SilahBirlestirme_PosHolder : Behaviour
{
    public const string GunObjectName = "Gun";

    /// <summary>Slot names of the five fixed slots, by slot index.</summary>
    public static readonly string[] FixedNames = { "Base", "Barrel", "Clip", "Stock", "Sight" };

    public GameObject?[] positions = Array.Empty<GameObject?>();
    public GameObject?[] partpositions = Array.Empty<GameObject?>();
    public string[] attachmentnames = Array.Empty<string>();
    public List<GameObject> activeparts = new();
    public bool[] canOpen = Array.Empty<bool>();
    public int[] sequence = Array.Empty<int>();
    public int[] opencount = Array.Empty<int>();
    public int count;
    public int opened;

    /// <summary>The slot table of the active object named "Gun", if one is shown.</summary>
    public static SilahBirlestirme_PosHolder? Active()
    {
        var gun = GameObject.Find(GunObjectName);
        return gun != null ? gun.GetComponent<SilahBirlestirme_PosHolder>() : null;
    }

    /// <summary>The slot index of a piece by its name: the five fixed names, then 5 + its attachment index; −1 when unknown.</summary>
    public static int GetObjIndex(GameObject piece)
    {
        int fixedIndex = Array.IndexOf(FixedNames, piece.name);
        if (fixedIndex >= 0) return fixedIndex;
        var table = Active();
        if (table == null) return -1;
        int attachment = Array.IndexOf(table.attachmentnames, piece.name);
        return attachment >= 0 ? 5 + attachment : -1;
    }

    /// <summary>The slot of a slot index, or null for an index with no slot.</summary>
    public GameObject? SlotAt(int index) => index >= 0 && index < positions.Length ? positions[index] : null;

    /// <summary>The reveal step after the piece of slot <paramref name="index"/> is placed.</summary>
    public void Open(int index)
    {
        if (count >= opencount.Length) return;
        if (index < 0 || index >= canOpen.Length || !canOpen[index]) return;
        for (int i = 0; i < opencount[count]; i++)
        {
            if (opened >= sequence.Length) return;
            int s = sequence[opened];
            var slot = SlotAt(s);
            if (slot != null) slot.SetActive(true);
            var piece = s >= 0 && s < partpositions.Length ? partpositions[s] : null;
            if (piece != null && !activeparts.Contains(piece)) activeparts.Add(piece);
            opened++;
        }
        count++;
    }
}
