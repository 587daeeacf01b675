/*
 * Holds one tile in mid-drag and moves the pointer from target to target, reading after each move
 * whether the highlight is on and which destination the drag reports. The board has one solved
 * cell and one taken by another tile, so refusals are checked beside the open cell and the trash.
 * The release at the end must place the tile on the lit cell and switch the highlight off.
 */
using Quillmatch.InGame;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.InGame.Rack;

/// <summary>A tile of the user's rack dragged through the pointer over the example board, a solved cell on it, and the trash.</summary>
public sealed class DropHighlightTests : IDisposable
{
    private readonly MatchGame match = new();

    public void Dispose() => match.Dispose();

    [Fact]
    public void ADraggedTile_LightsTheOpenCellAndTheTrashUnderIt_ButNotASolvedCellOrOneTakenByAnotherTile()
    {
        match.Launch(seed: 3);
        match.Start(MatchLevels.Example());
        match.StartUserTurn();
        match.Cell(2, 1).letter.passed = true;
        match.Place('T', 3, 1);
        var rack = match.Battle.inventoryForUser;
        var tile = rack.itemLetters.First(candidate => candidate.wordLetter is null && candidate.Owner.ActiveInHierarchy);
        var drag = tile.Owner.GetComponent<UIDragDrop>()!;
        var highlight = rack.dropHighlight!.Owner;
        var from = HeadlessHost.CenterOf(tile.Owner);
        match.Host.Press(from);
        match.Host.Move(from + new System.Numerics.Vector2(0, 30));

        // Answers null while the highlight is hidden, whatever destination the drag still reports.
        SceneObject? LitOver(SceneObject target)
        {
            match.Host.Move(HeadlessHost.CenterOf(target));
            return highlight.ActiveSelf ? drag.LitDestination : null;
        }

        var open = match.Cell(1, 1).letter.Owner;
        var trash = rack.Owner.Find("Trash")!;
        Assert.Same(open, LitOver(open));
        Assert.Null(LitOver(match.Cell(2, 1).letter.Owner));
        Assert.Null(LitOver(match.Cell(3, 1).letter.Owner));
        Assert.Same(trash, LitOver(trash));
        // Returning from the trash shows that the highlight can move back to a cell.
        Assert.Same(open, LitOver(open));
        match.Host.Release(HeadlessHost.CenterOf(open));

        Assert.False(highlight.ActiveSelf);
        Assert.Same(match.Cell(1, 1).letter, tile.wordLetter);
    }
}
