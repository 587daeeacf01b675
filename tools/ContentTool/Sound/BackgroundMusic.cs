using static Quillmatch.ContentTool.Sound.Pitch;

namespace Quillmatch.ContentTool.Sound;

/// <summary>
/// The music: eight calm bars in C major at 60 beats a minute (32 s), a pad, a bass, a plucked accompaniment and
/// a bell tune with an echo. It is mixed on a looping buffer, so the tails of the last bar ring on into the first
/// and the loop has no seam.
/// </summary>
internal static class BackgroundMusic
{
    private const double Beat = 1.0;
    private const int BeatsPerBar = 4;

    /// <summary>One chord a bar: the bass note and the pad's notes.</summary>
    private static readonly (int Bass, int[] Pad)[] Bars =
    [
        (C3, [C4, E4, G4]), // C
        (A2, [A3, C4, E4]), // Am
        (F2, [A3, C4, F4]), // F
        (G2, [G3, B3, D4]), // G
        (C3, [C4, E4, G4]), // C
        (E2, [G3, B3, E4]), // Em
        (F2, [A3, C4, F4]), // F
        (G2, [G3, B3, D4, F4]), // G7, leading back to the first bar
    ];

    /// <summary>The tune, bar by bar: (beat in the bar, note, beats held).</summary>
    private static readonly (double Beat, int Note, double Beats)[][] Tune =
    [
        [(0, E5, 3), (3, G5, 1)],
        [(0, A5, 2), (2, G5, 1), (3, E5, 1)],
        [(0, A5, 2), (2, C6, 2)],
        [(0, G5, 2), (2, D5, 2)],
        [(0, E5, 2), (2, G5, 1), (3, C6, 1)],
        [(0, G5, 2), (2, E5, 2)],
        [(0, C5, 1), (1, F5, 1), (2, A5, 2)],
        [(0, G5, 3), (3, D5, 1)],
    ];

    /// <summary>The accompaniment plucks pad notes an octave up: (beat in the bar, which pad note).</summary>
    private static readonly (double Beat, int Voice)[] Pattern = [(0, 0), (1.5, 2), (2, 1), (3, 2)];

    public static double Seconds => Bars.Length * BeatsPerBar * Beat;

    public static SampleBuffer Make()
    {
        var buffer = new SampleBuffer(Seconds, loops: true);
        var echoed = new SampleBuffer(Seconds, loops: true);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var start = bar * BeatsPerBar * Beat;
            var (bass, pad) = Bars[bar];
            foreach (var note in pad)
            {
                Synth.Note(buffer, Timbre.Pad, start, note, BeatsPerBar * Beat, 0.1f);
            }
            Synth.Note(buffer, Timbre.Bass, start, bass, 1.8 * Beat, 0.22f);
            Synth.Note(buffer, Timbre.Bass, start + 2 * Beat, bass, 1.8 * Beat, 0.16f);
            foreach (var (beat, voice) in Pattern)
            {
                Synth.Note(echoed, Timbre.Pluck, start + beat * Beat, pad[voice] + 12, 0.45 * Beat, 0.1f);
            }
            foreach (var (beat, note, beats) in Tune[bar])
            {
                Synth.Note(echoed, Timbre.Bell.WithDecay(1.1), start + beat * Beat, note, beats * Beat, 0.16f);
            }
        }
        echoed.Echo(0.75 * Beat, 0.3f, 4);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer.Add(i, echoed[i]);
        }
        buffer.Normalise(0.7f);
        return buffer;
    }
}
