/*
 * Checks the tutorial that stands between the first press on Start and the first timed turn. The
 * tests launch with the tutorial unseen, press Start, and go through the pages with Next while the
 * battle stays in its turn-opening state. The press on the last page both starts the turn and sets
 * the saved flag that keeps the tutorial from coming back. Leaving earlier leaves the flag unset,
 * so the next match shows it again from the first page.
 */
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Logging;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame.Tutorial;

/// <summary>The first battle's tutorial: shown at the first start press, page by page, once per install.</summary>
public sealed class BattleTutorialTests : IDisposable
{
    private readonly MatchGame match = new();

    private BattleSystem Battle => match.Battle;

    private BattleTutorial Tutorial => Battle.tutorial;

    private void PressStart()
    {
        // The state begins before its panel has faded in, so both are awaited; otherwise the click
        // could come before Start is there to take it.
        match.RunUntil(() => Battle.currentState is UserBeginTurnState && MatchGame.IsShown(Battle.userTurn));
        match.Click(Battle.userTurn.Owner.Find("Card/Start")!);
    }

    private void PressNext() => match.Click(Tutorial.Owner.Find("Card/Next")!);

    /// <summary>
    /// Gives the index of the first active page, or -1 when none is, so a closed tutorial never
    /// equals a page number.
    /// </summary>
    private int ShownPage() => Tutorial.steps.FindIndex(page => page.Owner.ActiveSelf);

    [Fact]
    public void TheFirstStartPress_ShowsThePagesOneByOne_AndTheLastNextStartsTheTurnWithAFullTimer()
    {
        match.Launch(tutorialSeen: false);
        match.Start(MatchLevels.Example());
        PressStart();
        match.RunUntil(() => MatchGame.IsShown(Tutorial));

        // Guards the loop below, which would pass without checking anything if the list of pages
        // were empty.
        Assert.True(Tutorial.steps.Count >= 3);
        for (var page = 0; page < Tutorial.steps.Count; page++)
        {
            Assert.Equal(page, ShownPage());
            // ShownPage finds the first active page but would miss a second one after it, so the
            // count is checked too.
            Assert.Single(Tutorial.steps, step => step.Owner.ActiveSelf);
            // The button ends the tutorial on the last page and says so; a dot a page, the shown one lit.
            Assert.Equal(page == Tutorial.steps.Count - 1 ? "Let's play" : "Next", Tutorial.Owner.Find("Card/Next/Label")!.GetComponent<Label>()!.Text);
            Assert.Equal(Tutorial.steps.Count, Tutorial.dots.Count);
            Assert.Equal(page, Tutorial.dots.FindIndex(dot => dot.Color == Tutorial.dotLit));
            Assert.Single(Tutorial.dots, dot => dot.Color == Tutorial.dotLit);
            Assert.IsType<UserBeginTurnState>(Battle.currentState);
            // Two seconds on each page give a running timer the chance to show itself; the dash
            // proves that reading costs no turn time.
            match.RunSeconds(2);
            Assert.Equal("-", Battle.timer.durationText.Text);
            PressNext();
        }

        Assert.IsType<UserPlayingState>(Battle.currentState);
        match.Step();
        Assert.Equal(Battle.turnDuration.ToString(System.Globalization.CultureInfo.InvariantCulture), Battle.timer.durationText.Text);
        match.RunSeconds(1);
        Assert.False(Tutorial.Owner.ActiveSelf);
        Assert.True(match.Data.Tutorial.battleBefore);
        Assert.DoesNotContain(match.Problems, line => line.Level == LogLevel.Error);
        // This launch asks for an unseen tutorial again, yet the flag is still set, so it was read
        // back from the save.
        match.Launch(tutorialSeen: false);
        Assert.True(match.Data.Tutorial.battleBefore);
    }

    [Fact]
    public void OnceSeen_TheStartButtonStartsTheTurnAtOnce_InEveryLaterMatch()
    {
        match.Launch(tutorialSeen: false);
        match.Start(MatchLevels.Example());
        PressStart();
        match.RunUntil(() => MatchGame.IsShown(Tutorial));
        // One press for each page; the last of them closes the tutorial and starts the turn.
        foreach (var _ in Tutorial.steps)
        {
            PressNext();
        }
        match.PressBack();
        match.Launched.Settle();

        match.Start(MatchLevels.Example());
        PressStart();

        Assert.IsType<UserPlayingState>(Battle.currentState);
        Assert.False(Tutorial.Owner.ActiveSelf);
    }

    [Fact]
    public void LeavingBeforeTheLastPage_ShowsTheTutorialAgainNextTime()
    {
        match.Launch(tutorialSeen: false);
        match.Start(MatchLevels.Example());
        PressStart();
        match.RunUntil(() => MatchGame.IsShown(Tutorial));
        PressNext();
        // Leaves on the second page, before the press that would set the flag.
        match.PressBack();
        match.Launched.Settle();
        Assert.False(match.Data.Tutorial.battleBefore);

        match.Start(MatchLevels.Example());
        PressStart();
        match.RunUntil(() => MatchGame.IsShown(Tutorial));

        // The tutorial begins again at page 0, not at page 1 where it was left.
        Assert.Equal(0, ShownPage());
        Assert.IsType<UserBeginTurnState>(Battle.currentState);
    }

    [Fact]
    public void TapsOnNextDuringTheClosingFade_DoNotStartTheTurnAgain()
    {
        match.Launch(tutorialSeen: false);
        match.Start(MatchLevels.Example());
        PressStart();
        match.RunUntil(() => MatchGame.IsShown(Tutorial));
        for (var page = 0; page < Tutorial.steps.Count; page++)
        {
            PressNext();
        }

        // Calls the step directly, as a tap on the fading button would, and twice, with the last
        // page already passed. Neither call may step beyond the pages or start the turn a second
        // time.
        Tutorial.NextStep();
        Tutorial.NextStep();
        match.RunSeconds(1);

        Assert.Single(match.Seen, type => type == typeof(UserPlayingState));
    }

    public void Dispose() => match.Dispose();
}
