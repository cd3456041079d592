/*
 * Checks that a log reaching its size limit moves to a single ".1" file, in a temporary folder of
 * its own.
 */
using Patrol.Engine;

namespace Patrol.Desktop.Tests;

public class FileLogSinkTests
{
    [Fact]
    public void A_full_log_file_is_kept_once_as_the_previous_log_and_a_new_one_starts()
    {
        string dir = Path.Combine(Path.GetTempPath(), "patrol-log-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(dir, "patrol.log");
        var line = new string('x', 1000);
        using (var sink = new FileLogSink(path))
        {
            // The text alone exceeds twice MaxBytes, so the log fills more than once and an older
            // ".1" has to give way rather than become ".2".
            for (int i = 0; i < FileLogSink.MaxBytes / 1000 * 2 + 10; i++) sink.Write(LogLevel.Info, line);
        }
        Assert.True(File.Exists(path + ".1"));
        Assert.False(File.Exists(path + ".2"));
        Assert.True(new FileInfo(path).Length < FileLogSink.MaxBytes);
        // The 2000 bytes leave room for the line that crosses the limit.
        Assert.True(new FileInfo(path + ".1").Length <= FileLogSink.MaxBytes + 2000);
        Directory.Delete(dir, true);
    }
}
