/*
 * Checks that DesktopOptions.Parse reads the frame-time and tour options, and that a missing,
 * zero, negative or non-numeric value sets the error text instead of throwing.
 */
namespace Patrol.Desktop.Tests;

public class FrameTimeOptionsTests
{
    [Fact]
    public void The_frame_time_file_and_the_tour_are_read_from_the_command_line()
    {
        var o = DesktopOptions.Parse(new[] { "--frame-times", "out/frames.csv", "--tour", "6.5", "--tour-loads", "30" }, out string? error);

        Assert.Null(error);
        Assert.Equal("out/frames.csv", o.FrameTimesPath);
        Assert.Equal(6.5f, o.TourSeconds);
        Assert.Equal(30, o.TourLoads);
        // Without the option the tour length is 0, a value that "--tour" itself refuses, so 0 can
        // only mean that no tour was asked for.
        Assert.Equal(0f, DesktopOptions.Parse(Array.Empty<string>(), out _).TourSeconds);
    }

    [Theory]
    [InlineData("--frame-times")]
    [InlineData("--tour", "0")]
    [InlineData("--tour", "soon")]
    [InlineData("--tour-loads", "-3")]
    [InlineData("--tour-loads")]
    public void A_missing_or_unusable_value_is_refused(params string[] args)
    {
        DesktopOptions.Parse(args, out string? error);
        Assert.NotNull(error);
    }
}
