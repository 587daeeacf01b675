using static Quillmatch.ContentTool.Sound.Pitch;

namespace Quillmatch.ContentTool.Sound;

/// <summary>The short effects: soft, quick, and each one on notes of the key.</summary>
internal static class EffectSounds
{
    /// <summary>The explosions climb the pentatonic, one step per number, so a run of points rises.</summary>
    private static readonly int[] ExplosionNotes = [C5, D5, E5, G5, A5, C6];

    public static int ExplosionCount => ExplosionNotes.Length;

    /// <summary>A light wooden tap with a breath of noise: every button.</summary>
    public static SampleBuffer Click()
    {
        var buffer = new SampleBuffer(0.09, loops: false);
        Synth.Note(buffer, Timbre.Tap, 0, G5, 0.05, 0.8f);
        Synth.Noise(buffer, new Random(1), 0, 0.012, 2500, 0.12f);
        return Finish(buffer);
    }

    /// <summary>Two coins, a fourth apart: paying to play on.</summary>
    public static SampleBuffer Buy()
    {
        var buffer = new SampleBuffer(0.75, loops: false);
        Synth.Note(buffer, Timbre.Bell.WithDecay(0.22), 0, G5, 0.08, 0.55f);
        Synth.Note(buffer, Timbre.Bell.WithDecay(0.3), 0.085, C6, 0.35, 0.65f);
        Synth.Note(buffer, Timbre.Bell.WithDecay(0.15), 0.085, G6, 0.2, 0.12f);
        return Finish(buffer);
    }

    /// <summary>Two soft notes stepping down with a swish: letters going back to the rack.</summary>
    public static SampleBuffer Misplaced()
    {
        var buffer = new SampleBuffer(0.5, loops: false);
        Synth.Noise(buffer, new Random(2), 0, 0.16, 1400, 0.18f);
        Synth.Note(buffer, Timbre.Pluck.WithDecay(0.14), 0.01, E5, 0.1, 0.6f, slideSemitones: 1, slideSeconds: 0.05);
        Synth.Note(buffer, Timbre.Pluck.WithDecay(0.2), 0.12, C5, 0.2, 0.6f, slideSemitones: 1, slideSeconds: 0.06);
        return Finish(buffer);
    }

    /// <summary>A round wooden clack, lower and fuller than the click: a tile set down on the board.</summary>
    public static SampleBuffer Drop()
    {
        var buffer = new SampleBuffer(0.14, loops: false);
        Synth.Note(buffer, Timbre.Tap.WithDecay(0.04), 0, C5, 0.07, 0.8f);
        Synth.Note(buffer, Timbre.Tap.WithDecay(0.03), 0, G4, 0.05, 0.35f);
        Synth.Noise(buffer, new Random(5), 0, 0.015, 1800, 0.15f);
        return Finish(buffer);
    }

    /// <summary>A low, dull double knock falling a fourth, nothing like the bright click: this will not do.</summary>
    public static SampleBuffer Refused()
    {
        var buffer = new SampleBuffer(0.3, loops: false);
        Synth.Note(buffer, Timbre.Tap.WithDecay(0.05), 0, C4, 0.06, 0.8f, slideSemitones: -2, slideSeconds: 0.05);
        Synth.Note(buffer, Timbre.Tap.WithDecay(0.06), 0.11, G3, 0.08, 0.8f, slideSemitones: -2, slideSeconds: 0.06);
        return Finish(buffer);
    }

    /// <summary>A dry, high tick of a clock, short enough for one a second: the turn is running out.</summary>
    public static SampleBuffer Tick()
    {
        var buffer = new SampleBuffer(0.07, loops: false);
        Synth.Note(buffer, Timbre.Tap.WithDecay(0.012), 0, E6, 0.02, 0.7f);
        Synth.Noise(buffer, new Random(3), 0, 0.008, 6000, 0.2f);
        return Finish(buffer);
    }

    /// <summary>Two bright bells rising a fifth: your turn.</summary>
    public static SampleBuffer TurnStart()
    {
        var buffer = new SampleBuffer(0.7, loops: false);
        Synth.Note(buffer, Timbre.Bell.WithDecay(0.2), 0, C5, 0.1, 0.55f);
        Synth.Note(buffer, Timbre.Bell.WithDecay(0.35), 0.1, G5, 0.3, 0.6f);
        return Finish(buffer);
    }

    /// <summary>A soft, low pluck, lower than a click, so the opponent's tiles are heard as someone else's.</summary>
    public static SampleBuffer OpponentTile()
    {
        var buffer = new SampleBuffer(0.25, loops: false);
        Synth.Note(buffer, Timbre.Pluck.WithDecay(0.08), 0, A4, 0.08, 0.6f, slideSemitones: -1, slideSeconds: 0.04);
        Synth.Noise(buffer, new Random(4), 0, 0.02, 1200, 0.1f);
        return Finish(buffer);
    }

    /// <summary>A rising arpeggio that opens into the tonic chord with a sparkle on top.</summary>
    public static SampleBuffer Win()
    {
        var buffer = new SampleBuffer(2.0, loops: false);
        int[] run = [C5, E5, G5];
        for (var i = 0; i < run.Length; i++)
        {
            Synth.Note(buffer, Timbre.Bell.WithDecay(0.3), i * 0.12, run[i], 0.2, 0.45f);
        }
        foreach (var note in new[] { C5, E5, G5, C6 })
        {
            Synth.Note(buffer, Timbre.Bell.WithDecay(0.9), 0.38, note, 1.1, 0.3f);
        }
        Synth.Note(buffer, Timbre.Bell.WithDecay(0.4), 0.5, C7, 0.4, 0.08f);
        buffer.Echo(0.18, 0.28f, 3);
        return Finish(buffer);
    }

    /// <summary>A slow fall to the relative minor: gentle, not harsh.</summary>
    public static SampleBuffer Lose()
    {
        var buffer = new SampleBuffer(2.6, loops: false);
        int[] fall = [E4, D4, C4];
        for (var i = 0; i < fall.Length; i++)
        {
            Synth.Note(buffer, Timbre.Flute.WithDecay(0.6), i * 0.28, fall[i], 0.26, 0.5f);
        }
        Synth.Note(buffer, Timbre.Flute.WithDecay(0.9), 0.84, A3, 0.8, 0.55f);
        Synth.Note(buffer, Timbre.Flute.WithDecay(0.9), 0.84, E3, 0.8, 0.25f);
        buffer.Echo(0.21, 0.22f, 2);
        return Finish(buffer);
    }

    /// <summary>A soft pop with a bell on its note; number 1 is the lowest, each next one a step higher.</summary>
    public static SampleBuffer Explosion(int number)
    {
        var note = ExplosionNotes[number - 1];
        var buffer = new SampleBuffer(0.45, loops: false);
        Synth.Noise(buffer, new Random(10 + number), 0, 0.05, 700 + 250 * number, 0.4f);
        Synth.Note(buffer, Timbre.Pluck.WithDecay(0.06), 0, note - 12, 0.04, 0.45f, slideSemitones: 7, slideSeconds: 0.03);
        Synth.Note(buffer, Timbre.Bell.WithDecay(0.18), 0.012, note, 0.2, 0.5f);
        return Finish(buffer);
    }

    private static SampleBuffer Finish(SampleBuffer buffer)
    {
        buffer.FadeOutEnd(0.015);
        buffer.Normalise(0.8f);
        return buffer;
    }
}
