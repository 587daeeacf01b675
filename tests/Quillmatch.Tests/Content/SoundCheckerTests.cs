/*
 * Checks SoundChecker against the shipped sounds and against damaged copies of them. The
 * constructor fills a temporary assets folder, a test changes one file there, and the checker then
 * runs on that folder. The shipped folder itself is only read.
 */
using Quillmatch.ContentTool.Sound;
using Quillmatch.ContentTool.Validation;
using Quillmatch.Managers;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Content;

/// <summary>Each case starts from a copy of the shipped sounds folder and breaks one thing in it.</summary>
public sealed class SoundCheckerTests : IDisposable
{
    private readonly TempFolder assets = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts from an undamaged copy
    /// and none sees the damage done by another.
    /// </summary>
    public SoundCheckerTests()
    {
        var sounds = Directory.CreateDirectory(Path.Combine(assets.Path, SoundFile.Folder));
        foreach (var file in Directory.GetFiles(Path.Combine(ContentFixtures.Assets, SoundFile.Folder)))
        {
            File.Copy(file, Path.Combine(sounds.FullName, Path.GetFileName(file)));
        }
    }

    public void Dispose() => assets.Dispose();

    private string SoundPath(string fileName) => Path.Combine(assets.Path, SoundFile.Folder, fileName);

    [Fact]
    public void ShippedSounds_HaveEveryNameTheGameAsksFor_AndNoProblem()
    {
        var report = SoundChecker.Check(ContentFixtures.Assets);

        Assert.Empty(report.Problems.Select(problem => problem.ToString()));
        Assert.Equal(SoundNames.All.Count, report.Sounds.Count);
    }

    /// <summary>
    /// The second column is a file, an equals sign and the new content of that file. Nothing after
    /// the sign means that the file is deleted.
    /// </summary>
    public static TheoryData<string, string> BrokenSounds => new()
    {
        { "asset gone", "Sounds/Click.json=" },
        { "not json", "Sounds/Buy.json={audioName" },
        { "no name", """Sounds/Buy.json={"audioSample":"Sounds/Buy","volume":0.5}""" },
        { "too loud", """Sounds/Buy.json={"audioName":"Buy","audioSample":"Sounds/Buy","volume":1.5}""" },
        { "sample missing", """Sounds/Buy.json={"audioName":"Buy","audioSample":"Sounds/Nothing","volume":0.5}""" },
        { "sample outside the assets", """Sounds/Buy.json={"audioName":"Buy","audioSample":"../Buy","volume":0.5}""" },
        { "clip not a wave", "Sounds/Buy.wav=hello" },
        { "clip cut short", "Sounds/Buy.wav=RIFF\u0024\u0000\u0000\u0000WAVEfmt " },
    };

    [Theory]
    [MemberData(nameof(BrokenSounds))]
    public void BrokenSound_IsReported_AndItsNameCountsAsMissing(string because, string change)
    {
        // Splits at the first equals sign only, so the content could hold more of them.
        // "Sounds/Click.json=" gives the file "Sounds/Click.json" and an empty text, which leads
        // to the delete below.
        var (file, text) = (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
        var path = Path.Combine(assets.Path, file);
        if (text.Length == 0)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllText(path, text);
        }

        var report = SoundChecker.Check(assets.Path);

        // The problem is expected under the sound's name, taken here from the file name:
        // "Sounds/Buy.wav" and "Sounds/Buy.json" both give "Buy". A new case therefore needs a
        // file named after its sound.
        var name = Path.GetFileNameWithoutExtension(file);
        Assert.True(report.Problems.Any(problem => problem.Item == $"sound \"{name}\""), $"{because}: {string.Join("; ", report.Problems)}");
        // Print must return 1 for a report with problems, not merely write them out.
        Assert.Equal(1, report.Print());
    }

    [Fact]
    public void SecondSoundWithATakenName_IsReported_AndTheFirstStillCounts()
    {
        // The copy keeps the audioName inside Click.json, so two files now claim one name. Only
        // Knock may be reported; the message has to point to Click as the holder of the name.
        File.Copy(SoundPath("Click.json"), SoundPath("Knock.json"));

        var problem = Assert.Single(SoundChecker.Check(assets.Path).Problems);

        Assert.Equal("Sounds/Knock", problem.Item);
        Assert.Contains("Sounds/Click", problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MusicShorterThanThirtySeconds_IsReported()
    {
        // Writes 29 times the sample rate in samples, which is 29 seconds of silence and one
        // second under the limit.
        WaveFile.Write(SoundPath("BG.wav"), new short[SampleBuffer.SampleRate * 29], SampleBuffer.SampleRate);

        var problems = SoundChecker.Check(assets.Path).Problems;

        Assert.Contains(problems, problem => problem.Item == "Sounds/BG" && problem.Message.Contains("30 s", StringComparison.Ordinal));
    }
}
