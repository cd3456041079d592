/*
 * Checks how the list of draw states is read from a shipped file and the player's own file, and
 * how it is saved. Each test works in a temporary folder of its own, deleted by Dispose. States
 * travel as text lines written by DrawState.ToString, so building a second list on the same two
 * paths plays the next start of the game.
 */
using Patrol.Engine;

namespace Patrol.Desktop.Tests;

public class DrawStateListTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("draw-states").FullName;
    private string Own => Path.Combine(_dir, "own.txt");
    private string Shipped => Path.Combine(_dir, "shipped.txt");

    private static readonly DrawState Plain = new(0, false, false, MaterialRenderMode.Opaque, true, false, false);
    private static readonly DrawState Glass = new(1, true, true, MaterialRenderMode.Transparent, false, false, false);
    private static readonly DrawState Glow = new(3, true, false, MaterialRenderMode.Additive, true, true, true);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Ways_met_in_play_are_kept_for_the_next_start_after_the_shipped_ones_and_the_shipped_file_is_left_alone()
    {
        File.WriteAllLines(Shipped, new[] { "# fog textured local mode repeat point colours", Plain.ToString(), Glass.ToString() });
        string shipped = File.ReadAllText(Shipped);

        var first = new DrawStateList(Own, Shipped);
        Assert.Equal(new[] { Plain, Glass }, first.Known);
        first.Add(Glow);
        // Plain is already known from the shipped file, so this must not add a second entry: the
        // next start knows three states, not four.
        first.Add(Plain);
        first.Save();

        var next = new DrawStateList(Own, Shipped);
        Assert.Equal(new[] { Plain, Glass, Glow }, next.Known);
        Assert.Equal(shipped, File.ReadAllText(Shipped));

        // Nothing new: the player's list is not written again.
        var stamp = File.GetLastWriteTimeUtc(Own);
        // Setting the file's time back an hour makes a rewrite visible even where the clock is too
        // coarse to tell two quick writes apart.
        File.SetLastWriteTimeUtc(Own, stamp.AddHours(-1));
        next.Add(Glass);
        next.Save();
        Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(Own));
    }

    [Fact]
    public void Lines_that_do_not_read_are_skipped_and_an_endless_file_is_cut_at_the_bound()
    {
        // Only the last line reads. The others have six or eight fields instead of seven, a first
        // number of 4, a flag of 2, a render mode of 3 or -1, letters, or nothing at all.
        File.WriteAllLines(Own, new[]
        {
            "0 0 0 0 1 0", "4 0 0 0 1 0 0", "0 2 0 0 1 0 0", "0 0 0 3 1 0 0", "0 0 0 -1 1 0 0", "a b c d e f g", "",
            "0 0 0 0 1 0 0 9", Glow.ToString(),
        });
        Assert.Equal(new[] { Glow }, new DrawStateList(Own, seed: null).Known);

        File.WriteAllLines(Own, Enumerable.Range(0, 1000).Select(i => new DrawState(i % 4, i % 2 == 0, i % 3 == 0, (MaterialRenderMode)(i % 3),
            i % 5 == 0, i % 7 == 0, i % 11 == 0).ToString()));
        Assert.True(new DrawStateList(Own, seed: null).Known.Count <= DrawStateList.MaxStates);

        // A missing folder or file gives an empty list, not an exception.
        Assert.Empty(new DrawStateList(Path.Combine(_dir, "missing", "none.txt"), Path.Combine(_dir, "absent.txt")).Known);
    }
}
