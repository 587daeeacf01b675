/*
 * Checks how the power lists are read from JSON content into assets of the matching power class,
 * and how the price icons reach the sprite library. The good cases read the shipped content
 * folder, the failing ones a temporary folder that holds no more than the test writes there. The
 * two loaders fail differently: a broken list throws an InvalidDataException, while a missing icon
 * is skipped and logged as a warning.
 */
using Quillmatch.InGame.Powers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame.Powers;

public sealed class PowerListsTests : IDisposable
{
    private readonly Log log = new();
    private readonly MemoryLogSink logSink = new();
    private readonly TempFolder content = new();

    public PowerListsTests() => log.AddSink(logSink);

    public void Dispose() => content.Dispose();

    private ResourceStore Shipped => new(ContentFolder.Find(), log);

    [Fact]
    public void TheShippedLists_LoadAsAssetsOfTheirPower()
    {
        // Assert.All would pass on an empty list, but Load throws for one, so these lines also
        // show that each list has at least one step.
        Assert.All(PowerLists.Load(Shipped, PowerLists.MoreTime), step => Assert.True(step is PowerMoreTime { timeToAdd: > 0 }));
        Assert.All(PowerLists.Load(Shipped, PowerLists.Hint), step => Assert.IsType<PowerHint>(step));
        Assert.All(PowerLists.Load(Shipped, PowerLists.MoreCoin), step => Assert.True(step is PowerMoreCoin { consumeType: PowerConfig.ConsumeType.VideoReward }));
        Assert.All(PowerLists.Load(Shipped, PowerLists.Swap), step => Assert.IsType<PowerSwap>(step));
    }

    [Fact]
    public void AConsumeType_ReadsByItsNameInAnyCaseOrByItsNumber()
    {
        // The number 3 is read as VideoReward, so the enum's numeric values are part of the file
        // format: renumbering its members would change what such a list means.
        var steps = PowerLists.Read(PowerLists.Swap, """[{ "consumeType": "coin", "consumeAmount": 5 }, { "consumeType": 3 }, { "consumeType": "Diamond" }]""");

        Assert.Equal([PowerConfig.ConsumeType.Coin, PowerConfig.ConsumeType.VideoReward, PowerConfig.ConsumeType.Diamond], steps.Select(step => step.consumeType));
    }

    /// <summary>
    /// The row with no text writes no file at all, which is the missing case. An unknown consume
    /// type and an object in place of the array both count as unreadable.
    /// </summary>
    [Theory]
    [InlineData("", "missing")]
    [InlineData("[]", "empty")]
    [InlineData("""[{ "consumeType": "Gems" }]""", "cannot be read")]
    [InlineData("{ \"name\": \"hint\" }", "cannot be read")]
    public void AMissingEmptyOrUnreadableList_IsAContentErrorSayingWhy(string json, string reason)
    {
        if (json.Length > 0)
        {
            Directory.CreateDirectory(content.File(PowerLists.Folder));
            File.WriteAllText(content.File(PowerLists.Hint + ".json"), json);
        }

        var error = Assert.Throws<InvalidDataException>(() => PowerLists.Load(new ResourceStore(content.Path, log), PowerLists.Hint));

        // The message has to name the list as well as the reason, so that whoever edits the
        // content can find the file.
        Assert.Contains(PowerLists.Hint, error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ThePriceIcons_AreRegisteredAsTheThreeSpriteTags()
    {
        var sprites = new SpriteLibrary();

        PowerIcons.Register(sprites, Shipped, log);

        Assert.All([PowerConfig.CoinSprite, PowerConfig.DiamondSprite, PowerConfig.VideoSprite], name => Assert.NotNull(sprites.Find(name)));
        // An empty log shows that none of the icons took the warning path.
        Assert.Empty(logSink.Lines);
    }

    [Fact]
    public void AMissingPriceIcon_IsLeftOutWithAWarning()
    {
        var sprites = new SpriteLibrary();

        PowerIcons.Register(sprites, new ResourceStore(content.Path, log), log);

        Assert.Null(sprites.Find(PowerConfig.CoinSprite));
        // One warning for each of the three icons, so Register carries on after the first one it
        // cannot find.
        Assert.Equal(3, logSink.Lines.Count(line => line.Level == LogLevel.Warning));
    }
}
