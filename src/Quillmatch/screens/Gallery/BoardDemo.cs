using Quillmatch.InGame;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Gallery;

/// <summary>
/// Loads the shipped levels onto the gallery's board one at a time, fills the user's rack from the board, solves a
/// few cells through a snapshot, and shows what the rack holds.
/// </summary>
public class BoardDemo : Component
{
    public BattleSystem battle = null!;
    public Label levelName = null!;
    public Label status = null!;
    public string[] optionPaths = [];

    /// <summary>Resource paths of every shipped level, family by family.</summary>
    public List<string> levelPaths = [];
    public int current;

    private (int Placed, int Correct, int InRack) shownCounts = (-1, -1, -1);

    private WordBoard Board => battle.board;

    private Inventory Rack => battle.inventoryForUser;

    protected override void Start()
    {
        // The opponent's rack and the bottom band's power bar and done button belong to a match, which the page does not play.
        battle.inventoryForOpponent.Owner.SetActive(false);
        battle.powerHolder.Owner.Parent!.SetActive(false);
        foreach (var optionPath in optionPaths)
        {
            if (Engine.Resources.LoadJson<BattleOption>(optionPath) is { } option)
            {
                levelPaths.AddRange(Enumerable.Range(1, option.maxNum).Select(n => LevelFile.ResourcePath(option.size, n)));
            }
        }
        ShowPlayers();
        Show(current);
    }

    protected override void Update()
    {
        if (Engine.Input.WasPressed(Key.Down))
        {
            NextLevel();
        }
        else if (Engine.Input.WasPressed(Key.Up))
        {
            PreviousLevel();
        }
        var counts = CountTiles();
        if (counts != shownCounts)
        {
            shownCounts = counts;
            status.Text = $"On the board: {counts.Correct} correct, {counts.Placed - counts.Correct} misplaced of {counts.Placed}; in the rack: {counts.InRack}";
        }
    }

    /// <summary>Counted in one pass without lists, since the status is checked every frame.</summary>
    private (int Placed, int Correct, int InRack) CountTiles()
    {
        var (placed, correct, inRack) = (0, 0, 0);
        foreach (var tile in Rack.itemLetters)
        {
            if (tile.wordLetter is not null)
            {
                placed++;
                correct += tile.IsCorrectAnswer() ? 1 : 0;
            }
            else if (tile.Owner.ActiveSelf && tile.value != ItemLetter.Empty)
            {
                inRack++;
            }
        }
        return (placed, correct, inRack);
    }

    public void NextLevel() => Show(current + 1);

    public void PreviousLevel() => Show(current - 1);

    public void Show(int index)
    {
        if (levelPaths.Count == 0)
        {
            levelName.Text = "No levels";
            return;
        }
        current = (index % levelPaths.Count + levelPaths.Count) % levelPaths.Count;
        var path = levelPaths[current];
        try
        {
            var text = Engine.Resources.LoadText(path) ?? throw new InvalidDataException($"{path} is missing.");
            Board.InitFromWordLevel(LevelFile.Read(text));
            levelName.Text = Board.boardName;
        }
        catch (Exception error) when (error is InvalidDataException or FormatException or ArgumentException or KeyNotFoundException)
        {
            Engine.Log.Error($"The level {path} could not be shown: {error.Message}");
            levelName.Text = "Broken level";
        }
        Rack.ForceEndDragImmediately();
        Rack.ResetLetters();
        Fill();
    }

    /// <summary>Gives every empty tile a letter from the board's open cells (then random ones) and lets the tiles move.</summary>
    public void Fill()
    {
        Rack.Show();
        Rack.FillUpItemLetters();
        Rack.EnableAllLetters();
    }

    /// <summary>Marks the first clue's answer and every third open cell solved in a snapshot, and rebuilds the board from it.</summary>
    public void SolveSome()
    {
        var snapshot = Board.ToRecord();
        if (snapshot.clues.Count > 0)
        {
            snapshot.clues[0].passed = true;
            foreach (var letter in Board.clues[0].GetReferenceLetters())
            {
                snapshot.letters[letter.location.y][letter.location.x]!.passed = true;
            }
        }
        var open = snapshot.letters.SelectMany(row => row).OfType<WordLetterData>().Where(l => !l.passed).ToList();
        for (var i = 0; i < open.Count; i += 3)
        {
            open[i].passed = true;
        }
        Rack.ForceEndDragImmediately();
        Board.InitFromWordBoardData(snapshot);
    }

    private void ShowPlayers()
    {
        var names = Engine.Resources.LoadJson<List<string>>("Names/BotNames") ?? [];
        (battle.player1.playerName, battle.player1.avatar, battle.player1.score) = ("You", 7, 12);
        (battle.player2.playerName, battle.player2.avatar, battle.player2.score, battle.player2.isBot) = (names.FirstOrDefault() ?? "Bot", 0, 9, true);
        battle.player1.SetPlayerInfo();
        battle.player2.SetPlayerInfo();
        battle.timer.ResetWithDuration(60);
    }
}
