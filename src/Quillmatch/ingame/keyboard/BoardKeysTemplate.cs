using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// Keyboard play on a match screen, added to the board and the rack it has:
///   Board
///     Keyboard Cursor (a see-through cell, BoardKeys: the focus ring drawn round it is the cursor)
///     Answer Frame (an outline over the answer being written, its clue cell included; kept in front of the cells)
///   Rack / Trash (TrashKeys, for the letter after Delete on an empty cell)
/// Neither takes hits, so drops and taps reach the cells under them.
/// </summary>
public static class BoardKeysTemplate
{
    public const float FrameAlpha = 0.6f;

    public static BoardKeys Build(BattleSystem battle, Theme theme)
    {
        var board = battle.board.Owner;
        var cursor = new SceneObject("Keyboard Cursor", board);
        cursor.Rect.SizeDelta = new System.Numerics.Vector2(theme.clueCell.cellSize);
        cursor.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (Color.Clear, theme.radii.cell, false));

        var frameObject = new SceneObject("Answer Frame", board);
        var frame = frameObject.AddComponent<Image>(i =>
        {
            (i.Color, i.OutlineColor, i.OutlineWidth, i.CornerRadius, i.HitTarget) =
                (Color.Clear, theme.palette.focus.WithAlpha(FrameAlpha), theme.spacing.focusRing, theme.radii.cell, false);
        });
        frameObject.SetActive(false);

        var trashObject = battle.inventoryForUser.Owner.Find("Trash")
            ?? throw new InvalidOperationException("The user's rack has no trash to throw tiles in from the keyboard.");
        var trash = trashObject.AddComponent<TrashKeys>();
        var keys = cursor.AddComponent<BoardKeys>(k => (k.battleSystem, k.answerFrame, k.trash, k.frameOutset) = (battle, frame, trash, BoardTemplate.CellSpacing));
        trash.board = keys;
        return keys;
    }
}
