/*
 * Brings a match to some point, resizes the canvas through Turn, then compares what the match
 * holds or where its objects stand. State checks use Snapshot, which leaves out coordinates and
 * seconds so that its text can be equal in both layouts. Place checks read world rectangles, in
 * which Y grows upwards. xUnit gives each test its own MatchGame, which has to be launched before
 * a match is started in it. Rectangles belong to the layout of the moment, so they are read after
 * Turn.
 */
using System.Numerics;
using DorirudOrorizo.Ads;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.InGame;

/// <summary>
/// A match on the game's main scene while the window turns between portrait (1080 x 1920, the headless default) and
/// landscape (1920 x 1080): the match screen is laid out again on the objects it has, and the match goes on.
/// </summary>
public sealed class LandscapeMatchTests : IDisposable
{
    private static readonly Vector2 Portrait = new(1080, 1920);
    private static readonly Vector2 Landscape = new(1920, 1080);

    private readonly MatchGame match = new();

    public void Dispose() => match.Dispose();

    private BattleSystem Battle => match.Battle;

    /// <summary>
    /// Steps the game twice after the resize, so callers read the match only after two frames at
    /// the new size.
    /// </summary>
    private void Turn(Vector2 window)
    {
        match.Engine.Canvas.Resize(window);
        match.Step(2);
    }

    /// <summary>What the player could tell about the match at a glance, and what it keeps underneath.</summary>
    private string Snapshot()
    {
        // Names a laid tile by the parent of its cell's object, not by coordinates: turning the
        // window moves the cell but must not change which one holds the tile.
        var tiles = Battle.inventoryForUser.itemLetters.Concat(Battle.inventoryForOpponent.itemLetters)
            .Where(tile => tile.wordLetter is not null)
            .Select(tile => $"{tile.value}@{tile.wordLetter!.Owner.Parent!.Name}");
        var solved = Battle.board.blocks.SelectMany(row => row)
            .Where(block => block is { type: WordBlockType.Letter } && block.letter.passed)
            .Select(block => $"{block.letter.text.Text}@{block.letter.location}");
        var rack = Battle.inventoryForUser.itemLetters.Where(tile => tile.wordLetter is null).Select(tile => tile.value);
        var panels = Battle.Owner.Find("Panels")!.Children.Where(panel => panel.ActiveSelf).Select(panel => panel.Name);
        // The timer enters only as ended or on. With its seconds in the text, a tick between two
        // snapshots would make them differ, so the caller compares the seconds on its own.
        return $"{Battle.battleId} {Battle.currentState?.GetType().Name} turn {Battle.currentTurn} score {Battle.player1.score}-{Battle.player2.score} " +
            $"timer {(Battle.timer.ended ? "ended" : "on")} tiles [{string.Join(" ", tiles)}] solved [{string.Join(" ", solved)}] rack [{string.Concat(rack)}] panels [{string.Join(" ", panels)}]";
    }

    [Fact]
    public void InLandscapeWithTheBanner_ThePanelsCardsStandAboveIt_TheTutorialsButtonsIncluded()
    {
        match.Launch(tutorialSeen: false, houseAds: true);
        Turn(Landscape);
        match.Start(MatchLevels.Example());
        match.RunUntil(() => Advertisements.Instance.isBannerOnScreen && MatchGame.IsShown(Battle.userTurn));
        match.Press(Quillmatch.Platform.Input.Key.Enter);
        match.RunUntil(() => MatchGame.IsShown(Battle.tutorial));

        // The banner's Y size serves as the height of its top edge above the screen's bottom. With
        // a banner 150 high a card may reach down to 149.5 and no lower. The check for more than 0
        // keeps the loop from passing against a banner of no height.
        var bannerTop = Advertisements.Instance.lastBannerSize!.Value.Y;
        Assert.True(bannerTop > 0);
        foreach (var card in Battle.Owner.Find("Panels")!.Children.Select(panel => panel.Find(OverlayTemplate.CardName)).OfType<SceneObject>())
        {
            Assert.True(card.Rect.WorldRect.Y >= bannerTop - 0.5f, $"{card.Parent!.Name}'s card reaches down to {card.Rect.WorldRect.Y}, into the banner up to {bannerTop}.");
        }
    }

    [Theory]
    [MemberData(nameof(MatchGame.MidMatchStates), MemberType = typeof(MatchGame))]
    public void TurningTheWindowInAnyState_KeepsTheMatchAsItWas(string state)
    {
        match.Launch();
        match.PlayUntil(state);
        // Both are read before the window first turns. If the timer shows no number at this point,
        // the countdown check at the end is skipped.
        var (before, seconds) = (Snapshot(), Battle.timer.durationText.Text);

        Turn(Landscape);
        Assert.Equal(before, Snapshot());
        Turn(Portrait);
        Assert.Equal(before, Snapshot());
        // A running countdown goes on counting down; it is not started again.
        if (int.TryParse(seconds, System.Globalization.CultureInfo.InvariantCulture, out var shown))
        {
            // The two turns take four steps, in which the display may drop by one second at most:
            // from 30 it may show 30 or 29. A restart at a higher number falls outside the range.
            Assert.InRange(int.Parse(Battle.timer.durationText.Text, System.Globalization.CultureInfo.InvariantCulture), shown - 1, shown);
        }
        Assert.Empty(match.Problems);
    }

    [Fact]
    public void InTheMiddleOfATurn_ThePlacedTilesStayOnTheirCells_AndMoreArePlacedAndScoredInTheNewLayout()
    {
        match.Launch();
        match.Start(MatchLevels.Example());
        match.StartUserTurn();
        var c = match.Place('C', 1, 1);

        Turn(Landscape);
        Assert.True(Inside(c.Owner, match.Cell(1, 1).Owner), "The placed tile did not follow its cell.");
        match.Place('A', 2, 1);
        match.Place('T', 3, 1);
        match.PressDone();
        match.RunUntil(() => Battle.currentState is OpponentBeginTurnState);

        // C, A and T give a point each, and the three-letter answer they finish adds its length: 3
        // + 3 = 6. The sum comes out only if the tile laid in portrait counts along with the two
        // laid in landscape.
        Assert.Equal(6, Battle.player1.score);
        Assert.Empty(match.Problems);
    }

    [Fact]
    public void InLandscape_TheBoardRunsDownTheLeftAtFullHeight_AndTheSideColumnHoldsTheRestAboveOneAnother()
    {
        match.Launch();
        match.Start(MatchLevels.Example());
        match.StartUserTurn();
        Turn(Landscape);

        var margin = match.Game.theme.spacing.gap;
        var window = Battle.board.mask.Rect.WorldRect;
        // With a gap of 20, say, the board's window starts at X 20 and is 1080 - 40 = 1040 high.
        Assert.Equal((margin, Landscape.Y - 2 * margin), (window.X, window.Height));
        Assert.True(window.Max.X <= Landscape.X / 2, $"The board's window reaches {window.Max.X}, over the banner's half.");
        Assert.Equal(Battle.board.CalculateZoomOutScale(), Battle.board.Rect.LocalScale.X, 4);
        Assert.True(Inside(Battle.board.Owner, Battle.board.mask.Owner), "The zoomed-out board is not in its window.");

        // The order matters, as the loop below requires each entry to lie above the next. The
        // timer is a child of TopBand by its path, yet its rectangle has to lie under that of its
        // parent.
        string[] side = ["Header", "TopBand", "TopBand/Timer", "Rack", "BottomBand"];
        var rects = side.Select(path => Battle.Owner.Find(path)!.Rect.WorldRect).ToList();
        Assert.All(rects, rect => Assert.True(rect.X >= window.Max.X && rect.Max.X <= Landscape.X, $"{rect} is not in the side column."));
        for (var upper = 0; upper < rects.Count - 1; upper++)
        {
            // Y is the lower edge and Max.Y the upper one, so rectangles that only touch still
            // pass.
            Assert.True(rects[upper].Y >= rects[upper + 1].Max.Y, $"{side[upper]} overlaps {side[upper + 1]} under it.");
        }
    }

    [Fact]
    public void ATurnInTheMiddleOfADrag_SendsTheTileBackToItsSlot_AndItCanBePlacedAfterwards()
    {
        match.Launch();
        match.Start(MatchLevels.Example());
        match.StartUserTurn();
        var tile = Battle.inventoryForUser.itemLetters[0];
        var cell = match.Cell(1, 1).letter.Owner;
        match.Host.Press(tile.Owner);
        // There is no release yet, so the window turns while the tile is still held.
        match.Host.Move(HeadlessHost.CenterOf(cell));

        Turn(Landscape);
        // The cell's centre is worked out again for the new layout. The release falls right on the
        // cell, and the tile must still not be laid, because the turn has already ended the drag.
        match.Host.Release(HeadlessHost.CenterOf(cell));
        match.Step(20);

        Assert.Null(tile.wordLetter);
        Assert.Same(Battle.inventoryForUser.Owner, tile.Owner.Parent);
        Assert.True(Inside(tile.Owner, tile.holder.Owner), "The tile is not back in its slot.");
        match.Host.Drag(tile.Owner, cell);
        match.Step(5);
        Assert.Same(cell.GetComponent<WordLetter>(), tile.wordLetter);
    }

    [Fact]
    public void InLandscape_ThePanelsCoverTheScreen_TheirCardsFitIt_AndTheHeaderStaysInFrontSoBackCanLeave()
    {
        match.Launch();
        match.PlayUntil(nameof(UserBeginTurnState));
        Turn(Landscape);

        var canvas = match.Engine.Canvas.WorldRect;
        foreach (var card in new[] { Battle.userTurn.Owner, Battle.resultWon.Owner, Battle.tutorial.Owner, Battle.waitingForOpponent.Owner }.Select(panel => panel.Find("Card")!))
        {
            var rect = card.Rect.WorldRect;
            Assert.True(rect.X >= canvas.X && rect.Y >= canvas.Y && rect.Max.X <= canvas.Max.X && rect.Max.Y <= canvas.Max.Y, $"{card.Path} at {rect} is off the screen.");
        }
        var back = Battle.Owner.Find("Header/Back")!;
        // Asks the input which object is in front at the button's centre. A panel covering the
        // header would be returned instead, and a click there would not reach Back.
        Assert.Same(back, match.Engine.Input.FrontMostHit(HeadlessHost.CenterOf(back)));
        match.Click(back);
        match.Launched.Settle();
        Assert.Equal("Lobby", match.Launched.ShownList);
    }

    [Fact]
    public void InLandscape_TheAchievementAnnouncementStandsAboveTheBoard_ClearOfTheResultCardAndTheSideColumn()
    {
        match.Launch();
        match.PlayUntil(nameof(UserBeginTurnState));
        Turn(Landscape);

        var canvas = match.Engine.Canvas.WorldRect;
        var banner = Battle.Owner.Find("Achievement Banner")!.Rect.WorldRect;
        Assert.Equal(banner, canvas.Intersect(banner));
        var card = Battle.resultWon.Owner.Find("Card")!.Rect.WorldRect;
        // An overlap needs both a width and a height above 0, so rectangles that only share an
        // edge pass.
        Assert.True(card.Intersect(banner) is { Width: <= 0 } or { Height: <= 0 }, $"The announcement at {banner} covers the result card at {card}.");
        Assert.True(banner.Max.X <= Battle.board.mask.Rect.WorldRect.Max.X, $"The announcement at {banner} reaches into the side column.");

        Turn(Portrait);
        Assert.Equal(match.Engine.Canvas.WorldRect.Center.X, Battle.Owner.Find("Achievement Banner")!.Rect.WorldRect.Center.X, 1);
    }

    [Fact]
    public void InEitherOrientation_TheScoringsSkip_TakesTheDoneButtonsPlace_BesideThePowerBar()
    {
        match.Launch();
        match.PlayUntil(nameof(UserBeginTurnState));
        foreach (var window in new[] { Portrait, Landscape })
        {
            Turn(window);
            var (skip, done) = (Battle.calculateUserScore.skipButton.Rect.WorldRect, Battle.buttonDone.Rect.WorldRect);
            // Comparing two opposite corners checks place and size together, with less than half a
            // unit of difference allowed at each.
            Assert.True(Vector2.Distance(skip.Min, done.Min) < 0.5f && Vector2.Distance(skip.Max, done.Max) < 0.5f, $"In a {window} window Skip is at {skip}, Done at {done}.");
        }
    }

    [Fact]
    public void InEitherOrientation_TheBusyPanelsTextAndDots_StandOnItsCard()
    {
        match.Launch();
        match.PlayUntil(nameof(UserBeginTurnState));
        foreach (var window in new[] { Portrait, Landscape })
        {
            Turn(window);
            var card = Battle.loadingOverlay.Owner.Find("Card")!.Rect.WorldRect;
            foreach (var part in new[] { Battle.loadingOverlay.textDescription.Owner, Battle.loadingOverlay.dots[0].Owner.Parent! })
            {
                var rect = part.Rect.WorldRect;
                // A part lies wholly on the card exactly when cutting it to the card's rectangle
                // leaves it unchanged.
                Assert.True(card.Intersect(rect) == rect, $"In a {window} window the busy panel's {part.Name} at {rect} is not on its card at {card}.");
            }
        }
    }

    /// <summary>
    /// Looks only at the inner object's centre, so one that sticks out over an edge still counts as
    /// inside.
    /// </summary>
    private static bool Inside(SceneObject inner, SceneObject outer)
    {
        var (a, b) = (inner.Rect.WorldRect.Center, outer.Rect.WorldRect);
        return b.Contains(a);
    }
}
