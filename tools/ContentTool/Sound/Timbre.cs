namespace Quillmatch.ContentTool.Sound;

/// <summary>One partial of a tone: a multiple of the note's frequency and its loudness beside the fundamental.</summary>
internal readonly record struct Partial(double Ratio, double Amplitude);

/// <summary>
/// How an instrument sounds: its partials, a smooth attack, an exponential decay while the note is held and a
/// release after it. Two slightly detuned copies make a pad shimmer.
/// </summary>
internal sealed record Timbre(Partial[] Partials, double AttackSeconds, double DecaySeconds, double ReleaseSeconds, double Detune = 0)
{
    /// <summary>A wooden tap, bright for a moment: the button click.</summary>
    public static readonly Timbre Tap = new([new(1, 1), new(3.9, 0.25)], 0.0015, 0.025, 0.02);

    /// <summary>A small bell with a faint inharmonic ring: coins, sparkles and the tune.</summary>
    public static readonly Timbre Bell = new([new(1, 1), new(2, 0.18), new(2.76, 0.1), new(5.4, 0.03)], 0.004, 0.3, 0.15);

    /// <summary>A soft plucked string for the accompaniment and short notes.</summary>
    public static readonly Timbre Pluck = new([new(1, 1), new(2, 0.3), new(3, 0.1)], 0.005, 0.35, 0.25);

    /// <summary>A round, hollow tone: sad or calm notes.</summary>
    public static readonly Timbre Flute = new([new(1, 1), new(2, 0.12), new(3, 0.05)], 0.03, 1.2, 0.35);

    /// <summary>A warm pad that swells in and fades out slowly.</summary>
    public static readonly Timbre Pad = new([new(1, 1), new(2, 0.15), new(3, 0.04)], 1.1, 12, 1.6, Detune: 0.0018);

    /// <summary>A soft bass with enough overtones to be heard on small speakers.</summary>
    public static readonly Timbre Bass = new([new(1, 1), new(2, 0.45), new(3, 0.15)], 0.02, 1.6, 0.4);

    public Timbre WithDecay(double seconds) => this with { DecaySeconds = seconds };
}
