using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Progress;

/// <summary>
/// Keeps the player's statistics and achievements up with the match: counts each turn and each finished match
/// into the saved progress, saves it at once, and announces every achievement earned on the match screen.
/// </summary>
public class ProgressTracker : Component
{
    public BattleSystem battleSystem = null!;
    public AchievementBanner banner = null!;
    public List<AchievementConfig> achievements = [];

    protected override void Awake()
    {
        battleSystem.turnEnded.AddListener(OnTurnEnded);
        battleSystem.matchEnded.AddListener(OnMatchEnded);
    }

    protected override void OnDestroy()
    {
        battleSystem.turnEnded.RemoveListener(OnTurnEnded);
        battleSystem.matchEnded.RemoveListener(OnMatchEnded);
    }

    private void OnTurnEnded(TurnReport turn)
    {
        var battle = battleSystem;
        Count(progress =>
        {
            if (turn.IsUsers(battle))
            {
                progress.CountUserTurn(battle.battleId, turn.Points, turn.Letters, turn.Words, turn.Misplaced);
            }
            progress.NoteLead(battle.battleId, battle.player2.score - battle.player1.score);
        });
    }

    private void OnMatchEnded(MatchReport match)
    {
        var saved = battleSystem.game.Data.PlayHistory.battles.Select(battle => battle.battleId);
        Count(progress => progress.CountMatch(match.BattleId, match.Difficulty, match.UserWon, saved));
    }

    private void Count(Action<ProgressData> count)
    {
        var data = battleSystem.game.Data;
        count(data.Progress);
        var earned = data.Progress.Earn(achievements);
        data.SaveProgress();
        foreach (var achievement in earned)
        {
            Engine.Log.Info($"Achievement earned: {achievement.title}.");
            banner.Announce(achievement);
        }
    }
}
