/*
 * Lets the executable play matches headless at raised time scales and reads what it leaves behind:
 * one JSON line per match and a summary line on standard output, plus the log and the play
 * history. The tests cover many matches in parallel sessions, equal output for equal seeds, a
 * match started straight from the command line, and bad launch values. Tests that need several
 * runs make a GameProcess for each; the others use the shared field.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>The real executable playing whole matches by itself, headless and fast, and the command line around it.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    private readonly GameProcess game = new();

    /// <summary>
    /// Both the number of sessions and the degree of parallelism; with MatchesEach it gives the 5 x
    /// 10 = 50 matches of the test's name.
    /// </summary>
    private const int Sessions = 5;
    private const int MatchesEach = 10;

    /// <summary>
    /// Fifty matches, played by five sessions side by side on seeds of their own (one long session would hold the
    /// whole suite up): every match ends with its JSON line, each session's summary counts its ten, nothing is amiss
    /// in any log and no match is left saved.
    /// </summary>
    [Fact]
    public void FiftyAutoplayedMatches_AllEnd_EachWithItsJsonLine_WithNothingAmissInTheLog_AndNoneLeftSaved()
    {
        // ToList matters: a lazy sequence would make new processes on each pass, so the ones run,
        // checked and disposed would not be the same.
        var sessions = Enumerable.Range(0, Sessions).Select(_ => new GameProcess()).ToList();
        try
        {
            // AsOrdered keeps the results in session order, which the Zip below needs to pair each
            // result with its own session. The seeds run from 7 to 11.
            var results = sessions.AsParallel().AsOrdered().WithDegreeOfParallelism(Sessions)
                .Select((session, i) => session.Run(window: false, "--headless", "--autoplay", "--matches", $"{MatchesEach}", "--seed", $"{7 + i}", "--time-scale", "50"))
                .ToList();
            foreach (var (session, result) in sessions.Zip(results))
            {
                AssertSessionPlayedItsMatches(session, result);
            }
        }
        finally
        {
            // Runs also when an assertion fails, so no session is left undisposed.
            sessions.ForEach(session => session.Dispose());
        }
    }

    private static void AssertSessionPlayedItsMatches(GameProcess session, GameResult result)
    {
        Assert.True(result.ExitCode == 0, result.All);
        var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Ten match lines and the summary make 11; any other line on standard output fails the
        // test.
        Assert.Equal(MatchesEach + 1, lines.Length);
        var matches = lines[..MatchesEach].Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(Enumerable.Range(1, MatchesEach), matches.Select(match => match.GetProperty("match").GetInt32()));
        Assert.All(matches, match =>
        {
            // The winner is worked out again from the scores, so 12 to 9 must say "user" and 9 to
            // 9 "draw".
            var (user, opponent) = (match.GetProperty("userScore").GetInt32(), match.GetProperty("opponentScore").GetInt32());
            var winner = user > opponent ? "user" : user < opponent ? "opponent" : "draw";
            Assert.Equal(winner, match.GetProperty("winner").GetString());
            Assert.StartsWith("Small ", match.GetProperty("level").GetString(), StringComparison.Ordinal);
            Assert.False(string.IsNullOrEmpty(match.GetProperty("opponent").GetString()));
            Assert.True(match.GetProperty("turns").GetInt32() > 1);
            Assert.True(match.GetProperty("gameSeconds").GetDouble() > 0);
        });
        var summary = JsonDocument.Parse(lines[MatchesEach]).RootElement.GetProperty("summary");
        Assert.Equal(MatchesEach, summary.GetProperty("matches").GetInt32());
        // Each match counts in exactly one of the three, so together they come to ten.
        Assert.Equal(MatchesEach, summary.GetProperty("won").GetInt32() + summary.GetProperty("lost").GetInt32() + summary.GetProperty("drawn").GetInt32());

        var log = File.ReadAllLines(session.FileIn("quillmatch.log"));
        Assert.DoesNotContain(log, line => line.Contains("[error]", StringComparison.Ordinal) || line.Contains("[warning]", StringComparison.Ordinal));
        var history = JsonDocument.Parse(File.ReadAllText(session.FileIn("playHistory.json"))).RootElement;
        Assert.Equal(0, history.GetProperty("battles").GetArrayLength());
    }

    [Fact]
    public void TheSameSeed_PlaysTheSameMatches_AtAnyWholeTimeScale()
    {
        // Plays four matches in a process of its own and returns the output lines. The regex cuts
        // out the realSeconds field, which differs from run to run even when the play is the same.
        string[] Lines(string timeScale)
        {
            using var run = new GameProcess();
            var result = run.Run(window: false, "--headless", "--autoplay", "--matches", "4", "--seed", "11", "--time-scale", timeScale);
            Assert.True(result.ExitCode == 0, result.All);
            // Everything but the real time the run took.
            return [.. result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => Regex.Replace(line, "\"realSeconds\":[0-9.]+", ""))];
        }

        var atOne = Lines("1");

        // Four matches and the summary. Checking the count first keeps the comparisons below from
        // passing on empty output.
        Assert.Equal(5, atOne.Length);
        Assert.Equal(atOne, Lines("10"));
        Assert.Equal(atOne, Lines("50"));
    }

    /// <summary>
    /// There is no --autoplay here: --start with --matches 1 is enough for the match to be played
    /// through and the run to end.
    /// </summary>
    [Fact]
    public void AMatchStartedAtLaunch_OnALevelFile_IsPlayedToItsEndByTheAutoplay()
    {
        var level = game.WriteTinyLevel();
        var result = game.Run(window: false, "--headless", "--start", "practice-Easy", "--level", level, "--matches", "1", "--seed", "3", "--time-scale", "20");

        Assert.True(result.ExitCode == 0, result.All);
        // Only the first line is read, the match's own.
        var match = JsonDocument.Parse(result.Output.Split('\n')[0]).RootElement;
        Assert.Equal(("Tiny", "Trainer Lily", true), (match.GetProperty("level").GetString(), match.GetProperty("opponent").GetString(), match.GetProperty("practice").GetBoolean()));
    }

    [Theory]
    [InlineData("--start", "Nightmare", "there is no difficulty \"Nightmare\"; the difficulties are Easy, Medium, Hard")]
    [InlineData("--level", "missing.level", "The level 'missing.level' cannot be played")]
    public void ABadMatchAtLaunch_ExitsNonZero_SayingWhy(string option, string value, string message)
    {
        // The frame limit ends the run after five frames should the bad value be accepted, so the
        // test would fail on the exit code instead of hanging.
        var result = game.Run(window: false, "--headless", option, value, "--quit-after-frames", "5");

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
    }

    public void Dispose() => game.Dispose();
}
