/*
 * Drives the manager of the main scene directly and checks which views its list holds afterwards,
 * in what order and which of them hidden. Most tests bring a LaunchedGame to a known first view,
 * call the manager, let the game settle and compare the list written as one string. Saved data
 * outlives a launch within a test, so a first launch can prepare the record that a second one
 * starts from. The one test of the fade steps only part of the way instead of settling, because
 * its subject is the state in between.
 */
using Quillmatch.Managers;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.Managers;

/// <summary>
/// The view manager of the main scene. Lists are written bottom to top, a hidden view in brackets:
/// "[Lobby] NewGame" is the lobby kept hidden under the new-game view.
/// </summary>
public sealed class UIManagerTests : IDisposable
{
    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    private UIManager UI => game.UI;

    /// <summary>Launches with the profile saved before, so the lobby is the first view.</summary>
    private void LaunchAtTheLobby()
    {
        // The first launch is there only to give access to the saved data. The flag is written
        // through it, and the second launch reads it and opens on the lobby instead of the
        // profile.
        game.Launch();
        game.Game.Data.Tutorial.editProfileBefore = true;
        game.Game.Data.SaveTutorial();
        game.Launch();
        game.Settle();
    }

    [Theory]
    [InlineData(false, "EditProfile")]
    [InlineData(true, "Lobby")]
    public void TheFirstView_IsTheProfileUntilItHasBeenSavedOnce(bool savedBefore, string first)
    {
        game.Launch();
        game.Game.Data.Tutorial.editProfileBefore = savedBefore;
        game.Game.Data.SaveTutorial();

        game.Launch().Settle();

        Assert.Equal(first, game.ShownList);
        // Starting on the right view is not enough: the owner of every other registered view must
        // be inactive too.
        Assert.All(game.UI.dictionary.Where(view => view.ViewId != first), view => Assert.False(view.Owner.ActiveSelf));
    }

    /// <summary>
    /// Each row holds the calls, split at blanks, and the list they must leave. In "_ +Battle -
    /// +Lobby" the lobby is hidden and kept, the battle comes and goes, and showing the lobby again
    /// reuses its entry, giving "Lobby" and not "[Lobby] Lobby". "+NewGame +Lobby" moves the
    /// lobby's entry from the bottom to the top. ShowView, in contrast, adds a second entry for a
    /// view already listed, and removing the upper one leaves the lower one hidden. An id that no
    /// view has changes nothing.
    /// </summary>
    public static TheoryData<string, string> Navigation => new()
    {
        // The navigation of the screens, from the lobby alone, as calls: + shows from the queue, ^ shows on top
        // (ShowView), - hides and removes the top, _ hides and keeps it, = shows the top again.
        { "_ +EditProfile", "[Lobby] EditProfile" },
        { "+Settings", "Lobby Settings" },
        { "+Settings -", "Lobby" },
        { "_ +NewGame", "[Lobby] NewGame" },
        { "_ +NewGame - =", "Lobby" },
        { "_ +NewGame - +Battle", "[Lobby] Battle" },
        { "_ +Battle - +Lobby", "Lobby" },
        { "_ +EditProfile - =", "Lobby" },
        { "_ +Battle - +NewGame", "[Lobby] NewGame" },
        { "_ +Battle ^Loading -", "[Lobby] Battle" },
        { "+NewGame +Lobby", "NewGame Lobby" },
        { "^Settings ^Settings", "Lobby Settings Settings" },
        { "^Settings ^Settings -", "Lobby [Settings]" },
        { "+Nowhere ^Nowhere", "Lobby" },
    };

    [Theory]
    [MemberData(nameof(Navigation))]
    public void EachNavigation_LeavesTheListItShould(string calls, string expected)
    {
        LaunchAtTheLobby();

        // The calls follow one another with no settling in between, so a row also shows that a
        // call works while the effects of the one before are still pending.
        foreach (var call in calls.Split(' '))
        {
            // The first character picks the call and the rest, where there is any, is the view's
            // id. A new mark in the table needs its own case here.
            switch (call[0])
            {
                case '+':
                    UI.ShowViewFromQueue(call[1..]);
                    break;
                case '^':
                    UI.ShowView(call[1..]);
                    break;
                case '-':
                    UI.HideLastView(true);
                    break;
                case '_':
                    UI.HideLastView(false);
                    break;
                case '=':
                    UI.ShowLastView();
                    break;
            }
        }
        game.Settle();

        Assert.Equal(expected, game.ShownList);
    }

    [Fact]
    public void AfterTheFirstProfileSave_TheNewGameViewsBackButton_LeadsToTheLobby()
    {
        game.Launch().Settle();
        Assert.Equal("EditProfile", game.ShownList);

        // These two calls stand for the save of the first profile, the next two for the back
        // button of the new-game view. The profile was the only entry and no call here names the
        // lobby, so the manager itself has to supply it for the way back.
        UI.HideLastView(true);
        UI.ShowViewFromQueue(UIManager.NewGameId);
        game.Settle();
        UI.HideLastView(true);
        UI.ShowLastView();
        game.Settle();

        Assert.Equal("Lobby", game.ShownList);
    }

    [Fact]
    public void AfterTheFirstProfileSave_TheLobbyLiesHiddenUnderTheNewGameView_AsOnTheUsualRoad()
    {
        game.Launch().Settle();

        // Removing the profile empties the list. The hidden lobby must then be put under the
        // new-game view, which makes the list the same as when coming from the lobby.
        UI.HideLastView(true);
        UI.ShowViewFromQueue(UIManager.NewGameId);
        game.Settle();

        Assert.Equal("[Lobby] NewGame", game.ShownList);
    }

    [Fact]
    public void GetView_FindsOnlyViewsInTheShownList()
    {
        LaunchAtTheLobby();
        // The loading view belongs to the scene but is not in the list yet, so asking for it by id
        // gives null.
        Assert.Null(UI.GetView(UIManager.LoadingId));

        UI.ShowView(UIManager.LoadingId);

        Assert.Same(game.View(UIManager.LoadingId), UI.GetView(UIManager.LoadingId));
        Assert.Same(game.View(UIManager.LoadingId), UI.GetLastView());
        // Ids are compared with their case: the view is listed at this point, yet the lower-case
        // id does not find it.
        Assert.Null(UI.GetView("loading"));
    }

    [Fact]
    public void HideView_TakesThatViewOutWherever_ItStands_LeavingTheViewsAboveIt()
    {
        LaunchAtTheLobby();
        UI.ShowView(UIManager.LoadingId);
        var cover = UI.GetLastView()!;
        // Hiding but keeping the cover and then showing the battle makes the list "Lobby [Loading]
        // Battle", with the cover neither on top nor visible. HideView therefore has to find it by
        // the view and not by its place.
        UI.HideLastView(false);
        UI.ShowViewFromQueue(UIManager.BattleId);

        UI.HideView(cover);
        game.Settle();

        Assert.Equal("Lobby Battle", game.ShownList);
        Assert.False(cover.Owner.ActiveSelf);
    }

    [Fact]
    public void ACoverShownTwice_StaysUpUntilItsSecondEntryLeaves()
    {
        LaunchAtTheLobby();
        UI.ShowView(UIManager.LoadingId);
        UI.ShowView(UIManager.LoadingId);
        var cover = UI.GetLastView()!;

        // One view now has two entries. Each HideView takes out one, and the view itself goes down
        // only with the last, so the first call must leave it shown.
        UI.HideView(cover);
        game.Settle();
        Assert.Equal("Lobby Loading", game.ShownList);
        Assert.True(cover.IsShown);

        UI.HideView(cover);
        game.Settle();
        Assert.Equal("Lobby", game.ShownList);
        Assert.False(cover.Owner.ActiveSelf);
    }

    [Fact]
    public void HidingTheTopAndShowingAnother_InOneFrame_CrossFadesThem()
    {
        LaunchAtTheLobby();

        UI.HideLastView(false);
        UI.ShowViewFromQueue(UIManager.NewGameId);
        // Stops halfway through the fade. If one view waited for the other to finish, or switched
        // at once, one of the two opacities would stand at or near 0 or 1 and fall outside the
        // range checked below.
        game.Host.Step(LaunchedGame.FadeFrames / 2);

        var lobby = game.View(UIManager.LobbyId).Owner.GetComponent<Platform.Graphics.OpacityGroup>()!.Alpha;
        var newGame = game.View(UIManager.NewGameId).Owner.GetComponent<Platform.Graphics.OpacityGroup>()!.Alpha;
        Assert.InRange(lobby, 0.05f, 0.95f);
        Assert.InRange(newGame, 0.05f, 0.95f);
    }

    [Fact]
    public void OnAnEmptyList_HideShowAndGet_DoNothing()
    {
        game.Launch();
        // A manager of its own starts with no entries, so hiding and showing the top must cope
        // with there being none, and asking for the top gives null.
        var fresh = new UIManager();

        fresh.HideLastView(true);
        fresh.ShowLastView();

        Assert.Null(fresh.GetLastView());
        Assert.Empty(fresh.ShownViews);
    }
}
