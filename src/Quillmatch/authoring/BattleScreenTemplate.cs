using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Authoring;

/// <summary>
/// The match screen's layout, top to bottom:
///   Battle
///     TopBand (the two players and the turn timer)
///     BoardWindow / Board (the crossword, zoomed out to fit its window)
///     RackBand (the user's tiles and the trash)
///     PowerBar (the four power buttons)
/// </summary>
public static class BattleScreenTemplate
{
    public const float TopBandHeight = 220;
    public const float RackBandHeight = 230;
    public const float PowerBarHeight = 150;

    public static WordBoard Build(SceneObject parent, Theme theme)
    {
        var battle = new SceneObject("Battle", parent);
        battle.Rect.Stretch();
        var margin = theme.spacing.gap;
        Band(battle, "TopBand", top: true, TopBandHeight, margin, theme);
        Band(battle, "PowerBar", top: false, PowerBarHeight, margin, theme);
        var rack = Band(battle, "RackBand", top: false, RackBandHeight, margin, theme);
        rack.Rect.AnchoredPosition = new Vector2(0, PowerBarHeight + margin);
        return BoardTemplate.Build(battle, CellStyle.From(theme),
            left: margin, right: margin, top: TopBandHeight + margin, bottom: PowerBarHeight + RackBandHeight + 2 * margin);
    }

    private static SceneObject Band(SceneObject battle, string name, bool top, float height, float margin, Theme theme)
    {
        var band = new SceneObject(name, battle);
        var edge = top ? 1f : 0f;
        band.Rect.Set(new Vector2(0, edge), new Vector2(1, edge), new Vector2(0.5f, edge), Vector2.Zero, new Vector2(-2 * margin, height));
        band.AddComponent<Image>(i =>
        {
            (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth, i.HitTarget) =
                (theme.palette.panel, theme.radii.panel, theme.palette.panelEdge, theme.spacing.outline, false);
        });
        return band;
    }
}
