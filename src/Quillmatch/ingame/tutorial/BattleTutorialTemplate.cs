/*
 * Builds the tutorial card once and lays it out again for each orientation. Build creates the
 * pages, dots and button in portrait measures and hands them to the BattleTutorial, whose NextStep
 * then switches pages and dots by index. Arrange creates nothing: it finds the card's children by
 * name and moves and resizes them, so a name given in Build must match the one looked up there.
 * Build has to come first, and measures changed in one method usually need the same change in the
 * other.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace Quillmatch.InGame;

/// <summary>
/// The first-battle tutorial:
///   Tutorial (BattleTutorial)
///     Shade, Card: Title, Pages (Page 1 .. Page N, one shown at a time: Picture, Heading, Text), Dots (Dot 1 .. Dot N), Next
/// A tall card in portrait, the picture over its words; a wide one in landscape, the picture beside them.
/// </summary>
public static class BattleTutorialTemplate
{
    private static readonly Vector2 CardSize = new(960, 1420);
    private static readonly Vector2 WideCardSize = new(1640, 820);
    private static readonly Vector2 PictureSize = new(560, 560);
    private static readonly Vector2 WidePictureSize = new(520, 520);
    private const float DotSize = 22;
    private const float DotPitch = 44;

    /// <summary>The dots stand between the page's words and the button.</summary>
    private static float DotsY(Vector2 card, bool wide) => -card.Y / 2 + (wide ? 200 : 230);

    /// <summary>
    /// Hides no page itself; StartTutorial does that through its first NextStep. With no pages in
    /// the content, that first step ends the tutorial at once.
    /// </summary>
    public static BattleTutorial Build(SceneObject screen, BattleParts kit, BattleSystem battle)
    {
        var (parts, theme, content) = (kit.Parts, kit.Theme, kit.Content.tutorial);
        var tutorial = OverlayTemplate.Build<BattleTutorial>(screen, "Tutorial", parts, kit.Content.fadeSeconds, CardSize, out var card);
        var title = OverlayTemplate.Heading(parts, card, content.title, CardSize.Y / 2 - 90, CardSize.X - 80);
        title.Color = theme.palette.accent;

        var pages = parts.Place("Pages", card, new Vector2(0, 40), new Vector2(CardSize.X, 1000));
        // Steps and dots are filled in content order with equal counts, because NextStep matches
        // them by index alone.
        for (var i = 0; i < content.pages.Count; i++)
        {
            var page = content.pages[i];
            var pageObject = parts.Place($"Page {i + 1}", pages, Vector2.Zero, pages.Rect.SizeDelta);
            kit.Picture(pageObject, "Picture", page.picture, new Vector2(0, 200), PictureSize);
            // Renamed because Arrange finds the page's heading under this name.
            OverlayTemplate.Heading(parts, pageObject, page.title, -160, CardSize.X - 80).Owner.Name = "Heading";
            OverlayTemplate.Body(parts, pageObject, "Text", page.text, -320, new Vector2(CardSize.X - 120, 220));
            tutorial.steps.Add(pageObject.Rect);
        }
        var dots = parts.Place("Dots", card, new Vector2(0, DotsY(CardSize, wide: false)), new Vector2(content.pages.Count * DotPitch, DotSize));
        for (var i = 0; i < content.pages.Count; i++)
        {
            // Centres the row on its parent: three dots stand at -44, 0 and 44, four at -66, -22,
            // 22 and 66. Dividing by 2f keeps the half step that an even count needs.
            var dot = parts.Place($"Dot {i + 1}", dots, new Vector2((i - (content.pages.Count - 1) / 2f) * DotPitch, 0), new Vector2(DotSize));
            tutorial.dots.Add(dot.AddComponent<Image>(d => (d.Shape, d.Color, d.HitTarget) = (ImageShape.Ellipse, theme.palette.track, false)));
        }
        var next = parts.AccentButton(card, "Next", content.next, new Vector2(0, -CardSize.Y / 2 + 120), new Vector2(560, theme.spacing.buttonHeight), tutorial.NextStep);
        (tutorial.nextLabel, tutorial.nextText, tutorial.lastText) = (next.Owner.Find("Label")!.GetComponent<Label>()!, content.next, content.last);
        (tutorial.dotLit, tutorial.dotUnlit) = (theme.palette.accent, theme.palette.track);
        // EndTutorial reads the battle's state and data through this reference, so it must be set
        // before the button can be pressed.
        tutorial.battleSystem = battle;
        OverlayTemplate.SetMainButton(tutorial, next);
        return tutorial;
    }

    /// <summary>Lays the card out for an orientation; the match screen's layout then fits the card in its room.</summary>
    public static void Arrange(BattleTutorial tutorial, Orientation orientation)
    {
        var wide = orientation == Orientation.Landscape;
        var card = tutorial.Owner.Find(OverlayTemplate.CardName)!;
        var size = wide ? WideCardSize : CardSize;
        card.Rect.SizeDelta = size;
        card.Find("Title")!.Rect.AnchoredPosition = new Vector2(0, size.Y / 2 - (wide ? 80 : 90));
        var pages = card.Find("Pages")!.Rect;
        (pages.AnchoredPosition, pages.SizeDelta) = wide ? (Vector2.Zero, new Vector2(size.X, 560)) : (new Vector2(0, 40), new Vector2(size.X, 1000));
        // In landscape the words and the button take the card's right part, beside the picture.
        var wordsX = wide ? 330f : 0f;
        // In landscape the words span x from -80 to 740, clear of the picture, which ends at -120.
        var wordsWidth = wide ? 820f : size.X - 80;
        foreach (var page in tutorial.steps)
        {
            // Each page carries its own size, so it is set again whenever the container's changes.
            page.SizeDelta = pages.SizeDelta;
            page.Owner.Find("Picture")!.Rect.Pin(new(0.5f, 0.5f), wide ? new(-380, 0) : new(0, 200), wide ? WidePictureSize : PictureSize);
            var heading = page.Owner.Find("Heading")!.Rect;
            (heading.AnchoredPosition, heading.SizeDelta) = (new Vector2(wordsX, wide ? 120 : -160), new Vector2(wordsWidth, heading.SizeDelta.Y));
            // The text is 40 narrower than the heading; in portrait that gives 840, the width
            // Build used. Heights stay as built.
            var text = page.Owner.Find("Text")!.Rect;
            (text.AnchoredPosition, text.SizeDelta) = (new Vector2(wordsX, wide ? -60 : -320), new Vector2(wordsWidth - 40, text.SizeDelta.Y));
        }
        card.Find("Next")!.Rect.AnchoredPosition = new Vector2(wordsX, -size.Y / 2 + (wide ? 110 : 120));
        // In portrait this is y -480, just under the page area's lower edge at -460; in landscape
        // it is -210, between the text and the button.
        card.Find("Dots")!.Rect.AnchoredPosition = new Vector2(wordsX, DotsY(size, wide));
    }
}
