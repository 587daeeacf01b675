using System.Collections;
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The crossword on screen and the puzzle's state in a match: builds its cells from a level or a snapshot,
/// answers which cells are open and which clues have just been completed, zooms on taps and pans while zoomed in,
/// and fits itself again, zoomed out, when its window changes size.
/// </summary>
public class WordBoard : Component, IPointerClickHandler
{
    /// <summary>A press that travels further than this many screen pixels is a drag, not a tap.</summary>
    public const float TapTravelLimit = 50f;

    public const float ZoomSeconds = 0.3f;
    public const float MaxZoomInScale = 1.5f;

    public string boardName = "";
    public List<List<WordBlock>> blocks = [];
    public List<WordClue> clues = [];
    public Mask mask = null!;

    private bool zoom;
    private OpacityGroup fadeGroup = null!;
    private RectTransform rectangle = null!;
    private UIDragDrop dragDrop = null!;
    private UIGridManager gridManager = null!;
    // The zoom animation, made at the first zoom and played again for every later one, so a tap makes nothing new.
    private Sequence? tweenSequence;
    private PropertyTween<Vector3> zoomMove = null!;
    private PropertyTween<Vector3> zoomScale = null!;
    private Vector2 fittedWindow;

    /// <summary>True while zoomed in.</summary>
    public bool IsZoomedIn => zoom;

    protected override void Awake()
    {
        fadeGroup = Owner.GetComponent<OpacityGroup>()!;
        rectangle = Rect;
        dragDrop = Owner.GetComponent<UIDragDrop>()!;
        gridManager = Owner.GetComponent<UIGridManager>()!;
        fittedWindow = mask.Rect.Size;
    }

    protected override void Update()
    {
        // The window changes size when the screen turns or the banner comes: the board is fitted to it again, zoomed out.
        var window = mask.Rect.Size;
        if (window != fittedWindow)
        {
            fittedWindow = window;
            if (blocks.Count > 0)
            {
                zoom = false;
                SetZoomedOut();
            }
        }
    }

    public void InitFromWordLevel(WordLevel wordLevel)
    {
        wordLevel.Parse();
        Build(wordLevel.levelName, wordLevel.letters, wordLevel.clues);
    }

    public void InitFromWordBoardData(WordBoardData data) => Build(data.boardName, data.letters, data.clues);

    /// <summary>What stops a saved board from being built, checked without building anything; none if it can be.</summary>
    public static string? ProblemOf(WordBoardData data) => ProblemOf(data.letters, data.clues);

    /// <summary>Clues not yet marked solved whose every answer cell is solved, as a turn of no tiles would finish them.</summary>
    public List<WordClue> GetWillBePassedClues() => TurnScore.Of(ToRecord(), []).Answers.Select(index => clues[index]).ToList();

    /// <summary>The board's record: a copy of every letter cell's, none for every other cell, and its clues'.</summary>
    public WordBoardData ToRecord() => new()
    {
        boardName = boardName,
        letters = blocks.ConvertAll(row => row.ConvertAll(cell => cell is { type: WordBlockType.Letter } ? cell.letter.record.Copy() : null)),
        clues = clues.ConvertAll(clue => clue.record.Copy()),
    };

    private void Build(string name, List<List<WordLetterData?>> letters, List<WordClueData> clueRecords)
    {
        if (ProblemOf(letters, clueRecords) is { } problem)
        {
            throw new ArgumentException(problem);
        }
        boardName = name;
        gridManager.ReleaseAllItem();
        var rows = letters.Count;
        var columns = rows > 0 ? letters[0].Count : 0;
        gridManager.columnCountConstraint = columns;
        gridManager.InitGrid(rows * columns);

        blocks.Clear();
        for (var r = 0; r < rows; r++)
        {
            var row = new List<WordBlock>();
            for (var c = 0; c < columns; c++)
            {
                var block = gridManager.items[r][c].Owner.GetComponent<WordBlock>()!;
                // Scripted runs and developers find a cell by its column and row.
                block.Owner.Name = $"Cell {c},{r}";
                row.Add(block);
                block.letter.Owner.SetActive(false);
                block.clue.Owner.SetActive(false);
                if (letters[r][c] is { } record)
                {
                    block.letter.Owner.SetActive(true);
                    block.letter.InitFromWordLetterData(record);
                    block.type = WordBlockType.Letter;
                }
                else
                {
                    block.type = WordBlockType.Clue;
                }
            }
            blocks.Add(row);
        }

        clues.Clear();
        foreach (var record in clueRecords)
        {
            var clue = blocks[record.location.y][record.location.x].clue;
            clue.InitFromWordClueData(record);
            clue.board = this;
            clues.Add(clue);
            clue.Owner.SetActive(true);
        }
        SetAllCluesAsLastSibling();
        zoom = false;
        if (Owner.ActiveInHierarchy)
        {
            StartRoutine(ZoomOut());
        }
        else
        {
            // A hidden board runs no routine; it must not keep the previous match's zoom for its next showing.
            SetZoomedOut();
        }
    }

    /// <summary>Zoomed out and centred at once, with no animation.</summary>
    private void SetZoomedOut()
    {
        tweenSequence?.Kill();
        dragDrop.Enabled = false;
        rectangle.LocalPosition = Vector3.Zero;
        rectangle.LocalScale = new Vector3(CalculateZoomOutScale());
    }

    // Checked before anything changes: a snapshot is outside input, a huge table would be built cell by cell, a table
    // without cells would leave the grid's released cells listed, breaking every later build, and a clue whose answer
    // runs off the board would stop every scoring of the match.
    private static string? ProblemOf(List<List<WordLetterData?>> letters, List<WordClueData> clueRecords)
    {
        var columns = letters.Count > 0 ? letters[0].Count : 0;
        if (columns == 0)
        {
            return "The board has no cells.";
        }
        if (letters.Count > WordLevel.MaxSide || columns > WordLevel.MaxSide)
        {
            return $"The board is {columns} x {letters.Count} cells; a board may be at most {WordLevel.MaxSide} x {WordLevel.MaxSide}.";
        }

        for (var r = 1; r < letters.Count; r++)
        {
            if (letters[r].Count != columns)
            {
                return $"Row {r} of the board has {letters[r].Count} cells where the first has {columns}.";
            }
        }

        foreach (var clue in clueRecords)
        {
            if (clue.ProblemOn(letters) is { } problem)
            {
                return $"On the board, {problem}.";
            }
        }
        return null;
    }

    /// <summary>Open letter cells in reading order.</summary>
    public List<WordLetter> GetFreeLetters()
    {
        var free = new List<WordLetter>();
        foreach (var row in blocks)
        {
            foreach (var block in row)
            {
                if (block is { type: WordBlockType.Letter } && !block.letter.passed)
                {
                    free.Add(block.letter);
                }
            }
        }
        return free;
    }

    /// <summary>The open letter cell at a position; none off the board, on a clue cell or on a solved cell.</summary>
    public WordLetter? GetFreeLetterAt(Vector2Int location) =>
        location.y >= 0 && location.y < blocks.Count && location.x >= 0 && location.x < blocks[location.y].Count
        && blocks[location.y][location.x] is { type: WordBlockType.Letter, letter.passed: false } block
            ? block.letter
            : null;

    /// <summary>The clue of that direction whose answer runs through the cell; none where no answer runs that way.</summary>
    public WordClue? ClueThrough(Vector2Int cell, string direction)
    {
        foreach (var clue in clues)
        {
            if (clue.direction != direction || !WordClueData.IsDirection(direction))
            {
                continue;
            }
            var offset = cell - clue.location;
            var step = WordClueData.AnswerStep(direction);
            var along = step.x != 0 ? offset.x : offset.y;
            var across = step.x != 0 ? offset.y : offset.x;
            if (across == 0 && along >= 1 && along <= clue.answer.Length)
            {
                return clue;
            }
        }
        return null;
    }

    /// <summary>Draws clue cells last, so their arrows lie over letter cells and placed tiles.</summary>
    public void SetAllCluesAsLastSibling()
    {
        foreach (var clue in clues)
        {
            clue.Owner.Parent?.SetAsLastSibling();
        }
    }

    /// <summary>The largest uniform scale at which the board fits its window, never above 1.</summary>
    public float CalculateZoomOutScale()
    {
        var window = mask.Rect.Size;
        // Its own rectangle, not the one kept at creation: the screen's layout asks before the board is created.
        var board = Rect.Size;
        if (board.X <= 0 || board.Y <= 0)
        {
            return 1f;
        }
        return Math.Min(Math.Min(window.X / board.X, window.Y / board.Y), 1f);
    }

    public IEnumerator ZoomOut()
    {
        yield return StartZoomOut();
    }

    public IEnumerator ZoomIn(PointerEvent pointer)
    {
        yield return StartZoomIn(pointer.Position);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Vector2.Distance(pointer.PressPosition, pointer.Position) > TapTravelLimit)
        {
            return;
        }
        // A tap waits for nothing, so it starts the zoom itself rather than a routine to wait on it.
        if (zoom)
        {
            StartZoomOut();
        }
        else
        {
            StartZoomIn(pointer.Position);
        }
    }

    private Sequence StartZoomOut()
    {
        zoom = false;
        return Zoom(Vector3.Zero, CalculateZoomOutScale());
    }

    /// <summary>Zooms in to twice the fitted scale, capped, with the tapped point's local coordinates negated as they are.</summary>
    private Sequence StartZoomIn(Vector2 screenPoint)
    {
        zoom = true;
        var point = rectangle.ScreenToLocalPoint(screenPoint);
        return Zoom(new Vector3(-point.X, -point.Y, 0), Math.Min(2 * CalculateZoomOutScale(), MaxZoomInScale));
    }

    /// <summary>Kills the running zoom where it stands and animates to the place and scale, drag off until a zoom-in ends.</summary>
    private Sequence Zoom(Vector3 position, float scale)
    {
        dragDrop.Enabled = false;
        if (tweenSequence is null)
        {
            zoomMove = Owner.MoveLocalTo(position, ZoomSeconds);
            zoomScale = Owner.ScaleTo(new Vector3(scale), ZoomSeconds);
            tweenSequence = Engine.Tweens.Sequence().Append(zoomMove).Join(zoomScale);
            tweenSequence.OnComplete(AfterZoom);
            return tweenSequence;
        }
        tweenSequence.Restart();
        zoomMove.ChangeEndValue(position);
        zoomScale.ChangeEndValue(new Vector3(scale));
        return tweenSequence;
    }

    /// <summary>A zoom-in that ran to its end lets the player pan the board; a zoom-out leaves drag off.</summary>
    private void AfterZoom()
    {
        if (zoom)
        {
            dragDrop.Enabled = true;
        }
    }

    public IEnumerator Show()
    {
        yield return fadeGroup.FadeIn(ZoomSeconds);
    }

    public IEnumerator Hide()
    {
        yield return fadeGroup.FadeOut(ZoomSeconds);
    }
}
