using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Tests.Support;

/// <summary>
/// The game with matches on its "Battle" view, on a headless host: matches start from the new-game view's buttons
/// on a small named level, the user's side is played through the pointer, and every state the match is seen in
/// is noted frame by frame. Game time runs four times as fast, so the opponent's waits take fewer frames.
/// </summary>
public sealed class MatchGame : IDisposable
{
    public const float TimeScale = 4f;

    /// <summary>Long enough for any stretch of a match on a small level, the absent opponent's waits included.</summary>
    public const float MaxSeconds = 200f;

    public LaunchedGame Launched { get; } = new();

    public HeadlessHost Host => Launched.Host;

    public Engine Engine => Host.Engine;

    public GameManager Game => Launched.Game;

    public DataManager Data => Game.Data;

    public BattleSystem Battle => Launched.View(UIManager.BattleId).Owner.GetComponent<BattleSystem>()!;

    /// <summary>The classes of the states the match was seen in, one entry per state entered, in order.</summary>
    public List<Type> Seen { get; } = [];

    public IEnumerable<(LogLevel Level, string Message)> Problems => Launched.Problems;

    public IEnumerable<string> Errors => Launched.Log.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Message);

    private BattleState? lastSeen;

    /// <summary>Starts the game on its save folder and goes to the lobby, with the tutorial seen unless asked otherwise, on counted ads or the house network.</summary>
    public MatchGame Launch(int? seed = null, bool tutorialSeen = true, bool houseAds = false)
    {
        Launched.Launch(seed: seed, houseAds: houseAds);
        Engine.Time.TimeScale = TimeScale;
        Data.Tutorial.editProfileBefore = true;
        Data.Tutorial.battleBefore |= tutorialSeen;
        Data.SaveTutorial();
        Game.UI.HideLastView(true);
        Game.UI.ShowViewFromQueue(UIManager.LobbyId);
        Launched.Settle();
        lastSeen = null;
        return this;
    }

    /// <summary>A match against the trainer (practice) or a bot on the level, through the buttons of the lobby, which must be up, and of the new-game view.</summary>
    public void Start(WordLevel level, bool practice = true)
    {
        Battle.wordLevelToLoad = level;
        Launched.Click("Views/Lobby/Content/Home/New Game");
        Host.Click(Launched.Find(practice ? "Views/NewGame/Content/Practice" : "Views/NewGame/Content/Play Now"));
        Note();
    }

    /// <summary>Shows the battle view over the lobby, as the home list does before it resumes a match.</summary>
    public void ShowBattle()
    {
        Game.UI.HideLastView(false);
        Game.UI.ShowViewFromQueue(UIManager.BattleId);
    }

    /// <summary>Continues a saved match from the home list's way in: the battle view, then the resume.</summary>
    public void Resume(BattleHistory record)
    {
        Data.PlayHistory.battles.RemoveAll(saved => saved.battleId == record.battleId);
        Data.PlayHistory.battles.Add(record);
        Data.SavePlayHistory();
        ShowBattle();
        Battle.ResumeOldGame(record.battleId);
        Note();
    }

    /// <summary>The states a match can be left, turned or stopped in, by name, for theories over them.</summary>
    public static TheoryData<string> MidMatchStates => new()
    {
        nameof(MatchStartState), nameof(UserBeginTurnState), nameof(UserPlayingState), nameof(UserEndTurnState),
        nameof(UserCalculatingPointsState), nameof(OpponentBeginTurnState), nameof(OpponentPlayingState), nameof(OpponentCalculatingPointsState),
    };

    /// <summary>A practice match on the example board, played until it is in the named state.</summary>
    public void PlayUntil(string state)
    {
        Start(MatchLevels.Example());
        switch (state)
        {
            case nameof(MatchStartState):
                RunSeconds(1);
                return;
            case nameof(UserBeginTurnState):
                RunUntil(() => IsShown(Battle.userTurn));
                return;
            case nameof(UserPlayingState):
                StartUserTurn();
                Place('C', 1, 1);
                return;
            case nameof(UserEndTurnState):
                PlayUserTurn(('Z', 1, 1));
                RunUntil(() => IsShown(Battle.misplaced));
                return;
            case nameof(UserCalculatingPointsState):
                PlayUserTurn(('C', 1, 1), ('A', 2, 1), ('T', 3, 1));
                RunUntil(() => Battle.calculateUserScore.letterScoreEffects.Count > 0);
                return;
        }
        PlayUserTurn();
        switch (state)
        {
            case nameof(OpponentBeginTurnState):
                RunUntil(() => IsShown(Battle.opponentTurn));
                return;
            case nameof(OpponentPlayingState):
                RunUntil(() => Battle.inventoryForOpponent.GetPlayedLetters().Exists(tile => tile.fadeGroup.Alpha > 0.5f));
                return;
            case nameof(OpponentCalculatingPointsState):
                RunUntil(() => Battle.calculateOpponentScore.letterScoreEffects.Count > 0);
                return;
        }
    }

    /// <summary>Steps until the condition holds, noting states; fails past the time limit.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = MaxSeconds)
    {
        var end = Engine.Time.ElapsedSeconds + maxSeconds;
        while (!condition())
        {
            if (Engine.Time.ElapsedSeconds > end)
            {
                throw new TimeoutException($"Not reached within {maxSeconds} s of game time; the match is in {Battle.currentState?.GetType().Name ?? "no state"} after {string.Join(", ", Seen.Select(type => type.Name))}.");
            }
            Step();
        }
    }

    public void RunUntilState<T>(float maxSeconds = MaxSeconds)
        where T : BattleState => RunUntil(() => Battle.currentState is T, maxSeconds);

    public void RunSeconds(float seconds)
    {
        var end = Engine.Time.ElapsedSeconds + seconds;
        RunUntil(() => Engine.Time.ElapsedSeconds >= end, seconds + 1);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            Note();
        }
    }

    /// <summary>Runs to the user's turn panel and presses its start button, then to the playing state.</summary>
    public void StartUserTurn()
    {
        RunUntil(() => Battle.currentState is UserBeginTurnState && Battle.userTurn.Owner.ActiveInHierarchy);
        Click(Battle.userTurn.Owner.Find("Card/Start")!);
        RunUntilState<UserPlayingState>();
    }

    /// <summary>Drags a rack tile onto the cell, giving it the letter first when no tile in the rack holds it.</summary>
    public ItemLetter Place(char letter, int x, int y)
    {
        var inRack = Battle.inventoryForUser.itemLetters.FindAll(tile => tile.Owner.ActiveInHierarchy && tile.wordLetter is null);
        var tile = inRack.Find(candidate => candidate.value == letter) ?? inRack.First();
        if (tile.value != letter)
        {
            tile.value = letter;
            tile.SetValue();
        }
        Host.Drag(tile.Owner, Cell(x, y).letter.Owner);
        Step(5);
        return tile;
    }

    public void PressDone() => Click(Battle.buttonDone.Owner);

    /// <summary>Plays a whole user turn: start, the tiles, done.</summary>
    public void PlayUserTurn(params (char Letter, int X, int Y)[] tiles)
    {
        StartUserTurn();
        foreach (var (letter, x, y) in tiles)
        {
            Place(letter, x, y);
        }
        PressDone();
    }

    public void Click(SceneObject target)
    {
        Host.Click(target);
        Note();
    }

    public void PressBack()
    {
        Host.PressKey(Key.Back);
        Note();
    }

    /// <summary>Presses the keys one frame apart, as a player would.</summary>
    public void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Host.PressKey(key);
            Note();
        }
    }

    /// <summary>Types the text a character a frame, as a player's keys would.</summary>
    public void Type(string text)
    {
        foreach (var character in text)
        {
            Host.TypeText(character.ToString());
            Note();
        }
    }

    /// <summary>The match screen's keyboard play on the board.</summary>
    public BoardKeys Keys => Battle.Owner.GetComponentInChildren<BoardKeys>(includeInactive: true)!;

    public WordBlock Cell(int x, int y) => Battle.board.blocks[y][x];

    /// <summary>Whether a panel is on screen and fully faded in.</summary>
    public static bool IsShown(Component panel) =>
        panel.Owner.ActiveInHierarchy && panel.Owner.GetComponent<Platform.Graphics.OpacityGroup>() is { Alpha: >= 0.999f };

    public BattleHistory? Saved(string battleId) => Data.PlayHistory.battles.Find(saved => saved.battleId == battleId);

    public void Dispose() => Launched.Dispose();

    private void Note()
    {
        var state = Battle.currentState;
        if (state is not null && !ReferenceEquals(state, lastSeen))
        {
            Seen.Add(state.GetType());
        }
        lastSeen = state;
    }
}
