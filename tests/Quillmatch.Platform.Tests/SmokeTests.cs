/*
 * Checks that separately built Vector2Int cells with equal coordinates are equal.
 */
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Platform.Tests;

public class SmokeTests
{
    [Fact]
    public void CellPositionsCompareByValue() => Assert.Equal(new Vector2Int(1, 2), new Vector2Int(1, 2));
}
