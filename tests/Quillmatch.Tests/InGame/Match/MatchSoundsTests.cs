using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Logging;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame;

/// <summary>
/// The sounds a match asks for, read from the log's debug lines, as a run without an audio device can be checked:
/// the start of the user's turn, the ticks of its last seconds, each opponent tile, a refused letter or power.
/// </summary>
public sealed class MatchSoundsTests : IDisposable
{
    private readonly MatchGame match = new();

    private BattleSystem Battle => match.Battle;

    public void Dispose() => match.Dispose();

    /// <summary>The sound effects asked for so far, in order.</summary>
    private List<string> Effects() =>
        match.Launched.Log.Lines
            .Where(line => line.Level == LogLevel.Debug && line.Message.StartsWith("Sound effect '", StringComparison.Ordinal))
            .Select(line => line.Message["Sound effect '".Length..line.Message.LastIndexOf('\'')])
            .ToList();

    [Fact]
    public void AUserTurnLeftToRunOut_StartsWithItsCue_AndTicksOnceForEachOfItsLastFiveSeconds()
    {
        match.Launch(seed: 3);
        match.Start(MatchLevels.Example());
        match.RunUntil(() => Battle.userTurn.Owner.ActiveInHierarchy);
        Assert.Equal(SoundNames.TurnStart, Effects()[^1]);

        match.StartUserTurn();
        var before = Effects().Count;
        match.RunUntilState<UserEndTurnState>();

        var during = Effects()[before..];
        Assert.Equal(Enumerable.Repeat(SoundNames.Tick, BattleSystem.TickingSeconds), during);
    }

    [Fact]
    public void EachOpponentTile_AsksForTheOpponentsSound()
    {
        match.Launch(seed: 3);
        match.Start(MatchLevels.Example());
        match.PlayUserTurn();
        match.RunUntilState<OpponentBeginTurnState>();
        var before = Effects().Count;

        match.RunUntilState<OpponentPlayingState>();
        match.RunUntil(() => Battle.currentState is not OpponentPlayingState);

        var tiles = Battle.inventoryForOpponent.GetPlayedLetters().Count;
        Assert.Equal(Enumerable.Repeat(SoundNames.OpponentTile, tiles), Effects()[before..].Where(name => name != SoundNames.Click));
    }

    [Fact]
    public void ALetterWithNoTile_SoundsTheRefusal_AndALaidOneDoesNot()
    {
        match.Launch(seed: 3);
        match.Start(MatchLevels.Example());
        match.StartUserTurn();
        var missing = Enumerable.Range('A', 26).Select(code => (char)code)
            .First(letter => !Battle.inventoryForUser.itemLetters.Exists(tile => tile.value == letter));

        match.Type(missing.ToString());
        Assert.Equal(SoundNames.Refused, Effects()[^1]);
        var count = Effects().Count;
        match.Type(Battle.inventoryForUser.itemLetters[0].value.ToString());

        Assert.DoesNotContain(SoundNames.Refused, Effects()[count..]);
    }
}
