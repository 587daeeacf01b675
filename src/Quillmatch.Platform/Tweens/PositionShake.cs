using System.Numerics;
using Quillmatch.Platform.Randomness;
using Quillmatch.Platform.UI;

namespace Quillmatch.Platform.Tweens;

/// <summary>
/// Shakes a local position around where it was at start: straight runs through a number of points per second,
/// each the opposite way from the last turned by up to the randomness in degrees, scaled by the strength per axis
/// (and shrinking towards the end with fade-out), then back to the start position, where it ends.
/// </summary>
internal sealed class PositionShake : Tween
{
    private readonly RectTransform rect;
    private readonly Vector3 strength;
    private readonly float vibrato;
    private readonly float randomnessRadians;
    private readonly bool snapping;
    private readonly bool fadeOut;
    private readonly GameRandom random;
    private Vector3 start;

    /// <summary>Offsets from the start at each turning point; the first and last are zero.</summary>
    private Vector3[] points = [];

    internal PositionShake(TweenRunner runner, object target, RectTransform rect, float duration, Vector3 strength, float vibrato, float randomnessDegrees, bool snapping, bool fadeOut, GameRandom random)
        : base(runner, target, duration)
    {
        this.rect = rect;
        this.strength = strength;
        this.vibrato = vibrato;
        randomnessRadians = randomnessDegrees * MathF.PI / 180f;
        this.snapping = snapping;
        this.fadeOut = fadeOut;
        this.random = random;
    }

    private protected override void Begin()
    {
        start = rect.LocalPosition;
        var shakes = Math.Max(1, (int)MathF.Round(vibrato * Duration));
        points = new Vector3[shakes + 2];
        var axes = new Vector3(strength.X != 0 ? 1 : 0, strength.Y != 0 ? 1 : 0, strength.Z != 0 ? 1 : 0);
        var direction = FirstDirection(axes);
        for (var i = 1; i <= shakes; i++)
        {
            var weight = fadeOut ? (shakes - i + 1f) / shakes : 1f;
            points[i] = strength * direction * weight;
            direction = NextDirection(direction, axes);
        }
    }

    private protected override void Seek(double time) => Show(ProgressAt(time));

    private protected override void SeekStart() => Show(0f);

    private void Show(float progress)
    {
        if (progress <= 0f || progress >= 1f)
        {
            rect.LocalPosition = start;
            return;
        }
        var segments = points.Length - 1;
        var along = progress * segments;
        var index = Math.Min((int)along, segments - 1);
        var position = start + Vector3.Lerp(points[index], points[index + 1], along - index);
        rect.LocalPosition = snapping ? Vector3.Round(position) : position;
    }

    /// <summary>A random unit direction using only the axes that have a strength.</summary>
    private Vector3 FirstDirection(Vector3 axes)
    {
        var direction = RandomVector(axes);
        if (direction.LengthSquared() > 1e-6f)
        {
            return Vector3.Normalize(direction);
        }
        return axes.X != 0 ? Vector3.UnitX : axes.Y != 0 ? Vector3.UnitY : axes.Z != 0 ? Vector3.UnitZ : Vector3.Zero;
    }

    /// <summary>The opposite way, turned by a random angle up to the randomness towards a random side.</summary>
    private Vector3 NextDirection(Vector3 direction, Vector3 axes)
    {
        var opposite = -direction;
        if (randomnessRadians <= 0f)
        {
            return opposite;
        }
        var sample = RandomVector(axes);
        var side = sample - Vector3.Dot(sample, opposite) * opposite;
        if (side.LengthSquared() < 1e-6f)
        {
            return opposite;
        }
        var angle = random.Range(0f, randomnessRadians);
        return Vector3.Normalize(opposite * MathF.Cos(angle) + Vector3.Normalize(side) * MathF.Sin(angle));
    }

    private Vector3 RandomVector(Vector3 axes) =>
        new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * axes;
}
