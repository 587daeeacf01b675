using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// A player's rack: one tile per slot, filled from the board's open cells and then with random letters.
/// It decides what a tile drop means: placed on a free open cell, discarded on the trash, otherwise sent home.
/// </summary>
public class Inventory : Component
{
    public const string ValidCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public const string WordLetterTag = "WordLetter";
    public const string TrashLetterTag = "TrashLetter";
    public const float FadeSeconds = 0.3f;

    /// <summary>Seconds between one dealt tile and the next.</summary>
    public const float DealStaggerSeconds = 0.04f;

    /// <summary>Shuffle keys are drawn from 1 to this bound, inclusive.</summary>
    private const int MaxShuffleKey = 99999;

    /// <summary>Builds a fresh tile; the object carries an <see cref="ItemLetter"/> and a <see cref="UIDragDrop"/>.</summary>
    public Func<SceneObject>? itemLetterTemplate;

    /// <summary>The slots in rack order; their number is the rack size.</summary>
    public List<RectTransform> itemHolders = [];

    public List<ItemLetter> itemLetters = [];

    /// <summary>The match: gives the board, and its object holds a tile while it is dragged.</summary>
    public BattleSystem battleSystem = null!;

    /// <summary>Told after the player's drop of a tile has put it on a cell, in its slot or on the trash.</summary>
    public EventList dropped = new();

    /// <summary>Lights the open cell or the trash under a dragged tile; none on a rack that lights nothing.</summary>
    public RectTransform? dropHighlight;

    private OpacityGroup fadeGroup = null!;

    protected override void Awake() => InitItemLetters();

    private void InitItemLetters()
    {
        fadeGroup = Owner.GetComponent<OpacityGroup>()
            ?? throw new InvalidOperationException($"The rack '{Owner.Name}' has no opacity group to fade with.");
        itemLetters = [];
        var template = itemLetterTemplate ?? throw new InvalidOperationException($"The rack '{Owner.Name}' has no tile template.");
        foreach (var slot in itemHolders)
        {
            var tileObject = template();
            // Scripted runs and developers find a tile by its slot, wherever it lies.
            tileObject.Name = $"Tile {itemLetters.Count}";
            tileObject.SetParent(Owner, keepWorldPosition: false);
            var tile = tileObject.GetComponent<ItemLetter>()
                ?? throw new InvalidOperationException($"The tile template of the rack '{Owner.Name}' made '{tileObject.Name}' without an {nameof(ItemLetter)}.");
            tile.holder = slot;
            itemLetters.Add(tile);
            var drag = DragOf(tile);
            drag.beginDragCallbacks.AddListener(OnLetterBeginDrag);
            drag.dragCallbacks.AddListener(() => tile.ScaleTowardsBoard(battleSystem.board, Engine.Input.PointerPosition));
            drag.endDragHitCallbacks.AddListener(OnLetterEndDragHit);
            drag.endDragNotHitCallbacks.AddListener(OnLetterEndDragNotHit);
            (drag.dropHighlight, drag.canDropOn) = (dropHighlight, destination => WouldTake(tile, destination));
            // A new tile sits in its slot from the start rather than piled up in the rack's centre.
            tile.SetPositionToHolderImmediately();
        }
    }

    public void Show() => fadeGroup.FadeIn(FadeSeconds);

    public void Hide() => fadeGroup.FadeOut(FadeSeconds);

    /// <summary>Empties every tile; a tile keeps the cell it lies on.</summary>
    public void ResetLetters()
    {
        foreach (var tile in itemLetters)
        {
            tile.ClearValue();
        }
    }

    /// <summary>Gives every empty tile a letter, shows every tile and sends it to its slot.</summary>
    public void FillUpItemLetters()
    {
        var cells = ShuffledFreeLetters();
        foreach (var tile in itemLetters)
        {
            DragOf(tile).Enabled = true;
            tile.Owner.SetActive(true);
            if (tile.value == ItemLetter.Empty)
            {
                GiveLetter(tile, cells);
                tile.SetValue();
            }
            tile.SetPositionToHolder();
        }
    }

    /// <summary>Gives a new letter to every tile that is not on the board, empty or hidden ones too; moves nothing.</summary>
    public void SwapFreeItemLetters()
    {
        var cells = ShuffledFreeLetters();
        foreach (var tile in itemLetters)
        {
            if (tile.wordLetter is not null)
            {
                continue;
            }
            Engine.Log.Info($"Change Letter from {tile.value}");
            GiveLetter(tile, cells);
            tile.SetValue();
            Engine.Log.Info($"to {tile.value}");
        }
    }

    /// <summary>Deals the tiles in the rack again, one after another; tiles on the board, hidden or dragged stay as they are.</summary>
    public void PlayDealAnimation()
    {
        var dealt = 0;
        foreach (var tile in itemLetters)
        {
            if (tile.wordLetter is null && tile.Owner.ActiveSelf && !DragOf(tile).dragging)
            {
                tile.PlayDealAnimation(dealt++ * DealStaggerSeconds);
            }
        }
    }

    /// <summary>Puts the first tiles straight onto the cells with their answers; empties and sends home the rest.</summary>
    public List<ItemLetter> PresetItemLettersWithWordLetters(List<WordLetter> wordLetters)
    {
        var placed = new List<ItemLetter>();
        for (var k = 0; k < itemLetters.Count; k++)
        {
            var tile = itemLetters[k];
            if (k < wordLetters.Count)
            {
                tile.wordLetter = wordLetters[k];
                tile.value = wordLetters[k].answer;
                tile.SetValue();
                tile.SetPositionToWordLetter();
                placed.Add(tile);
            }
            else
            {
                tile.ClearValue();
                // A tile sent home lies on no cell, or a leftover link would count it as played.
                tile.wordLetter = null;
                tile.SetPositionToHolder();
            }
        }
        if (placed.Count > 0)
        {
            battleSystem.board.SetAllCluesAsLastSibling();
        }
        return placed;
    }

    /// <summary>Each tile as it stands, for the saved match: a tile being dragged counts as in the rack.</summary>
    public List<ItemLetterData> GetItemLetterData() => itemLetters.ConvertAll(tile => new ItemLetterData
    {
        value = tile.value,
        shown = tile.Owner.ActiveSelf,
        cell = tile.wordLetter?.location,
        hintCell = tile.hintWordLetter?.location,
    });

    /// <summary>
    /// Puts saved tiles back slot by slot, each on its cell while that cell is open, else in its slot. They take no
    /// presses until a state lets them; extra saved tiles are ignored and missing ones left empty.
    /// </summary>
    public void RestoreItemLetters(List<ItemLetterData> saved)
    {
        var board = battleSystem.board;
        foreach (var tile in itemLetters)
        {
            tile.wordLetter = null;
        }
        for (var k = 0; k < itemLetters.Count; k++)
        {
            var tile = itemLetters[k];
            var data = k < saved.Count ? saved[k] : new ItemLetterData();
            tile.ClearValue();
            DragOf(tile).Enabled = false;
            tile.fadeGroup.Alpha = 1f;
            if (data.value != ItemLetter.Empty)
            {
                tile.value = data.value;
                tile.SetValue();
                tile.hintWordLetter = data.hintCell is { } hint ? board.GetFreeLetterAt(hint) : null;
            }
            tile.Owner.SetActive(data.shown);
            var cell = data.value == ItemLetter.Empty || data.cell is not { } at ? null : board.GetFreeLetterAt(at);
            tile.wordLetter = cell is not null && !IsTakenByAnother(tile, cell) ? cell : null;
            if (tile.wordLetter is not null)
            {
                tile.SetPositionToWordLetterImmediately();
            }
            else
            {
                tile.SetPositionToHolderImmediately();
            }
        }
        board.SetAllCluesAsLastSibling();
    }

    public void EnableAllLetters() => SetAllDragsEnabled(true);

    public void DisableAllLetters() => SetAllDragsEnabled(false);

    /// <summary>Ends every drag in progress and sends those tiles home; tiles on cells stay.</summary>
    public void ForceEndDrag()
    {
        foreach (var tile in itemLetters)
        {
            var drag = DragOf(tile);
            if (drag.dragging)
            {
                drag.dragging = false;
                drag.Enabled = false;
                tile.SetPositionToHolder();
            }
        }
    }

    /// <summary>Puts every tile in its slot at once, tiles on cells too, which then lie on no cell.</summary>
    public void ForceEndDragImmediately()
    {
        foreach (var tile in itemLetters)
        {
            tile.wordLetter = null;
            tile.SetPositionToHolderImmediately();
        }
    }

    /// <summary>A tile of the rack is being carried by the pointer.</summary>
    public bool IsDragging => itemLetters.Exists(tile => DragOf(tile).dragging);

    /// <summary>Tiles lying on cells, in slot order.</summary>
    public List<ItemLetter> GetPlayedLetters() => itemLetters.FindAll(tile => tile.wordLetter is not null);

    public List<ItemLetter> GetCorrectLetters() => itemLetters.FindAll(tile => tile.IsCorrectAnswer());

    public List<ItemLetter> GetMisplacedLetters() => itemLetters.FindAll(tile => tile.wordLetter is not null && !tile.IsCorrectAnswer());

    private void OnLetterBeginDrag(UIDragDrop drag)
    {
        var tile = TileOf(drag);
        tile.StopMoving();
        // The battle layer is drawn over the board and the rack.
        tile.Owner.SetParent(battleSystem.Owner, keepWorldPosition: true);
        tile.wordLetter = null;
        tile.StartGrowing(battleSystem.board, Engine.Input.PointerPosition);
    }

    private void OnLetterEndDragHit(UIDragDrop drag, SceneObject destination)
    {
        // The gallery's board page shows a rack with no game around it, and so no sound.
        if (battleSystem.game is { } game)
        {
            game.Audio.PlaySfx(SoundNames.Drop);
        }
        var tile = TileOf(drag);
        if (destination.Tag == WordLetterTag)
        {
            if (OpenCellFor(tile, destination) is { } cell)
            {
                tile.wordLetter = cell;
                tile.SetPositionToWordLetter();
                battleSystem.board.SetAllCluesAsLastSibling();
            }
            else
            {
                tile.SetPositionToHolder();
                tile.wordLetter = null;
            }
        }
        else if (destination.Tag == TrashLetterTag)
        {
            RecycleLetter(tile);
        }
        dropped.Invoke();
    }

    /// <summary>Whether a drop of the tile there would take it: the trash, or an open cell no other tile lies on.</summary>
    private bool WouldTake(ItemLetter tile, SceneObject destination) => destination.Tag == TrashLetterTag || OpenCellFor(tile, destination) is not null;

    /// <summary>The destination's cell when the tile may lie on it: open, and no other tile on it.</summary>
    private WordLetter? OpenCellFor(ItemLetter tile, SceneObject destination) =>
        destination.GetComponent<WordLetter>() is { passed: false } cell && !IsTakenByAnother(tile, cell) ? cell : null;

    private bool IsTakenByAnother(ItemLetter tile, WordLetter cell)
    {
        foreach (var other in itemLetters)
        {
            if (other != tile && other.wordLetter == cell)
            {
                return true;
            }
        }
        return false;
    }

    private void OnLetterEndDragNotHit(UIDragDrop drag)
    {
        var tile = TileOf(drag);
        tile.SetPositionToHolder();
        tile.wordLetter = null;
        dropped.Invoke();
    }

    /// <summary>Discards the tile: empty and hidden, it keeps its slot until the next fill shows it again.</summary>
    private static void RecycleLetter(ItemLetter tile)
    {
        tile.ClearValue();
        tile.Owner.SetActive(false);
    }

    /// <summary>The board's open cells in random order; equal keys keep reading order.</summary>
    private Queue<WordLetter> ShuffledFreeLetters()
    {
        var cells = battleSystem.board.GetFreeLetters();
        var keys = cells.ConvertAll(_ => Engine.Random.Range(1, MaxShuffleKey + 1));
        var order = Enumerable.Range(0, cells.Count).OrderBy(i => keys[i]);
        return new Queue<WordLetter>(order.Select(i => cells[i]));
    }

    /// <summary>The next queued cell's answer with that cell as the hint, or a random letter with no hint.</summary>
    private void GiveLetter(ItemLetter tile, Queue<WordLetter> cells)
    {
        if (cells.TryDequeue(out var cell))
        {
            tile.value = cell.answer;
            tile.hintWordLetter = cell;
        }
        else
        {
            tile.value = ValidCharacters[Engine.Random.Range(0, ValidCharacters.Length)];
            tile.hintWordLetter = null;
        }
    }

    private void SetAllDragsEnabled(bool enabled)
    {
        foreach (var tile in itemLetters)
        {
            DragOf(tile).Enabled = enabled;
        }
    }

    private static UIDragDrop DragOf(ItemLetter tile) =>
        tile.Owner.GetComponent<UIDragDrop>()
        ?? throw new InvalidOperationException($"The tile '{tile.Owner.Name}' has no drag element.");

    private static ItemLetter TileOf(UIDragDrop drag) =>
        drag.Owner.GetComponent<ItemLetter>()
        ?? throw new InvalidOperationException($"The dragged object '{drag.Owner.Name}' is not a rack tile.");
}
