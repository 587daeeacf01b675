using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>
/// Any shipped level on the real board, in the match screen's layout, with the user's rack:
///   Board: Level Bar (Previous Level, Level Name, Next Level, Solve, Fill), Status,
///          Screen / Battle (TopBand, BoardWindow / Board, Rack, BottomBand)
/// Up and Down (or the buttons) pick the level; a tap zooms in and out; a drag pans while zoomed in;
/// tiles drag onto open cells and onto the trash, and go back to their slots when dropped elsewhere.
/// </summary>
public static class BoardPage
{
    private const float LevelBarHeight = 110;
    private const float StatusHeight = 50;

    /// <summary>The difficulty options whose level families the page walks through.</summary>
    private static readonly string[] OptionPaths = ["Options/Easy", "Options/Medium", "Options/Hard"];

    public static SceneObject Build(SceneObject pages, GalleryParts parts, ResourceStore? resources)
    {
        var theme = parts.Theme;
        var page = new SceneObject("Board", pages);
        page.Rect.Stretch();

        var bar = new SceneObject("Level Bar", page);
        bar.Rect.Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, LevelBarHeight));
        var name = parts.Text(bar, "Level Name", "", theme.type.body, new(-180, 0), new(320, LevelBarHeight), FontWeight.Bold);
        name.MinFontSize = theme.type.small;
        var status = parts.Text(page, "Status", "", theme.type.small, new(0, 0), new(1000, StatusHeight));
        status.Owner.Rect.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -LevelBarHeight), new(1000, StatusHeight));
        status.Color = theme.palette.inkSoft;
        status.MinFontSize = theme.type.small / 2;

        var screen = new SceneObject("Screen", page);
        screen.Rect.Stretch(0, 0, LevelBarHeight + StatusHeight, 0);
        var content = resources is null ? new BattleContent() : BattleContent.Load(resources);
        var battle = BattleScreenTemplate.Build(screen, new BattleParts(parts, content, resources));

        var demo = page.AddComponent<BoardDemo>(d => (d.battle, d.levelName, d.status, d.optionPaths) = (battle, name, status, OptionPaths));
        var small = new Vector2(100, 96);
        parts.AccentButton(bar, "Previous Level", "<", new(-410, 0), small, demo.PreviousLevel);
        parts.AccentButton(bar, "Next Level", ">", new(50, 0), small, demo.NextLevel);
        parts.AccentButton(bar, "Solve", "Solve", new(205, 0), new(170, 96), demo.SolveSome);
        parts.AccentButton(bar, "Fill", "Fill", new(385, 0), new(150, 96), demo.Fill);
        return page;
    }
}
