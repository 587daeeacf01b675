using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The board's window (a mask the zoomed-out board must fit, kept as one picture between moves) and the board
/// inside it: the grid of pooled cells, its fade group, and the drag element that pans it while zoomed in.
/// </summary>
public static class BoardTemplate
{
    public const float CellSpacing = 4;

    /// <summary>Builds the window stretched over its parent with the given margins, and returns the board.</summary>
    public static WordBoard Build(SceneObject parent, CellStyle style, float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        var window = new SceneObject("BoardWindow", parent);
        window.Rect.Stretch(left, right, top, bottom);
        window.AddComponent<Image>(i => (i.Color, i.HitTarget) = (Color.Clear, false));
        var mask = window.AddComponent<Mask>();
        window.AddComponent<DrawCache>();

        var board = new SceneObject("Board", window);
        // A see-through backing takes taps anywhere on the board, between and behind cells.
        board.AddComponent<Image>(i => i.Color = Color.Clear);
        board.AddComponent<OpacityGroup>();
        board.AddComponent<UIDragDrop>(d => d.Enabled = false);
        board.AddComponent<UIGridManager>(g =>
        {
            g.cellSize = new Vector2(style.CellSize);
            g.spacing = new Vector2(CellSpacing);
            g.itemTemplate = () => CellTemplate.Build(style);
            g.poolDefaultSize = 150;
            g.poolMaxSize = 150;
        });
        return board.AddComponent<WordBoard>(b => b.mask = mask);
    }
}
