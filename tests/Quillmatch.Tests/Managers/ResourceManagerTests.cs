/*
 * Checks how ResourceManager reads the bot names from the content folder. Load puts the manager on
 * a new headless host, and the names are read when its object joins the scene. A test writes the
 * JSON file first, or leaves it out, and then looks at botNames and at the log lines in logSink.
 */
using Quillmatch.Managers;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Managers;

public sealed class ResourceManagerTests : IDisposable
{
    private readonly TempFolder content = new();
    private readonly MemoryLogSink logSink = new();

    public void Dispose() => content.Dispose();

    private ResourceManager Load(string contentFolder)
    {
        var log = new Log();
        log.AddSink(logSink);
        var host = new HeadlessHost(log, contentFolder: contentFolder);
        var root = new SceneObject("Game");
        var resource = root.AddComponent<ResourceManager>();
        host.Add(root);
        return resource;
    }

    [Fact]
    public void TheShippedBotNames_LoadInTheirOrder()
    {
        // Reads the content that ships with the game; the other tests use the temporary folder.
        var names = Load(ContentFolder.Find()).botNames;

        Assert.Equal("Biscuit", names[0]);
        Assert.True(names.Count >= 14);
        Assert.Empty(logSink.Lines);
    }

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("[]", "is empty")]
    [InlineData("{\"names\": [\"Ann\"]}", "is not a JSON array of strings")]
    [InlineData("[\"Ann\", 3]", "is not a JSON array of strings")]
    [InlineData("[\"Ann\", null]", "is not a JSON array of strings")]
    [InlineData("[\"Ann\"", "is not a JSON array of strings")]
    public void NamesThatCannotBeUsed_GiveOneBuiltInName_AndAWarningThatSaysWhy(string? json, string reason)
    {
        // Null stands for no file at all, so the folder "Names" is not created either.
        if (json is not null)
        {
            Directory.CreateDirectory(content.File("Names"));
            File.WriteAllText(content.File("Names/BotNames.json"), json);
        }

        var names = Load(content.Path).botNames;

        // A list with one bad entry is refused whole: "Ann" is not kept, and the fallback name
        // alone keeps the list from being empty.
        Assert.Equal([ResourceManager.FallbackBotName], names);
        var warning = Assert.Single(logSink.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reason, warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void LoadBotNames_ReadsTheListAgain()
    {
        Directory.CreateDirectory(content.File("Names"));
        File.WriteAllText(content.File("Names/BotNames.json"), "[\"Ann\", \"Bo\"]");
        var resource = Load(content.Path);
        // Replaced after the first load, so finding only "Cy" shows that LoadBotNames reads the
        // disk again and replaces the list instead of adding to it.
        File.WriteAllText(content.File("Names/BotNames.json"), "[\"Cy\"]");

        resource.LoadBotNames();

        Assert.Equal(["Cy"], resource.botNames);
    }
}
