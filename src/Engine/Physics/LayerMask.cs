namespace Patrol.Engine;

/// <summary>A set of layers as a bit mask (bit n = layer n), convertible to and from int.</summary>
public struct LayerMask
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer number of a name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string layerName) => Runtime.Current.GetSystem<PhysicsWorld>().LayerNames.IndexOf(layerName);

    public static string LayerToName(int layer) =>
        layer is >= 0 and < 32 ? Runtime.Current.GetSystem<PhysicsWorld>().LayerNames.Names[layer] : "";

    /// <summary>Names a layer for this world (layers 0, 1, 2, 4 and 5 start with the usual engine names).</summary>
    public static void SetLayerName(int layer, string name) => Runtime.Current.GetSystem<PhysicsWorld>().LayerNames.Set(layer, name);

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public override readonly string ToString() => value.ToString();
}

/// <summary>The names of the 32 layers of one world.</summary>
internal sealed class LayerNameTable
{
    public readonly string[] Names = new string[32];

    public LayerNameTable()
    {
        for (int i = 0; i < 32; i++) Names[i] = "";
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < 32; i++) if (Names[i] == name) return i;
        return -1;
    }

    public void Set(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers run from 0 to 31");
        Names[layer] = name ?? "";
    }
}
