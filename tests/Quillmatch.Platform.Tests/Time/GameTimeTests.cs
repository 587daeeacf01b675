/*
 * Checks how GameTime turns frame lengths into its stepped GameClock and its capped, scaled
 * DeltaTime.
 */
using Quillmatch.Platform.Time;

namespace Quillmatch.Platform.Tests.Time;

public class GameTimeTests
{
    [Fact]
    public void GameClock_AdvancesInFixedStepsOf0_02Seconds()
    {
        var time = new GameTime();
        for (var i = 0; i < 60; i++)
        {
            time.Advance(1f / 60f);
        }
        Assert.Equal(1f, time.GameClock, 1e-5f);
        // Half a step is not enough to move the clock.
        time.Advance(0.01f);
        Assert.Equal(1f, time.GameClock, 1e-5f);
    }

    [Fact]
    public void LongFrames_AreCappedBeforeTheTimeScaleApplies()
    {
        var time = new GameTime { TimeScale = 3f };
        // The 1 s frame is cut to 0.1 s, then tripled.
        time.Advance(1f);
        Assert.Equal(0.3f, time.DeltaTime, 1e-6f);
    }

    [Fact]
    public void Never_IsTheLowestFiniteFloat() => Assert.Equal(-3.4028235e38f, GameTime.Never);
}
