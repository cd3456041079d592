/*
 * Feeds GifDecoder broken pictures built with GifFixture and holds it to limits on time,
 * allocation and token count. Both tests go through Decode, which applies those limits itself and
 * returns only the failure flag and the number of images. The table of hand-made cases adds a cap
 * on images for each file, while the other test cuts and mutates one good file.
 */
using System.Diagnostics;
using Patrol.Game.Services.Gif;

namespace Patrol.Game.Tests.Services;

/// <summary>
/// Hostile and damaged animated pictures: each must end as the decoder's failure, quickly, within bounded memory,
/// and without an exception, keeping whatever frames came before the fault.
/// </summary>
public sealed class GifDecoderFuzzTests
{
    /// <summary>
    /// Compared with the total the thread allocates during a decode, so buffers already freed count
    /// as well.
    /// </summary>
    private const long MemoryBound = 64L * 1024 * 1024;
    /// <summary>
    /// A single colour index, used as the data of frames that claim to be huge. The declared size
    /// is thus the only thing that could make the decoder allocate much.
    /// </summary>
    private static readonly byte[] One = { 1 };

    private static byte[] Valid() => new GifFixture(3, 2).Loop()
        .Frame(0, 0, 3, 2, new byte[] { 1, 1, 1, 2, 2, 2 }, 10)
        .Comment("made by hand")
        .Frame(0, 0, 3, 1, new byte[] { 3, 0, 3 }, 5, transparent: 0)
        .End();

    /// <summary>
    /// Each frame with this data takes 23 bytes, so twenty of them make a file of 486 bytes that
    /// claims about 1.9 billion pixels per frame at 65535 x 29000.
    /// </summary>
    private static byte[] ManyFrames(int width, int height, int frames, int w, int h)
    {
        var gif = new GifFixture(width, height);
        for (int i = 0; i < frames; i++) gif.Frame(0, 0, w, h, One, 0);
        return gif.End();
    }

    /// <summary>
    /// Most cases break a single rule: x 1 plus width 10 reaches 11 on a screen 10 wide, and the
    /// flag byte 0x87 announces a local palette of 256 colours, 768 bytes, where three follow. Only
    /// the case with 300 frames may yield images, up to the total pixel budget divided by the
    /// largest screen.
    /// </summary>
    public static TheoryData<string, byte[], int> Hostile => new()
    {
        // name, file, most image tokens it may yield
        { "a 65535 x 65535 frame on a 10 x 10 screen", new GifFixture(10, 10).Frame(0, 0, 65535, 65535, One, 0).End(), 0 },
        { "a 40000 x 40000 frame on a 10 x 10 screen", new GifFixture(10, 10).Frame(0, 0, 40000, 40000, One, 0).End(), 0 },
        { "twenty 65535 x 29000 frames in a few hundred bytes", ManyFrames(10, 10, 20, 65535, 29000), 0 },
        { "a frame placed past the screen", new GifFixture(10, 10).Frame(65000, 65000, 5, 5, One, 0).End(), 0 },
        { "a frame one pixel too wide", new GifFixture(10, 10).Frame(1, 0, 10, 1, One, 0).End(), 0 },
        { "a 65535 x 65535 logical screen", new GifFixture(65535, 65535).Frame(0, 0, 1, 1, One, 0).End(), 0 },
        { "a 20000 x 20000 logical screen", new GifFixture(20000, 20000).Frame(0, 0, 1, 1, One, 0).End(), 0 },
        { "hundreds of frames of the largest screen", ManyFrames(2048, 2048, 300, 1, 1), (int)(GifDecoder.MaxTotalPixels / GifDecoder.MaxScreenPixels) },
        { "a code size of 0", new GifFixture(4, 4).Raw(0x2C, 0, 0, 0, 0, 4, 0, 4, 0, 0, 0, 1, 0xFF, 0).End(), 0 },
        { "a code size of 255", new GifFixture(4, 4).Raw(0x2C, 0, 0, 0, 0, 4, 0, 4, 0, 0, 255, 1, 0xFF, 0).End(), 0 },
        { "image data of nothing but high codes", new GifFixture(4, 4).Raw(0x2C, 0, 0, 0, 0, 4, 0, 4, 0, 0, 2, 4, 0xFF, 0xFF, 0xFF, 0xFF, 0).End(), 0 },
        { "a local palette past the end", new GifFixture(4, 4).Raw(0x2C, 0, 0, 0, 0, 4, 0, 4, 0, 0x87, 1, 2, 3).ToArrayNoEnd(), 0 },
        { "an extension block longer than the file", new GifFixture(4, 4).Raw(0x21, 0xFE, 200, 1, 2, 3).ToArrayNoEnd(), 0 },
        { "a graphic control block cut short", new GifFixture(4, 4).Raw(0x21, 0xF9, 4, 1).ToArrayNoEnd(), 0 },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_file_ends_as_a_failure_in_bounded_time_and_memory(string name, byte[] file, int mostImages)
    {
        var (failed, images) = Decode(file);
        Assert.True(failed, name);
        Assert.InRange(images, 0, mostImages);
    }

    [Fact]
    public void Every_truncation_and_thousands_of_random_byte_changes_of_a_good_file_end_without_an_exception()
    {
        var good = Valid();
        // Shows that the undamaged file decodes fully, so the failures below come from the cut
        // alone. The longest cut drops just the trailer byte and must still fail.
        Assert.Equal((false, 2), Decode(good));
        for (int keep = 0; keep < good.Length; keep++)
            Assert.True(Decode(good[..keep]).Failed, $"cut at {keep}");

        // The fixed seed makes a failing mutant come up again on the next run.
        var random = new System.Random(1234);
        var watch = Stopwatch.StartNew();
        for (int n = 0; n < 5000; n++)
        {
            var mutant = (byte[])good.Clone();
            // One to five changes, as the upper bound is exclusive. A change may write the value
            // already there or hit a harmless byte, so a mutant can still be valid; only the
            // limits are asserted, not a failure.
            for (int changes = random.Next(1, 6); changes > 0; changes--)
                mutant[random.Next(mutant.Length)] = (byte)random.Next(256);
            var (_, images) = Decode(mutant);
            Assert.InRange(images, 0, 2 + mutant.Length);
        }
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), $"5000 mutants took {watch.Elapsed}");
    }

    /// <summary>Reads every token, checking that the file's bytes bound the work and the memory spent on them.</summary>
    private static (bool Failed, int Images) Decode(byte[] file)
    {
        // Read before the decoder is built, so the constructor's own allocations count too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        var decoder = new GifDecoder(file);
        int tokens = 0, images = 0;
        while (decoder.Next() != GifToken.EndOfFile)
        {
            // Also ends the loop if the decoder stops advancing; the extra two leave room for
            // tokens on an empty or tiny file.
            Assert.True(++tokens <= file.Length + 2, "each token takes at least one byte of the file");
            if (decoder.Current == GifToken.Image) images++;
        }
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"decoding took {watch.Elapsed}");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < MemoryBound, $"decoding took {allocated / 1048576} MB");
        return (decoder.Failed, images);
    }
}

internal static class GifFixtureExtensions
{
    /// <summary>The bytes so far, without the trailer: a file that stops in the middle of a block.</summary>
    public static byte[] ToArrayNoEnd(this GifFixture gif)
    {
        // End appends the trailer to the fixture itself and the slice removes it only from the
        // copy, so call this last: a second call would return bytes with a trailer in them.
        var whole = gif.End();
        return whole[..^1];
    }
}
