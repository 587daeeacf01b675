using System.Globalization;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.InGame;

/// <summary>
/// The offer shown when misplaced tiles remain at the end of the user's turn: pay coins for more time in the same
/// turn, or submit the turn as it is. A price the wallet cannot pay keeps the offer open and says so.
/// </summary>
public class Misplaced : OverlayPanel
{
    public const string NotEnoughMoney = "Not enough money";

    public Label coinToPlayOnText = null!;
    public Label descriptionText = null!;
    public BattleSystem battleSystem = null!;
    public int consumeCoinAmount = 30;
    public int durationToAdd = 30;

    /// <summary>The line that appears when the price cannot be paid.</summary>
    public Label shortOfCoinsText = null!;

    /// <summary>The play-on button, shown as unaffordable when the wallet is short.</summary>
    public Image playOnImage = null!;

    public Color affordableColor;
    public Color unaffordableColor;

    public void SetInfo()
    {
        coinToPlayOnText.Text = consumeCoinAmount.ToString(CultureInfo.InvariantCulture);
        descriptionText.Text = "Try placing them on another spot before passing your turn!\n"
            + string.Format(CultureInfo.InvariantCulture, "Want more {0} seconds", durationToAdd);
        var affordable = battleSystem.game.Data.User.coin >= consumeCoinAmount;
        playOnImage.Color = affordable ? affordableColor : unaffordableColor;
        shortOfCoinsText.Owner.SetActive(false);
    }

    /// <summary>Pays and gives the turn more time; the tiles stay where they are so the player can move the misplaced ones.</summary>
    public void OnButtonPlayOn()
    {
        var game = battleSystem.game;
        var user = game.Data.User;
        if (user.coin < consumeCoinAmount)
        {
            Engine.Log.Warning(NotEnoughMoney);
            game.Audio.PlaySfx(SoundNames.Click);
            shortOfCoinsText.Owner.SetActive(true);
            return;
        }
        if (!TryAnswer())
        {
            return;
        }
        game.Audio.PlaySfx(SoundNames.Buy);
        StartRoutine(Hide());
        battleSystem.playedOnMisplaced = true;
        user.coin -= consumeCoinAmount;
        game.Data.SaveUser();
        battleSystem.ShowCoin();
        // The timer is set to the added seconds, not increased by them.
        battleSystem.timer.ResetWithDuration(durationToAdd);
        battleSystem.SetState(new UserPlayingState(battleSystem));
    }

    /// <summary>Submits the turn: the misplaced tiles go home and the correct ones score.</summary>
    public void OnButtonNoThanks()
    {
        if (!TryAnswer())
        {
            return;
        }
        battleSystem.game.Audio.PlaySfx(SoundNames.Click);
        StartRoutine(Hide());
        foreach (var cell in battleSystem.hintWordLetters)
        {
            cell.HideHintForPlayer();
        }
        battleSystem.SetState(new UserCalculatingPointsState(battleSystem));
    }
}
