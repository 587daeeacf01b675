using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Home;

/// <summary>
/// A row of the home list: the opponent's picture and name, where the match stands, and buttons to continue it or
/// concede it. The list reuses the row for whichever saved match scrolls into its place.
/// </summary>
public class BattleHistoryListItem : UIListItem
{
    public UIAvatar uiAvatar = null!;
    public Label textName = null!;
    public Label textDescription = null!;

    /// <summary>The home list that owns the row; set when the rows are built.</summary>
    public Home home = null!;

    private string battleId = "";
    private MatchSummary? shown;

    /// <summary>The match the row shows now.</summary>
    public string BattleId => battleId;

    public override void UpdateContent(int index)
    {
        var match = home.Rows[index];
        // Scrolling refills every row each step; one that still shows the same record has nothing new to show.
        if (ReferenceEquals(match, shown))
        {
            return;
        }
        if (match.battleId != battleId)
        {
            LetGoOfTheFocus();
        }
        battleId = match.battleId;
        shown = match;
        var opponent = match.opponent;
        textName.Text = opponent.playerName;
        textDescription.Text = home.Describe(match);
        uiAvatar.SetImage(PicturePath(opponent) is { } path ? Engine.Resources.LoadPicture(path) : null);
    }

    public void OnButtonPlay() => home.Continue(battleId);

    public void OnButtonConcede() => home.AskToConcede(battleId);

    /// <summary>A button of the row that keeps the focus would press another match's button once the row shows it.</summary>
    private void LetGoOfTheFocus()
    {
        var input = Engine.Input;
        if (input.Focused is Component focused && focused.Owner.IsWithin(Owner))
        {
            input.Focus(null);
        }
    }

    /// <summary>Bots and the trainer have pictures; any other opponent shows none.</summary>
    private static string? PicturePath(WordPlayerData opponent)
    {
        if (opponent.isBot)
        {
            return AvatarPaths.Bot(opponent.avatar);
        }
        return opponent.isTrainer ? AvatarPaths.Trainer(opponent.avatar) : null;
    }
}
