/*
 * Shakes a tile around Home and checks, frame by frame, how far and in which direction it strays.
 * The constructor puts the tile at Home before each case, and offsets are measured from there.
 */
using System.Numerics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;

namespace Quillmatch.Platform.Tests.Tweens;

public class ShakeTests
{
    /// <summary>
    /// Away from the origin, so a shake that forgot its start position would be noticed; whole
    /// numbers, so snapping leaves Home itself unchanged.
    /// </summary>
    private static readonly Vector3 Home = new(10, 20, 0);

    private readonly HeadlessHost host = new(seed: 7);
    private readonly SceneObject tile;

    public ShakeTests()
    {
        tile = host.Add(new SceneObject("Tile"));
        tile.Rect.LocalPosition = Home;
    }

    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(90f, true, false)]
    [InlineData(180f, false, true)]
    public void Shake_StaysWithinItsStrength_AndEndsAtItsStartPosition(float randomness, bool fadeOut, bool snapping)
    {
        var strength = new Vector3(20, 10, 0);
        var shake = tile.ShakePosition(0.5f, strength, vibrato: 30, randomness: randomness, snapping: snapping, fadeOut: fadeOut);
        // Snapping rounds to whole units and can push the tile up to 0.5 past its strength;
        // otherwise only float error is allowed.
        var slack = snapping ? 0.5f : 0.001f;
        var widest = 0f;

        // The 60-frame limit keeps a shake that never ends from hanging the test; IsComplete is
        // checked after the loop.
        for (var frame = 0; frame < 60 && !shake.IsDone; frame++)
        {
            host.Step();
            var offset = tile.Rect.LocalPosition - Home;
            Assert.InRange(Math.Abs(offset.X), 0f, strength.X + slack);
            Assert.InRange(Math.Abs(offset.Y), 0f, strength.Y + slack);
            Assert.Equal(0f, offset.Z);
            if (snapping)
            {
                Assert.Equal(Vector3.Round(tile.Rect.LocalPosition), tile.Rect.LocalPosition);
            }
            // Without this, a tile that never moved would pass the range checks.
            widest = Math.Max(widest, offset.Length());
        }

        Assert.True(shake.IsComplete);
        Assert.Equal(Home, tile.Rect.LocalPosition);
        Assert.True(widest > 2f, $"The shake only moved {widest} units.");
    }

    [Fact]
    public void ShakeWithoutRandomness_GoesStraightBackAndForth()
    {
        // Five shakes in one second: turning points every 10 frames, then back home at frame 60.
        tile.ShakePosition(1f, new Vector3(20, 10, 0), vibrato: 5, randomness: 0, fadeOut: false);
        var turns = new List<Vector3>();
        // Five turns and the way home make six stretches of 10 frames, so every sample lands on a
        // turning point.
        for (var i = 0; i < 5; i++)
        {
            host.Step(10);
            turns.Add(tile.Rect.LocalPosition - Home);
        }

        // Zero offsets would mirror each other perfectly, so the first turn must be a real
        // movement.
        Assert.True(turns[0].Length() > 1f);
        for (var i = 1; i < turns.Count; i++)
        {
            Assert.True(Vector3.Distance(turns[i], -turns[i - 1]) < 0.001f, $"Turn {i} at {turns[i]} does not mirror {turns[i - 1]}.");
        }
    }
}
