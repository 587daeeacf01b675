/*
 * Builds the misplaced-tiles offer once, as a card on the shared overlay frame, and hands the
 * panel the labels, prices and colours it works with. Texts that depend on the showing start
 * empty, because Misplaced.SetInfo fills them, and it must run before each showing. The two
 * buttons call straight into the panel, which decides what an answer does.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame;

/// <summary>
/// The misplaced-letters offer:
///   Misplaced (Misplaced)
///     Shade, Card: Title, Description, Price (Coin, Amount), Short Of Coins (hidden until a play-on it cannot pay),
///                  Play On, No Thanks
/// </summary>
public static class MisplacedTemplate
{
    /// <summary>
    /// Misplaced divides by this height when it fits the card beside the tiles: a 705-unit band
    /// gives scale 0.75, and shrinking stops at half size, 470 units.
    /// </summary>
    private static readonly Vector2 CardSize = new(940, 940);

    public static Misplaced Build(SceneObject screen, BattleParts kit, BattleSystem battle)
    {
        var (parts, theme, texts) = (kit.Parts, kit.Theme, kit.Content.misplaced);
        // The panel comes first because the buttons below bind to its methods; those read its
        // fields only when pressed, so the fields can be filled last.
        var panel = OverlayTemplate.Build<Misplaced>(screen, "Misplaced", parts, kit.Content.fadeSeconds, CardSize, out var card);
        OverlayTemplate.Heading(parts, card, texts.title, CardSize.Y / 2 - 90, CardSize.X - 80);
        var description = OverlayTemplate.Body(parts, card, "Description", "", 210, new Vector2(CardSize.X - 100, 200));

        var price = parts.Place("Price", card, new Vector2(0, 40), new Vector2(400, 110));
        kit.Coin(price, new Vector2(-60, 0), 96);
        var amount = parts.Text(price, "Amount", "", theme.type.title, new Vector2(110, 0), new Vector2(200, 110), FontWeight.Bold, TextAlign.Left);
        var shortOfCoins = parts.Text(card, "Short Of Coins", texts.shortOfCoins, theme.type.small, new Vector2(0, -60), new Vector2(CardSize.X - 100, 60), FontWeight.Bold);
        shortOfCoins.Color = theme.palette.bad;
        // Hidden from the start; SetInfo hides it again for each showing, and only a play-on the
        // wallet cannot pay reveals it.
        shortOfCoins.Owner.SetActive(false);

        var buttonSize = new Vector2(600, theme.spacing.buttonHeight);
        var playOn = parts.AccentButton(card, "Play On", texts.playOn, new Vector2(0, -190), buttonSize, panel.OnButtonPlayOn);
        var noThanks = parts.QuietButton(card, "No Thanks", texts.noThanks, new Vector2(0, -340), buttonSize, panel.OnButtonNoThanks);
        // Enter takes the free answer: coins are spent only by a player who chose Play on.
        OverlayTemplate.SetMainButton(panel, noThanks);

        (panel.coinToPlayOnText, panel.descriptionText, panel.battleSystem, panel.shortOfCoinsText) = (amount, description, battle, shortOfCoins);
        (panel.consumeCoinAmount, panel.durationToAdd) = (texts.consumeCoinAmount, texts.durationToAdd);
        (panel.playOnImage, panel.affordableColor, panel.unaffordableColor) = (playOn.Owner.GetComponent<Image>()!, theme.palette.accent, theme.palette.inkSoft);
        return panel;
    }
}
