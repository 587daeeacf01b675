using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The banner that marks the end of the user's turn, a band across the middle of the screen:
///   TurnComplete (UIFadeElement)
///     Band: Title
/// </summary>
public static class TurnCompleteTemplate
{
    private const float BandHeight = 220;

    public static UIFadeElement Build(SceneObject screen, BattleParts kit)
    {
        var theme = kit.Theme;
        var root = OverlayTemplate.Bare(screen, "TurnComplete");
        var band = new SceneObject("Band", root);
        band.Rect.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, BandHeight));
        band.AddComponent<Image>(i => (i.Color, i.OutlineColor, i.OutlineWidth) = (theme.palette.accent, theme.palette.accentPressed, theme.spacing.outline * 2));
        var title = kit.Parts.Text(band, "Title", kit.Content.turnComplete.title, theme.type.title, Vector2.Zero, new Vector2(1000, BandHeight), FontWeight.Bold);
        title.Color = theme.palette.onAccent;
        return root.AddComponent<UIFadeElement>(panel => (panel.showDuration, panel.hideDuration) = (kit.Content.fadeSeconds, kit.Content.fadeSeconds));
    }
}
