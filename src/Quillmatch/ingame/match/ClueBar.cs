using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame;

/// <summary>
/// The clue being read, at full size: the clue of the cell under the pointer (a clue cell's own, or the answer a
/// letter cell belongs to, the keyboard's direction first), or that of the answer at the keyboard cursor while the
/// user's turn runs; whichever moved last wins, so a pointer resting on the board does not hide the answer being
/// typed. A picture clue is drawn large. The labels change only when the clue shown does.
/// </summary>
public class ClueBar : Component
{
    public WordBoard board = null!;

    /// <summary>The keyboard's cursor, when the screen has one (the gallery's board has none).</summary>
    public BoardKeys? keys;

    public ClueBarTexts texts = new();
    public Label heading = null!;
    public Label text = null!;
    public Image picture = null!;

    private WordClue? shown;
    private bool shownSolved;
    private bool started;
    private Vector2 lastPointer;
    private WordClue? lastCursorClue;
    private bool pointerLast;

    /// <summary>The clue shown now; none before the pointer or the cursor reaches one.</summary>
    public WordClue? Shown => shown;

    protected override void Update()
    {
        var pointer = Engine.Input.PointerPosition;
        var cursorClue = CursorClue();
        if (pointer != lastPointer)
        {
            (lastPointer, pointerLast) = (pointer, true);
        }
        if (cursorClue != lastCursorClue)
        {
            (lastCursorClue, pointerLast) = (cursorClue, cursorClue is null && pointerLast);
        }
        var clue = pointerLast ? ClueUnderPointer(pointer) ?? cursorClue : cursorClue ?? ClueUnderPointer(pointer);
        if (started && clue == shown && (clue?.passed ?? false) == shownSolved)
        {
            return;
        }
        started = true;
        (shown, shownSolved) = (clue, clue?.passed ?? false);
        Show(clue);
    }

    private WordClue? CursorClue() => keys is { CanFocus: true } ? keys.Cursor.Clue : null;

    private WordClue? ClueUnderPointer(Vector2 pointer)
    {
        if (board.blocks.Count == 0 || !board.Owner.ActiveInHierarchy || !board.mask.Rect.ContainsScreenPoint(pointer))
        {
            return null;
        }
        var point = board.Rect.ScreenToLocalPoint(pointer);
        foreach (var row in board.blocks)
        {
            foreach (var block in row)
            {
                if (Contains(block.Rect, point))
                {
                    return block.type == WordBlockType.Letter ? AnswerThrough(block.letter) : block.clue is { answer.Length: > 0 } clue ? clue : null;
                }
            }
        }
        return null;
    }

    /// <summary>The answer a letter cell belongs to, in the keyboard's direction where it has one that way.</summary>
    private WordClue? AnswerThrough(WordLetter letter)
    {
        var direction = keys?.Cursor.Direction ?? WordClueData.Across;
        return board.ClueThrough(letter.location, direction) ?? board.ClueThrough(letter.location, direction == WordClueData.Across ? WordClueData.Down : WordClueData.Across);
    }

    private static bool Contains(Platform.UI.RectTransform cell, Vector2 point)
    {
        var centre = cell.LocalPosition;
        var half = cell.SizeDelta / 2;
        return MathF.Abs(point.X - centre.X) <= half.X && MathF.Abs(point.Y - centre.Y) <= half.Y;
    }

    private void Show(WordClue? clue)
    {
        if (clue is null)
        {
            heading.Text = "";
            ShowText(texts.hint);
            return;
        }
        var way = clue.direction == WordClueData.Down ? texts.down : texts.across;
        // Filled by hand rather than by string.Format, so an authored heading with stray braces cannot throw.
        heading.Text = texts.heading.Replace("{0}", clue.number.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", way, StringComparison.Ordinal)
            .Replace("{2}", clue.answer.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            + (clue.passed ? texts.solved : "");
        if (clue.sprite is { } sprite)
        {
            text.Owner.SetActive(false);
            picture.Owner.SetActive(true);
            picture.Picture = sprite;
        }
        else
        {
            ShowText(clue.clue);
        }
    }

    private void ShowText(string clue)
    {
        picture.Owner.SetActive(false);
        text.Owner.SetActive(true);
        text.Text = clue;
    }
}
