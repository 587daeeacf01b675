/*
 * Drives the board's zoom by taps and drags and checks its scale, position and drag switch. A tap
 * toggles between a scale that fits the window and a larger one, and dragging is enabled only
 * while zoomed in. The change takes time, so tests run the host for a while before they read the
 * result.
 */
using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame;

/// <summary>The example board is five of the theme's cells and four 4-unit gaps across, four rows down.</summary>
public class WordBoardZoomTests
{
    /// <summary>
    /// Taken from the theme, so the window sizes below follow a change of cell size.
    /// </summary>
    private static readonly float CellSize = CellStyle.From(ShippedTheme.Value).CellSize;
    private static readonly float BoardWidth = 5 * CellSize + 4 * BoardTemplate.CellSpacing;
    private static readonly float BoardHeight = 4 * CellSize + 3 * BoardTemplate.CellSpacing;

    private static BoardFixture Built(Vector2 window)
    {
        var fixture = new BoardFixture(window);
        fixture.Build(BoardFixture.ExampleLevel());
        return fixture;
    }

    /// <summary>
    /// Zooming out takes the smaller ratio, at most 1, and zooming in doubles it, at most 1.5. So
    /// 0.8 gives 1.6, cut to 1.5; 0.5 gives 1.0; and 1.5 is cut to 1, whose double is cut to 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 2f, 0.8f, 1.5f)]
    [InlineData(0.5f, 0.6f, 0.5f, 1.0f)]
    [InlineData(1.5f, 2f, 1.0f, 1.5f)]
    public void ZoomOutFitsTheWindow_AndATapZoomsInToTwiceThatCappedAt1_5(float widthRatio, float heightRatio, float zoomOut, float zoomIn)
    {
        var fixture = Built(new Vector2(BoardWidth * widthRatio, BoardHeight * heightRatio));
        var board = fixture.Board;
        Assert.Equal(zoomOut, board.CalculateZoomOutScale(), 3);
        Assert.Equal(zoomOut, board.Owner.Rect.LocalScale.X, 3);

        fixture.Host.Click(board.Owner);
        fixture.Host.RunSeconds(0.5f);
        Assert.True(board.IsZoomedIn);
        Assert.Equal(zoomIn, board.Owner.Rect.LocalScale.X, 3);
        Assert.True(board.Owner.GetComponent<global::UI.UIDragDrop>()!.Enabled);
    }

    /// <summary>
    /// Exactly 50 pixels still counts as a tap. Starting half the distance left of the centre puts
    /// press and release equally far from it, both on the board.
    /// </summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(51f, false)]
    public void APressThatTravelsMoreThan50Pixels_IsNotATap(float travel, bool zooms)
    {
        var fixture = Built(new Vector2(1000, 1000));
        var start = HostCentre(fixture) - new Vector2(travel / 2, 0);
        fixture.Host.Press(start);
        fixture.Host.Move(start + new Vector2(travel, 0));
        fixture.Host.Release(start + new Vector2(travel, 0));
        fixture.Host.RunSeconds(0.5f);
        Assert.Equal(zooms, fixture.Board.IsZoomedIn);
    }

    [Fact]
    public void TwoQuickTaps_LeaveTheSecondTapsState_WithNoStaleDragEnable()
    {
        var fixture = Built(new Vector2(1000, 1000));
        fixture.Host.Click(fixture.Board.Owner);
        // Only three frames pass, so the second tap comes before the first zoom has had its time.
        // The first must not enable dragging later on.
        fixture.Host.Step(3);
        fixture.Host.Click(fixture.Board.Owner);
        fixture.Host.RunSeconds(1f);

        Assert.False(fixture.Board.IsZoomedIn);
        Assert.False(fixture.Board.Owner.GetComponent<global::UI.UIDragDrop>()!.Enabled);
        Assert.Equal(1f, fixture.Board.Owner.Rect.LocalScale.X, 3);
    }

    [Fact]
    public void WhileZoomedIn_ADragPansTheBoard()
    {
        var fixture = Built(new Vector2(1000, 1000));
        fixture.Host.Click(fixture.Board.Owner);
        fixture.Host.RunSeconds(0.5f);
        var before = fixture.Board.Owner.Rect.Position;
        var from = HostCentre(fixture);
        // Five steps of (-24, 8): the drag begins on the first, and the board follows from there.
        fixture.Host.Drag(from, from + new Vector2(-120, 40));
        var moved = fixture.Board.Owner.Rect.Position - before;
        // The first of the five steps only starts the drag, so four move the board: 4 * -24 = -96
        // and 4 * 8 = 32.
        Assert.Equal(-96f, moved.X, 1);
        Assert.Equal(32f, moved.Y, 1);
        Assert.True(fixture.Board.IsZoomedIn);
    }

    /// <summary>
    /// Read from the board's present rectangle, so it stays right after a zoom or a pan.
    /// </summary>
    private static Vector2 HostCentre(BoardFixture fixture) => fixture.Board.Owner.Rect.WorldRect.Center;
}
