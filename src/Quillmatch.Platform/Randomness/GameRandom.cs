namespace Quillmatch.Platform.Randomness;

/// <summary>The game's one seedable random generator.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed is { } value ? new Random(value) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A uniform integer in [min, max); equal bounds (or a max below min) give min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A uniform float in the closed range [min, max].</summary>
    public float Range(float min, float max)
    {
        var unit = (double)(uint)random.NextInt64(0, (long)uint.MaxValue + 1) / uint.MaxValue;
        return (float)(min + (max - min) * unit);
    }
}
