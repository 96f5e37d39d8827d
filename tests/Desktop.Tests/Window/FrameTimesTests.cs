/*
 * Feeds hand-made frame times to FrameTimes and checks the figures and the summary line it derives
 * from them, for a full run and for an empty one.
 */
namespace Desktop.Tests.Window;

public class FrameTimesTests
{
    [Fact]
    public void The_report_gives_percentiles_the_slowest_frame_and_the_share_that_redrew()
    {
        var times = new FrameTimes();
        // 100 frames of 1..100 ms; every fourth drew the scene.
        for (var i = 1; i <= 100; i++) times.Add(i, redrewScene: i % 4 == 0);

        // With 1 to 100 ms recorded, the median is a time that occurred, 51, and not the
        // interpolated 50.5. Frames 4, 8 up to 100 redrew, 25 of 100, hence the share of 0.25.
        Assert.Equal(51, times.Median);
        Assert.Equal(95, times.Percentile(0.95));
        Assert.Equal(99, times.Percentile(0.99));
        Assert.Equal(0.25, times.RedrawShare, 6);
        Assert.Equal("Frame time over 100 frames: median 51.00 ms, 95th percentile 95.00 ms, 99th percentile 99.00 ms, slowest 100.00 ms; 25% of frames redrew the scene", times.Summary());
    }

    [Fact]
    public void An_empty_run_reports_zeros_instead_of_failing()
    {
        var times = new FrameTimes();
        Assert.Equal(0, times.Percentile(0.99));
        Assert.Equal(0, times.RedrawShare);
        Assert.Contains("over 0 frames", times.Summary());
    }
}
