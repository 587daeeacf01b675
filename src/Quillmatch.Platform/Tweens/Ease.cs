/*
 * Holds a fixed set of easing curves, each an immutable object that pairs a name with a function
 * from progress to share of the way. Callers pick one of the static instances and call Evaluate,
 * which runs the stored function without clamping its input or its result. PropertyTween does so
 * only for progress strictly between 0 and 1 and shows its stored start or end value otherwise, so
 * rounding at a curve's ends never reaches the animated value.
 */
namespace Quillmatch.Platform.Tweens;

/// <summary>
/// How a tween's progress maps to the share of the way from its start to its end value: 0 at the start,
/// 1 at the end; back and elastic eases overshoot in between. Tweens use <see cref="OutQuad"/> unless told.
/// </summary>
public sealed class Ease
{
    /// <summary>
    /// Sets how far the back eases swing out: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each half of InOutBack is drawn at half height, so the larger factor, about 2.595, keeps its
    /// dip near 0.1 too.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t, so one full wave takes 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    private readonly Func<float, float> curve;

    private Ease(string name, Func<float, float> curve)
    {
        Name = name;
        this.curve = curve;
    }

    public string Name { get; }

    public static readonly Ease Linear = new(nameof(Linear), t => t);

    public static readonly Ease InQuad = new(nameof(InQuad), t => t * t);

    public static readonly Ease OutQuad = new(nameof(OutQuad), t => 1f - (1f - t) * (1f - t));

    /// <summary>
    /// The second half is the first turned about the midpoint: t = 0.75 gives 1 - 0.25 / 2 = 0.875,
    /// as t = 0.25 gives 0.125.
    /// </summary>
    public static readonly Ease InOutQuad = new(nameof(InOutQuad), t => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f);

    public static readonly Ease InCubic = new(nameof(InCubic), t => t * t * t);

    public static readonly Ease OutCubic = new(nameof(OutCubic), t => 1f - Cube(1f - t));

    public static readonly Ease InOutCubic = new(nameof(InOutCubic), t => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f);

    public static readonly Ease InSine = new(nameof(InSine), t => 1f - MathF.Cos(t * MathF.PI / 2f));

    public static readonly Ease OutSine = new(nameof(OutSine), t => MathF.Sin(t * MathF.PI / 2f));

    public static readonly Ease InOutSine = new(nameof(InOutSine), t => -(MathF.Cos(MathF.PI * t) - 1f) / 2f);

    /// <summary>
    /// The power alone would give 2^-10, about 0.001, at t = 0, hence the exact 0 there.
    /// </summary>
    public static readonly Ease InExpo = new(nameof(InExpo), t => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f));

    public static readonly Ease OutExpo = new(nameof(OutExpo), t => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t));

    public static readonly Ease InOutExpo = new(nameof(InOutExpo), t => t <= 0f ? 0f
        : t >= 1f ? 1f
        : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f
        : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f);

    public static readonly Ease InBack = new(nameof(InBack), t => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t);

    public static readonly Ease OutBack = new(nameof(OutBack), t => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f));

    public static readonly Ease InOutBack = new(nameof(InOutBack), t => t < 0.5f
        ? Square(2f * t) * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
        : (Square(2f * t - 2f) * ((BackInOutOvershoot + 1f) * (2f * t - 2f) + BackInOutOvershoot) + 2f) / 2f);

    public static readonly Ease InElastic = new(nameof(InElastic), t => t <= 0f ? 0f
        : t >= 1f ? 1f
        : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod));

    /// <summary>
    /// At t = 1 the wave has not quite died out and would give about 1.0005, so the end is pinned.
    /// </summary>
    public static readonly Ease OutElastic = new(nameof(OutElastic), t => t <= 0f ? 0f
        : t >= 1f ? 1f
        : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f);

    /// <summary>
    /// The 11.125 puts the sine at -1 when t = 0.5, so both halves meet at 0.5.
    /// </summary>
    public static readonly Ease InOutElastic = new(nameof(InOutElastic), t => t <= 0f ? 0f
        : t >= 1f ? 1f
        : t < 0.5f ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
        : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f);

    public static readonly Ease InBounce = new(nameof(InBounce), t => 1f - Bounce(1f - t));

    public static readonly Ease OutBounce = new(nameof(OutBounce), Bounce);

    public static readonly Ease InOutBounce = new(nameof(InOutBounce), t => t < 0.5f ? (1f - Bounce(1f - 2f * t)) / 2f : (1f + Bounce(2f * t - 1f)) / 2f);

    /// <summary>The share of the way at a progress from 0 to 1.</summary>
    public float Evaluate(float progress) => curve(progress);

    public override string ToString() => Name;

    private static float Square(float value) => value * value;

    private static float Cube(float value) => value * value * value;

    /// <summary>Four falling arcs, each a quarter as high as the last, landing on 1.</summary>
    private static float Bounce(float t)
    {
        // This is span squared, so the first arc reaches exactly 1 at t = 1 / span.
        const float strength = 7.5625f;
        const float span = 2.75f;
        if (t < 1f / span)
        {
            return strength * t * t;
        }
        if (t < 2f / span)
        {
            // Centres t on the arc, whose edges lie 0.5 / span away: 0.25 + 0.75 = 1, so it joins
            // its neighbours without a jump.
            t -= 1.5f / span;
            return strength * t * t + 0.75f;
        }
        if (t < 2.5f / span)
        {
            t -= 2.25f / span;
            return strength * t * t + 0.9375f;
        }
        // The last arc's half-width is 0.125 / span, so t = 1 gives 0.015625 + 0.984375 = 1.
        t -= 2.625f / span;
        return strength * t * t + 0.984375f;
    }
}
