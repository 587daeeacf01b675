using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame.Powers;

/// <summary>
/// A power button of the given size, centred at a position in its parent:
///   {name} (Power; the whole rectangle takes presses and scales with them)
///     Card (opacity group, rounded card; dims while unpayable, shakes on a refusal)
///       Icon (the current asset's picture)
///       Price (the current asset's price)
///       Refusal (why a press was refused, over the whole card; hidden)
/// </summary>
public static class PowerTemplate
{
    public static Power Build(SceneObject parent, Theme theme, string name, List<PowerConfig> configTypes, BattleSystem battleSystem, Vector2 position, Vector2 size)
    {
        var palette = theme.palette;
        var button = new SceneObject(name, parent);
        button.Rect.AnchoredPosition = position;
        button.Rect.SizeDelta = size;
        button.AddComponent<Image>(i => i.Color = Color.Clear);

        var cardObject = new SceneObject("Card", button);
        cardObject.Rect.Stretch();
        var card = cardObject.AddComponent<OpacityGroup>();
        cardObject.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth, i.HitTarget) =
            (palette.dropTarget, theme.radii.button, palette.tileEdge, theme.spacing.outline, false));

        var inset = size.Y * 0.07f;
        var priceHeight = size.Y * 0.36f;
        var icon = new SceneObject("Icon", cardObject);
        icon.Rect.Stretch(inset, inset, inset, priceHeight);
        var image = icon.AddComponent<Image>(i => (i.PreserveAspect, i.HitTarget) = (true, false));

        var price = new SceneObject("Price", cardObject);
        price.Rect.Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, inset * 0.5f), new Vector2(-2 * inset, priceHeight));
        var description = price.AddComponent<Label>(l =>
        {
            (l.FontSize, l.MinFontSize, l.Weight, l.Color, l.HitTarget) = (priceHeight * 0.9f, priceHeight * 0.5f, FontWeight.Bold, palette.ink, false);
        });

        var refusalObject = new SceneObject("Refusal", cardObject);
        refusalObject.SetActive(false);
        refusalObject.Rect.Stretch(inset, inset, inset, inset);
        var refusal = refusalObject.AddComponent<Label>(l =>
        {
            (l.FontSize, l.MinFontSize, l.Weight, l.Color, l.Wrap, l.LineSpacing, l.HitTarget) =
                (priceHeight * 0.8f, priceHeight * 0.45f, FontWeight.Bold, palette.bad, true, 0.95f, false);
        });

        return button.AddComponent<Power>(p =>
        {
            (p.configTypes, p.battleSystem, p.image, p.textDescription, p.textRefusal, p.card) =
                (configTypes, battleSystem, image, description, refusal, card);
        });
    }
}
