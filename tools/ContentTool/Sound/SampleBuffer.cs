namespace Quillmatch.ContentTool.Sound;

/// <summary>
/// Mono samples being mixed, from -1 to 1. A looping buffer is a circle: whatever is mixed past its end goes on at
/// its start, so the last sample leads into the first as smoothly as any two neighbours and the loop has no seam.
/// </summary>
public sealed class SampleBuffer
{
    public const int SampleRate = 22050;

    private readonly float[] samples;

    public SampleBuffer(double seconds, bool loops)
    {
        samples = new float[(int)Math.Round(seconds * SampleRate)];
        Loops = loops;
    }

    public bool Loops { get; }

    public int Length => samples.Length;

    public double Seconds => (double)samples.Length / SampleRate;

    public float this[int index] => samples[index];

    /// <summary>Adds to the sample at an index; a looping buffer wraps it, another drops what falls outside.</summary>
    public void Add(int index, float value)
    {
        if (Loops)
        {
            index %= samples.Length;
            if (index < 0)
            {
                index += samples.Length;
            }
        }
        else if (index < 0 || index >= samples.Length)
        {
            return;
        }
        samples[index] += value;
    }

    /// <summary>Repeats the sound a few times, each echo fainter by the feedback, as a room would.</summary>
    public void Echo(double delaySeconds, float feedback, int repeats)
    {
        var delay = (int)Math.Round(delaySeconds * SampleRate);
        var dry = (float[])samples.Clone();
        var gain = 1f;
        for (var repeat = 1; repeat <= repeats; repeat++)
        {
            gain *= feedback;
            for (var i = 0; i < dry.Length; i++)
            {
                Add(i + repeat * delay, dry[i] * gain);
            }
        }
    }

    /// <summary>Scales the whole buffer so its loudest sample reaches the peak.</summary>
    public void Normalise(float peak)
    {
        var loudest = samples.Max(Math.Abs);
        if (loudest <= 0)
        {
            return;
        }
        var scale = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    /// <summary>Brings the last few milliseconds of a one-shot sound down to silence, so it never ends on a step.</summary>
    public void FadeOutEnd(double seconds)
    {
        var length = Math.Min(samples.Length, (int)Math.Round(seconds * SampleRate));
        for (var i = 0; i < length; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / length;
        }
    }

    public short[] ToPcm16() =>
        [.. samples.Select(sample => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue))];
}
