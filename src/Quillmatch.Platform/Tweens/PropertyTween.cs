namespace Quillmatch.Platform.Tweens;

/// <summary>
/// Animates one value through a getter and a setter, from the value at start (read when the delay ends) to an
/// end value, with an ease (<see cref="Ease.OutQuad"/> unless told). Relative: the end is the start plus the value.
/// </summary>
public sealed class PropertyTween<T> : Tween
    where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private T endValue;
    private readonly Func<T, T, float, T> interpolate;
    private readonly Func<T, T, T> add;
    private T from;
    private T to;

    internal PropertyTween(
        TweenRunner runner,
        object? target,
        Func<T> getter,
        Action<T> setter,
        T endValue,
        float duration,
        Func<T, T, float, T> interpolate,
        Func<T, T, T> add)
        : base(runner, target, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.interpolate = interpolate;
        this.add = add;
    }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool IsRelative { get; private set; }

    /// <summary>Changes the ease; allowed at any time, it shapes the frames still to come.</summary>
    public PropertyTween<T> SetEase(Ease ease)
    {
        ArgumentNullException.ThrowIfNull(ease);
        Ease = ease;
        return this;
    }

    /// <summary>Sets the value to end at (the offset, when relative), for a play that has not begun: before a restart's first advance.</summary>
    public PropertyTween<T> ChangeEndValue(T value)
    {
        EnsureNotBegun("The end value");
        endValue = value;
        return this;
    }

    /// <summary>Makes the end value an offset from the value at start.</summary>
    public PropertyTween<T> SetRelative(bool relative = true)
    {
        EnsureUnstarted(nameof(IsRelative));
        IsRelative = relative;
        return this;
    }

    private protected override void Begin()
    {
        from = getter();
        to = IsRelative ? add(from, endValue) : endValue;
    }

    private protected override void Seek(double time) => Show(ProgressAt(time));

    private protected override void SeekStart() => Show(0f);

    private void Show(float progress) =>
        setter(progress >= 1f ? to : progress <= 0f ? from : interpolate(from, to, Ease.Evaluate(progress)));
}
