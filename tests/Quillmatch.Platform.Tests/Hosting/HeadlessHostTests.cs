/*
 * Runs headless hosts side by side to check what their engines store and read. Hosts made without
 * folders keep their saves and preferences apart, while hosts given the same data folder share
 * what is kept there. A memory sink shows that work without folders, a missing text included, logs
 * nothing.
 */
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Tests.Storage;

namespace Quillmatch.Platform.Tests.Hosting;

/// <summary>The services a headless host gives its engine when a test names none, and when it names its folders.</summary>
public class HeadlessHostTests
{
    [Fact]
    public void EachHost_HasASaveStoreAndPreferencesOfItsOwn_AndAnEmptyContentFolder_WithNothingLogged()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var first = new HeadlessHost(log).Engine;
        var second = new HeadlessHost(log).Engine;

        first.Saves.Save("note", new Note { text = "kept" });
        first.Preferences.SetInt("volume", 7);

        Assert.Equal("kept", first.Saves.Load("note", () => new Note()).text);
        Assert.Equal(7, first.Preferences.GetInt("volume"));
        // The factory's fresh Note has a null text, so null here means the second host found no
        // saved note.
        Assert.Null(second.Saves.Load("note", () => new Note()).text);
        Assert.False(second.Preferences.HasKey("volume"));
        Assert.Null(first.Resources.LoadText("Theme"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void GivenFolders_AreWhereTheEngineReadsContentAndKeepsItsRecords()
    {
        using var content = new TempFolder();
        using var data = new TempFolder();
        File.WriteAllText(Path.Combine(content.Path, "Greeting.txt"), "hello");

        var engine = new HeadlessHost(contentFolder: content.Path, dataFolder: data.Path).Engine;
        engine.Preferences.SetInt("volume", 3);

        Assert.Equal("hello", engine.Resources.LoadText("Greeting"));
        // Another host on the same folder reads the 3 back, so SetInt alone has to be enough to
        // keep it.
        Assert.Equal(3, new HeadlessHost(dataFolder: data.Path).Engine.Preferences.GetInt("volume"));
    }

    public sealed class Note
    {
        public string? text;
    }
}
