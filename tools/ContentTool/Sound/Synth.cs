namespace Quillmatch.ContentTool.Sound;

/// <summary>Mixes notes and noise into a buffer. Times are seconds, gains the peak a note reaches on its own.</summary>
internal static class Synth
{
    private const double Nyquist = SampleBuffer.SampleRate / 2.0;

    /// <summary>
    /// One note: it swells in, decays (each partial by the timbre's decay) while held for the hold time, then fades out over the release. With a slide,
    /// it starts that many semitones away from its note and glides onto it over the slide time.
    /// </summary>
    public static void Note(
        SampleBuffer buffer, Timbre timbre, double startSeconds, double note, double holdSeconds, float gain,
        double slideSemitones = 0, double slideSeconds = 0)
    {
        var frequency = Pitch.Hertz(note);
        double[] copies = timbre.Detune > 0 ? [1 - timbre.Detune, 1 + timbre.Detune] : [1];
        var partials = timbre.Partials.Where(partial => frequency * partial.Ratio * 1.05 < Nyquist).ToArray();
        var loudness = copies.Length * partials.Sum(partial => partial.Amplitude);
        var phases = new double[copies.Length * partials.Length];
        var start = (int)Math.Round(startSeconds * SampleBuffer.SampleRate);
        var count = (int)Math.Round((holdSeconds + timbre.ReleaseSeconds) * SampleBuffer.SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleBuffer.SampleRate;
            var slide = slideSeconds > 0 ? slideSemitones * Math.Max(0, 1 - t / slideSeconds) : 0;
            var hertz = frequency * Math.Pow(2, slide / 12);
            var value = 0.0;
            for (var p = 0; p < partials.Length; p++)
            {
                // Higher partials die away sooner, as they do on real instruments.
                var fade = Math.Exp(-t * Math.Sqrt(partials[p].Ratio) / timbre.DecaySeconds);
                for (var c = 0; c < copies.Length; c++)
                {
                    ref var phase = ref phases[p * copies.Length + c];
                    value += partials[p].Amplitude * fade * Math.Sin(phase);
                    phase += 2 * Math.PI * hertz * partials[p].Ratio * copies[c] / SampleBuffer.SampleRate;
                }
            }
            buffer.Add(start + i, (float)(gain * Envelope(timbre, t, holdSeconds) * value / loudness));
        }
    }

    /// <summary>A short burst of softened noise, the body of a pop or a swish.</summary>
    public static void Noise(SampleBuffer buffer, Random random, double startSeconds, double seconds, double cutoffHertz, float gain)
    {
        var smoothing = 1 - Math.Exp(-2 * Math.PI * cutoffHertz / SampleBuffer.SampleRate);
        var start = (int)Math.Round(startSeconds * SampleBuffer.SampleRate);
        var count = (int)Math.Round(seconds * SampleBuffer.SampleRate);
        var low = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleBuffer.SampleRate;
            // Two smoothing passes take the hiss off; the noise stays soft.
            low += smoothing * (random.NextDouble() * 2 - 1 - low);
            var envelope = Math.Min(1, t / 0.001) * Math.Exp(-t / (seconds / 4)) * (1 - t / seconds);
            buffer.Add(start + i, (float)(gain * envelope * low * 2));
        }
    }

    private static double Envelope(Timbre timbre, double t, double holdSeconds)
    {
        var attack = timbre.AttackSeconds > 0 ? SmoothStep(Math.Min(1, t / timbre.AttackSeconds)) : 1;
        var released = t - holdSeconds;
        var release = released <= 0 ? 1 : Math.Cos(Math.Min(1, released / timbre.ReleaseSeconds) * Math.PI / 2);
        return attack * release;
    }

    private static double SmoothStep(double x) => x * x * (3 - 2 * x);
}
