/*
 * Plays the gun assembly through GunAssemblyPlayer, from the info card through every placed piece
 * to the win panel or the gun gift. Open seeds two numbers: the guns assembled so far, which pick
 * the gun, and the flow bucket, which together with that count decides on a gift. Begin must come
 * before any drag, since it closes the card and waits for the camera to reach the table. Most
 * tests use bucket 4, where no gift holds the win back. The others cover the gift's answers, the
 * hint hand, hidden slots, the table edge and a piece without a slot.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.GunAssembly;
using Patrol.Game.Services;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.GunAssembly;

public sealed class GunAssemblyPlayTests
{
    private const string Win = FlowResources.WinPanel;

    /// <summary>
    /// Four guns take turns: a count of 5 gives 5 mod 4 = 1, so it has the same gun and field of
    /// view as a count of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 55f)]
    [InlineData(1, 1, 75f)]
    [InlineData(2, 2, 65f)]
    [InlineData(3, 3, 55f)]
    [InlineData(5, 1, 75f)]
    public void Every_gun_assembled_by_pointer_counts_the_gun_and_wins_after_the_pause(int assembled, int gun, float fov)
    {
        using var p = GunAssemblyPlayer.Open(assembled, bucket: 4);
        Assert.Equal(gun, p.Starter.level);
        Assert.Equal(fov, p.Starter.cam!.fieldOfView);
        Assert.True(p.Starter.Sprites[gun]!.activeSelf);
        Assert.Equal(GunAssemblyGuns.Guns[gun].Pieces.Length, p.Drag.PartCount);
        Assert.False(p.Active("SkipButton") is not null, "no skip is offered");
        p.Begin();

        p.AssembleAll();

        // The count is stored as soon as the last piece is in, before the pause and the win panel.
        Assert.Equal(assembled + 1, Prefs.GetInt(SilahBirlestirme_Starter.LevelKey));
        Assert.True(p.Starter.EndingGuns[gun]!.activeSelf);
        Assert.False(p.Starter.Parts[gun]!.activeSelf);
        Assert.True(p.Starter.finishCam!.activeSelf);
        Assert.False(p.Starter.cam.gameObject.activeSelf);
        Assert.NotNull(p.Active("GunReady"));
        // Stops 0.1 seconds before the delay ends and then 0.1 seconds after it, so the panel can
        // come neither early nor late. The extra second further down catches a second panel.
        p.Game.RunFor(SilahBirlestirme_Starter.FinishedDelay - 0.1f);
        Assert.Equal(0, p.Count(Win));
        p.Game.RunFor(0.2f);
        Assert.Equal(1, p.Count(Win));
        Assert.Null(p.Active("GunGiftPopUp"));
        p.Game.RunFor(1f);
        Assert.Equal(1, p.Count(Win));
    }

    [Fact]
    public void First_assembly_in_flow_0_offers_the_smg_and_declining_wins_once()
    {
        using var p = GunAssemblyPlayer.Open(0, bucket: 0);
        p.Begin();
        p.AssembleAll();
        Assert.Equal(1, Prefs.GetInt(SilahBirlestirme_Starter.LevelKey));
        p.Game.RunFor(SilahBirlestirme_Starter.FinishedDelay + 0.1f);
        Assert.NotNull(p.Active("GunGiftPopUp"));
        Assert.Equal(0, p.Count(Win));
        // The offer waits for an answer: no win panel may come by itself, however long the player
        // hesitates.
        p.Game.RunFor(3f);
        Assert.Equal(0, p.Count(Win));

        // The position is read before the tap, because the popup is gone afterwards and the button
        // could no longer be found.
        var reject = RectTransformUtility.GetScreenRect((RectTransform)p.Active("RejectButton")!.transform).center;
        p.Tap("RejectButton");
        Assert.Equal(1, p.Count(Win));
        Assert.Null(p.Active("GunGiftPopUp"));
        // A second tap at the same place and direct calls to both answers must change nothing: one
        // win, and no gun granted after the refusal.
        p.Game.TapAt(reject);
        p.Starter.RejectGun();
        p.Starter.GetGun();
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, PrefManagerDruv.myGunIndex);
    }

    [Fact]
    public void Second_assembly_in_flow_1_accepting_plays_the_sniper_video_wins_at_once_and_keeps_the_gun()
    {
        using var p = GunAssemblyPlayer.Open(1, bucket: 1, noAds: true);
        Assert.Equal(1, p.Starter.level);
        Assert.Equal(("Sniper", 1), (p.Starter._giftname, p.Starter._giftindex));
        p.Begin();
        p.AssembleAll();
        p.Game.RunFor(SilahBirlestirme_Starter.FinishedDelay + 0.1f);
        // Read before the tap, since accepting raises the level within the same frame.
        int level = PrefManagerDruv.generalLevel;
        p.Tap("GetButton");
        // The paid gift opens the menu at the end of that frame; the win panel was granted just before.
        Assert.Equal(level + 1, PrefManagerDruv.generalLevel);
        // The gun kept is numbered one above the gift's index: the sniper has gift index 1 and is
        // stored as 2. A stored 0 is what remains after a refusal.
        Assert.Equal(2, PrefManagerDruv.myGunIndex);
        p.Game.Step(2);
        Assert.Equal(FlowScenes.Loader, p.Game.SceneName);
        // The step into the loader must not count the level a second time.
        Assert.Equal(level + 1, PrefManagerDruv.generalLevel);
    }

    /// <summary>
    /// The SMG comes with index 0, the same index as no gift at all, so only the flag tells whether
    /// there is one. Flow 0 gives a gift on the first assembly only, flow 1 on the first and
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, "SMG", 0)]
    [InlineData(1, 0, true, "SMG", 0)]
    [InlineData(1, 1, true, "Sniper", 1)]
    [InlineData(0, 1, false, "", 0)]
    [InlineData(1, 5, false, "", 0)]
    [InlineData(4, 0, false, "", 0)]
    public void The_gift_follows_the_flow_and_the_guns_assembled(int bucket, int assembled, bool gift, string name, int index) =>
        Assert.Equal((gift, name, index), SilahBirlestirme_Starter.Gift(bucket, assembled));

    /// <summary>
    /// 6 gives 6 mod 4 = 2. In C# -3 % 4 is -3, which would be no valid array index, so a negative
    /// count has to end up at gun 0.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(6, 2)]
    public void A_stored_count_picks_a_gun_in_range(int assembled, int gun) =>
        Assert.Equal(gun, SilahBirlestirme_Starter.GunOf(assembled));

    [Fact]
    public void The_skip_reward_does_nothing_here()
    {
        using var p = GunAssemblyPlayer.Open(0, bucket: 4);
        p.Begin();
        // Calls the skip reward with no piece placed; neither a win nor a higher count may follow.
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(3f);
        Assert.Equal(0, p.Count(Win));
        Assert.Equal(0, Prefs.GetInt(SilahBirlestirme_Starter.LevelKey));
    }

    [Fact]
    public void A_piece_near_a_hidden_slot_is_neither_tinted_nor_placed_and_a_dragged_piece_stops_at_the_table_edge()
    {
        using var p = GunAssemblyPlayer.Open(0, bucket: 4);
        p.Begin();
        var barrel = p.Piece("Barrel");
        var colour = barrel.GetComponent<Renderer>()!.materials[0].color;
        // Slot 1 belongs to the barrel and stays hidden until the base is in place.
        var hiddenSlot = p.Table.SlotAt(1)!;
        Assert.False(hiddenSlot.activeSelf);
        p.DragTo(barrel, hiddenSlot.transform.position, release: false);
        // Proves that the piece is close enough to be tinted and placed, so that the checks after
        // it fail or pass on the hidden slot and not on distance.
        Assert.True(Vector3.Distance(barrel.transform.position, hiddenSlot.transform.position) < p.Drag.VicinityDistance);
        Assert.Equal(colour, barrel.GetComponent<Renderer>()!.materials[0].color);
        p.Game.Pointer.Release();
        p.Game.RunFor(1f);
        Assert.Equal(0, p.Drag.placedCount);
        // The mask still holds the layer of the loose pieces, so the barrel can be picked up again
        // for the second half.
        Assert.Equal(SilahBirlestirme_DragManager.instance!.gunmask.value, 1 << barrel.layer);

        var start = barrel.transform.position;
        // The x target lies past the edge and is held at ClampXMax, while z still follows the
        // pointer. The z tolerance of 0.15 allows for the way from world to screen and back.
        p.DragTo(barrel, start + new Vector3(2.9f, 0f, 0.5f));
        Assert.Equal(GunAssemblyGuns.ClampXMax, barrel.transform.position.x, 3);
        Assert.InRange(barrel.transform.position.z, start.z + 0.35f, start.z + 0.65f);
    }

    [Fact]
    public void The_base_tints_near_its_slot_untints_away_and_slides_in_when_released_there()
    {
        using var p = GunAssemblyPlayer.Open(0, bucket: 4);
        p.Begin();
        var piece = p.Piece("Base");
        // The material is kept in a variable and read again after each drag, so the tint must be
        // applied to this instance and taken off it again.
        var material = piece.GetComponent<Renderer>()!.materials[0];
        var colour = material.color;
        var slot = p.Table.SlotAt(0)!;
        p.DragTo(piece, slot.transform.position, release: false);
        Assert.Equal(p.Drag.VicinityColor, material.color);
        p.DragTo(piece, slot.transform.position + new Vector3(0f, 0f, -2f), release: false);
        Assert.Equal(colour, material.color);
        p.Game.Pointer.Release();
        p.Game.Step();
        p.Place("Base");
        Assert.Equal(colour, material.color);
        // A placed piece goes to layer 0 and loses its collider, so the pointer can no longer grab
        // it.
        Assert.Equal(0, piece.layer);
        Assert.Null(piece.GetComponent<Collider>());
        Assert.True(Vector3.Distance(piece.transform.position, slot.transform.position) < 1e-3f);
        // Placing the base reveals the next slot and makes its piece, the barrel, the only active
        // one.
        Assert.True(p.Table.SlotAt(1)!.activeSelf);
        Assert.Equal(new[] { "Barrel" }, p.Table.activeparts.Select(g => g.name));
    }

    [Fact]
    public void The_hint_hand_comes_after_nine_idle_seconds_hides_on_a_drag_and_never_shows_after_the_finish()
    {
        using var p = GunAssemblyPlayer.Open(0, bucket: 4);
        var hand = Gun_HandManager.instance!.hand!.gameObject;
        p.Begin();
        p.Game.RunUntil(() => hand.activeSelf, 10f, "the first hint");
        // The window is on the game clock, so it includes the time spent in Begin.
        Assert.InRange(Time.time, 8.9f, 9.2f);
        var basePiece = p.Piece("Base");
        p.DragTo(basePiece, basePiece.transform.position + new Vector3(0.3f, 0f, 0f), release: false);
        Assert.False(hand.activeSelf);
        p.Game.Pointer.Release();
        // After a drag the hand needs only two idle seconds, not the nine of the first hint; 0.2
        // is margin.
        p.Game.RunFor(2.2f);
        Assert.True(hand.activeSelf, "the hint returns after two idle seconds");

        p.AssembleAll();
        // Longer than the two idle seconds, so a hint still running after the finish would have
        // shown by now.
        p.Game.RunFor(2.5f);
        Assert.False(hand.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Following_the_hint_hand_with_a_sloppy_mouse_drag_assembles_every_gun(int gun)
    {
        using var p = GunAssemblyPlayer.Open(gun, bucket: 4);
        var hint = Gun_HandManager.instance!;
        p.Begin();
        for (int placed = 0; placed < p.Drag.PartCount; placed++)
        {
            // Twelve seconds cover the longest wait, the nine before the first hint.
            p.Game.RunUntil(() => hint.hand!.gameObject.activeSelf, 12f, $"the hint for part {placed + 1}");
            // The player copies the hand's sweep with the mouse, letting go a hand's breadth short of the end.
            var from = hint.startpoint;
            // Steps back 90 pixels from the end towards the start: a sweep from x = 100 to x = 500
            // is let go at 410. The piece must still be near enough to its slot to slide in.
            var to = hint.endpoint + (hint.startpoint - hint.endpoint).normalized * 90f;
            p.Game.Drag(from, to, 0.6f);
            p.Game.RunUntil(() => p.Drag.placedCount > placed, 2f, $"part {placed + 1} placed");
        }
        Assert.True(p.Starter.EndingGuns[gun]!.activeSelf);
        p.Game.RunUntil(() => p.Count(Win) > 0, SilahBirlestirme_Starter.FinishedDelay + 0.5f, "the win panel");
    }

    [Fact]
    public void A_piece_with_a_name_no_slot_knows_can_be_dragged_but_never_placed()
    {
        using var p = GunAssemblyPlayer.Open(0, bucket: 4);
        p.Begin();
        var piece = p.Piece("Base");
        // Slots are found by the piece's name, so renaming it cuts the link while leaving the
        // piece draggable.
        piece.name = "Silencer";
        var slot = p.Table.SlotAt(0)!;
        var start = piece.transform.position;
        p.DragTo(piece, slot.transform.position);
        p.Game.RunFor(1f);
        Assert.NotEqual(start, piece.transform.position);
        Assert.Equal(0, p.Drag.placedCount);
        // The unknown name is written to the log, so a wrongly named piece can be traced.
        Assert.Contains(p.Game.LogLines.Lines, l => l.Message.Contains("Silencer", StringComparison.Ordinal));
    }
}
