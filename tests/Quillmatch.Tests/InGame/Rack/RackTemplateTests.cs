/*
 * Checks the rack and its tiles as they are built, before any fill or drag. One test lays out a
 * whole rack through the board fixture and compares slots, tiles and trash in window coordinates;
 * the other builds a single tile from the shipped theme and compares it with a board cell.
 */
using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Platform.Hosting;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.InGame;

public class RackTemplateTests
{
    private readonly BoardFixture fixture = new(new Vector2(1080, 1920));

    [Fact]
    public void Rack_HasSevenSlotsInARow_AnEmptySmallTileInEach_AndTheTrashBesideThem()
    {
        var rack = fixture.AddRack();

        Assert.Equal(7, rack.itemHolders.Count);
        var slotCentres = rack.itemHolders.Select(slot => slot.WorldRect.Center).ToList();
        Assert.All(slotCentres, centre => Assert.Equal(slotCentres[0].Y, centre.Y, 3));
        // Sorting by X must change nothing, so slot order is also left-to-right order.
        Assert.Equal(slotCentres.OrderBy(centre => centre.X), slotCentres);
        Assert.Equal(rack.itemHolders, rack.itemLetters.Select(tile => tile.holder));
        Assert.All(rack.itemLetters, tile =>
        {
            Assert.Equal(ItemLetter.Empty, tile.value);
            Assert.False(tile.text.Owner.ActiveSelf);
            Assert.Equal(0f, Vector2.Distance(tile.holder.WorldRect.Center, tile.Rect.WorldRect.Center), 3);
            Assert.Equal(new Vector3(ItemLetter.RackScale), tile.Rect.LocalScale);
        });

        var trash = rack.Owner.Find("Trash")!;
        Assert.Equal(Inventory.TrashLetterTag, trash.Tag);
        // Compares the trash's left edge with the last slot's right edge, so the two cannot
        // overlap.
        Assert.True(trash.Rect.WorldRect.X > rack.itemHolders[^1].WorldRect.Max.X);
        Assert.True(rack.Rect.WorldRect.Contains(trash.Rect.WorldRect.Center));
        // The bin drawn on the trash lets the pointer through to the trash itself.
        Assert.Same(trash, fixture.Host.Engine.Input.HitAll(HeadlessHost.CenterOf(trash))[0]);
    }

    [Fact]
    public void Tile_IsAsLargeAsABoardCell_AndDropsOnLetterCellsAndTheTrash()
    {
        var tile = TileTemplate.Build(RackStyle.From(ShippedTheme.Value));

        // A placed tile lies on the board at scale one, so it covers its cell exactly only if both
        // are built to the same size.
        Assert.Equal(CellStyle.From(ShippedTheme.Value).CellSize, tile.Rect.Size.X);
        Assert.Equal(CellStyle.From(ShippedTheme.Value).CellSize, tile.Rect.Size.Y);
        Assert.Equal([CellTemplate.LetterTag, Inventory.TrashLetterTag], tile.GetComponent<UIDragDrop>()!.destinationTags);
        // The tags are also checked as plain text, so changing a constant's value fails here even
        // though tile and target would still agree.
        Assert.Equal("WordLetter", CellTemplate.LetterTag);
        Assert.Equal("TrashLetter", Inventory.TrashLetterTag);
    }
}
