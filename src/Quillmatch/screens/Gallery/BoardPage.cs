using System.Numerics;
using Quillmatch.Authoring;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>
/// Any shipped level on the real board, in the match screen's layout:
///   Board: Level Bar (Previous Level, Level Name, Next Level, Solve), Screen / Battle (TopBand, BoardWindow / Board, RackBand, PowerBar)
/// Up and Down (or the buttons) pick the level; a tap zooms in and out; a drag pans while zoomed in.
/// </summary>
public static class BoardPage
{
    private const float LevelBarHeight = 120;

    /// <summary>The difficulty options whose level families the page walks through.</summary>
    private static readonly string[] OptionPaths = ["Options/Easy", "Options/Medium", "Options/Hard"];

    public static SceneObject Build(SceneObject pages)
    {
        var theme = Theme.Current;
        var page = new SceneObject("Board", pages);
        page.Rect.Stretch();

        var bar = new SceneObject("Level Bar", page);
        bar.Rect.Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, LevelBarHeight));
        var name = GalleryParts.Text(bar, "Level Name", "", theme.type.body, new(-60, 0), new(420, LevelBarHeight), FontWeight.Bold);
        name.MinFontSize = theme.type.small;

        var screen = new SceneObject("Screen", page);
        screen.Rect.Stretch(0, 0, LevelBarHeight, 0);
        var board = BattleScreenTemplate.Build(screen, theme);

        var demo = page.AddComponent<BoardDemo>(d => (d.board, d.levelName, d.optionPaths) = (board, name, OptionPaths));
        var small = new Vector2(120, 100);
        GalleryParts.AccentButton(bar, "Previous Level", "<", new(-400, 0), small, demo.PreviousLevel);
        GalleryParts.AccentButton(bar, "Next Level", ">", new(280, 0), small, demo.NextLevel);
        GalleryParts.AccentButton(bar, "Solve", "Solve", new(430, 0), new(150, 100), demo.SolveSome);
        return page;
    }
}
