using Quillmatch.InGame;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Gallery;

/// <summary>Loads the shipped levels onto the gallery's board one at a time and solves a few cells through a snapshot.</summary>
public class BoardDemo : Component
{
    public WordBoard board = null!;
    public Label levelName = null!;
    public string[] optionPaths = [];

    /// <summary>Resource paths of every shipped level, family by family.</summary>
    public List<string> levelPaths = [];
    public int current;

    protected override void Start()
    {
        foreach (var optionPath in optionPaths)
        {
            if (Engine.Resources?.LoadJson<BattleOption>(optionPath) is { } option)
            {
                levelPaths.AddRange(Enumerable.Range(1, option.maxNum).Select(n => LevelFile.ResourcePath(option.size, n)));
            }
        }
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
            var text = Engine.Resources?.LoadText(path) ?? throw new InvalidDataException($"{path} is missing.");
            board.InitFromWordLevel(LevelFile.Read(text));
            levelName.Text = board.boardName;
        }
        catch (Exception error) when (error is InvalidDataException or FormatException or ArgumentException or KeyNotFoundException)
        {
            Engine.Log.Error($"The level {path} could not be shown: {error.Message}");
            levelName.Text = "Broken level";
        }
    }

    /// <summary>Marks the first clue's answer and every third open cell solved in a snapshot, and rebuilds the board from it.</summary>
    public void SolveSome()
    {
        var snapshot = WordBoardData.FromWordBoard(board);
        if (snapshot.clues.Count > 0)
        {
            snapshot.clues[0].passed = true;
            foreach (var letter in board.clues[0].GetReferenceLetters())
            {
                snapshot.letters[letter.location.y][letter.location.x]!.passed = true;
            }
        }
        var open = snapshot.letters.SelectMany(row => row).OfType<WordLetterData>().Where(l => !l.passed).ToList();
        for (var i = 0; i < open.Count; i += 3)
        {
            open[i].passed = true;
        }
        board.InitFromWordBoardData(snapshot);
    }
}
