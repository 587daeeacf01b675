using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// One cell of the reward strip, for the result's grid:
///   Reward (rounded well, UIGridItem, PlayReward)
///     Types: Coin (one icon per reward type, named after it)
///     Amount ("x10")
/// </summary>
public static class PlayRewardTemplate
{
    public static readonly Vector2 Size = new(260, 130);

    public static SceneObject Build(BattleParts kit)
    {
        var theme = kit.Theme;
        var cell = new SceneObject("Reward");
        cell.Rect.SizeDelta = Size;
        cell.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth, i.HitTarget) =
            (theme.palette.canvas, theme.radii.button, theme.palette.panelEdge, theme.spacing.outline, false));
        cell.AddComponent<UIGridItem>();
        var types = kit.Parts.Place("Types", cell, new Vector2(-60, 0), new Vector2(100, 100));
        kit.Coin(types, Vector2.Zero, 96).Owner.Name = States.MatchFinishedState.CoinReward;
        var amount = kit.Parts.Text(cell, "Amount", "", theme.type.heading, new Vector2(70, 0), new Vector2(140, 100), FontWeight.Bold, TextAlign.Left);
        cell.AddComponent<PlayReward>(reward => (reward.textAmount, reward.transformType) = (amount, types));
        return cell;
    }
}
