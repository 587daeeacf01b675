using System.Globalization;
using System.Numerics;
using Quillmatch.Home;
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch;

/// <summary>
/// The new-game view:
///   NewGame (UIView, NewGame, OrientationLayout)
///     Background, Header: Back, Title
///     Content
///       Choose (heading), Difficulties (UIToggleGroup): one card per difficulty option of the match controller, in its
///         order, named by its difficulty
///         (UIToggle: Off, On, Name, Board: the family's board size)
///       Play Now, Practice (buttons with a line under the caption)
///       Tutorial (a marker pointing to Practice)
/// In portrait everything stands in one column; in landscape the difficulties fill the left column and the two ways
/// to play the right one.
/// </summary>
public static class NewGameTemplate
{
    private const float ChooseHeight = 80;
    private const float CardHeight = 190;
    private const float PlayHeight = 190;
    private const float MarkSize = 64;
    private const float MarkerHeight = 140;
    private static readonly Vector2 Top = new(0.5f, 1);

    public static UIView Build(SceneObject views, ThemeParts parts, NewGameTexts texts, BattleSystem battleSystem, ResourceStore resources)
    {
        var theme = parts.Theme;
        var (view, content) = ViewTemplate.Create(views, parts, UIManager.NewGameId, texts.title);
        NewGame newGame = null!;
        ViewTemplate.AddBack(view, parts, () => newGame.OnButtonBack());

        var choose = parts.Text(content, "Choose", texts.choose, theme.type.heading, Vector2.Zero, Vector2.Zero, FontWeight.Bold, TextAlign.Left);
        choose.MinFontSize = theme.type.body;

        var cards = new SceneObject("Difficulties", content);
        cards.Rect.Stretch();
        var group = cards.AddComponent<UIToggleGroup>();
        var cardRects = new List<RectTransform>();
        foreach (var option in battleSystem.options)
        {
            var toggle = DifficultyCard(cards, parts, texts, option, BoardOf(resources, option.size));
            group.AddToggle(toggle);
            group.defaultToggle ??= toggle;
            cardRects.Add(toggle.Rect);
        }

        var playSize = new Vector2(PlayHeight, PlayHeight);
        var play = parts.AccentButton(content, "Play Now", texts.playNow, Vector2.Zero, playSize, () => newGame.OnButtonPlayNow());
        Subtitle(play.Owner, parts, texts.playNowText, theme.palette.onAccent);
        var practice = parts.QuietButton(content, "Practice", texts.practice, Vector2.Zero, playSize, () => newGame.OnButtonPractice());
        Subtitle(practice.Owner, parts, texts.practiceText, theme.palette.inkSoft);
        var tutorial = Marker(content, parts, texts.tutorial);

        var pieces = new NewGamePieces(choose.Rect, cardRects, play.Rect, practice.Rect, tutorial.Rect);
        view.Owner.AddComponent<OrientationLayout>(l => l.Arrangement = orientation => Arrange(pieces, theme, orientation));
        newGame = view.Owner.AddComponent<NewGame>(n => (n.battleSystem, n.difficultUIToggleGroup, n.tutorial) = (battleSystem, group, tutorial.Rect));
        view.onShowCallback.AddListener(newGame.ShowInfo);
        return view;
    }

    private sealed record NewGamePieces(RectTransform Choose, List<RectTransform> Cards, RectTransform Play, RectTransform Practice, RectTransform Tutorial);

    /// <summary>Columns from the top of the content: one in portrait, two in landscape (the difficulties, and the ways to play level with the first card).</summary>
    private static void Arrange(NewGamePieces pieces, Theme theme, Orientation orientation)
    {
        var (margin, gap) = (theme.spacing.margin, theme.spacing.gap);
        var landscape = orientation == Orientation.Landscape;
        var columns = landscape ? 2 : 1;
        var width = (Canvas.SizeOf(orientation).X - (columns + 1) * margin) / columns;
        var x = landscape ? -(width + margin) / 2 : 0;
        var y = -margin;
        void Next(RectTransform piece, float height, float after)
        {
            piece.Pin(Top, new(x, y), new(width, height));
            y -= height + after;
        }

        Next(pieces.Choose, ChooseHeight, gap);
        var cardsTop = y;
        foreach (var card in pieces.Cards)
        {
            Next(card, CardHeight, gap);
        }
        if (landscape)
        {
            (x, y) = ((width + margin) / 2, cardsTop);
        }
        else
        {
            y -= gap;
        }
        Next(pieces.Play, PlayHeight, gap);
        Next(pieces.Practice, PlayHeight, gap + 20);
        Next(pieces.Tutorial, MarkerHeight, 0);
    }

    /// <summary>One difficulty: a round mark that fills when chosen, its name and what it plays on, all kept to the card's left edge.</summary>
    private static UIToggle DifficultyCard(SceneObject parent, ThemeParts parts, NewGameTexts texts, BattleOption option, (int Columns, int Rows)? board)
    {
        var theme = parts.Theme;
        var padding = theme.spacing.padding;
        var card = parts.Panel(parent, option.difficulty, Vector2.Zero, new(CardHeight, CardHeight)).Owner;
        var left = new Vector2(0, 0.5f);
        var markPosition = new Vector2(padding, 0);
        var markSize = new Vector2(MarkSize, MarkSize);

        var off = parts.Place("Off", card, Vector2.Zero, markSize);
        off.Rect.Pin(left, markPosition, markSize);
        off.AddComponent<Image>(i => (i.Shape, i.Color, i.OutlineColor, i.OutlineWidth, i.HitTarget) = (ImageShape.Ellipse, theme.palette.panel, theme.palette.cellEdge, 6, false));
        var on = new SceneObject("On", card);
        on.Rect.Stretch();
        on.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth, i.HitTarget) = (Color.Clear, theme.radii.panel, theme.palette.accent, 3 * theme.spacing.outline, false));
        var dot = parts.Place("Mark", on, Vector2.Zero, markSize);
        dot.Rect.Pin(left, markPosition, markSize);
        dot.AddComponent<Image>(i => (i.Shape, i.Color, i.OutlineColor, i.OutlineWidth, i.HitTarget) = (ImageShape.Ellipse, theme.palette.accent, theme.palette.accentPressed, 6, false));

        var textLeft = 2 * padding + MarkSize;
        var name = parts.Text(card, "Name", option.difficulty, theme.type.heading, Vector2.Zero, Vector2.Zero, FontWeight.Bold, TextAlign.Left);
        name.Rect.Set(left, new(1, 0.5f), left, new(textLeft, 30), new(-textLeft - padding, 76));
        name.MinFontSize = theme.type.body;
        var boardText = board is { } b
            ? string.Format(CultureInfo.InvariantCulture, texts.board, Capitalised(option.size), b.Columns, b.Rows)
            : Capitalised(option.size);
        var line = parts.Text(card, "Board", boardText, theme.type.body, Vector2.Zero, Vector2.Zero, align: TextAlign.Left);
        line.Rect.Set(left, new(1, 0.5f), left, new(textLeft, -40), new(-textLeft - padding, 60));
        line.Color = theme.palette.inkSoft;
        return card.AddComponent<UIToggle>(t => (t.value, t.onEffect, t.offEffect) = (option.difficulty, on, off));
    }

    /// <summary>The button's caption moves up to make room for a line under it; both span the button's width.</summary>
    private static void Subtitle(SceneObject button, ThemeParts parts, string text, Color ink)
    {
        var across = (Min: new Vector2(0, 0.5f), Max: new Vector2(1, 0.5f));
        button.Find("Label")!.Rect.Set(across.Min, across.Max, new(0.5f, 0.5f), new(0, 26), new(0, 70));
        var line = parts.Text(button, "Line", text, parts.Theme.type.small, Vector2.Zero, Vector2.Zero);
        line.Rect.Set(across.Min, across.Max, new(0.5f, 0.5f), new(0, -36), new(-40, 50));
        line.Color = ink;
    }

    /// <summary>A callout under the practice button, pointing up at it.</summary>
    private static SceneObject Marker(SceneObject parent, ThemeParts parts, string text)
    {
        var theme = parts.Theme;
        var marker = parts.Place("Tutorial", parent, Vector2.Zero, new(MarkerHeight, MarkerHeight));
        var pointer = parts.Place("Pointer", marker, Vector2.Zero, new(56, 32));
        pointer.Rect.Set(Top, Top, new(0.5f, 0.5f), new(0, 14), new(56, 32));
        pointer.AddComponent<Image>(i => (i.Shape, i.Color, i.HitTarget) = (ImageShape.TriangleUp, theme.palette.accent, false));
        var panel = parts.Panel(marker, "Panel", Vector2.Zero, Vector2.Zero);
        panel.Rect.Stretch();
        (panel.Color, panel.OutlineColor, panel.HitTarget) = (theme.palette.dropTarget, theme.palette.accent, false);
        var label = parts.Text(marker, "Text", text, theme.type.body, Vector2.Zero, Vector2.Zero, FontWeight.Bold);
        label.Rect.Stretch(30, 30, 10, 10);
        (label.Wrap, label.MinFontSize) = (true, theme.type.small);
        return marker;
    }

    /// <summary>The board of the family's first level, columns by rows; none, with the reason logged, when it cannot be read.</summary>
    private static (int Columns, int Rows)? BoardOf(ResourceStore resources, string family)
    {
        var path = LevelFile.ResourcePath(family, 1);
        if (resources.LoadText(path) is not { } text)
        {
            return null;
        }
        var level = LevelFile.Read(text);
        // The grid alone gives the size: its clues are read when a match is played on it.
        level.ParseGrid();
        return level.Grid.Count == 0 ? null : (level.Grid[0].Count, level.Grid.Count);
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
