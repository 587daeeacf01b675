/*
 * Compares the sounds the tool makes with the names the game asks for, with the shipped clips and
 * with what a listener needs. Each design makes its samples afresh, and the tests measure those
 * directly: length, loop seam, silent ends and pitch. A change to a design therefore also fails
 * the clip comparison until the shipped files are made again.
 */
using Quillmatch.ContentTool.Sound;
using Quillmatch.Managers;

namespace Quillmatch.Tests.Content;

public class SoundSetTests
{
    /// <summary>
    /// Single throws when a name has no design or more than one, so a test cannot go on with the
    /// wrong sound.
    /// </summary>
    private static SoundDesign Design(string name) => SoundSet.Designs.Single(design => design.Name == name);

    /// <summary>
    /// Both sides are sorted, so order does not matter, but a missing, extra or repeated name
    /// fails.
    /// </summary>
    [Fact]
    public void TheToolMakesASound_ForEveryNameTheGameAsksFor() =>
        Assert.Equal(SoundNames.All.Order(StringComparer.Ordinal), SoundSet.Designs.Select(design => design.Name).Order(StringComparer.Ordinal));

    [Fact]
    public void ShippedClips_AreExactlyWhatTheToolMakesNow()
    {
        foreach (var design in SoundSet.Designs)
        {
            // The clip is found by the design's FileName, which need not be the same as its Name.
            var shipped = WaveFile.ReadMono16(File.ReadAllBytes(Path.Combine(ContentFixtures.Assets, SoundFile.Folder, design.FileName + ".wav")));
            var made = design.Make().ToPcm16();
            // A last-bit difference is the maths library of another processor, not another sound.
            Assert.True(
                shipped.Length == made.Length && shipped.Zip(made).All(pair => Math.Abs(pair.First - pair.Second) <= 2),
                $"{design.Name} differs from what the tool makes; run the sound command");
        }
    }

    [Fact]
    public void Music_LoopsForAtLeastThirtySeconds_WithoutAStepAtTheSeam()
    {
        var music = Design(SoundNames.Music).Make();
        // The sizes of the jumps between neighbouring samples, smallest first, so that an index
        // into the list is a percentile: with 1000 jumps, index 900 has nine tenths of them below
        // it.
        var steps = Enumerable.Range(1, music.Length - 1).Select(i => Math.Abs(music[i] - music[i - 1])).Order().ToList();

        Assert.True(music.Loops);
        Assert.True(music.Seconds >= 30, $"{music.Seconds} s");
        // The seam is no rougher than nine in ten of the music's own neighbouring samples.
        Assert.True(Math.Abs(music[0] - music[music.Length - 1]) <= steps[steps.Count * 9 / 10]);
    }

    [Fact]
    public void Effects_AreShort_AndStartAndEndInSilence()
    {
        foreach (var design in SoundSet.Designs.Where(design => design.Name != SoundNames.Music))
        {
            var effect = design.Make();
            Assert.False(effect.Loops);
            Assert.True(effect.Seconds <= 3, $"{design.Name} lasts {effect.Seconds} s");
            // The first and last samples must be close to zero, because a sudden jump from or to
            // silence is heard as a click.
            Assert.True(Math.Abs(effect[0]) < 0.01f && Math.Abs(effect[effect.Length - 1]) < 0.01f, $"{design.Name} starts or ends on a step");
        }
    }

    [Fact]
    public void Explosions_RiseInPitch_OneStepAtATime()
    {
        var pitches = Enumerable.Range(1, SoundNames.ExplosionCount).Select(number => RingingPitch(Design(SoundNames.Explosion(number)).Make())).ToList();

        // Equality with the sorted list still allows two equal pitches in a row; the distinct
        // count below rules those out.
        Assert.Equal(pitches.Order(), pitches);
        Assert.Equal(pitches.Count, pitches.Distinct().Count());
    }

    // Upward zero crossings per second once the pop has faded and the bell rings on its own note.
    private static int RingingPitch(SampleBuffer sound)
    {
        // The window runs from 0.1 to 0.3 s. Starting later than sample zero also keeps the look
        // back at i - 1 inside the buffer.
        var from = (int)(0.1 * SampleBuffer.SampleRate);
        var to = (int)(0.3 * SampleBuffer.SampleRate);
        var crossings = Enumerable.Range(from, to - from).Count(i => sound[i - 1] < 0 && sound[i] >= 0);
        // The window lasts 0.2 s, so one crossing is worth 5 per second, and rounding to tens
        // absorbs small counting differences: 176 crossings give 880. Pitches that round to the
        // same ten would count as equal.
        return (int)Math.Round(crossings / 0.2 / 10) * 10;
    }
}
