using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame;

/// <summary>
/// The match's busy panel:
///   LoadingOverlay (LoadingOverlay)
///     Shade, Card: Description
/// </summary>
public static class LoadingOverlayTemplate
{
    private static readonly Vector2 CardSize = new(720, 240);

    public static LoadingOverlay Build(SceneObject screen, BattleParts kit)
    {
        var panel = OverlayTemplate.Build<LoadingOverlay>(screen, "LoadingOverlay", kit.Parts, kit.Content.fadeSeconds, CardSize, out var card);
        panel.textDescription = kit.Parts.Text(card, "Description", "", kit.Theme.type.heading, Vector2.Zero, CardSize - new Vector2(60, 40), FontWeight.Bold);
        return panel;
    }
}
