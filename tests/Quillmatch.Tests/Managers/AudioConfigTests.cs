/*
 * Checks AudioConfig.LoadAll against files in a temporary folder. A test writes descriptions and
 * sound files with Write, then LoadAll builds a new ResourceStore over that folder, so the files
 * have to be in place before it is called. Store and loader share one log, and the memory sink
 * keeps its lines for the assertions.
 */
using Quillmatch.Managers;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Managers;

/// <summary>Fixture: a content folder whose "Sounds" folder holds sound files and their JSON descriptions.</summary>
public sealed class AudioConfigTests : IDisposable
{
    private readonly TempFolder content = new();
    private readonly MemoryLogSink logSink = new();
    private readonly Log log = new();

    public AudioConfigTests()
    {
        log.AddSink(logSink);
        Directory.CreateDirectory(content.File("Sounds"));
    }

    public void Dispose() => content.Dispose();

    private void Write(string name, string text) => File.WriteAllText(content.File($"Sounds/{name}"), text);

    private List<AudioConfig> LoadAll() => AudioConfig.LoadAll(new ResourceStore(content.Path, log), log);

    [Fact]
    public void EverySoundOfTheFolder_Loads_InFileNameOrder_WithItsClipAndVolume()
    {
        // Written before BG, so the expected order BG, Click cannot come from the order of
        // writing. BG states no volume and is expected at 1.
        Write("Click.json", """{ "audioName": "Click", "audioSample": "Sounds/click", "volume": 0.4 }""");
        Write("BG.json", """{ "audioName": "BG", "audioSample": "Sounds/theme" }""");
        Write("click.wav", "RIFF");
        Write("theme.ogg", "OggS");

        var sounds = LoadAll();

        Assert.Equal([("BG", "theme.ogg", 1f), ("Click", "click.wav", 0.4f)], sounds.Select(s => (s.audioName, Path.GetFileName(s.audioSample!.Path), s.volume)));
        Assert.Empty(logSink.Lines);
    }

    /// <summary>
    /// click.wav exists in each case, so the sound is left out because of its description, never
    /// for want of that file.
    /// </summary>
    [Theory]
    [InlineData("""{ "audioSample": "Sounds/click" }""", "not a sound with a name")]
    [InlineData("""{ "audioName": "Click", "audioSample": "Sounds/nothing" }""", "its sample 'Sounds/nothing' is missing")]
    [InlineData("""{ "audioName": "Click" }""", "is missing")]
    [InlineData("not json", "not a sound with a name")]
    public void ASoundThatCannotBePlayed_IsLeftOut_WithAWarning(string json, string reason)
    {
        Write("click.wav", "RIFF");
        Write("Click.json", json);

        Assert.Empty(LoadAll());
        Assert.Contains(logSink.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void NoSoundsFolder_GivesNoSounds_Quietly()
    {
        // Deleting without the recursive flag works because the constructor made the folder and
        // nothing was written into it.
        Directory.Delete(content.File("Sounds"));

        Assert.Empty(LoadAll());
        Assert.Empty(logSink.Lines);
    }
}
