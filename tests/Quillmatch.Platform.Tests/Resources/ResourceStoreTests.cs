/*
 * Checks how ResourceStore turns extensionless resource paths into files under a content root, and
 * how it reports trouble. A resource that is merely missing gives null in silence, a path that
 * leaves the root or is malformed gives null and a warning, and broken content is logged too. The
 * constructor wires a store to a log whose lines end up in logSink, so tests can count what was
 * said. Files are put in place by the tests themselves, mostly through Write, before the store is
 * asked for them.
 */
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.Resources;

/// <summary>
/// Fixture, in a fresh temporary folder:
///   secret.txt            beside the content folder, never reachable
///   assets/               the content root
/// </summary>
public sealed class ResourceStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillmatch-resources-").FullName;
    private readonly MemoryLogSink logSink = new();
    private readonly string root;
    private readonly ResourceStore store;

    public ResourceStoreTests()
    {
        root = Path.Combine(folder, "assets");
        Directory.CreateDirectory(root);
        // With an extension added, "../secret" names this existing file, so a null result shows
        // that the path was refused and not just that nothing was found.
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "secret");
        var log = new Log();
        log.AddSink(logSink);
        store = new ResourceStore(root, log);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Takes a path below the content root, extension included, creates the folders on the way and
    /// returns the full path, which tests compare with the path a loaded resource carries.
    /// </summary>
    private string Write(string relativePath, string text)
    {
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Levels/../../secret")]
    [InlineData("/etc/hostname")]
    [InlineData("Levels\\..\\..\\secret")]
    [InlineData("Levels//x")]
    [InlineData("Levels/")]
    [InlineData("")]
    [InlineData("Levels/x\0y")]
    public void HostilePath_GivesNone_AndAWarning(string path)
    {
        // Gives paths such as "Levels//x" a real file to hit if they were passed on to the file
        // system unchecked.
        Write("Levels/x.txt", "level");

        Assert.Null(store.LoadText(path));
        Assert.Null(store.LoadJson<List<string>>(path));
        Assert.Null(store.LoadPicture(path));
        Assert.Null(store.LoadSound(path));
        Assert.False(store.Exists(path));
        Assert.Empty(store.ListJson(path));
        // One warning for each of the six calls above: an existence check and a listing report a
        // refused path just as the loads do.
        Assert.Equal(6, logSink.Lines.Count(line => line.Level == LogLevel.Warning && line.Message.Contains("refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void ListJson_GivesTheResourcePathsOfTheFoldersJsonFiles_InOrdinalOrder_AndNothingBelowOrBeside()
    {
        Write("Sounds/Click.json", "{}");
        Write("Sounds/BG.json", "{}");
        Write("Sounds/BG.ogg", "sound");
        Write("Sounds/notes.txt", "text");
        Write("Sounds/More/Deep.json", "{}");
        Write("Other.json", "{}");

        // BG.ogg and notes.txt drop out by extension, More/Deep.json because it lies a level
        // lower, Other.json because it lies a level higher. The results keep the folder and lose
        // the extension, so they can be passed straight to LoadJson.
        Assert.Equal(["Sounds/BG", "Sounds/Click"], store.ListJson("Sounds"));
        Assert.Equal(["Sounds/More/Deep"], store.ListJson("Sounds/More"));
        Assert.Empty(store.ListJson("Missing"));
        Assert.Empty(logSink.Lines);
    }

    [Fact]
    public void MissingResource_GivesNone_WithoutAnyLogLine()
    {
        Assert.Null(store.LoadText("Levels/missing"));
        Assert.Null(store.LoadJson<List<string>>("Names/missing"));
        Assert.Null(store.LoadPicture("Clues/missing"));
        Assert.Null(store.LoadSound("Sounds/missing"));
        Assert.False(store.Exists("Levels/missing"));
        Assert.Empty(logSink.Lines);
    }

    [Fact]
    public void LoadText_TriesTxtThenJsonThenLevel()
    {
        // The files are added from the last choice to the first, so each new one must displace the
        // answer before it. This also shows that an earlier LoadText result is not kept.
        Write("Levels/a.level", "level");
        Assert.Equal("level", store.LoadText("Levels/a"));

        Write("Levels/a.json", "json");
        Assert.Equal("json", store.LoadText("Levels/a"));

        Write("Levels/a.txt", "text");
        Assert.Equal("text", store.LoadText("Levels/a"));
        Assert.True(store.Exists("Levels/a"));
    }

    [Fact]
    public void LoadJson_ReadsAListOfTexts_AndRecordsByTheirDeclaredFieldNames()
    {
        Write("Names/BotNames.json", """["Ann", "", "Bo"]""");
        // "Size" differs from the field size only in case, so it does not match and the field
        // stays null.
        Write("Options/Easy.json", """{ "difficulty": "Easy", "maxNum": 3, "Size": "x" }""");

        Assert.Equal(["Ann", "", "Bo"], store.LoadJson<List<string>>("Names/BotNames"));
        var option = store.LoadJson<OptionRecord>("Options/Easy")!;
        Assert.Equal(("Easy", 3, null), (option.difficulty, option.maxNum, option.size));
    }

    [Fact]
    public void MalformedJson_GivesNone_AndAnError()
    {
        // The array breaks off after its comma. This is logged as an error, while a bad picture
        // below is only a warning.
        Write("Names/Broken.json", "[\"Ann\",");
        Assert.Null(store.LoadJson<List<string>>("Names/Broken"));
        Assert.True(logSink.Contains(LogLevel.Error, "Names/Broken"));
    }

    [Fact]
    public void LoadPicture_ReadsTheSizeFromThePngHeader_AndKeepsThePicture_TellingOfItOnce()
    {
        Directory.CreateDirectory(Path.Combine(root, "Clues"));
        var file = Path.Combine(root, "Clues", "APPLE.png");
        // Width and height differ so that swapping them would show.
        TinyPng.Write(file, 3, 2);
        var told = new List<Picture>();
        // Subscribed before the first load, because the event is raised only when a picture is
        // first read: of the three loads below, the repeated one and the missing one add nothing.
        store.PictureLoaded += told.Add;

        var picture = store.LoadPicture("Clues/APPLE")!;

        Assert.Equal((file, 3, 2), (picture.Path, picture.Width, picture.Height));
        Assert.Same(picture, store.LoadPicture("Clues/APPLE"));
        Assert.Null(store.LoadPicture("Clues/missing"));
        Assert.Equal([picture], told);
    }

    /// <summary>
    /// The cases are plain text, a signature that breaks off after four bytes, and a full signature
    /// with an IHDR chunk that gives width 0 and height 2.
    /// </summary>
    [Theory]
    [InlineData("not a picture at all, just text")]
    [InlineData("\u0089PNG")]
    [InlineData("\u0089PNG\r\n\u001a\n\0\0\0\u000dIHDR\0\0\0\0\0\0\0\u0002")]
    public void FileThatIsNotAValidPng_GivesNone_AndAWarning(string content)
    {
        File.WriteAllBytes(Path.Combine(root, "bad.png"), content.Select(c => (byte)c).ToArray());
        Assert.Null(store.LoadPicture("bad"));
        Assert.True(logSink.Contains(LogLevel.Warning, "not a valid PNG"));
    }

    [Fact]
    public void LoadSound_TriesWavThenOggThenMp3_AndKeepsTheClip()
    {
        // There is no wav file, so the ogg must win over the mp3. Both files are empty: finding a
        // clip must not depend on what is in them.
        var ogg = Write("Sounds/Click.ogg", "");
        Write("Sounds/Click.mp3", "");

        var clip = store.LoadSound("Sounds/Click")!;

        Assert.Equal(ogg, clip.Path);
        Assert.Equal("Click", clip.Name);
        Assert.Same(clip, store.LoadSound("Sounds/Click"));
    }

    [Fact]
    public void ContentFolderThatDoesNotExist_GivesAWarning_AndEveryResourceIsMissing()
    {
        // A log of its own keeps this store's warning apart from the fixture's store. The check
        // comes after both the construction and a load, so it does not fix which of them warns.
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var missing = new ResourceStore(Path.Combine(folder, "nowhere"), log);

        Assert.Null(missing.LoadText("anything"));
        Assert.True(sink.Contains(LogLevel.Warning, "does not exist"));
    }

    /// <summary>
    /// Public fields instead of properties, spelled exactly as the JSON names them; renaming one
    /// changes what LoadJson can fill.
    /// </summary>
    public sealed class OptionRecord
    {
        public string? difficulty;
        public int maxNum;
        public string? size;
    }
}
