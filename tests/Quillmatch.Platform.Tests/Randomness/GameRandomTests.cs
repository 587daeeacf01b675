using Quillmatch.Platform.Randomness;

namespace Quillmatch.Platform.Tests.Randomness;

public class GameRandomTests
{
    [Fact]
    public void IntegerRange_IsHalfOpen_AndEqualBoundsGiveThatBound()
    {
        var random = new GameRandom(7);
        var seen = Enumerable.Range(0, 500).Select(_ => random.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], seen.Order());
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void FloatRange_StaysInsideTheClosedRange_AndTheSameSeedRepeats()
    {
        var a = new GameRandom(3);
        var b = new GameRandom(3);
        for (var i = 0; i < 500; i++)
        {
            var value = a.Range(-1f, 1f);
            Assert.InRange(value, -1f, 1f);
            Assert.Equal(value, b.Range(-1f, 1f));
        }
    }
}
