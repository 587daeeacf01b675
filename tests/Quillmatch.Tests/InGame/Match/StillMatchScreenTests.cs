using Quillmatch.InGame;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame;

/// <summary>The match screen in the user's turn, nothing touched: the only thing that moves is the turn's timer.</summary>
public sealed class StillMatchScreenTests : IDisposable
{
    private readonly MatchGame match = new();

    public void Dispose() => match.Dispose();

    private BattleSystem Battle => match.Battle;

    [Fact]
    public void RunningTurnTimer_IsTheOnlyThingRedrawn_OnceEachSecondItShows()
    {
        match.Launch();
        match.Start(MatchLevels.Example());
        match.StartUserTurn();
        // The turn's panel fades out and the rack fills; then the screen stands still but for the timer.
        match.RunSeconds(2);

        var (drawn, ticks) = (new List<int>(), new List<int>());
        var shown = Battle.timer.durationText.Text;
        for (var frame = 1; frame <= 50; frame++)
        {
            match.Step();
            if (match.Engine.Redraw.LastFrameDrawn)
            {
                drawn.Add(frame);
            }
            if (Battle.timer.durationText.Text != shown)
            {
                (shown, ticks) = (Battle.timer.durationText.Text, [.. ticks, frame]);
            }
        }

        // Game time runs four times as fast here: the timer ticks about every 15 frames.
        Assert.InRange(ticks.Count, 3, 4);
        Assert.Equal(ticks, drawn);
    }
}
