/*
 * Runs the game as a separate process against a prepared data folder and checks the lobby through
 * what that process leaves behind. The saved player and matches are written first, then a script
 * drives the window, asserting on texts and taking screenshots as it goes. Once the run has ended,
 * the test reads its exit code, the pixels of the three screenshots and the battles still saved in
 * the same folder.
 */
using Quillmatch.App.Tests.Support;
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.InGame.States;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// The lobby's home list in the real window, on a data folder of a returning player with three unfinished matches.
/// Window points are window pixels from the top-left of a 540 x 960 window (canvas scale 0.5).
/// </summary>
public sealed class HomeWindowRunTests : IDisposable
{
    /// <summary>
    /// Row numbers are places in the list, not matches: Row 1 is Juniper before the concede and
    /// Bramble after it.
    /// </summary>
    private const string Rows = "Views/Lobby/Content/Home/Matches/Rows";

    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    private void WriteReturningPlayer()
    {
        // One clock reading dates all three matches. They are saved as Juniper, Marlow, Bramble,
        // which is not newest first, so the row assertions fail if the list merely keeps the saved
        // order.
        var now = DateTime.UtcNow;
        SavedPlayer.Write(game.DataDir, new UserData { name = "Ada", avatar = 4, coin = 560, diamond = 9 },
        [
            Match("juniper", "Juniper", now.AddHours(-3), new OpponentPlayingState(new BattleSystem())),
            Match("marlow", "Marlow", now.AddMinutes(-10), new UserPlayingState(new BattleSystem())),
            Match("bramble", "Bramble", now.AddDays(-2), new MatchStartState(new BattleSystem())),
        ]);
    }

    /// <summary>
    /// The id "juniper" gives the opponent "bot juniper", and currentTurn repeats that id so that
    /// it names a player of this match; a match still in MatchStartState has no turn, hence null.
    /// </summary>
    private static BattleHistory Match(string id, string opponent, DateTime played, BattleState state) => new()
    {
        battleId = id,
        lastTimePlayed = played,
        currentState = state,
        currentTurn = state is MatchStartState ? null : "bot " + id,
        player1 = new WordPlayerData { id = "user", playerName = "Ada", avatar = 4, score = 7, isOnline = true },
        player2 = new WordPlayerData { id = "bot " + id, playerName = opponent, avatar = 2, score = 4, isOnline = true, isBot = true },
    };

    [Fact]
    public void TheLobby_ListsTheMatchesNewestFirst_AndAConcedeAskedAndConfirmedRemovesOne()
    {
        WriteReturningPlayer();
        var lobby = game.FileIn("lobby.png");
        var asking = game.FileIn("asking.png");
        var after = game.FileIn("after.png");
        var script = $"""
            wait until "{Rows}/Row 2" active
            wait 0.5
            assert text "{Rows}/Row 0/Name" "Marlow"
            assert text "{Rows}/Row 1/Name" "Juniper"
            assert text "{Rows}/Row 2/Name" "Bramble"
            assert text "Views/Lobby/Content/Coins/Amount" "560"
            screenshot "{lobby}"
            click "{Rows}/Row 1/Concede"
            wait until "Views/Lobby/Concede" active
            wait 0.3
            assert text "Views/Lobby/Concede/Panel/Message" "Your match against Juniper ends here and leaves the list. It cannot be continued."
            screenshot "{asking}"
            click "Views/Lobby/Concede/Panel/Concede"
            wait until "Views/Lobby/Concede" inactive
            assert text "{Rows}/Row 1/Name" "Bramble"
            screenshot "{after}"
            """;

        var result = game.Run(window: true, "--window-size", "540x960", "--script", game.WriteScript(script));

        // Checked before the pixels, because the screenshots exist only if the script got as far
        // as taking them; the run's output becomes the failure message.
        Assert.True(result.ExitCode == 0, result.All);
        var palette = ShippedTheme.Value.palette;
        // The first row's panel, left of its picture (canvas 60, 760); the dimmed cover over it while the question is up.
        Assert.True(Png.Load(lobby).IsNear(30, 380, palette.panel), $"Expected a row's panel, but {Png.Load(lobby).Describe(30, 380)}.");
        // Any colour far enough from the panel's passes here, so it is the script's wait for the
        // Concede view that shows the question was open.
        Assert.False(Png.Load(asking).IsNear(30, 380, palette.panel), "Expected the question's dimmed cover over the rows.");
        Assert.True(Png.Load(after).IsNear(30, 380, palette.panel), $"Expected the rows again, but {Png.Load(after).Describe(30, 380)}.");
        // Compares order as well as content: Juniper must be gone from the saved data, not just
        // from the rows on screen.
        Assert.Equal(["marlow", "bramble"], SavedPlayer.Battles(game.DataDir).Select(match => match.battleId));
    }
}
