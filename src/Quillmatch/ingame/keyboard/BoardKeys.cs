using System.Numerics;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The board played from the keyboard while the user's turn runs. It is the match screen's default control, so it
/// takes the keys (and the focus, drawn as a ring around its cursor cell) whenever nothing else has them:
///   arrows          move the cursor over letter cells        Home / End   first / last cell of the answer
///   a letter        lays the rack's tile of that letter on the cursor's cell, as a drop there, and moves on
///   Backspace       takes back the last tile laid this turn  Delete       takes back the tile on the cursor's cell;
///                                                            on an empty cell, Delete then a letter throws that tile away
///   Tab / Shift+Tab the next / previous open answer          Space        across becomes down, down across
///   Enter           ends the turn, as Done does              + (or =) / - zoom in on the cursor / out
///   1, 2, 3, 4      the powers, left to right: more time, hint, more coins, swap
/// The answer being written is framed. Tiles move only through their drag element's listeners, so a keyed tile
/// is scored, offered and saved as a dragged one is.
/// </summary>
public class BoardKeys : Component, IKeyboardOwner
{
    public const float RefusalSeconds = 0.25f;

    public BattleSystem battleSystem = null!;

    /// <summary>The outline around the answer being written, drawn over the board's cells.</summary>
    public Image answerFrame = null!;

    /// <summary>Board units the frame stands out from the answer's cells, so its line runs between them and their neighbours.</summary>
    public float frameOutset;

    /// <summary>The trash, which takes the focus for one letter after Delete on an empty cell.</summary>
    public TrashKeys trash = null!;

    /// <summary>Tiles in the order they were laid on cells this turn, by key or by pointer; the last is taken back first.</summary>
    private readonly List<ItemLetter> laid = [];

    private BoardCursor cursor = null!;

    /// <summary>The cursor has been put on the board for this turn: it starts each turn on an open answer.</summary>
    private bool settled;

    /// <summary>The match the cursor was put on the board of.</summary>
    private string? cursorMatch;

    public bool CanFocus => TurnRuns;

    public BoardCursor Cursor => cursor;

    private WordBoard Board => battleSystem.board;

    private Inventory Rack => battleSystem.inventoryForUser;

    private bool TurnRuns => battleSystem.currentState is UserPlayingState && battleSystem.buttonDone.IsInteractable;

    protected override void Awake() => cursor = new BoardCursor(Board);

    protected override void Start()
    {
        foreach (var tile in Rack.itemLetters)
        {
            DragOf(tile).endDragHitCallbacks.AddListener((_, _) => NoteDrop(tile));
        }
    }

    protected override void Update()
    {
        var runs = TurnRuns;
        if (!runs)
        {
            settled = false;
            if (Engine.Input.Focused == this || Engine.Input.Focused == trash)
            {
                Engine.Input.Focus(null);
            }
        }
        var framed = runs && Engine.Input.Focused == this && Engine.Input.FocusShown;
        if (answerFrame.Owner.ActiveSelf != framed)
        {
            answerFrame.Owner.SetActive(framed);
        }
    }

    public void Submit()
    {
    }

    public void GainFocus()
    {
        Prepare();
        ShowCursor();
    }

    public void LoseFocus()
    {
    }

    public void ReceiveKey(Key key)
    {
        if (!TurnRuns)
        {
            return;
        }
        Prepare();
        switch (key)
        {
            case Key.Left:
                cursor.Move(new Vector2Int(-1, 0));
                break;
            case Key.Right:
                cursor.Move(new Vector2Int(1, 0));
                break;
            case Key.Up:
                cursor.Move(new Vector2Int(0, -1));
                break;
            case Key.Down:
                cursor.Move(new Vector2Int(0, 1));
                break;
            case Key.Home or Key.End:
                cursor.ToAnswerEnd(last: key == Key.End);
                break;
            case Key.Tab or Key.ShiftTab:
                cursor.NextAnswer(forward: key == Key.Tab);
                break;
            case Key.Space:
                cursor.Toggle();
                break;
            case Key.Backspace:
                TakeBackLast();
                break;
            case Key.Delete when cursor.Clue is not null && Rack.itemLetters.Find(tile => tile.wordLetter == cursor.Letter) is { } lying:
                DragOf(lying).DropOn(null);
                break;
            case Key.Delete:
                Engine.Input.Focus(trash, byKeyboard: true);
                return;
            case Key.Enter:
                battleSystem.buttonDone.Submit();
                return;
            default:
                return;
        }
        ShowCursor();
    }

    public void ReceiveText(string text)
    {
        foreach (var typed in text)
        {
            if (!TurnRuns)
            {
                return;
            }
            Prepare();
            var key = char.ToUpperInvariant(typed);
            if (Inventory.ValidCharacters.Contains(key))
            {
                Lay(key);
            }
            else if (key is >= '1' and <= '4')
            {
                UsePower(key - '1');
            }
            else if (key is '+' or '=')
            {
                ZoomIn();
            }
            else if (key == '-' && Board.IsZoomedIn)
            {
                Board.StartRoutine(Board.ZoomOut());
            }
        }
    }

    /// <summary>Throws the rack's tile of the letter in the trash, as a drop on it; refused when the rack has none.</summary>
    public bool Discard(char letter)
    {
        if (TileInRack(char.ToUpperInvariant(letter)) is not { } tile)
        {
            return false;
        }
        DragOf(tile).DropOn(trash.Owner);
        return true;
    }

    /// <summary>Presses the power bar's button at that place from the left, as a click on it does.</summary>
    private void UsePower(int place)
    {
        var bar = battleSystem.powerHolder;
        var power = new[] { bar.powerMoreTime, bar.powerHint, bar.powerMoreCoin, bar.powerSwap }[place];
        if (power.CanFocus)
        {
            power.Submit();
        }
    }

    /// <summary>The rack's tile of the letter goes on the cursor's cell (the next open one of the answer on a solved cell).</summary>
    private void Lay(char letter)
    {
        if (cursor.Clue is null || (cursor.Letter.passed && !cursor.Advance()))
        {
            Refuse();
            return;
        }
        var cell = cursor.Letter;
        var lying = Rack.itemLetters.Find(tile => tile.wordLetter == cell);
        if (lying?.value == letter)
        {
            cursor.Advance();
            ShowCursor();
            return;
        }
        if (TileInRack(letter) is not { } tile)
        {
            Refuse();
            return;
        }
        // Typing over a tile of this turn takes it back to its slot first.
        if (lying is not null)
        {
            DragOf(lying).DropOn(null);
        }
        DragOf(tile).DropOn(cell.Owner);
        if (tile.wordLetter == cell)
        {
            cursor.Advance();
        }
        ShowCursor();
    }

    /// <summary>The last tile laid this turn that still lies on a cell goes back to its slot, and the cursor to that cell.</summary>
    private void TakeBackLast()
    {
        laid.RemoveAll(tile => tile.wordLetter is null);
        if (laid.Count == 0)
        {
            Refuse();
            return;
        }
        var tile = laid[^1];
        var cell = tile.wordLetter!;
        DragOf(tile).DropOn(null);
        cursor.Place(cell.location, cursor.Direction);
    }

    private ItemLetter? TileInRack(char letter) =>
        Rack.itemLetters.Find(tile => tile.value == letter && tile.wordLetter is null && tile.Owner.ActiveSelf && DragOf(tile) is { Enabled: true, dragging: false });

    private void NoteDrop(ItemLetter tile)
    {
        laid.Remove(tile);
        if (tile.wordLetter is not null)
        {
            laid.Add(tile);
        }
        // A tile laid on the board comes after the frame; the frame goes back in front.
        if (answerFrame.Owner.Parent == tile.Owner.Parent)
        {
            answerFrame.Owner.SetAsLastSibling();
        }
    }

    /// <summary>At a turn's first key the cursor goes to the first open cell of the first open answer.</summary>
    private void Prepare()
    {
        if (cursorMatch != battleSystem.battleId)
        {
            cursor.Forget();
            cursorMatch = battleSystem.battleId;
            settled = false;
        }
        if (!settled)
        {
            cursor.Settle();
            settled = true;
        }
    }

    /// <summary>Puts the cursor and the answer's frame where the cursor is; brings the cell into view on a zoomed board.</summary>
    private void ShowCursor()
    {
        if (cursor.Clue is not { } clue)
        {
            return;
        }
        Engine.Tweens.KillTarget(Owner);
        var cell = CellObject(cursor.Cell).Rect;
        Rect.LocalPosition = cell.LocalPosition;
        Rect.SizeDelta = cell.SizeDelta;

        var first = CellObject(clue.location).Rect.LocalPosition;
        var last = CellObject(clue.location + WordClueData.AnswerStep(clue.direction) * clue.answer.Length).Rect.LocalPosition;
        var frame = answerFrame.Rect;
        frame.LocalPosition = (first + last) / 2;
        frame.SizeDelta = new Vector2(Math.Abs(last.X - first.X), Math.Abs(last.Y - first.Y)) + cell.SizeDelta + new Vector2(2 * frameOutset);
        answerFrame.Owner.SetAsLastSibling();

        if (Board.IsZoomedIn && !Board.mask.Rect.WorldRect.Contains(Rect.WorldRect.Center))
        {
            ZoomIn();
        }
    }

    /// <summary>Zooms in around the cursor's cell, as a tap there does; again while zoomed in, it brings the cell into view.</summary>
    private void ZoomIn()
    {
        var at = Rect.WorldRect.Center;
        Board.StartRoutine(Board.ZoomIn(new PointerEvent { PressPosition = at, Position = at }));
    }

    /// <summary>A key that cannot act shakes the cursor and sounds the refusal.</summary>
    private void Refuse()
    {
        battleSystem.PlaySound(SoundNames.Refused);
        Engine.Tweens.KillTarget(Owner);
        ShowCursor();
        Owner.ShakePosition(RefusalSeconds, new Vector3(10, 0, 0), vibrato: 30, randomness: 0);
    }

    private SceneObject CellObject(Vector2Int cell) => Board.blocks[cell.y][cell.x].Owner;

    private static UIDragDrop DragOf(ItemLetter tile) =>
        tile.Owner.GetComponent<UIDragDrop>()
        ?? throw new InvalidOperationException($"The tile '{tile.Owner.Name}' has no drag element.");
}
