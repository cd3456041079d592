/*
 * Checks the table's data and layout: the order in which slots are revealed, the rack of finished
 * guns, and where the pieces, slots and title of each gun lie. The reveal test builds a small
 * table by hand in a bare game, so its arrays are fully known. The others start the real scene,
 * since names, positions and the camera come from there. Positions are compared on screen through
 * the camera, because what matters is whether a player can see and reach them.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Tactical.GunAssembly;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.GunAssembly;

public sealed class GunAssemblyTableTests
{
    [Fact]
    public void Reveal_steps_show_their_count_of_slots_in_order_and_stop_when_the_order_runs_out()
    {
        using var game = HeadlessGame.Start(boot: false);
        var table = new GameObject(SilahBirlestirme_PosHolder.GunObjectName).AddComponent<SilahBirlestirme_PosHolder>();
        table.positions = Enumerable.Range(0, 6).Select(i => (GameObject?)new GameObject($"slot{i}")).ToArray();
        table.partpositions = Enumerable.Range(0, 6).Select(i => (GameObject?)new GameObject($"piece{i}")).ToArray();
        foreach (var s in table.positions) s!.SetActive(false);
        // Only index 1 may not open anything, so Open(1) below has to leave the count at 0.
        table.canOpen = new[] { true, false, true, true, true, true };
        table.sequence = new[] { 3, 4, 5 };
        // Each entry says how many slots one step takes from the sequence: the first step shows 3
        // and 4, the second shows 5, and then both arrays are used up.
        table.opencount = new[] { 2, 1 };

        table.Open(1);
        Assert.Equal(0, table.count);
        table.Open(0);
        Assert.Equal(new[] { 3, 4 }, Shown(table));
        Assert.Equal(new[] { "piece3", "piece4" }, table.activeparts.Select(p => p.name));
        table.Open(2);
        Assert.Equal(new[] { 3, 4, 5 }, Shown(table));
        // Index 3 is allowed to open but no step is left, and 9 lies outside the arrays. Both must
        // pass without an exception and leave the count at 2.
        table.Open(3);
        table.Open(9);
        Assert.Equal(new[] { 3, 4, 5 }, Shown(table));
        Assert.Equal(2, table.count);
    }

    /// <summary>
    /// Gives the indexes of the visible slots in ascending order, whatever order they were revealed
    /// in.
    /// </summary>
    private static int[] Shown(SilahBirlestirme_PosHolder t) =>
        Enumerable.Range(0, t.positions.Length).Where(i => t.positions[i]!.activeSelf).ToArray();

    /// <summary>
    /// The rack has four places, so 9 fills all of them and a negative count shows none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(9, 4)]
    [InlineData(-2, 0)]
    public void The_rack_shows_one_gun_per_gun_assembled_up_to_four(int assembled, int shown)
    {
        using var game = HeadlessGame.Start(GunAssemblyScene.Name, SeededStore(assembled));
        game.Step(2);
        var rack = EngineObject.FindObjectOfType<Gun_Rack>()!;
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < shown), rack.guns.Select(g => g!.activeSelf));
    }

    private static MemoryPreferenceStore SeededStore(int assembled)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(SilahBirlestirme_Starter.LevelKey, assembled);
        return store;
    }

    [Fact]
    public void Every_authored_gun_names_each_piece_after_a_slot_of_its_own_and_lies_on_screen()
    {
        using var game = HeadlessGame.Start(GunAssemblyScene.Name);
        // Screen points depend on where the camera stands, so the scene runs 120 frames before
        // anything is measured.
        game.Step(120);
        var starter = SilahBirlestirme_Starter.instance!;
        for (int g = 0; g < starter.Parts.Length; g++)
        {
            starter.level = g;
            // Changes the gun on show without a restart, so the active table and PartCount have to
            // be read anew in each round.
            starter.SetGun(g);
            var table = SilahBirlestirme_PosHolder.Active()!;
            var pieces = table.partpositions.Where(p => p != null).ToList();
            Assert.Equal(SilahBirlestirme_DragManager.instance!.PartCount, pieces.Count);
            foreach (var piece in pieces)
            {
                int index = SilahBirlestirme_PosHolder.GetObjIndex(piece!);
                // Goes from piece to name to index and back. Two pieces whose names led to the
                // same slot would fail here, as one of them would get the other back.
                Assert.Same(piece, table.partpositions[index]);
                Assert.NotNull(table.SlotAt(index));
                foreach (var point in new[] { piece!.transform.position, table.SlotAt(index)!.transform.position })
                {
                    var s = HeadlessGame.ScreenPointOf(point);
                    Assert.InRange(s.x, 40f, 1040f);
                    Assert.InRange(s.y, 200f, 1500f);
                }
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Pieces_dropped_on_each_other_lie_at_heights_of_their_own_and_no_slot_lies_under_the_title(int gun)
    {
        using var p = GunAssemblyPlayer.Open(assembled: gun);
        p.Begin();
        var pieces = p.Table.partpositions.Where(x => x != null).Select(x => x!).ToList();

        // Each dragged onto the first and dropped there, away from its slot: every top face at a height of its own.
        var heap = pieces[0].transform.position;
        // Taken in table order, each piece is dropped 0.1 off the first one's position, so they
        // overlap as seen from above and only their heights can keep their top faces apart.
        foreach (var piece in pieces.Skip(1)) p.DragTo(piece, heap + new Vector3(0.1f, 0f, 0.1f));
        var tops = pieces.Select(x => x.GetComponent<Renderer>()!.bounds.max.y).OrderBy(y => y).ToList();
        // After sorting, comparing neighbours is enough to cover every pair. The factor 0.9 leaves
        // room for rounding in the bounds.
        Assert.All(tops.Zip(tops.Skip(1)), pair => Assert.True(pair.Second - pair.First >= GunAssemblyGuns.HeightStep * 0.9f,
            $"gun {gun}: top faces at {string.Join(", ", tops)}"));

        // The title "DRAG EACH PART INTO ITS PLACE" lies in the strip between the mat and the tray, clear of every slot.
        var corners = new Vector3[4];
        // Corners come in the order bottom left, top left, top right, bottom right, so
        // corners[1].y is the title's upper edge.
        p.Drag.LevelName!.rectTransform.GetWorldCorners(corners);
        foreach (var slot in p.Table.positions.Where(x => x != null))
        {
            // The true includes inactive children, since slots not yet revealed are hidden but
            // must be clear of the title too.
            var ghost = slot!.GetComponentInChildren<MeshRenderer>(true)!.bounds;
            // Takes the near edge of the slot's top, at the smallest z, as its lowest point on
            // screen.
            float low = HeadlessGame.ScreenPointOf(new Vector3(ghost.center.x, ghost.max.y, ghost.min.z)).y;
            Assert.True(low > corners[1].y, $"gun {gun}: slot {slot.name} reaches down to {low}, the title up to {corners[1].y}");
        }
    }
}
