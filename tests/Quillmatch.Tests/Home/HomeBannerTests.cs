using DorirudOrorizo.Ads;
using Quillmatch.Data;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.Home;

/// <summary>
/// The home list beside the bottom banner, from the loading scene on: with a banner it stands above it, and with no
/// banner at all (offline, ads removed, nothing to show) it is built all the same, to the full height.
/// </summary>
public sealed class HomeBannerTests : IDisposable
{
    private const string HomePath = "Views/Lobby/Content/Home";
    private const float RowStep = 220 + 24;

    private readonly StartedGame game = new();

    public HomeBannerTests() =>
        SavedRecords.Write(game.Folder.Path, new UserData { name = "Ada" },
            [.. Enumerable.Range(0, 20).Select(i => SavedRecords.Match($"m{i}", new DateTime(2026, 3, 14, 10, i, 0, DateTimeKind.Utc)))]);

    public void Dispose() => game.Dispose();

    private UIListManager List => game.Find(HomePath + "/Matches").GetComponent<UIListManager>()!;

    /// <summary>Runs to the lobby and on until the banner has had its answer and the list its rebuild.</summary>
    private void RunToTheLobby(bool bannerAsked)
    {
        game.RunUntil(() => game.AtFirstView && game.TopView!.ViewId == "Lobby");
        if (bannerAsked)
        {
            game.RunUntil(() => Advertisements.Instance.lastBannerSize is not null);
        }
        game.Host.Step(30);
    }

    /// <summary>The list has as many rows as its window holds now, plus two: it was built to the height it has.</summary>
    private void AssertTheListFitsItsWindow()
    {
        var window = List.mask.Rect.Size.Y;
        Assert.Equal((int)MathF.Ceiling(window / RowStep) + 2, List.listItems.Count);
        Assert.False(game.Find(HomePath + "/Empty").ActiveSelf);
    }

    [Fact]
    public void WithABanner_TheHomeListStandsAboveIt_AndIsBuiltToTheHeightLeft()
    {
        game.Start(houseAds: true);
        game.Network!.UseBehaviour("normal");

        RunToTheLobby(bannerAsked: true);

        var banner = Advertisements.Instance.lastBannerSize!.Value;
        Assert.True(banner.Y > 0);
        Assert.Equal(banner.Y / game.Engine.Canvas.Scale, game.Find(HomePath).Rect.OffsetMin.Y, 0.01f);
        AssertTheListFitsItsWindow();
    }

    [Theory]
    [InlineData("none", false)]
    [InlineData("normal", true)]
    public void WithNoBannerToShow_TheHomeListIsBuiltToTheFullHeight(string behaviour, bool adsRemoved)
    {
        if (adsRemoved)
        {
            new Platform.Storage.PreferencesStore(new Platform.Storage.SaveStore(game.Folder.Path, new Platform.Logging.Log())).SetInt(Advertisements.RemoveAdsKey, 1);
        }
        game.Start(houseAds: true);
        game.Network!.UseBehaviour(behaviour);

        RunToTheLobby(bannerAsked: true);

        Assert.Equal(System.Numerics.Vector2.Zero, Advertisements.Instance.lastBannerSize);
        Assert.Equal(0, game.Find(HomePath).Rect.OffsetMin.Y);
        AssertTheListFitsItsWindow();
    }

    [Fact]
    public void Offline_WhereNoBannerIsEverAskedFor_TheHomeListIsBuiltAllTheSame()
    {
        game.Start(offline: true);

        RunToTheLobby(bannerAsked: false);

        Assert.Equal(0, game.Find(HomePath).Rect.OffsetMin.Y);
        AssertTheListFitsItsWindow();
    }
}
