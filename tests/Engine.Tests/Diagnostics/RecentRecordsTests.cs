/*
 * Checks a fixed-capacity record that drops its oldest entry when a new one arrives while full.
 * Enumeration, Count and the indexer must agree, with index 0 the oldest entry.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Diagnostics;

public sealed class RecentRecordsTests
{
    [Theory]
    // entries added, what is kept (oldest first)
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 2, 3, 4 })]
    [InlineData(10, new[] { 8, 9, 10 })]
    public void Keeps_the_newest_entries_oldest_first_once_full(int added, int[] kept)
    {
        var records = new RecentRecords<int>(3);
        for (int i = 1; i <= added; i++) records.Add(i);

        Assert.Equal(kept, records);
        Assert.Equal(kept.Length, records.Count);
        Assert.Equal(kept, Enumerable.Range(0, records.Count).Select(i => records[i]));
        // With two entries in a capacity of three, index 2 must still throw: the limit is Count,
        // not capacity.
        Assert.Throws<ArgumentOutOfRangeException>(() => records[records.Count]);
    }

    [Fact]
    public void A_cleared_record_fills_again_from_the_start_and_a_full_one_adds_without_allocating()
    {
        var records = new RecentRecords<string>(4);
        // Five entries into four places make the record drop one before Clear, so the refill is
        // tested from a wrapped state.
        foreach (var s in new[] { "a", "b", "c", "d", "e" }) records.Add(s);
        records.Clear();
        Assert.Empty(records);
        records.Add("f");
        Assert.Equal(new[] { "f" }, records);

        // Fills the record completely, so the measured adds only replace entries.
        for (int i = 0; i < 4; i++) records.Add("g");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++) records.Add("h");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, records.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RecentRecords<int>(0));
    }
}
