/*
 * Launches the main scene and follows the stack of views as buttons and the back key change it.
 * Most tests launch, settle and enter a profile, which leaves the new-game view above the lobby,
 * and then compare ShownList after each action. Tests about interrupted transitions act before
 * settling, since the timing is what they examine. The banner tests use house ads and compare
 * world rectangles, then ask the input system what lies in front at a button's centre.
 */
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.Screens;

/// <summary>The main scene built headless, driven by clicks on its buttons and by the back key.</summary>
public sealed class MainSceneTests : IDisposable
{
    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSceneHoldsEveryView_EachHiddenUntilShown_AndTheMatchScreenIsTheBattleView()
    {
        game.Launch();

        // The order is compared as well as the names, so moving a view within the scene breaks
        // this check.
        Assert.Equal(["Lobby", "EditProfile", "NewGame", "Settings", "Battle", "Loading"], game.UI.dictionary.Select(view => view.ViewId));
        Assert.NotNull(game.View(UIManager.BattleId).Owner.GetComponent<BattleSystem>());
        // A fresh player has no profile yet, which is why EditProfile is the one view that starts
        // active.
        Assert.Equal(["EditProfile"], game.UI.dictionary.Where(view => view.Owner.ActiveSelf).Select(view => view.ViewId));
        Assert.Same(ShippedTheme.Value, game.Game.theme);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void EveryViewIsReached_AndLeft_ByItsButtons()
    {
        game.Launch().Settle();

        game.EnterProfile();
        Assert.Equal("[Lobby] NewGame", game.ShownList);
        game.Click("Views/NewGame/Content/Play Now");
        Assert.Equal("[Lobby] Battle", game.ShownList);
        game.Click("Views/Battle/Header/Back");
        Assert.Equal("Lobby", game.ShownList);
        game.Click("Views/Lobby/Content/Settings");
        // Settings leaves the Lobby entry without brackets, unlike NewGame, Battle and
        // EditProfile, which put it in brackets. The exact strings therefore check the state of
        // the view underneath too.
        Assert.Equal("Lobby Settings", game.ShownList);
        game.Click("Views/Settings/Panel/Close");
        Assert.Equal("Lobby", game.ShownList);
        game.Click("Views/Lobby/Content/Home/New Game");
        Assert.Equal("[Lobby] NewGame", game.ShownList);
        game.Click("Views/NewGame/Header/Back");
        Assert.Equal("Lobby", game.ShownList);
        game.Click("Views/Lobby/Content/Profile");
        Assert.Equal("[Lobby] EditProfile", game.ShownList);
        game.Click("Views/EditProfile/Content/Save");
        Assert.Equal("Lobby", game.ShownList);
        // Going back to NewGame a second time covers Practice, the other way into the battle view
        // besides Play Now.
        game.Click("Views/Lobby/Content/Home/New Game");
        game.Click("Views/NewGame/Content/Practice");
        Assert.Equal("[Lobby] Battle", game.ShownList);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void TheBackKey_PressesTheTopViewsBackOrCloseControl()
    {
        game.Launch().Settle();
        game.EnterProfile();

        game.PressBack();
        Assert.Equal("Lobby", game.ShownList);
        game.Click("Views/Lobby/Content/Settings");
        game.PressBack();
        Assert.Equal("Lobby", game.ShownList);
        game.Click("Views/Lobby/Content/Home/New Game");
        game.Click("Views/NewGame/Content/Play Now");
        game.PressBack();
        Assert.Equal("Lobby", game.ShownList);
    }

    [Fact]
    public void TheBackKey_DoesNothingOnTheLobby_OnTheProfile_OrUnderTheLoadingCover()
    {
        game.Launch().Settle();
        // At this point EditProfile stands alone with no lobby beneath it, so closing it would
        // leave the player without a view.
        game.PressBack();
        Assert.Equal("EditProfile", game.ShownList);
        game.EnterProfile();
        game.PressBack();
        // The first press closes NewGame and the second falls on the lobby, where it must change
        // nothing.
        game.PressBack();
        Assert.Equal("Lobby", game.ShownList);

        game.Click("Views/Lobby/Content/Home/New Game");
        // The cover is put up over NewGame, which does have a back button. The press must not
        // reach through to it, so both views stay in the list.
        game.UI.ShowView(UIManager.LoadingId);
        game.PressBack();

        Assert.Equal("[Lobby] NewGame Loading", game.ShownList);
    }

    [Fact]
    public void TheBackKey_DoesNothingWhileTheTopViewFadesOut()
    {
        game.Launch().Settle();
        game.EnterProfile();
        game.Click("Views/NewGame/Content/Play Now");

        game.UI.HideLastView(false);
        // There is no Settle between hiding and pressing, so the key arrives while Battle is still
        // leaving. Both entries must remain, which shows that the press didn't act on the lobby or
        // on Battle again.
        game.PressBack();

        Assert.Equal("[Lobby] [Battle]", game.ShownList);
    }

    [Fact]
    public void ADoubleTapOnAButton_StartsItsWorkOnce()
    {
        game.Launch().Settle();
        game.EnterProfile();
        game.Click("Views/NewGame/Content/Play Now");
        var back = game.Find("Views/Battle/Header/Back");

        // Both taps go straight to the host and Settle follows only afterwards, so the second one
        // comes before the first has played out. A second run of the back action would show up in
        // the list or as a logged error.
        game.Host.Click(back);
        game.Host.Click(back);
        game.Settle();

        Assert.Equal("Lobby", game.ShownList);
        Assert.DoesNotContain(game.Log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void WithTheBannerUp_TheMatchScreenAndTheLobbysFootStandAboveIt_SoTheirButtonsTakePresses()
    {
        game.Launch(houseAds: true).Settle();
        game.EnterProfile();
        game.Click("Views/NewGame/Content/Play Now");
        // The banner may not exist yet when the match opens, so the pattern waits for an object
        // that is both found and active. Reading its rectangle earlier could fail or give a
        // position from before it was laid out.
        game.Host.RunUntil(() => game.Host.Engine.Find("House Ads/Banner") is { ActiveInHierarchy: true });
        game.Settle();

        var banner = game.Find("House Ads/Banner").Rect.WorldRect;
        // World Y grows upwards, so the banner's Max.Y is its top edge and the view's Min.Y its
        // bottom edge. With a banner from 0 to 100, the battle view has to start at 100.
        Assert.Equal(banner.Max.Y, game.Find("Views/Battle").Rect.WorldRect.Min.Y, 0.01f);
        AssertAboveTheBanner(banner, "Views/Battle/BottomBand/Done", "Views/Battle/Rack/Trash");
        game.PressBack();
        Assert.Equal("Lobby", game.ShownList);
        AssertAboveTheBanner(banner, "Views/Lobby/Content/Home/New Game");
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void InLandscape_WithTheBannerUp_TheSideColumnStandsAboveIt_TheBoardReachesDownBesideIt_AndNothingPressableIsUnderIt()
    {
        game.Launch(houseAds: true).Settle();
        game.EnterProfile();
        // The canvas is resized before the match opens, so the battle view and the banner are both
        // laid out for landscape.
        game.Host.Engine.Canvas.Resize(new System.Numerics.Vector2(1920, 1080));
        game.Click("Views/NewGame/Content/Play Now");
        game.Host.RunUntil(() => game.Host.Engine.Find("House Ads/Banner") is { ActiveInHierarchy: true });
        game.Settle();

        var banner = game.Find("House Ads/Banner").Rect.WorldRect;
        var canvas = game.Host.Engine.Canvas.WorldRect;
        Assert.Equal(canvas.Max.X, banner.Max.X, 0.01f);
        AssertAboveTheBanner(banner, "Views/Battle/BottomBand/Done", "Views/Battle/Rack/Trash");
        var board = game.Find("Views/Battle/BoardWindow").Rect.WorldRect;
        // The board may go lower than the banner's top because it ends to the left of it. The
        // height check proves that it uses that space: on a canvas 1080 high it must be taller
        // than 972.
        Assert.True(board.Max.X <= banner.X && board.Height > canvas.Height * 0.9f, $"The board's window {board} does not run down beside the banner {banner}.");
        game.PressBack();
        Assert.Equal("Lobby", game.ShownList);
        AssertClearOfTheBanner(banner, "Views/Lobby/Content/Home/New Game", "Views/Lobby/Content/Settings");
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// Accepts a control beside the banner as well as above it, which suits landscape, where the
    /// lobby's buttons may sit lower than the banner's top edge.
    /// </summary>
    private void AssertClearOfTheBanner(RectF banner, params string[] paths)
    {
        foreach (var path in paths)
        {
            var target = game.Find(path);
            // No overlap in one direction is enough, so a control that merely touches the banner's
            // edge counts as clear.
            Assert.True(target.Rect.WorldRect.Intersect(banner) is { Width: 0 } or { Height: 0 }, $"{path} lies under the banner.");
            // Rectangles alone don't show who receives a press. The front-most object at the
            // centre must belong to the scene of the views; a hit on another scene's object, or no
            // hit at all, fails.
            Assert.Same(game.Find("Views").Scene, game.Host.Engine.Input.FrontMostHit(HeadlessHost.CenterOf(target))?.Scene);
        }
    }

    /// <summary>
    /// Stricter than being clear of the banner: the bottom edge must be at or above the banner's
    /// top, even for a control that stands to one side.
    /// </summary>
    private void AssertAboveTheBanner(RectF banner, params string[] paths)
    {
        foreach (var path in paths)
        {
            var target = game.Find(path);
            Assert.True(target.Rect.WorldRect.Min.Y >= banner.Max.Y, $"{path} reaches down into the banner.");
            Assert.Same(game.Find("Views").Scene, game.Host.Engine.Input.FrontMostHit(HeadlessHost.CenterOf(target))?.Scene);
        }
    }
}
