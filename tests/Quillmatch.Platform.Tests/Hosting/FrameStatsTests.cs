/*
 * Feeds FrameStats six made-up frames and checks its figures twice, through the properties and
 * through the printed report, then resets it and checks that nothing of the earlier frames is
 * left.
 */
using Quillmatch.Platform.Hosting;

namespace Quillmatch.Platform.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void TheAllocationAndDrawingFigures_TellOneHeavyFrameFromManyLightOnes_AndAResetStartsThemAfresh()
    {
        var stats = new FrameStats();
        foreach (var bytes in new long[] { 0, 0, 1200, 0, 40, 0 })
        {
            stats.Add(10, bytes, drawn: bytes > 0);
        }
        // The frames sum to 1240 bytes, and 1240 / 6 is 206 in whole numbers. Only the 1200 and 40
        // byte frames allocated, and the same two were passed as drawn.
        Assert.Equal((206L, 2, 1200L, 2), (stats.BytesPerFrame, stats.AllocatingFrames, stats.MostBytesInAFrame, stats.DrawnFrames));
        var printed = new StringWriter();
        stats.WriteTo(printed);
        Assert.Contains("frames that allocated: 2, most in one frame: 1200 bytes", printed.ToString());
        Assert.Contains("frames drawn: 2", printed.ToString());
        Assert.Equal(10 * 1000.0 / System.Diagnostics.Stopwatch.Frequency, stats.DrawnPercentileMilliseconds(0.5), 9);
        Assert.Matches(@"process CPU per frame: \d+\.\d{3} ms", printed.ToString());
        Assert.Matches(@"peak memory: \d+\.\d MB", printed.ToString());

        stats.Reset();
        stats.Add(10, 0, drawn: false);
        Assert.Equal((0L, 0, 0L, 0), (stats.BytesPerFrame, stats.AllocatingFrames, stats.MostBytesInAFrame, stats.DrawnFrames));
    }
}
