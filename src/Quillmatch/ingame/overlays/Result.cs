/*
 * Fills the closing panel from the match's players and takes one answer per showing. Names,
 * pictures and scores are copied into the panel's own players, so the match's own are only read.
 * The caller chooses between SetReward and HideReward, which switch the strip's caption and grid
 * together. Rematch and lobby share one answer, so pressing either shuts out the other.
 */
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using UI;

namespace Quillmatch.InGame;

/// <summary>The end of a match: both players with their scores, the reward strip of a win, and rematch or lobby.</summary>
public class Result : OverlayPanel
{
    public WordPlayer player1 = null!;
    public WordPlayer player2 = null!;
    public UIGridManager rewardGrid = null!;
    public Label textReward = null!;
    public BattleSystem battleSystem = null!;

    public void SetPlayers(WordPlayer user, WordPlayer opponent)
    {
        Copy(user, player1);
        Copy(opponent, player2);
    }

    public void HideReward()
    {
        textReward.Owner.SetActive(false);
        rewardGrid.Owner.SetActive(false);
    }

    /// <summary>One reward cell per entry, in one row, in the map's order.</summary>
    public void SetReward(IReadOnlyDictionary<string, int> rewards)
    {
        textReward.Owner.SetActive(true);
        rewardGrid.Owner.SetActive(true);
        // As many columns as rewards keeps the strip in one row: three rewards make three columns.
        rewardGrid.columnCountConstraint = rewards.Count;
        // Cells of an earlier showing are released before the grid is filled for this one.
        rewardGrid.ReleaseAllItem();
        rewardGrid.InitGrid(rewards.Count);
        var entries = rewards.ToList();
        // Runs on across rows, so the grid must hold no more cells than there are rewards.
        var index = 0;
        foreach (var row in rewardGrid.items)
        {
            foreach (var item in row)
            {
                var (type, amount) = entries[index++];
                item.Owner.GetComponent<PlayReward>()!.SetInfo(type, amount);
            }
        }
    }

    public void OnButtonRematch()
    {
        if (!TryAnswer())
        {
            return;
        }
        battleSystem.PlaySound(SoundNames.Click);
        battleSystem.Rematch();
    }

    public void OnButtonLobby()
    {
        if (!TryAnswer())
        {
            return;
        }
        var game = battleSystem.game;
        game.Audio.PlaySfx(SoundNames.Click);
        game.UI.HideLastView(true);
        game.UI.ShowViewFromQueue(UIManager.LobbyId);
    }

    /// <summary>
    /// The bot and trainer flags go over before the refresh, since they choose which picture set
    /// the avatar number refers to.
    /// </summary>
    private static void Copy(WordPlayer from, WordPlayer to)
    {
        (to.playerName, to.avatar, to.score, to.isBot, to.isTrainer) = (from.playerName, from.avatar, from.score, from.isBot, from.isTrainer);
        to.SetPlayerInfo();
        to.SetScore();
    }
}
