using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Progress;

/// <summary>
/// Keeps the player's statistics and achievements up with the match: counts each turn and each finished match
/// into the saved progress, saves it at once, pays the diamonds of every achievement earned into the wallet and
/// announces it on the match screen.
/// </summary>
public class ProgressTracker : Component
{
    public BattleSystem battleSystem = null!;
    public AchievementBanner banner = null!;
    public List<AchievementConfig> achievements = [];

    /// <summary>The match and the tiles its offer found misplaced in the user's turn under way, already tallied.</summary>
    private (string BattleId, int Tiles) misplacedFoundThisTurn = ("", 0);

    protected override void Awake()
    {
        battleSystem.turnEnded.AddListener(OnTurnEnded);
        battleSystem.misplacedFound.AddListener(OnMisplacedFound);
        battleSystem.matchEnded.AddListener(OnMatchEnded);
    }

    protected override void OnDestroy()
    {
        battleSystem.turnEnded.RemoveListener(OnTurnEnded);
        battleSystem.misplacedFound.RemoveListener(OnMisplacedFound);
        battleSystem.matchEnded.RemoveListener(OnMatchEnded);
    }

    private void OnMisplacedFound(int tiles)
    {
        var battleId = battleSystem.battleId;
        misplacedFoundThisTurn = (battleId, tiles);
        Count(progress => progress.NoteMisplaced(battleId, tiles));
    }

    private void OnTurnEnded(TurnReport turn)
    {
        var battle = battleSystem;
        Count(progress =>
        {
            if (turn.IsUsers(battle))
            {
                // Tiles found at the offer and still wrong when they go home are tallied once.
                progress.CountUserTurn(battle.battleId, turn.Points, turn.Letters, turn.Words, Math.Max(0, turn.Misplaced - FoundThisTurn(battle.battleId)));
                misplacedFoundThisTurn = ("", 0);
            }
            progress.NoteLead(battle.battleId, battle.player2.score - battle.player1.score);
        });
    }

    private int FoundThisTurn(string battleId) => misplacedFoundThisTurn.BattleId == battleId ? misplacedFoundThisTurn.Tiles : 0;

    private void OnMatchEnded(MatchReport match)
    {
        var data = battleSystem.game.Data;
        if (data.Progress.countedMatches.Contains(match.BattleId))
        {
            return;
        }
        var saved = data.PlayHistory.battles.Select(battle => battle.battleId);
        Count(progress =>
        {
            progress.CountMatch(match.BattleId, match.Difficulty, match.UserWon, saved);
            progress.NoteMatchPoints(match.UserScore);
        });
    }

    private void Count(Action<ProgressData> count)
    {
        var data = battleSystem.game.Data;
        count(data.Progress);
        var earned = data.Progress.Earn(achievements);
        // The diamonds go into the profile with the ids they pay, saved before the progress marks them earned: a
        // failed write or a kill between the two saves pays each achievement once, never none.
        var unpaid = earned.Where(achievement => !data.User.paidAchievements.Contains(achievement.id)).ToList();
        if (unpaid.Count > 0)
        {
            data.User.diamond += unpaid.Sum(achievement => achievement.diamonds);
            data.User.paidAchievements.AddRange(unpaid.Select(achievement => achievement.id));
            data.SaveUser();
        }
        data.SaveProgress();
        foreach (var achievement in earned)
        {
            Engine.Log.Info($"Achievement earned: {achievement.title}.");
            banner.Announce(achievement);
        }
    }
}
