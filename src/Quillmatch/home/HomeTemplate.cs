using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch.Home;

/// <summary>
/// Builds the home list, kept above the ad banner (its place in the lobby is set by <see cref="Place"/>):
///   Home (Home, UIBannerAligner)
///     Title
///     Matches (the window: Mask, ScrollView, UIListManager, UIScrollKeys) / Rows (the rows, BattleHistoryListItemTemplate)
///     Empty (the friendly line shown instead of an empty list): Title, Text
///     New Game (accent button)
/// The concede dialog is built by the caller, over everything of its view.
/// </summary>
public static class HomeTemplate
{
    private const float TitleHeight = 90;
    private const float RowSpacing = 24;
    public const float NewGameWidth = 600;

    public static Home Build(SceneObject parent, ThemeParts parts, LobbyContent content, List<BattleOption> options)
    {
        var theme = parts.Theme;
        var texts = content.home;
        var margin = theme.spacing.margin;
        var homeObject = new SceneObject("Home", parent);
        homeObject.Rect.Stretch();
        var aligner = homeObject.AddComponent<UIBannerAligner>();
        Home home = null!;

        var title = parts.Text(homeObject, "Title", texts.title, theme.type.heading, Vector2.Zero, Vector2.Zero, FontWeight.Bold, TextAlign.Left);
        title.Rect.Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(-2 * margin, TitleHeight));

        var buttonHeight = theme.spacing.buttonHeight * 1.3f;
        var window = new SceneObject("Matches", homeObject);
        window.AddComponent<Image>(i => i.Color = Color.Clear);
        var mask = window.AddComponent<Mask>();
        var rows = new SceneObject("Rows", window);
        var scroll = window.AddComponent<ScrollView>(s => (s.Content, s.Horizontal) = (rows, false));
        var list = window.AddComponent<UIListManager>(l =>
        {
            (l.container, l.mask, l.direction, l.spacing) = (rows.Rect, mask, UIListDirection.Vertical, RowSpacing);
            l.itemTemplate = new UIListItemTemplate(BattleHistoryListItemTemplate.Size, () => BattleHistoryListItemTemplate.Build(parts, texts, home));
        });
        scroll.onValueChanged.AddListener(position => list.ReorderItemsByPos(position.Y));
        window.AddComponent<UIScrollKeys>(k => (k.scrollView, k.step) = (scroll, BattleHistoryListItemTemplate.Size.Y + RowSpacing));

        var empty = parts.Place("Empty", homeObject, new(0, 80), new(900, 400));
        var emptyTitle = parts.Text(empty, "Title", texts.emptyTitle, theme.type.heading, new(0, 90), new(900, 90), FontWeight.Bold);
        emptyTitle.MinFontSize = theme.type.body;
        var emptyText = parts.Text(empty, "Text", texts.emptyText, theme.type.body, new(0, -50), new(860, 180));
        (emptyText.Color, emptyText.Wrap) = (theme.palette.inkSoft, true);
        empty.SetActive(false);

        // Last, so Tab comes to it after the rows, as it sits below them.
        parts.AccentButton(homeObject, "New Game", texts.newGame, Vector2.Zero, new(NewGameWidth, buttonHeight), () => home.OnButtonNewGame());

        home = homeObject.AddComponent<Home>(h =>
        {
            (h.listManager, h.scrollView, h.uiBannerAligner, h.emptyNote, h.content, h.options) = (list, scroll, aligner, empty, content, options);
        });
        return home;
    }

    /// <summary>
    /// Puts the home list from a distance in from its parent's left edge and down from its top to its right and bottom
    /// edges (the bottom edge is the banner aligner's). New Game stands under the list, or, given a place from the
    /// list's top-left corner, there (beside the list, in a column of the lobby), and the list then reaches down to the bottom.
    /// </summary>
    public static void Place(Home home, ThemeParts parts, float left, float top, Vector2? newGameFromTopLeft = null)
    {
        var theme = parts.Theme;
        var margin = theme.spacing.margin;
        home.Rect.Stretch(left, 0, top, home.Rect.OffsetMin.Y);
        var newGame = home.Owner.Find("New Game")!.Rect;
        var size = newGame.SizeDelta;
        var window = home.scrollView.Owner.Rect;
        if (newGameFromTopLeft is { } place)
        {
            newGame.Pin(new(0, 1), place, size);
            window.Stretch(margin, margin, TitleHeight + theme.spacing.gap, margin);
            return;
        }
        newGame.Pin(new(0.5f, 0), new(0, margin), size);
        window.Stretch(margin, margin, TitleHeight + theme.spacing.gap, size.Y + 2 * margin);
    }
}
