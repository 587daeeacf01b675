using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.UI;

namespace Quillmatch.InGame;

/// <summary>
/// The offer shown when misplaced tiles remain at the end of the user's turn: pay coins for more time in the same
/// turn, or submit the turn as it is. A price the wallet cannot pay keeps the offer open and says so. While it is up
/// the misplaced tiles wear their cross on the board, so the player sees which ones to move, and the card stands at
/// the end of the screen away from them; playing on takes the crosses off again.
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

    /// <summary>Canvas units kept between the moved card and the edge of the screen.</summary>
    public const float CardEdgeGap = 24;

    /// <summary>Where and how large the match screen's layout put the card, while it stands elsewhere for this showing.</summary>
    private (Vector2 Position, Vector3 Scale)? fittedCard;

    public void SetInfo()
    {
        var misplaced = battleSystem.inventoryForUser.GetMisplacedLetters();
        foreach (var tile in misplaced)
        {
            tile.ShowVerdict();
        }
        StandClearOf(misplaced);
        coinToPlayOnText.Text = consumeCoinAmount.ToString(CultureInfo.InvariantCulture);
        descriptionText.Text = "Try placing them on another spot before passing your turn!\n"
            + string.Format(CultureInfo.InvariantCulture, "Want more {0} seconds", durationToAdd);
        var affordable = battleSystem.game.Data.User.coin >= consumeCoinAmount;
        playOnImage.Color = affordable ? affordableColor : unaffordableColor;
        shortOfCoinsText.Owner.SetActive(false);
    }

    public override IEnumerator Hide()
    {
        if (fittedCard is { } fitted)
        {
            (Card.AnchoredPosition, Card.LocalScale) = fitted;
            fittedCard = null;
        }
        return base.Hide();
    }

    private RectTransform Card => Owner.Find(OverlayTemplate.CardName)!.Rect;

    /// <summary>
    /// Moves the card into the band between the crossed tiles and the bottom of the screen when they lie above its
    /// middle, else between them and the top, shrunk if the band is lower than the card.
    /// </summary>
    private void StandClearOf(List<ItemLetter> tiles)
    {
        var card = Card;
        if (tiles.Count == 0 || fittedCard is not null)
        {
            return;
        }
        var (fitted, fittedScale) = (card.AnchoredPosition, card.LocalScale);
        fittedCard = (fitted, fittedScale);
        var screen = Rect.WorldRect;
        var pixels = card.WorldRect.Height / (card.SizeDelta.Y * fittedScale.Y);
        float Local(float worldY) => (worldY - screen.Center.Y) / pixels;
        var room = Rect.Size.Y;
        var tilesAbove = tiles.Average(tile => tile.Rect.WorldRect.Center.Y) > card.WorldRect.Center.Y;
        // The layout sets the card below the header by its centre's offset; the top end keeps that room.
        var (bottom, top) = tilesAbove
            ? (-room / 2 + CardEdgeGap, Local(tiles.Min(tile => tile.Rect.WorldRect.Y)) - CardEdgeGap)
            : (Local(tiles.Max(tile => tile.Rect.WorldRect.Y + tile.Rect.WorldRect.Height)) + CardEdgeGap, room / 2 + 2 * fitted.Y - CardEdgeGap);
        var scale = Math.Clamp((top - bottom) / card.SizeDelta.Y, 0.5f * fittedScale.Y, fittedScale.Y);
        var height = card.SizeDelta.Y * scale;
        card.LocalScale = new Vector3(scale, scale, 1);
        card.AnchoredPosition = new Vector2(fitted.X, tilesAbove ? bottom + height / 2 : top - height / 2);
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
        foreach (var tile in battleSystem.inventoryForUser.GetMisplacedLetters())
        {
            tile.HideVerdict();
        }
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
        battleSystem.PlaySound(SoundNames.Click);
        StartRoutine(Hide());
        foreach (var cell in battleSystem.hintWordLetters)
        {
            cell.HideHintForPlayer();
        }
        battleSystem.SetState(new UserCalculatingPointsState(battleSystem));
    }
}
