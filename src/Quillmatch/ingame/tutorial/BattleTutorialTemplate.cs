using System.Numerics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame;

/// <summary>
/// The first-battle tutorial:
///   Tutorial (BattleTutorial)
///     Shade, Card: Title, Pages (Page 1 .. Page N, one shown at a time: Picture, Heading, Text), Next
/// </summary>
public static class BattleTutorialTemplate
{
    private static readonly Vector2 CardSize = new(960, 1420);
    private static readonly Vector2 PictureSize = new(560, 560);

    public static BattleTutorial Build(SceneObject screen, BattleParts kit, BattleSystem battle)
    {
        var (parts, theme, content) = (kit.Parts, kit.Theme, kit.Content.tutorial);
        var tutorial = OverlayTemplate.Build<BattleTutorial>(screen, "Tutorial", parts, kit.Content.fadeSeconds, CardSize, out var card);
        var title = OverlayTemplate.Heading(parts, card, content.title, CardSize.Y / 2 - 90, CardSize.X - 80);
        title.Color = theme.palette.accent;

        var pages = parts.Place("Pages", card, new Vector2(0, 40), new Vector2(CardSize.X, 1000));
        for (var i = 0; i < content.pages.Count; i++)
        {
            var page = content.pages[i];
            var pageObject = parts.Place($"Page {i + 1}", pages, Vector2.Zero, pages.Rect.SizeDelta);
            kit.Picture(pageObject, "Picture", page.picture, new Vector2(0, 200), PictureSize);
            OverlayTemplate.Heading(parts, pageObject, page.title, -160, CardSize.X - 80).Owner.Name = "Heading";
            OverlayTemplate.Body(parts, pageObject, "Text", page.text, -320, new Vector2(CardSize.X - 120, 220));
            tutorial.steps.Add(pageObject.Rect);
        }
        var next = parts.AccentButton(card, "Next", content.next, new Vector2(0, -CardSize.Y / 2 + 120), new Vector2(560, theme.spacing.buttonHeight), tutorial.NextStep);
        tutorial.battleSystem = battle;
        OverlayTemplate.SetMainButton(tutorial, next);
        return tutorial;
    }
}
