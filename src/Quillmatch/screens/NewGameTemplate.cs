using System.Globalization;
using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The new-game view:
///   NewGame (UIView, NewGame)
///     Background, Header: Back, Title
///     Content
///       Choose (heading), Difficulties (UIToggleGroup): one card per difficulty option of the match controller, in its
///         order, named by its difficulty
///         (UIToggle: Off, On, Name, Board: the family's board size)
///       Play Now, Practice (buttons with a line under the caption)
///       Tutorial (a marker pointing to Practice)
/// </summary>
public static class NewGameTemplate
{
    private const float CardHeight = 190;
    private const float PlayHeight = 190;
    private const float MarkSize = 64;

    public static UIView Build(SceneObject views, ThemeParts parts, NewGameTexts texts, BattleSystem battleSystem, ResourceStore resources)
    {
        var theme = parts.Theme;
        var (view, content) = ViewTemplate.Create(views, parts, UIManager.NewGameId, texts.title);
        NewGame newGame = null!;
        ViewTemplate.AddBack(view, parts, () => newGame.OnButtonBack());
        var gap = theme.spacing.gap;
        var width = Platform.UI.Canvas.ReferenceSize.X - 2 * theme.spacing.margin;
        var y = content.Rect.Size.Y / 2 - theme.spacing.margin;

        var choose = parts.Text(content, "Choose", texts.choose, theme.type.heading, new(0, y - 40), new(width, 80), FontWeight.Bold, TextAlign.Left);
        choose.MinFontSize = theme.type.body;
        y -= 80 + gap;

        var cards = new SceneObject("Difficulties", content);
        cards.Rect.Stretch();
        var group = cards.AddComponent<UIToggleGroup>();
        foreach (var option in battleSystem.options)
        {
            var toggle = DifficultyCard(cards, parts, texts, option, BoardOf(resources, option.size), new(0, y - CardHeight / 2), new(width, CardHeight));
            group.AddToggle(toggle);
            group.defaultToggle ??= toggle;
            y -= CardHeight + gap;
        }

        y -= gap;
        var playSize = new Vector2(width, PlayHeight);
        var play = parts.AccentButton(content, "Play Now", texts.playNow, new(0, y - PlayHeight / 2), playSize, () => newGame.OnButtonPlayNow());
        Subtitle(play.Owner, parts, texts.playNowText, playSize, theme.palette.onAccent);
        y -= PlayHeight + gap;
        var practice = parts.QuietButton(content, "Practice", texts.practice, new(0, y - PlayHeight / 2), playSize, () => newGame.OnButtonPractice());
        Subtitle(practice.Owner, parts, texts.practiceText, playSize, theme.palette.inkSoft);
        y -= PlayHeight + gap;

        var tutorial = Marker(content, parts, texts.tutorial, new(0, y - 20 - 70), new(width, 140));

        newGame = view.Owner.AddComponent<NewGame>(n => (n.battleSystem, n.difficultUIToggleGroup, n.tutorial) = (battleSystem, group, tutorial.Rect));
        view.onShowCallback.AddListener(newGame.ShowInfo);
        return view;
    }

    /// <summary>One difficulty: a round mark that fills when chosen, its name and what it plays on.</summary>
    private static UIToggle DifficultyCard(SceneObject parent, ThemeParts parts, NewGameTexts texts, BattleOption option, (int Columns, int Rows)? board, Vector2 position, Vector2 size)
    {
        var theme = parts.Theme;
        var padding = theme.spacing.padding;
        var card = parts.Panel(parent, option.difficulty, position, size).Owner;
        var markPosition = new Vector2(-size.X / 2 + padding + MarkSize / 2, 0);

        var off = parts.Place("Off", card, markPosition, new(MarkSize, MarkSize));
        off.AddComponent<Image>(i => (i.Shape, i.Color, i.OutlineColor, i.OutlineWidth, i.HitTarget) = (ImageShape.Ellipse, theme.palette.panel, theme.palette.cellEdge, 6, false));
        var on = new SceneObject("On", card);
        on.Rect.Stretch();
        on.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth, i.HitTarget) = (Color.Clear, theme.radii.panel, theme.palette.accent, 3 * theme.spacing.outline, false));
        var dot = parts.Place("Mark", on, markPosition, new(MarkSize, MarkSize));
        dot.AddComponent<Image>(i => (i.Shape, i.Color, i.OutlineColor, i.OutlineWidth, i.HitTarget) = (ImageShape.Ellipse, theme.palette.accent, theme.palette.accentPressed, 6, false));

        var textLeft = markPosition.X + MarkSize / 2 + padding;
        var textWidth = size.X / 2 - padding - textLeft;
        var name = parts.Text(card, "Name", option.difficulty, theme.type.heading, new(textLeft + textWidth / 2, 30), new(textWidth, 76), FontWeight.Bold, TextAlign.Left);
        name.MinFontSize = theme.type.body;
        var boardText = board is { } b
            ? string.Format(CultureInfo.InvariantCulture, texts.board, Capitalised(option.size), b.Columns, b.Rows)
            : Capitalised(option.size);
        var line = parts.Text(card, "Board", boardText, theme.type.body, new(textLeft + textWidth / 2, -40), new(textWidth, 60), align: TextAlign.Left);
        line.Color = theme.palette.inkSoft;
        return card.AddComponent<UIToggle>(t => (t.value, t.onEffect, t.offEffect) = (option.difficulty, on, off));
    }

    /// <summary>The button's caption moves up to make room for a line under it.</summary>
    private static void Subtitle(SceneObject button, ThemeParts parts, string text, Vector2 size, Color ink)
    {
        var caption = button.Find("Label")!;
        caption.Rect.AnchoredPosition = new(0, 26);
        caption.Rect.SizeDelta = new(size.X, 70);
        var line = parts.Text(button, "Line", text, parts.Theme.type.small, new(0, -36), new(size.X - 40, 50));
        line.Color = ink;
    }

    /// <summary>A callout under the practice button, pointing up at it.</summary>
    private static SceneObject Marker(SceneObject parent, ThemeParts parts, string text, Vector2 position, Vector2 size)
    {
        var theme = parts.Theme;
        var marker = parts.Place("Tutorial", parent, position, size);
        var pointer = parts.Place("Pointer", marker, new(0, size.Y / 2 + 14), new(56, 32));
        pointer.AddComponent<Image>(i => (i.Shape, i.Color, i.HitTarget) = (ImageShape.TriangleUp, theme.palette.accent, false));
        var panel = parts.Panel(marker, "Panel", Vector2.Zero, size);
        (panel.Color, panel.OutlineColor, panel.HitTarget) = (theme.palette.dropTarget, theme.palette.accent, false);
        var label = parts.Text(marker, "Text", text, theme.type.body, Vector2.Zero, size - new Vector2(60, 20), FontWeight.Bold);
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
        level.Parse();
        return level.letters.Count == 0 ? null : (level.letters[0].Count, level.letters.Count);
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
