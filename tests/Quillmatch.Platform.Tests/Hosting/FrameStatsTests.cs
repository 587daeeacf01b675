/*
 * Feeds known byte counts to a FrameStats and checks its average, counts and printed line, before
 * and after a reset.
 */
using Quillmatch.Platform.Hosting;

namespace Quillmatch.Platform.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void TheAllocationFigures_TellOneHeavyFrameFromManyLightOnes_AndAResetStartsThemAfresh()
    {
        var stats = new FrameStats();
        foreach (var bytes in new long[] { 0, 0, 1200, 0, 40, 0 })
        {
            stats.Add(10, bytes);
        }
        // Six frames carry 1240 bytes, and 1240 / 6 gives 206 with the fraction dropped; just the
        // 1200 and the 40 count as allocating.
        Assert.Equal((206L, 2, 1200L), (stats.BytesPerFrame, stats.AllocatingFrames, stats.MostBytesInAFrame));
        var printed = new StringWriter();
        stats.WriteTo(printed);
        Assert.Contains("frames that allocated: 2, most in one frame: 1200 bytes", printed.ToString());

        stats.Reset();
        stats.Add(10, 0);
        Assert.Equal((0L, 0, 0L), (stats.BytesPerFrame, stats.AllocatingFrames, stats.MostBytesInAFrame));
    }
}
