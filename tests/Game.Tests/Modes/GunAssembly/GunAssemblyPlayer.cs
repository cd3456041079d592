using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.GunAssembly;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.GunAssembly;

/// <summary>Plays the gun assembly headless through the real pointer: buttons by their screen rectangles, pieces dragged on screen through the camera.</summary>
internal sealed class GunAssemblyPlayer(HeadlessGame game) : ScenePlayer(game)
{
    public static GunAssemblyPlayer Open(int assembled = 0, int bucket = 4, bool noAds = false)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(SilahBirlestirme_Starter.LevelKey, assembled);
        store.SetInt(PrefManagerDruv.LevelFlowKey, bucket);
        if (noAds) store.SetInt("noadsfordebug", 1);
        return new GunAssemblyPlayer(OpenLevel(GunAssemblyScene.Name, null, store));
    }

    public SilahBirlestirme_Starter Starter => SilahBirlestirme_Starter.instance ?? throw new InvalidOperationException("no starter");
    public SilahBirlestirme_DragManager Drag => SilahBirlestirme_DragManager.instance!;
    public SilahBirlestirme_PosHolder Table => SilahBirlestirme_PosHolder.Active() ?? throw new InvalidOperationException("no gun shown");

    /// <summary>Closes the info card and waits out the camera's flight to the table.</summary>
    public void Begin()
    {
        CloseCard();
        Game.RunFor(SilahBirlestirme_Starter.StartCamSeconds + 0.1f);
    }

    public GameObject Piece(string name) => Table.partpositions.First(p => p != null && p.name == name)!;

    /// <summary>Presses on a piece and drags it on screen to a world point, then releases (or keeps holding).</summary>
    public void DragTo(GameObject piece, Vector3 to, bool release = true)
    {
        var start = HeadlessGame.ScreenPointOf(piece.transform.position);
        var end = HeadlessGame.ScreenPointOf(to);
        Game.Pointer.Press(start);
        Game.Step();
        for (int i = 1; i <= 20; i++)
        {
            Game.Pointer.MoveTo(Vector2.Lerp(start, end, i / 20f));
            Game.Step();
        }
        if (!release) return;
        Game.Pointer.Release(end);
        Game.Step();
    }

    /// <summary>Drags a piece onto its slot and waits for it to settle there.</summary>
    public void Place(string name)
    {
        var piece = Piece(name);
        int placed = Drag.placedCount;
        DragTo(piece, Table.SlotAt(SilahBirlestirme_PosHolder.GetObjIndex(piece))!.transform.position);
        Game.RunUntil(() => Drag.placedCount > placed, 2f, $"{name} placed");
    }

    /// <summary>Places every piece in the order its slots are revealed.</summary>
    public void AssembleAll()
    {
        var order = new List<int> { 0 };
        order.AddRange(Table.sequence);
        var names = order.Select(i => Table.partpositions[i]!.name).ToList();
        foreach (var name in names) Place(name);
    }
}
