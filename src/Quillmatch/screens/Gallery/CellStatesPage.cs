using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>
/// Every look a board cell can have in a match, side by side on real cells and tiles, and the high-contrast switch:
///   Cell States
///     Open, Solved, Hinted, Your Tile, Correct, Misplaced, Opponent's Tile (each: Cell (a board cell, maybe a
///       Tile over it), Caption)
///     High Contrast: Label, Switch (swaps the whole screen's palette)
/// The samples are drawn larger than on the board, so each mark is many pixels wide in a screenshot.
/// </summary>
public static class CellStatesPage
{
    public const string Name = "Cell States";
    public const float SampleScale = 1.5f;

    public static readonly IReadOnlyList<CellLook> Looks =
        [CellLook.Open, CellLook.Solved, CellLook.Hinted, CellLook.YourTile, CellLook.Correct, CellLook.Misplaced, CellLook.OpponentsTile];

    private const int Columns = 3;
    private static readonly Vector2 Pitch = new(340, 370);

    public static SceneObject Build(SceneObject pages, GalleryParts parts)
    {
        var theme = parts.Theme;
        var page = new SceneObject(Name, pages);
        page.Rect.Stretch();
        var (cellStyle, userTiles, opponentTiles) = (CellStyle.From(theme), RackStyle.From(theme), RackStyle.ForOpponent(theme));
        var samples = new List<CellStatesDemo.Sample>();
        for (var i = 0; i < Looks.Count; i++)
        {
            var look = Looks[i];
            var (column, row) = (i % Columns, i / Columns);
            var sample = parts.Place(Caption(look), page, new((column - 1) * Pitch.X, 560 - row * Pitch.Y), new(cellStyle.CellSize * SampleScale, cellStyle.CellSize * SampleScale));
            var cell = CellTemplate.Build(cellStyle);
            cell.SetParent(sample, keepWorldPosition: false);
            cell.Rect.LocalScale = new Vector3(SampleScale);
            var tile = look switch
            {
                CellLook.YourTile or CellLook.Correct or CellLook.Misplaced => TileTemplate.Build(userTiles),
                CellLook.OpponentsTile => TileTemplate.Build(opponentTiles),
                _ => null,
            };
            tile?.SetParent(cell, keepWorldPosition: false);
            var caption = parts.Text(sample, "Caption", Caption(look), theme.type.small, new(0, -cellStyle.CellSize * SampleScale / 2 - 45), new(Pitch.X, 60));
            caption.Color = theme.palette.inkSoft;
            samples.Add(new CellStatesDemo.Sample(look, cell.GetComponent<WordBlock>()!, tile?.GetComponent<ItemLetter>()));
        }

        var switchRow = parts.Place("High Contrast", page, new(0, -620), new(700, SwitchTemplate.Size.Y));
        parts.Text(switchRow, "Label", "High Contrast", theme.type.body, new(-100, 0), new(500, SwitchTemplate.Size.Y), align: TextAlign.Left);
        var toggle = SwitchTemplate.Create(switchRow, theme, "Switch", new((700 - SwitchTemplate.Size.X) / 2, 0));
        var demo = page.AddComponent<CellStatesDemo>(d => (d.samples, d.theme) = (samples, theme));
        toggle.valueChangeCallbacks.AddListener(demo.OnToggleHighContrast);
        return page;
    }

    public static string Caption(CellLook look) => look switch
    {
        CellLook.YourTile => "Your Tile",
        CellLook.OpponentsTile => "Opponent's Tile",
        _ => look.ToString(),
    };
}

/// <summary>The looks of a letter cell and of the tiles on it.</summary>
public enum CellLook
{
    Open,
    Solved,
    Hinted,
    YourTile,
    Correct,
    Misplaced,
    OpponentsTile,
}
