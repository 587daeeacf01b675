using System.Globalization;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The match controller. Its object is the match screen, which also holds a dragged tile over the board and the
/// racks; its match fields and operations arrive with the match flow.
/// </summary>
public class BattleSystem : Component
{
    public WordBoard board = null!;
    public Inventory inventoryForUser = null!;
    public Inventory inventoryForOpponent = null!;
    public WordPlayer player1 = null!;
    public WordPlayer player2 = null!;
    public Label textCoin = null!;
    public UITimer timer = null!;

    /// <summary>Cells showing a hint; their marks are cleared at the end of the user's turn.</summary>
    public List<WordLetter> hintWordLetters = [];

    public void ShowCoin() => textCoin.Text = GameManager.Instance.Data.User.coin.ToString(CultureInfo.InvariantCulture);

    /// <summary>The battle view's back button: leaves the match for the lobby.</summary>
    public void OnButtonBack()
    {
        var ui = GameManager.Instance.UI;
        ui.HideLastView(true);
        ui.ShowViewFromQueue(UIManager.LobbyId);
    }
}
