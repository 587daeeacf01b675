/*
 * Opens the new-game view from the lobby and checks its difficulty cards, the matches its two
 * buttons start and the marker that points to Practice. OpenNewGame writes the saved records
 * first, launches the game on them and clicks through from the lobby, so each test begins with the
 * view open. Results are read from the objects on screen, from the battle's own state and from the
 * records written back to the temporary folder. The expected board sizes are counted from the
 * shipped level files, not written down here.
 */
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Resources;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.Screens;

/// <summary>
/// The new-game view of the main scene, headless, opened from the lobby of a player with a saved profile:
///   Views/NewGame/Content: Choose, Difficulties (Easy, Medium, Hard: On, Off, Name, Board), Play Now, Practice, Tutorial
/// </summary>
public sealed class NewGameTests : IDisposable
{
    private const string Content = "Views/NewGame/Content";

    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    private BattleSystem Battle => game.Find("Views/Battle").GetComponent<BattleSystem>()!;

    private UIToggleGroup Difficulties => game.Find(Content + "/Difficulties").GetComponent<UIToggleGroup>()!;

    /// <summary>"columns × rows" of the grid of a family's first shipped level, counted from the file's grid lines.</summary>
    private static string Board(string family)
    {
        // Takes the lines between "grid:" and "across:". The columns are the length of the first
        // line and the rows the number of lines, so five lines of five characters give "5 × 5". A
        // file without a "grid:" line leaves the list empty, and the index below throws.
        var lines = File.ReadAllLines(Path.Combine(ContentFolder.Find(), "Levels", family + "_001.level"));
        var grid = lines.SkipWhile(line => line != "grid:").Skip(1).TakeWhile(line => line != "across:").ToList();
        return $"{grid[0].Length} × {grid.Count}";
    }

    /// <summary>
    /// The records must be on disk before the launch, which reads them. The profile is marked as
    /// edited before, so the game opens on the lobby and not on the profile view. The defaults
    /// describe a player with no practice and no finished match.
    /// </summary>
    private void OpenNewGame(bool practisedBefore = false, int matchesFinished = 0)
    {
        SavedRecords.Write(game.Folder.Path, new UserData { name = "Ada", battleCount = matchesFinished });
        SavedRecords.WriteTutorial(game.Folder.Path, new Tutorial { editProfileBefore = true, newGameBefore = practisedBefore });
        game.Launch().Settle();
        game.Click("Views/Lobby/Content/Home/New Game");
    }

    [Fact]
    public void EachDifficulty_ShowsTheBoardSizeOfItsFamily_SmallestFirst_AndTheFirstIsChosen()
    {
        OpenNewGame();

        // The order of the children is the order of the cards, so this also holds the difficulties
        // to smallest first.
        Assert.Equal(["Easy", "Medium", "Hard"], game.Find(Content + "/Difficulties").Children.Select(card => card.Name));
        Assert.Equal($"Small board, {Board("small")}", game.Find(Content + "/Difficulties/Easy/Board").GetComponent<Label>()!.Text);
        Assert.Equal($"Medium board, {Board("medium")}", game.Find(Content + "/Difficulties/Medium/Board").GetComponent<Label>()!.Text);
        Assert.Equal($"Large board, {Board("large")}", game.Find(Content + "/Difficulties/Hard/Board").GetComponent<Label>()!.Text);
        Assert.Equal("Easy", Difficulties.GetCurrentValue());
        Assert.True(game.Find(Content + "/Difficulties/Easy/On").ActiveSelf);
        Assert.Empty(game.Problems);
    }

    [Theory]
    [InlineData("Play Now", true)]
    [InlineData("Practice", false)]
    public void PlayNowAndPractice_ShowTheMatchScreen_AndStartTheirMatchAtTheChosenDifficulty(string button, bool againstABot)
    {
        OpenNewGame();

        game.Click(Content + "/Difficulties/Medium");
        game.Click(Content + "/" + button);

        Assert.Equal("[Lobby] Battle", game.ShownList);
        var opponent = Battle.player2;
        // Exactly one of the two flags may be set: Play Now gives a bot, Practice a trainer.
        Assert.Equal((againstABot, !againstABot), (opponent.isBot, opponent.isTrainer));
        // The level comes from the medium family, the first of it.
        Assert.Equal(new Dictionary<string, int> { ["medium"] = 1 }, game.Game.Data.PlayHistory.playedOptions);
        Assert.Equal("Medium 001", Battle.board.boardName);
        Assert.DoesNotContain(game.Log.Lines, line => line.Level == Platform.Logging.LogLevel.Error);
    }

    [Fact]
    public void TheMarker_PointsToPractice_UntilTheFirstPracticeMatch_AndAMatchAgainstABotLeavesItThere()
    {
        OpenNewGame();
        Assert.True(game.Find(Content + "/Tutorial").ActiveInHierarchy);

        game.Click(Content + "/Play Now");
        game.PressBack();
        game.Click("Views/Lobby/Content/Home/New Game");
        // The match was left by going back and so never finished. The marker stays, unlike after a
        // finished match, and the saved flag stays false.
        Assert.True(game.Find(Content + "/Tutorial").ActiveInHierarchy);
        Assert.False(SavedRecords.TutorialFlags(game.Folder.Path).newGameBefore);

        game.Click(Content + "/Practice");
        game.PressBack();
        game.Click("Views/Lobby/Content/Home/New Game");

        Assert.False(game.Find(Content + "/Tutorial").ActiveSelf);
        // Read from the saved file, so the flag must have been written and not only set in memory.
        Assert.True(SavedRecords.TutorialFlags(game.Folder.Path).newGameBefore);
    }

    /// <summary>
    /// The marker needs both conditions: no practice before and no finished match. The rows break
    /// them one at a time.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)] // a finished match against a bot: the player is new here no more
    [InlineData(false, 3, false)]
    public void AfterAPracticeMatchOrAFinishedMatchBefore_TheMarkerIsNotShown(bool practisedBefore, int matchesFinished, bool shown)
    {
        OpenNewGame(practisedBefore, matchesFinished);

        Assert.Equal(shown, game.Find(Content + "/Tutorial").ActiveSelf);
    }

    [Fact]
    public void TheKeyboard_ChoosesADifficulty_AndStartsTheMatch()
    {
        OpenNewGame();

        // Three tabs reach the Medium card, and Space chooses it without starting anything. Two
        // more reach Play Now, where Enter starts the match, as the bot opponent below shows.
        game.Host.PressKey(Key.Tab);
        game.Host.PressKey(Key.Tab);
        game.Host.PressKey(Key.Tab);
        game.Host.PressKey(Key.Space);
        Assert.Equal("Medium", Difficulties.GetCurrentValue());
        game.Host.PressKey(Key.Tab);
        game.Host.PressKey(Key.Tab);
        game.Host.PressKey(Key.Enter);
        game.Settle();

        Assert.Equal("[Lobby] Battle", game.ShownList);
        Assert.True(Battle.player2.isBot);
        Assert.Equal(new Dictionary<string, int> { ["medium"] = 1 }, game.Game.Data.PlayHistory.playedOptions);
    }
}
