using System.Globalization;
using Quillmatch.InGame.Powers;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The match controller: one instance on the "Battle" view plays every match, one at a time. It starts, restarts
/// and resumes matches, builds the board from a level, fills in both players, runs one <see cref="BattleState"/>
/// at a time and writes the match into the saved list. Its object is the match screen, which also holds a dragged
/// tile over the board and the racks.
/// </summary>
public class BattleSystem : Component
{
    public const string TrainerId = "trainer Lily";
    public const string TrainerName = "Trainer Lily";
    public const string OldBattleNotFound = "Old Battle Not Found ";

    public MatchStart matchStart = null!;
    public PlayerTurn userTurn = null!;
    public PlayerTurn opponentTurn = null!;
    public Misplaced misplaced = null!;
    public LoadingOverlay loadingOverlay = null!;
    public WaitingForOpponent waitingForOpponent = null!;
    public UIFadeElement turnComplete = null!;
    public CalculateScore calculateUserScore = null!;
    public CalculateScore calculateOpponentScore = null!;
    public PowerHolder powerHolder = null!;
    public WordBoard board = null!;
    public Inventory inventoryForUser = null!;
    public Inventory inventoryForOpponent = null!;
    public Result resultWon = null!;
    public Result resultLose = null!;
    public Result resultDraw = null!;
    public WordPlayer player1 = null!;
    public WordPlayer player2 = null!;
    public Label textCoin = null!;
    public UITimer timer = null!;
    public Button buttonDone = null!;
    public BattleTutorial tutorial = null!;

    /// <summary>Hides the board while the window is out of focus during the user's turn, whose timer then waits.</summary>
    public SceneObject pausedCover = null!;

    /// <summary>Seconds of a user turn.</summary>
    public int turnDuration = 60;

    public string battleId = "";

    /// <summary>The state last passed to <see cref="SetState"/>; none before the first match.</summary>
    public BattleState? currentState;

    /// <summary>The id of the player whose turn was begun last; none before the first turn of a new match.</summary>
    public string? currentTurn;

    /// <summary>The misplaced-letters offer was accepted during the current user turn.</summary>
    public bool playedOnMisplaced;

    /// <summary>Cells showing a hint; their marks are cleared at the end of the user's turn.</summary>
    public List<WordLetter> hintWordLetters = [];

    public int lastTurnPlacedLettersCount;
    public int lastTurnScore;

    /// <summary>Told once for every turn of either side as it ends scored, or ends with nothing played.</summary>
    public EventList<TurnReport> turnEnded = new();

    /// <summary>Told with the number of tiles found misplaced when the user's turn ends on the offer to play on.</summary>
    public EventList<int> misplacedFound = new();

    /// <summary>Told when a match ends, before its result shows; again if a match saved at its end is continued, so a listener counts a match once by its id.</summary>
    public EventList<MatchReport> matchEnded = new();

    /// <summary>The game root with its managers, handed in by the scene; the match's panels, states and powers reach them through it.</summary>
    public GameManager game = null!;

    /// <summary>The difficulty options, in the order the new-game screen offers them.</summary>
    public List<BattleOption> options = [];

    /// <summary>A fixed level that replaces level selection when set.</summary>
    public WordLevel? wordLevelToLoad;

    /// <summary>The game clock when the current match was started, restarted or resumed.</summary>
    public float startTime;

    private string? difficulty;

    /// <summary>The last seconds of the user's turn tick, from this number down to 1.</summary>
    public const int TickingSeconds = 5;

    protected override void Awake()
    {
        timer.endCallbacks.AddListener(() => SetState(new UserEndTurnState(this)));
        timer.secondShown.AddListener(TickLastSeconds);
        // A turn in play is saved as it changes and at every second, so a stop at any moment loses next to nothing.
        timer.secondShown.AddListener(SaveSecond);
        inventoryForUser.dropped.AddListener(SavePlay);
    }

    protected override void OnEnable()
    {
        Engine.Stopping += OnStopping;
        Engine.FocusChanged += OnFocusChanged;
    }

    protected override void OnDisable()
    {
        Engine.Stopping -= OnStopping;
        Engine.FocusChanged -= OnFocusChanged;
    }

    private void TickLastSeconds(int secondsLeft)
    {
        if (secondsLeft is >= 1 and <= TickingSeconds && currentState is UserPlayingState)
        {
            PlaySound(SoundNames.Tick);
        }
    }

    public void SetState(BattleState state)
    {
        currentState = state;
        StartRoutine(state.Run());
    }

    public void StartNewGame(string difficultyValue) => StartMatch(difficultyValue, GenerateOpponent);

    public void StartNewPractice(string difficultyValue) => StartMatch(difficultyValue, GenerateTrainer);

    /// <summary>A new board against the same opponent, who keeps its id, name, picture and kind.</summary>
    public void Rematch()
    {
        StopStateChain();
        currentTurn = null;
        battleId = NewId();
        if (!GenerateLevel(CurrentDifficulty()))
        {
            GiveUp();
            return;
        }
        GenerateUser();
        player2.isOnline = true;
        player2.score = 0;
        player2.SetPlayerInfo();
        player2.SetScore();
        BeginMatch();
    }

    public void ResumeOldGame(string oldBattleId)
    {
        var record = game.Data.PlayHistory.battles.Find(saved => saved.battleId == oldBattleId);
        if (record is null)
        {
            Engine.Log.Warning(OldBattleNotFound + oldBattleId);
            GiveUp();
            return;
        }
        StopStateChain();
        if (!TryBuild(() => board.InitFromWordBoardData(record.board), $"the saved match {oldBattleId}"))
        {
            GiveUp();
            return;
        }
        battleId = oldBattleId;
        // The saved match's own difficulty, not that of the match played before it: a rematch and the statistics use it.
        difficulty = DifficultyOfBoard();
        var profile = game.Data.User;
        (player1.id, player1.playerName, player1.avatar, player1.isOnline, player1.isBot, player1.isTrainer, player1.score) =
            (profile.id, profile.name, profile.avatar, true, false, false, record.player1.score);
        var saved = record.player2;
        (player2.id, player2.playerName, player2.isBot, player2.isTrainer, player2.avatar, player2.score, player2.isOnline) =
            (saved.id, saved.playerName, saved.isBot, saved.isTrainer, saved.avatar, saved.score, true);
        player1.SetPlayerInfo();
        player1.SetScore();
        player2.SetPlayerInfo();
        player2.SetScore();
        lastTurnPlacedLettersCount = record.lastTurnPlacedLettersCount;
        lastTurnScore = record.lastTurnScore;
        ShowCoin();
        ResetAllAnimations();
        if (record.turn is { } turn)
        {
            TurnKeeping.PutBack(this, turn);
        }
        var state = ResumedState(record);
        currentTurn = ResumedTurnMarker(record, state);
        if (state is not MatchStartState && !board.Owner.ActiveSelf)
        {
            StartRoutine(board.Show());
        }
        Engine.Log.Info($"The match {battleId} goes on, on {board.boardName} against {player2.playerName}.");
        // The turn's own countdown goes on from where it was; its first tick saves the resumed state.
        currentState = state;
        if (state is UserPlayingState)
        {
            timer.ResetWithDuration(record.turn!.secondsLeft);
            Engine.Log.Info($"The turn goes on with {record.turn.secondsLeft} s left and {inventoryForUser.GetPlayedLetters().Count} tiles on the board.");
        }
        SetState(state);
        startTime = Engine.Time.GameClock;
    }

    /// <summary>Hides every piece of the match screen at once; the states bring each back when they need it.</summary>
    public void ResetAllAnimations()
    {
        foreach (var piece in new Component[] { matchStart, userTurn, opponentTurn, misplaced, loadingOverlay, waitingForOpponent, turnComplete, calculateUserScore, calculateOpponentScore, powerHolder, board })
        {
            piece.Owner.SetActive(false);
        }
        inventoryForUser.ForceEndDragImmediately();
        inventoryForUser.Owner.SetActive(false);
        inventoryForOpponent.ForceEndDragImmediately();
        // Tiles of an opponent turn that was left behind would otherwise keep their letters into the next board.
        inventoryForOpponent.ResetLetters();
        inventoryForOpponent.Owner.SetActive(false);
        foreach (var piece in new Component[] { buttonDone, resultWon, resultLose, resultDraw, tutorial })
        {
            piece.Owner.SetActive(false);
        }
        pausedCover.SetActive(false);
    }

    public void GenerateUser()
    {
        var profile = game.Data.User;
        (player1.id, player1.playerName, player1.avatar) = (profile.id, profile.name, profile.avatar);
        (player1.isTrainer, player1.isOnline, player1.isBot, player1.score) = (false, true, false, 0);
        player1.SetPlayerInfo();
        player1.SetScore();
    }

    /// <summary>The next bot of the rotation; a bot's picture is numbered like its name.</summary>
    public void GenerateOpponent()
    {
        var data = game.Data;
        var names = game.Resource.botNames;
        var history = data.PlayHistory;
        history.playedBot = history.playedBot < names.Count - 1 ? history.playedBot + 1 : 0;
        data.SavePlayHistory();
        (player2.id, player2.playerName, player2.avatar) = (NewId(), names[history.playedBot], history.playedBot);
        (player2.isTrainer, player2.isOnline, player2.isBot, player2.score) = (false, true, true, 0);
        player2.SetPlayerInfo();
        player2.SetScore();
    }

    public void GenerateTrainer()
    {
        (player2.id, player2.playerName, player2.avatar) = (TrainerId, TrainerName, 0);
        (player2.isOnline, player2.isBot, player2.isTrainer, player2.score) = (true, false, true, 0);
        player2.SetPlayerInfo();
        player2.SetScore();
    }

    /// <summary>
    /// Builds the board for a difficulty from the next level of its family, whose counter runs 1 to the family's
    /// size and wraps; false, with the reason logged, when there is no such option or its level cannot be built.
    /// </summary>
    public bool GenerateLevel(string? difficultyValue)
    {
        if (wordLevelToLoad is { } fixedLevel)
        {
            return TryBuild(() => board.InitFromWordLevel(fixedLevel), "the fixed level");
        }
        var option = options.Find(candidate => candidate.difficulty == difficultyValue);
        if (option is null)
        {
            Engine.Log.Error($"There is no difficulty option \"{difficultyValue}\", so no board can be built.");
            return false;
        }
        var data = game.Data;
        var counters = data.PlayHistory.playedOptions;
        counters.TryGetValue(option.size, out var number);
        // A stored number out of range (a family made smaller, a hand-edited save) starts the family again.
        number = number >= option.maxNum || number < 0 ? 1 : number + 1;
        counters[option.size] = number;
        data.SavePlayHistory();

        var path = LevelFile.ResourcePath(option.size, number);
        if (Engine.Resources?.LoadText(path) is not { } text)
        {
            Engine.Log.Error($"The level {path} of the difficulty \"{option.difficulty}\" is missing, so no board can be built.");
            return false;
        }
        return TryBuild(() => board.InitFromWordLevel(LevelFile.Read(text)), $"the level {path}");
    }

    /// <summary>The difficulty the match is played at; a board from outside the families counts as the first option's.</summary>
    public string? CurrentDifficulty() => difficulty ?? DifficultyOfBoard();

    public void ShowCoin() => textCoin.Text = game.Data.User.coin.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes the match into the saved list; a finished match leaves it instead.</summary>
    public void SaveHistory()
    {
        var data = game.Data;
        data.PlayHistory.UpdateBattleData(new BattleHistory
        {
            battleId = battleId,
            lastTimePlayed = DateTime.UtcNow,
            currentState = currentState,
            currentTurn = currentTurn,
            lastTurnPlacedLettersCount = lastTurnPlacedLettersCount,
            lastTurnScore = lastTurnScore,
            board = board.ToRecord(),
            player1 = player1.record.Copy(),
            player2 = player2.record.Copy(),
            turn = TurnKeeping.Take(this),
        });
        data.SavePlayHistory();
    }

    /// <summary>Ends the user's turn early; the timer's end then ends the turn.</summary>
    public void OnButtonDone()
    {
        PlaySound(SoundNames.Click);
        timer.End();
    }

    /// <summary>Saves the user's turn while it is played: a tile dropped, a power used, each second of its timer.</summary>
    public void SavePlay()
    {
        if (currentState is UserPlayingState)
        {
            SaveHistory();
        }
    }

    /// <summary>Plays a sound effect of the match by its name.</summary>
    public void PlaySound(string audioName) => game.Audio.PlaySfx(audioName);

    /// <summary>
    /// A save takes a frame's time on disk: none while a tile is carried, which would stutter, since its drop saves.
    /// </summary>
    private void SaveSecond(int secondsLeft)
    {
        if (!inventoryForUser.IsDragging)
        {
            SavePlay();
        }
    }

    public void OnButtonBack() => LeaveTo(UIManager.LobbyId);

    /// <summary>
    /// Leaves the match for another view, saved to be continued later. The state chain stops at once, not at the
    /// end of the view's fade, and a turn being scored is scored to its end first, so its points are not lost.
    /// </summary>
    public void LeaveTo(string viewId)
    {
        Suspend();
        Engine.Log.Info($"The match {battleId} is saved and leaves for {viewId}.");
        var ui = game.UI;
        ui.HideLastView(true);
        ui.ShowViewFromQueue(viewId);
    }

    /// <summary>Stops the match where it stands and saves it; a turn being scored gets its points first.</summary>
    private void Suspend()
    {
        StopAllRoutines();
        if (currentState is not null)
        {
            (currentState as CalculatingPointsState)?.FinishNow();
            // Saved before the timer stops, with the seconds the turn has left.
            SaveHistory();
        }
        timer.Stop();
        pausedCover.SetActive(false);
    }

    /// <summary>The program is ending (its window closed, or it was told to stop): the match on screen is kept as Back keeps it.</summary>
    private void OnStopping()
    {
        if (currentState is not null and not MatchFinishedState)
        {
            Suspend();
        }
    }

    /// <summary>
    /// Another window took the focus: the user's turn, if it runs, waits under the cover until the focus is back.
    /// Everything else goes on (the opponent's turn, the panels' waits), as the game's time does.
    /// </summary>
    private void OnFocusChanged(bool focused)
    {
        if (!focused && currentState is UserPlayingState && !timer.ended)
        {
            timer.Pause();
            pausedCover.SetActive(true);
            Engine.Log.Info($"The turn waits with {timer.SecondsLeft} s left while the window is out of focus.");
        }
        else if (focused && pausedCover.ActiveSelf)
        {
            timer.Resume();
            pausedCover.SetActive(false);
        }
    }

    private void StartMatch(string difficultyValue, Action generateOpponent)
    {
        StopStateChain();
        difficulty = difficultyValue;
        currentTurn = null;
        battleId = NewId();
        if (!GenerateLevel(difficultyValue))
        {
            GiveUp();
            return;
        }
        GenerateUser();
        generateOpponent();
        BeginMatch();
    }

    /// <summary>Steps 5 to 9 of every start: the coins, a clean screen, the versus panel.</summary>
    private void BeginMatch()
    {
        ShowCoin();
        ResetAllAnimations();
        lastTurnPlacedLettersCount = 0;
        lastTurnScore = 0;
        Engine.Log.Info($"The match {battleId} starts on {board.boardName} against {player2.playerName}.");
        SetState(new MatchStartState(this));
        startTime = Engine.Time.GameClock;
    }

    /// <summary>A match that cannot be set up goes back to the lobby rather than onto a stale board.</summary>
    private void GiveUp()
    {
        ResetAllAnimations();
        var ui = game.UI;
        ui.HideLastView(true);
        ui.ShowViewFromQueue(UIManager.LobbyId);
    }

    /// <summary>
    /// Only one chain of states runs: a start, a resume or a leave stops the one before, and its turn's countdown,
    /// which would otherwise end a turn of the next match (or of this one, during the view's fade-out).
    /// </summary>
    private void StopStateChain()
    {
        StopAllRoutines();
        timer.Stop();
    }

    private bool TryBuild(Action build, string what)
    {
        try
        {
            build();
            return true;
        }
        catch (Exception error) when (error is FormatException or ArgumentException or KeyNotFoundException or IndexOutOfRangeException or InvalidDataException)
        {
            Engine.Log.Error($"The board could not be built from {what}: {error.Message}");
            return false;
        }
    }

    private string? DifficultyOfBoard() => BattleOption.OfBoard(board.boardName, options)?.difficulty;

    /// <summary>
    /// Where a saved match continues. An unknown state continues with a new turn; a match whose last clue was scored
    /// as it was left ends at once.
    /// </summary>
    private BattleState ResumedState(BattleHistory record)
    {
        // A match saved with its turn goes on in that turn; one saved before turns were kept starts a new one.
        if (record.turn is { } turn)
        {
            switch (record.currentState)
            {
                case UserBeginTurnState:
                    return new UserBeginTurnState(this);
                case UserPlayingState:
                    return turn.secondsLeft > 0 ? new UserPlayingState(this) : new UserEndTurnState(this);
                case UserEndTurnState:
                    return new UserEndTurnState(this);
                case UserCalculatingPointsState when !turn.turnCredited:
                    return new UserCalculatingPointsState(this);
                case OpponentCalculatingPointsState when !turn.turnCredited:
                    return new OpponentCalculatingPointsState(this);
            }
        }
        switch (record.currentState)
        {
            case MatchStartState:
                return new MatchStartState(this);
            // An absent opponent's turn starts again at once, with the opponent present.
            case WaitingForOpponentState or OpponentBeginTurnState:
                return new OpponentBeginTurnState(this);
            case OpponentPlayingState:
                return new OpponentPlayingState(this);
            case OpponentEndTurnState:
                return new OpponentEndTurnState(this);
            case MatchFinishedState:
                return new MatchFinishedState(this);
            case NewTurnState or UserBeginTurnState or UserPlayingState or UserEndTurnState or CalculatingPointsState:
                break;
            default:
                Engine.Log.Warning($"The saved match {record.battleId} is in an unknown state; it continues with a new turn.");
                break;
        }
        return board.clues.TrueForAll(clue => clue.passed) ? new MatchFinishedState(this) : new NewTurnState(this);
    }

    /// <summary>
    /// The turn marker that lets the side whose turn was interrupted play next: the new-turn state gives the turn to
    /// the side the marker does not name, and a user turn that goes on where it was left is marked as the user's.
    /// </summary>
    private string? ResumedTurnMarker(BattleHistory record, BattleState resumed) => (resumed, record.currentState) switch
    {
        (UserBeginTurnState or UserPlayingState or UserEndTurnState or UserCalculatingPointsState, _) => player1.id,
        (_, MatchStartState) => null,
        // The turn of the marked side was about to begin.
        (_, NewTurnState) => record.currentTurn == record.player1.id ? player2.id : player1.id,
        (_, UserBeginTurnState or UserPlayingState or UserEndTurnState) => player2.id,
        (_, OpponentCalculatingPointsState or WaitingForOpponentState or OpponentBeginTurnState or OpponentPlayingState or OpponentEndTurnState) => player2.id,
        // An unknown state: the side that began the last turn has played.
        _ => record.currentTurn == record.player1.id ? player1.id : player2.id,
    };

    private static string NewId() => Guid.NewGuid().ToString();
}
