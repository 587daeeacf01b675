/*
 * Checks the user's rack through its own calls (fill, preset, swap, reset, forced end of a drag)
 * and through pointer drags. Tests that need cells build the example board with a chosen number of
 * open ones before dealing letters. Tiles take time to move, so Fill and DragOnto wait for them,
 * while tests about interrupted moves skip that wait. AssertInSlot and AssertOnCell describe the
 * two places a tile can rest, with its parent, scale and position.
 */
using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.InGame;

/// <summary>
/// The user's rack under the example board, every drag driven through the pointer. The window is 400 units wide,
/// so the 706-unit board is zoomed out to 400/706 and "on the cell" is also checked in window pixels.
///   Screen (BattleSystem: the drag layer)
///     BoardWindow / Board   cells C(1,1) A(2,1) T(3,1) O(1,2) O(3,2) N(4,2) W(1,3) E(3,3); all but the bottom 300 units
///     Rack                  Slot 0 .. Slot 6, Trash, Tile 0 .. Tile 6; in the bottom band, under the window
/// </summary>
public class InventoryTests
{
    private readonly BoardFixture fixture = new(new Vector2(400, 1920), seed: 20261222, rackBand: BoardFixture.RackBand);
    private readonly Inventory rack;

    /// <summary>
    /// The rack is added here because a field initializer cannot read another instance field, and
    /// the fixture must exist first.
    /// </summary>
    public InventoryTests() => rack = fixture.AddRack();

    private HeadlessHost Host => fixture.Host;

    private SceneObject Trash => rack.Owner.Find("Trash")!;

    private ItemLetter Tile(int slot) => rack.itemLetters[slot];

    private WordLetter Letter(int x, int y) => fixture.Cell(x, y).letter;

    private static UIDragDrop DragOf(ItemLetter tile) => tile.Owner.GetComponent<UIDragDrop>()!;

    /// <summary>
    /// Runs long enough for a tile's move to end; before that, its position and scale lie somewhere
    /// between start and goal.
    /// </summary>
    private void Settle() => Host.RunSeconds(BoardFixture.TileMoveSeconds);

    private void Fill()
    {
        rack.FillUpItemLetters();
        Settle();
    }

    private void DragOnto(ItemLetter tile, SceneObject target)
    {
        Host.Drag(tile.Owner, target);
        Settle();
    }

    /// <summary>
    /// A resting tile is a child of the rack, as its slot is, so their local positions can be
    /// compared directly. It must also have let go of its cell, or it would still count as played.
    /// </summary>
    private void AssertInSlot(ItemLetter tile, int slot)
    {
        Assert.Null(tile.wordLetter);
        Assert.Same(rack.itemHolders[slot], tile.holder);
        Assert.Same(rack.Owner, tile.Owner.Parent);
        AssertClose(tile.holder.LocalPosition, tile.Rect.LocalPosition);
        AssertClose(new Vector3(ItemLetter.RackScale), tile.Rect.LocalScale);
    }

    /// <summary>
    /// A placed tile belongs to the board and so follows its zoom. Its own scale is 1, and the
    /// match with the cell is checked in window units, where the zoom is included.
    /// </summary>
    private void AssertOnCell(ItemLetter tile, WordLetter cell)
    {
        Assert.Same(cell, tile.wordLetter);
        Assert.Same(fixture.Board.Owner, tile.Owner.Parent);
        AssertClose(Vector3.One, tile.Rect.LocalScale);
        var onScreen = tile.Rect.WorldRect;
        var cellOnScreen = cell.Rect.WorldRect;
        Assert.Equal(cellOnScreen.X, onScreen.X, 2);
        Assert.Equal(cellOnScreen.Y, onScreen.Y, 2);
        Assert.Equal(cellOnScreen.Width, onScreen.Width, 2);
        // Clue cells stay drawn over placed tiles.
        Assert.All(fixture.Board.clues, clue => Assert.True(clue.Owner.Parent!.SiblingIndex > tile.Owner.SiblingIndex));
    }

    /// <summary>
    /// Compares axis by axis to three decimals, since animated values rarely end on the exact
    /// float.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    [Fact]
    public void FillWithThreeOpenCells_GivesThreeTilesThoseAnswersWithHints_AndFourRandomLettersWithNone()
    {
        fixture.BuildExample(openCells: 3);
        Fill();

        var open = fixture.Board.GetFreeLetters();
        var hinted = rack.itemLetters.Where(tile => tile.hintWordLetter is not null).ToList();
        Assert.Equal(3, hinted.Count);
        // Compared as sets, because the cells are handed out in shuffled order.
        Assert.Equal(open.ToHashSet(), hinted.Select(tile => tile.hintWordLetter!).ToHashSet());
        Assert.All(hinted, tile => Assert.Equal(tile.hintWordLetter!.answer, tile.value));
        var random = rack.itemLetters.Except(hinted).ToList();
        // Seven slots less three open cells leaves four tiles to fill with random letters.
        Assert.Equal(4, random.Count);
        Assert.All(random, tile => Assert.Contains(tile.value, Inventory.ValidCharacters));
        for (var slot = 0; slot < 7; slot++)
        {
            var tile = Tile(slot);
            Assert.True(tile.Owner.ActiveSelf && tile.text.Owner.ActiveSelf && DragOf(tile).Enabled);
            Assert.Equal(tile.value.ToString(), tile.text.Text);
            AssertInSlot(tile, slot);
        }
    }

    [Fact]
    public void Fill_HandsOutTheOpenCellsInShuffledOrder()
    {
        var orders = new HashSet<string>();
        for (var seed = 1; seed <= 10; seed++)
        {
            var seeded = new BoardFixture(new Vector2(400, 1920), seed: seed);
            var seededRack = seeded.AddRack();
            seeded.BuildExample(openCells: 3);
            seededRack.FillUpItemLetters();
            orders.Add(string.Concat(seededRack.itemLetters.Take(3).Select(tile => tile.value)));
        }

        // Sorted, each deal spells ACT: the three open cells C, A and T are all given out,
        // whatever their order.
        Assert.All(orders, order => Assert.Equal("ACT", string.Concat(order.Order())));
        // Three letters have six orders, so a single seed proves nothing; ten seeds must give at
        // least two different ones.
        Assert.True(orders.Count > 1, "Ten seeds all handed the cells out in one order.");
    }

    [Fact]
    public void FillOnABoardWithNoOpenCells_GivesEveryTileARandomLetterWithNoHint()
    {
        fixture.BuildExample(openCells: 0);
        Fill();

        Assert.All(rack.itemLetters, tile =>
        {
            Assert.Null(tile.hintWordLetter);
            Assert.Contains(tile.value, Inventory.ValidCharacters);
        });
    }

    [Fact]
    public void TileThatKeptItsLetter_IsNotRefilled_AndARefilledTileMayNameTheSameCell()
    {
        // With one open cell the first tile gets its C, and the other six get random letters
        // without a target.
        fixture.BuildExample(openCells: 1);
        Fill();
        var onlyOpen = Letter(1, 1);
        Assert.Same(onlyOpen, Tile(0).hintWordLetter);
        // Empties slots 1 to 6 and leaves tile 0 its letter, so the next fill has both kinds of
        // tile to deal with.
        for (var slot = 1; slot < 7; slot++)
        {
            Tile(slot).ClearValue();
        }

        Fill();

        Assert.Equal('C', Tile(0).value);
        Assert.Same(onlyOpen, Tile(0).hintWordLetter);
        // Each fill starts from the open cells afresh and does not look at what a kept tile names,
        // so tile 1 gets the C of the same cell.
        Assert.Equal('C', Tile(1).value);
        Assert.Same(onlyOpen, Tile(1).hintWordLetter);
        Assert.All(rack.itemLetters.Skip(2), tile => Assert.Null(tile.hintWordLetter));
    }

    [Fact]
    public void DropOnAFreeCell_PlacesTheTileAtFullSizeOverTheCell_AndBackInTheSlotItIsSmall()
    {
        fixture.BuildExample(openCells: 8);
        Fill();
        AssertInSlot(Tile(3), 3);

        DragOnto(Tile(3), Letter(4, 2).Owner);

        AssertOnCell(Tile(3), Letter(4, 2));
        // Lying on a cell is what makes a tile count as played, whether or not its letter is
        // right.
        Assert.Equal([Tile(3)], rack.GetPlayedLetters());
    }

    [Fact]
    public void DropOnCellWhereAnotherTileLies_SendsTheDroppedTileHome_AndTheOtherStays()
    {
        fixture.BuildExample(openCells: 8);
        Fill();
        var cell = Letter(1, 1);
        DragOnto(Tile(0), cell.Owner);
        var targets = new List<SceneObject>();
        // Records what the drop reports as hit, to tell a refused cell from a drop that found no
        // target.
        DragOf(Tile(1)).endDragHitCallbacks.AddListener((_, target) => targets.Add(target));

        DragOnto(Tile(1), cell.Owner);

        // The tile lying over the cell carries no target tag: the drop passes over it and finds the cell.
        Assert.Equal([cell.Owner], targets);
        AssertInSlot(Tile(1), 1);
        AssertOnCell(Tile(0), cell);
    }

    [Fact]
    public void DropOnASolvedCell_SendsTheTileHome()
    {
        fixture.BuildExample(openCells: 3);
        Fill();
        var solved = Letter(1, 2);
        // With three open cells only C, A and T in the top row are open, so the O below is already
        // solved. This guards the setup before the refusal is tested.
        Assert.True(solved.passed);

        DragOnto(Tile(0), solved.Owner);

        AssertInSlot(Tile(0), 0);
        Assert.Empty(rack.GetPlayedLetters());
    }

    [Fact]
    public void DropAwayFromAnyTarget_SendsTheTileHome()
    {
        Fill();

        // High above the board, where nothing but the window is.
        Host.Drag(HeadlessHost.CenterOf(Tile(2).Owner), new Vector2(540, 1800));
        Settle();

        AssertInSlot(Tile(2), 2);
    }

    [Fact]
    public void LiftingAPlacedTile_PutsItOnTheBattleLayerInFront_FreesTheCell_AndDroppingItBackPlacesItAgain()
    {
        fixture.BuildExample(openCells: 8);
        Fill();
        var cell = Letter(3, 2);
        DragOnto(Tile(4), cell.Owner);
        // Kept to compare after the lift: the tile changes parent from the zoomed board to the
        // screen layer, and its size in the window must not jump.
        var sizeOnBoard = Tile(4).Rect.WorldRect.Width;
        var centre = HeadlessHost.CenterOf(cell.Owner);

        Host.Press(centre);
        Host.Move(centre + new Vector2(0, 60));

        var layer = fixture.Battle.Owner;
        Assert.Same(layer, Tile(4).Owner.Parent);
        // Children are drawn in order, so the last one lies in front of the board and the rack.
        Assert.Same(Tile(4).Owner, layer.Children[^1]);
        Assert.Equal(sizeOnBoard, Tile(4).Rect.WorldRect.Width, 3);
        // The cell is given up as soon as the tile is lifted, not when it is dropped; otherwise
        // dropping it back would find the cell taken.
        Assert.Null(Tile(4).wordLetter);
        Assert.Empty(rack.GetPlayedLetters());

        Host.Move(centre + new Vector2(0, 120));
        Host.Move(centre);
        Host.Release(centre);
        Settle();

        AssertOnCell(Tile(4), cell);
        // A click on the board zooms it in, so this shows that a press and release on the same
        // cell, with a drag between, is not taken for one.
        Assert.False(fixture.Board.IsZoomedIn);
    }

    [Fact]
    public void TileLiftedFromTheRack_IsTheLastChildOfTheBattleLayer_AtRackSize()
    {
        Fill();
        var sizeInRack = Tile(6).Rect.WorldRect.Width;
        var from = HeadlessHost.CenterOf(Tile(6).Owner);

        // The press alone does not move the tile to the front layer; the move that follows starts
        // the drag.
        Host.Press(from);
        // Along the rack, no nearer the board.
        Host.Move(from + new Vector2(-200, 0));

        var layer = fixture.Battle.Owner;
        Assert.Same(Tile(6).Owner, layer.Children[^1]);
        Assert.Equal(sizeInRack, Tile(6).Rect.WorldRect.Width, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATileDraggedFromTheRack_GrowsAsItComesNearTheBoard_ToACellsSizeOverIt_AndKeepsItsGrabPointUnderThePointer(bool zoomedIn)
    {
        fixture.BuildExample(openCells: 8);
        if (zoomedIn)
        {
            // A click on a cell zooms the board in, and half a second lets the zoom finish before
            // sizes are measured.
            Host.Click(HeadlessHost.CenterOf(Letter(3, 2).Owner));
            Host.RunSeconds(0.5f);
        }
        Fill();
        var tile = Tile(3);
        var sizeInRack = tile.Rect.WorldRect.Width;
        // Measured after the zoom, since a cell's size in the window depends on it.
        var cellSize = Letter(3, 2).Rect.WorldRect.Width;
        var window = fixture.Board.mask.Rect.WorldRect;
        // Grabbed near its top-left corner, then carried up to the board's window and over it.
        var grabbed = HeadlessHost.CenterOf(tile.Owner) + new Vector2(-12, 10);
        // The grabbed point in the tile's own coordinates. As the tile grows, this same point must
        // stay under the pointer, so the tile has to shift as well as scale.
        var grabPoint = tile.Rect.ScreenToLocalPoint(grabbed);
        var lift = grabbed with { Y = grabbed.Y + 20 };
        // Midway between the lift point and the near edge of the board's window, where the tile
        // should be about half grown.
        var halfway = lift with { Y = (lift.Y + window.Y) / 2 };
        var over = new Vector2(window.Center.X, window.Y + 100);

        Host.Press(grabbed);
        var sizes = new List<float>();
        foreach (var point in new[] { lift, halfway, over })
        {
            Host.Move(point);
            sizes.Add(tile.Rect.WorldRect.Width);
            var underPointer = tile.Rect.ScreenToLocalPoint(point);
            Assert.Equal(grabPoint.X, underPointer.X, 2);
            Assert.Equal(grabPoint.Y, underPointer.Y, 2);
        }

        // How far each size is on the way from the rack's to the cell's (a zoomed-out cell may be the smaller).
        var grown = sizes.ConvertAll(size => (size - sizeInRack) / (cellSize - sizeInRack));
        // The fraction works in both directions: from 60 down to 50, a size of 55 gives (55 - 60)
        // / (50 - 60) = 0.5, just as growing from 50 to 60 would.
        Assert.InRange(grown[0], 0, 0.2f);
        Assert.InRange(grown[1], 0.3f, 0.7f);
        Assert.Equal(cellSize, sizes[2], 2);
    }

    [Fact]
    public void ATileLiftedOffTheBoard_KeepsACellsSize_AndShrinksToItsRackSizeWithinACellsWidthOutsideTheWindow()
    {
        fixture.BuildExample(openCells: 8);
        Fill();
        DragOnto(Tile(0), Letter(1, 3).Owner);
        var cellSize = Letter(1, 3).Rect.WorldRect.Width;
        var start = HeadlessHost.CenterOf(Tile(0).Owner);
        var window = fixture.Board.mask.Rect.WorldRect;

        Host.Press(start);
        Host.Move(start + new Vector2(30, 0));
        // The pointer is still over the board's window, so the tile keeps the size it had on the
        // cell, although it now hangs on another parent.
        Assert.Equal(cellSize, Tile(0).Rect.WorldRect.Width, 2);
        // A cell's width and 5 units more below the window's edge, just past the band in which the
        // size changes.
        Host.Move(start with { Y = window.Y - cellSize - 5 });
        // Expected width in the window: the tile's own width times its rack scale times the scale
        // that the rack itself has on screen.
        Assert.Equal(ItemLetter.RackScale * rack.Rect.LossyScale.X * Tile(0).Rect.Size.X, Tile(0).Rect.WorldRect.Width, 2);
    }

    [Theory]
    [InlineData("cell", true)]
    [InlineData("trash", true)]
    [InlineData("nowhere", false)]
    public void ADropOnACellOrTheTrash_PlaysTheDropSound_AndADropOnNoTargetPlaysNothing(string target, bool sounds)
    {
        fixture.BuildExample(openCells: 8);
        Fill();
        var sound = fixture.Game!.Audio.sfxSource;

        var from = HeadlessHost.CenterOf(Tile(0).Owner);
        Host.Drag(from, target switch
        {
            "cell" => HeadlessHost.CenterOf(Letter(4, 2).Owner),
            "trash" => HeadlessHost.CenterOf(Trash),
            _ => new Vector2(540, 1800),
        });

        // Nothing has played before the drag, so without a sound there is no clip and the name is
        // null.
        Assert.Equal(sounds ? SoundNames.Drop : null, sound.Clip?.Name);
    }

    [Fact]
    public void DropOnTheTrash_HidesTheTile_AndTheNextFillShowsItWithANewLetter()
    {
        Fill();

        DragOnto(Tile(0), Trash);

        // The trash hides the tile and also takes its letter and target, which is why the next
        // fill treats it as empty and deals it a new one.
        Assert.False(Tile(0).Owner.ActiveSelf);
        Assert.Equal(ItemLetter.Empty, Tile(0).value);
        Assert.Null(Tile(0).hintWordLetter);
        Assert.False(Tile(0).text.Owner.ActiveSelf);

        Fill();

        Assert.True(Tile(0).Owner.ActiveSelf && Tile(0).text.Owner.ActiveSelf);
        Assert.Contains(Tile(0).value, Inventory.ValidCharacters);
        Assert.Equal(Tile(0).value.ToString(), Tile(0).text.Text);
        AssertInSlot(Tile(0), 0);
    }

    [Fact]
    public void Swap_ChangesOnlyTilesNotOnTheBoard_EmptyAndHiddenOnesToo_AndMovesNothing()
    {
        fixture.BuildExample(openCells: 8);
        Fill();
        var cell = Letter(1, 1);
        // Sets up the different cases for the swap: tile 0 on the board, tile 1 hidden in the
        // trash, tile 2 emptied in its slot, the others untouched.
        DragOnto(Tile(0), cell.Owner);
        DragOnto(Tile(1), Trash);
        Tile(2).ClearValue();
        var placedValue = Tile(0).value;
        // Taken before the swap, because the log names the old letter of each tile.
        var oldValues = rack.itemLetters.ConvertAll(tile => tile.value);
        var before = rack.itemLetters.ConvertAll(Snapshot);
        // Drops the lines logged while dealing, so that what is left comes from the swap.
        fixture.LogSink.Lines.Clear();

        rack.SwapFreeItemLetters();
        Settle();

        Assert.Equal(before, rack.itemLetters.ConvertAll(Snapshot));
        Assert.Equal(placedValue, Tile(0).value);
        Assert.Same(cell, Tile(0).wordLetter);
        var swapped = rack.itemLetters.Skip(1).ToList();
        // Eight open cells for six tiles: every swapped tile names a different cell and carries its answer.
        Assert.All(swapped, tile => Assert.Equal(tile.hintWordLetter!.answer, tile.value));
        Assert.Equal(6, swapped.Select(tile => tile.hintWordLetter).Distinct().Count());
        // The trashed tile gets a new letter but stays hidden; a swap does not bring it back, as a
        // fill does.
        Assert.False(Tile(1).Owner.ActiveSelf);
        // Two lines a tile in slot order, the old letter and then the new, so slots 1 to 6 give
        // twelve lines.
        var expectedLog = Enumerable.Range(1, 6).SelectMany(slot => new[] { $"Change Letter from {oldValues[slot]}", $"to {Tile(slot).value}" });
        Assert.Equal(expectedLog, fixture.LogSink.Lines.Where(line => line.Level == LogLevel.Info).Select(line => line.Message));
    }

    /// <summary>
    /// What a swap must leave alone. Tuples compare by value, so two lists of them can be checked
    /// with one Assert.Equal; the letter and target are left out because they do change.
    /// </summary>
    private static (SceneObject? Parent, Vector3 Position, Vector3 Scale, bool Active, bool Draggable) Snapshot(ItemLetter tile) =>
        (tile.Owner.Parent, tile.Rect.LocalPosition, tile.Rect.LocalScale, tile.Owner.ActiveSelf, DragOf(tile).Enabled);

    [Fact]
    public void PresetWithTwoCells_PlacesTwoTilesWithTheirAnswers_AndEmptiesAndSendsHomeTheOtherFive()
    {
        fixture.BuildExample(openCells: 8);
        Fill();
        var t = Letter(3, 1);
        var w = Letter(1, 3);

        // Cells and tiles are paired by position: the first cell gets tile 0, the second tile 1.
        var placed = rack.PresetItemLettersWithWordLetters([t, w]);
        Settle();

        Assert.Equal([Tile(0), Tile(1)], placed);
        Assert.Equal(("T", "W"), (Tile(0).text.Text, Tile(1).text.Text));
        AssertOnCell(Tile(0), t);
        AssertOnCell(Tile(1), w);
        for (var slot = 2; slot < 7; slot++)
        {
            // These five held letters from the fill, so the preset must clear them as well as send
            // them home.
            Assert.Equal(ItemLetter.Empty, Tile(slot).value);
            Assert.Null(Tile(slot).hintWordLetter);
            Assert.False(Tile(slot).text.Owner.ActiveSelf);
            AssertInSlot(Tile(slot), slot);
        }
        Assert.Equal(placed, rack.GetCorrectLetters());
        Assert.Empty(rack.GetMisplacedLetters());
    }

    [Fact]
    public void PresetWithMoreCellsThanSlots_IgnoresTheCellsBeyondTheRack()
    {
        fixture.BuildExample(openCells: 8);

        var placed = rack.PresetItemLettersWithWordLetters(fixture.Board.GetFreeLetters());

        Assert.Equal(rack.itemLetters, placed);
        // Eight cells meet seven tiles, and the E at (3,3) is the last in reading order, so it is
        // the one left without a tile.
        Assert.DoesNotContain(Letter(3, 3), placed.Select(tile => tile.wordLetter));
    }

    [Fact]
    public void PresetWithFewerCellsThanBefore_LeavesTheTilesSentHomeOnNoCell()
    {
        fixture.BuildExample(openCells: 8);
        rack.PresetItemLettersWithWordLetters([Letter(1, 1), Letter(2, 1)]);
        Settle();

        // The second preset needs only tile 0, so tile 1 must give up the cell it got from the
        // first; if it kept it, it would count as played from inside its slot.
        rack.PresetItemLettersWithWordLetters([Letter(3, 1)]);
        Settle();

        Assert.Equal([Tile(0)], rack.GetPlayedLetters());
        AssertInSlot(Tile(1), 1);
    }

    [Fact]
    public void NothingPlaced_PlayedCorrectAndMisplacedAreEmpty()
    {
        fixture.BuildExample(openCells: 8);
        Fill();

        Assert.Empty(rack.GetPlayedLetters());
        Assert.Empty(rack.GetCorrectLetters());
        Assert.Empty(rack.GetMisplacedLetters());
    }

    [Fact]
    public void PlayedCorrectAndMisplaced_FollowTheCellsTheTilesLieOn_InSlotOrder()
    {
        fixture.BuildExample(openCells: 8);
        Fill();
        var right = Tile(2);
        var rightCell = right.hintWordLetter!;
        // Must not be the cell meant for the other tile, and its answer must differ from tile 0's
        // letter. Checking the letter matters because O occurs twice: an O on the other O's cell
        // would count as correct.
        var wrongCell = fixture.Board.GetFreeLetters().First(cell => cell != rightCell && cell.answer != Tile(0).value);

        // Placed before tile 0, so the expected list, which starts with tile 0, shows that slot
        // order counts and not the order of play.
        DragOnto(right, rightCell.Owner);
        DragOnto(Tile(0), wrongCell.Owner);

        Assert.Equal([Tile(0), right], rack.GetPlayedLetters());
        Assert.Equal([right], rack.GetCorrectLetters());
        Assert.Equal([Tile(0)], rack.GetMisplacedLetters());
    }

    [Fact]
    public void ResetLetters_EmptiesEveryTile_AndAPlacedTileStillLiesOnItsCell()
    {
        fixture.BuildExample(openCells: 8);
        Fill();
        DragOnto(Tile(0), Letter(1, 1).Owner);

        rack.ResetLetters();

        Assert.All(rack.itemLetters, tile =>
        {
            Assert.Equal(ItemLetter.Empty, tile.value);
            Assert.Null(tile.hintWordLetter);
            Assert.False(tile.text.Owner.ActiveSelf);
        });
        // The tile keeps its cell but has no letter, and an empty value does not match the answer,
        // so it counts as misplaced.
        Assert.Equal([Tile(0)], rack.GetMisplacedLetters());
    }

    [Fact]
    public void DisabledTiles_CannotBeDragged_AndFillOrEnableLetsThemAgain()
    {
        fixture.BuildExample(openCells: 8);
        Fill();
        // The drag below must leave the tile where it is, and the same drag after enabling must
        // place it.
        rack.DisableAllLetters();

        DragOnto(Tile(0), Letter(1, 1).Owner);
        AssertInSlot(Tile(0), 0);

        rack.EnableAllLetters();
        DragOnto(Tile(0), Letter(1, 1).Owner);
        AssertOnCell(Tile(0), Letter(1, 1));

        rack.DisableAllLetters();
        // The tiles still have their letters, so this shows that a fill makes a tile draggable
        // even when it has nothing to deal.
        Fill();
        Assert.All(rack.itemLetters, tile => Assert.True(DragOf(tile).Enabled));
    }

    [Fact]
    public void ForceEndDragMidDrag_SendsTheTileHomeDisabled_IgnoresTheRestOfTheGesture_AndLeavesPlacedTiles()
    {
        fixture.BuildExample(openCells: 8);
        Fill();
        DragOnto(Tile(1), Letter(3, 1).Owner);
        var from = HeadlessHost.CenterOf(Tile(0).Owner);
        Host.Press(from);
        Host.Move(from + new Vector2(0, 80));
        var drag = DragOf(Tile(0));
        // Guards the setup: the forced end has to meet a drag that is really under way.
        Assert.True(drag.dragging);

        rack.ForceEndDrag();

        Assert.False(drag.dragging);
        Assert.False(drag.Enabled);
        var cell = HeadlessHost.CenterOf(Letter(1, 1).Owner);
        Host.Move(cell);
        // The pointer is still down from the cancelled drag. Its release over a free cell would
        // place the tile if the gesture were still followed.
        Host.Release(cell);
        Settle();
        AssertInSlot(Tile(0), 0);
        AssertOnCell(Tile(1), Letter(3, 1));
        // The forced end switches off dragging for the tile in hand; the one resting on the board
        // can still be lifted.
        Assert.True(DragOf(Tile(1)).Enabled);
    }

    [Fact]
    public void ForceEndDragImmediately_PutsEveryTileInItsSlotAtOnce_AndTheyLieOnNoCell()
    {
        fixture.BuildExample(openCells: 8);
        // No wait follows, so both tiles are still moving toward their cells when the drag is
        // ended.
        rack.PresetItemLettersWithWordLetters([Letter(1, 1), Letter(2, 1)]);

        rack.ForceEndDragImmediately();

        // Checked with no time run in between: the tiles jump to their slots instead of travelling
        // there.
        AssertInSlot(Tile(0), 0);
        AssertInSlot(Tile(1), 1);
        Assert.Empty(rack.GetPlayedLetters());
        // The moves to the cells that were under way do not pull the tiles back out.
        Settle();
        AssertInSlot(Tile(0), 0);
        AssertInSlot(Tile(1), 1);
    }

    [Fact]
    public void PlacingATileStillOnItsWayHome_EndsOnTheCell()
    {
        fixture.BuildExample(openCells: 8);
        // Called without the wait of Fill, so the tiles are still on their way to their slots when
        // the preset claims the first.
        rack.FillUpItemLetters();

        rack.PresetItemLettersWithWordLetters([Letter(1, 1)]);
        Settle();

        // If the move home went on beside the move to the cell, the tile could end up off the
        // cell.
        AssertOnCell(Tile(0), Letter(1, 1));
    }

    [Fact]
    public void LiftingATileStillOnItsWayHome_FollowsOnlyThePointer()
    {
        fixture.BuildExample(openCells: 8);
        Fill();
        var cell = Letter(1, 1);
        DragOnto(Tile(0), cell.Owner);
        // Dropped on the taken cell, the second tile starts back to its slot; it is caught at once.
        Host.Drag(Tile(1).Owner, cell.Owner);
        var from = HeadlessHost.CenterOf(Tile(1).Owner);
        Host.Press(from);
        Host.Move(from + new Vector2(0, 40));
        // The offset between tile and pointer once the drag has begun; it should hold for the rest
        // of the gesture.
        var grip = Flat(Tile(1).Rect.Position) - (from + new Vector2(0, 40));

        Host.Move(from + new Vector2(30, 90));
        Host.Move(from + new Vector2(60, 140));

        // Compared exactly: a move home still running would shift the tile a little on each frame
        // and change the offset.
        Assert.Equal(grip, Flat(Tile(1).Rect.Position) - (from + new Vector2(60, 140)));
    }

    /// <summary>
    /// Drops the depth, as the pointer has only two coordinates.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void ShowFadesTheRackIn_AndHideFadesItOutAndHidesIt_UnlessShownAgainMeanwhile()
    {
        var fade = rack.Owner.GetComponent<OpacityGroup>()!;
        rack.Owner.SetActive(false);

        rack.Show();
        Assert.True(rack.Owner.ActiveSelf);
        // Shown at once but fully transparent, so the fade starts from nothing.
        Assert.Equal(0f, fade.Alpha);
        Host.RunSeconds(Inventory.FadeSeconds);
        Assert.Equal(1f, fade.Alpha, 3);

        rack.Hide();
        Host.RunSeconds(Inventory.FadeSeconds / 2);
        // Shown again halfway through fading out. The hide must not finish later and switch the
        // rack off.
        rack.Show();
        // Twice the fade time, so the end of the earlier hide would have come by now if it were
        // still pending.
        Host.RunSeconds(Inventory.FadeSeconds * 2);
        Assert.True(rack.Owner.ActiveSelf);
        Assert.Equal(1f, fade.Alpha, 3);

        rack.Hide();
        Host.RunSeconds(Inventory.FadeSeconds);
        // Uninterrupted, the hide switches the rack off at the end of its fade, which is also how
        // the interrupted one above would have ended.
        Assert.False(rack.Owner.ActiveSelf);
        Assert.Equal(0f, fade.Alpha, 3);
    }
}
