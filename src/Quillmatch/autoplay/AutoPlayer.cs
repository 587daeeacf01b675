using System.Collections;
using System.Numerics;
using DorirudOrorizo.Ads.House;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Randomness;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Autoplay;

/// <summary>
/// Plays the user's side through the pointer, as a person would: it looks at what is on screen, waits a moment and
/// presses the button there, or drags a tile from the rack onto a cell (mostly the right one, some wrong on
/// purpose), sometimes presses done early, takes or declines the offer, skips some scoring, and at the end of a
/// match asks for a rematch or goes through the lobby to a new one; it closes a full-screen ad when it can. Its choices come from its own seeded generator.
/// Given a solver model, it plays its turns as that player would instead.
/// </summary>
public class AutoPlayer : Component
{
    /// <summary>Pointer moves of a drag, a pointer step each.</summary>
    public const int DragMoves = 6;

    /// <summary>The game time between two steps of the pointer (a press and its release, two moves of a drag).</summary>
    public const float PointerStepSeconds = 1f / 60f;

    /// <summary>The name the autoplayer gives its profile.</summary>
    public const string PlayerName = "Autoplay";

    public BattleSystem battle = null!;
    public GameRandom random = new();

    /// <summary>Asked at the end of a match: false leaves the result on screen.</summary>
    public Func<bool> wantsAnotherMatch = () => true;

    /// <summary>The player whose turns it plays; none plays the casual turns above.</summary>
    public SolverModel? solver;

    // Choices made once per turn or per showing, keyed by the state they belong to.
    private BattleState? plannedTurn;
    private int tilesToPlace;
    private bool doneEarly;
    private BattleState? skipDecidedFor;

    private UIManager UI => battle.game.UI;

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        while (true)
        {
            yield return Wait.Seconds(random.Range(0.15f, 0.45f));
            if (NextAction() is { } action)
            {
                yield return action;
            }
        }
    }

    private IEnumerator? NextAction()
    {
        // A full-screen ad takes every tap until it is closed.
        if (Engine.FindObjectOfType<FullScreenView>() is { } advert)
        {
            return advert.close.ActiveInHierarchy ? Click(advert.close) : null;
        }
        if (UI.GetLastView() is not { } top || !IsShown(top.Owner) || !top.IsShown)
        {
            return null;
        }
        return top.ViewId switch
        {
            UIManager.EditProfileId => SaveProfile(top.Owner),
            UIManager.LobbyId => Click(top.Owner, "Content/Home/New Game"),
            UIManager.NewGameId => Click(top.Owner, random.Range(0f, 1f) < 0.3f ? "Content/Practice" : "Content/Play Now"),
            UIManager.SettingsId => Click(top.Owner, "Panel/Close"),
            UIManager.BattleId => BattleAction(),
            _ => null,
        };
    }

    /// <summary>The profile is saved only with a name: the autoplayer types one first when the field is empty.</summary>
    private IEnumerator? SaveProfile(SceneObject view)
    {
        if (view.Find("Content/Pages/Profile/Name") is not { } field || view.Find("Content/Save") is not { } save)
        {
            return null;
        }
        return field.GetComponent<InputField>() is { Text.Length: 0 } ? TypeName(field, save) : Click(save);
    }

    private IEnumerator TypeName(SceneObject field, SceneObject save)
    {
        yield return Click(field);
        Engine.Input.QueueText(PlayerName);
        yield return PointerStep;
        yield return Click(save);
    }

    private IEnumerator? BattleAction()
    {
        if (IsShown(battle.tutorial.Owner))
        {
            return Click(battle.tutorial.Owner, "Card/Next");
        }
        foreach (var result in new[] { battle.resultWon, battle.resultLose, battle.resultDraw })
        {
            if (IsShown(result.Owner))
            {
                return wantsAnotherMatch() ? Click(result.Owner, random.Range(0f, 1f) < 0.7f ? "Card/Rematch" : "Card/Lobby") : null;
            }
        }
        if (IsShown(battle.misplaced.Owner))
        {
            var affordable = battle.game.Data.User.coin >= battle.misplaced.consumeCoinAmount;
            return Click(battle.misplaced.Owner, affordable && random.Range(0f, 1f) < 0.5f ? "Card/Play On" : "Card/No Thanks");
        }
        if (IsShown(battle.userTurn.Owner))
        {
            return Click(battle.userTurn.Owner, "Card/Start");
        }
        foreach (var scoring in new[] { battle.calculateUserScore, battle.calculateOpponentScore })
        {
            if (IsShown(scoring.Owner) && scoring.skipButton.Interactable && !ReferenceEquals(skipDecidedFor, battle.currentState))
            {
                skipDecidedFor = battle.currentState;
                return random.Range(0f, 1f) < 0.25f ? Click(scoring.skipButton.Owner) : null;
            }
        }
        return battle.currentState is UserPlayingState && battle.buttonDone.Owner.ActiveInHierarchy ? PlayTurn() : null;
    }

    /// <summary>One move of the user's turn: place a tile, move a misplaced one after playing on, or press done.</summary>
    private IEnumerator? PlayTurn()
    {
        if (!ReferenceEquals(plannedTurn, battle.currentState))
        {
            plannedTurn = battle.currentState;
            tilesToPlace = solver is not null ? int.MaxValue : battle.playedOnMisplaced ? random.Range(0, 3) : random.Range(1, 6);
            doneEarly = solver is not null || random.Range(0f, 1f) < 0.85f;
        }
        var rack = battle.inventoryForUser;
        var board = battle.board.ToRecord();
        if (battle.playedOnMisplaced && rack.GetMisplacedLetters().FirstOrDefault(tile => RightCellFor(tile, board) is not null) is { } misplaced)
        {
            return Drag(misplaced.Owner, RightCellFor(misplaced, board)!.Owner);
        }
        if (tilesToPlace > 0 && ChooseMove(board) is var (tile, target))
        {
            tilesToPlace--;
            return solver is null || target.GetComponent<WordLetter>() is not { } cell ? Drag(tile.Owner, target) : ThinkAndDrag(solver, tile.Owner, cell);
        }
        return doneEarly ? Click(battle.buttonDone.Owner) : null;
    }

    /// <summary>
    /// A tile in the rack and where it goes: the free cell its letter belongs on, now and then a wrong one, or, when
    /// no tile's letter belongs anywhere, the trash, so the next turn fills the tile with a letter the board wants.
    /// </summary>
    private (ItemLetter Tile, SceneObject Target)? ChooseMove(WordBoardData board)
    {
        var inRack = battle.inventoryForUser.itemLetters.FindAll(tile => tile.Owner.ActiveInHierarchy && tile.wordLetter is null && tile.value != ItemLetter.Empty);
        var free = FreeCells();
        if (inRack.Count == 0 || free.Count == 0)
        {
            return null;
        }
        var shuffled = inRack.OrderBy(_ => random.Range(0, 1000)).ToList();
        if (solver is not null)
        {
            return shuffled.Select(tile => (Tile: tile, Cell: RightCellFor(tile, board))).FirstOrDefault(move => move.Cell is not null) is { Cell: { } cell } move
                ? (move.Tile, cell.Owner)
                : NoLetterBelongs(shuffled, board) ? ToTrash(shuffled) : null;
        }
        if (random.Range(0f, 1f) < 0.15f)
        {
            foreach (var tile in shuffled)
            {
                if (free.Find(cell => !Scores(tile, cell, board)) is { } wrong)
                {
                    return (tile, wrong.Owner);
                }
            }
        }
        foreach (var tile in shuffled)
        {
            if (RightCellFor(tile, board) is { } right)
            {
                return (tile, right.Owner);
            }
        }
        return ToTrash(shuffled);
    }

    private (ItemLetter Tile, SceneObject Target)? ToTrash(List<ItemLetter> shuffled) =>
        battle.inventoryForUser.Owner.Find("Trash") is { } trash ? (shuffled[0], trash) : null;

    // A rack none of whose letters an open cell wants: without the trash the match could never end.
    private bool NoLetterBelongs(List<ItemLetter> tiles, WordBoardData board)
    {
        var open = battle.board.GetFreeLetters();
        return !tiles.Exists(tile => open.Exists(cell => Scores(tile, cell, board)));
    }

    private WordLetter? RightCellFor(ItemLetter tile, WordBoardData board)
    {
        var free = FreeCells();
        return tile.hintWordLetter is { } hint && free.Contains(hint) && Scores(tile, hint, board)
            ? hint
            : free.Find(cell => Scores(tile, cell, board));
    }

    /// <summary>Whether the tile scores on the cell, by the rule the turn is scored with.</summary>
    private static bool Scores(ItemLetter tile, WordLetter cell, WordBoardData board) =>
        TurnScore.Of(board, [new PlacedTile(cell.location, tile.value)]).Letters.Count > 0;

    /// <summary>Open cells no tile of the user lies on and, with a solver model, whose letter the player can tell.</summary>
    private List<WordLetter> FreeCells()
    {
        var taken = battle.inventoryForUser.GetPlayedLetters().ConvertAll(tile => tile.wordLetter);
        return battle.board.GetFreeLetters().FindAll(cell => !taken.Contains(cell) && (solver is null || solver.CanTell(cell)));
    }

    private IEnumerator ThinkAndDrag(SolverModel model, SceneObject dragged, WordLetter onto)
    {
        yield return Wait.Seconds(model.SecondsBefore(onto));
        yield return Drag(dragged, onto.Owner);
    }

    private IEnumerator? Click(SceneObject root, string path) => root.Find(path) is { } target ? Click(target) : null;

    // In game time, not frames: a frame's share of a turn's timer grows with the time scale.
    private static WaitSeconds PointerStep => Wait.Seconds(PointerStepSeconds);

    /// <summary>Presses and, a pointer step later, releases at the centre of the object, as the window's pointer would.</summary>
    private IEnumerator Click(SceneObject target)
    {
        var point = target.Rect.WorldRect.Center;
        Engine.Input.QueuePress(point);
        yield return PointerStep;
        Engine.Input.QueueRelease(point);
        yield return PointerStep;
    }

    /// <summary>Presses on the object, moves to the target a pointer step at a time, and releases there.</summary>
    private IEnumerator Drag(SceneObject dragged, SceneObject onto)
    {
        var from = dragged.Rect.WorldRect.Center;
        var to = onto.Rect.WorldRect.Center;
        Engine.Input.QueuePress(from);
        yield return PointerStep;
        for (var i = 1; i <= DragMoves; i++)
        {
            Engine.Input.QueueMove(Vector2.Lerp(from, to, i / (float)DragMoves));
            yield return PointerStep;
        }
        Engine.Input.QueueRelease(to);
        yield return PointerStep;
        yield return Wait.Seconds(ItemLetter.ToHolderSeconds);
    }

    /// <summary>Active and fully faded in: a panel or view the player can answer.</summary>
    private static bool IsShown(SceneObject panel) =>
        panel.ActiveInHierarchy && panel.GetComponent<OpacityGroup>() is { Alpha: >= 0.999f };
}
