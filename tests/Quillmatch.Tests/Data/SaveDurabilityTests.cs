/*
 * Kills a separate saving process over and over and checks that the two record files it leaves
 * still load as complete steps. A step is a number from which SoakRecords builds both the user and
 * the play history, so a loaded file can be compared field by field with the step it claims to be.
 * The rounds share one folder, and the step found after one kill is the old step for the next
 * round. The child's standard output tells which steps it had reached.
 */
using System.Diagnostics;
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Storage;
using Quillmatch.SaveSoak;
using Quillmatch.Tests.Support;
using Xunit.Abstractions;

namespace Quillmatch.Tests.Data;

public sealed class SaveDurabilityTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 32;
    private const string UserId = "3e7a9c1f-5b2d-4e8a-a6f0-9d1c3b5e7f24";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SavingProcessKilledAtRandomMoments_AlwaysLeavesTheOldOrTheNewRecords()
    {
        // The seed goes into the failure messages, so the same delays can be drawn again, though
        // the exact moment of a kill still depends on the machine.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        // Step 0 gives the first round an old step to fall back on, matching the zeros below.
        SaveStep(0);
        var (userStep, historyStep) = (0, 0);

        for (var kill = 1; kill <= Kills; kill++)
        {
            // The upper bound is exclusive, so the delay runs from 5 to 60 ms.
            var delayMs = random.Next(5, 61);
            var (first, last) = RunAndKill(delayMs, $"kill {kill} (seed {seed})");

            var context = $"kill {kill} after {delayMs} ms, steps {first} to {last} announced (seed {seed})";
            var (user, history, log) = LoadStep();
            // A load that had to log something counts as a failure even if the records come out
            // right.
            Assert.True(log.Lines.Count == 0, $"{context}: {string.Join("; ", log.Lines)}");
            // The two keys are followed separately, because a kill between their saves can leave
            // them one step apart.
            userStep = AssertOldOrNew("user", user.battleCount, userStep, first, last, context);
            historyStep = AssertOldOrNew("playHistory", history.playedBot, historyStep, first, last, context);
            RecordAssert.FieldsEqual(SoakRecords.User(userStep, UserId), user, $"user ({context})");
            RecordAssert.FieldsEqual(SoakRecords.History(historyStep), history, $"playHistory ({context})");
        }

        output.WriteLine($"{Kills} kills in {clock.Elapsed.TotalSeconds:F1} s (seed {seed}).");
    }

    // Steps are saved in the order they are announced, so every step before the last was written whole; the last may or may not be.
    private static int AssertOldOrNew(string key, int step, int stepBefore, int first, int last, string context)
    {
        // If steps 5 to 9 were announced, the file must hold 8 or 9. If only 5 was announced, the
        // old step is whatever the previous round left.
        var old = last > first ? last - 1 : stepBefore;
        Assert.True(step == old || step == last, $"\"{key}\" holds step {step}, neither the old step {old} nor the new step {last} ({context})");
        return step;
    }

    /// <summary>Starts the soak on the folder, kills it a while after it has begun saving and returns the first and the last step it announced.</summary>
    private (int First, int Last) RunAndKill(int delayMs, string context)
    {
        using var child = Process.Start(new ProcessStartInfo(DotnetHost())
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Quillmatch.SaveSoak.dll"), folder.Path },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        // Errors are drained in the background, so a child that writes many of them cannot block
        // on a full pipe.
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            // This waits for the first announced step, so start-up time does not eat into the
            // delay. Null means the output closed without one.
            var first = child.StandardOutput.ReadLine();
            if (first is null)
            {
                Assert.Fail($"{context}: the soak stopped before saving: {errors.Result}");
            }

            Thread.Sleep(delayMs);
            if (child.HasExited)
            {
                Assert.Fail($"{context}: the soak stopped on its own: {errors.Result}");
            }

            child.Kill();
            child.WaitForExit();
            // Lines announced during the delay are still in the pipe after the kill. If there are
            // none, the first step is also the last.
            var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return (int.Parse(first), int.Parse(lines.Length > 0 ? lines[^1] : first));
        }
        finally
        {
            // Reached with a live child only when something above threw; a child left running
            // would keep writing to the folder.
            if (!child.HasExited)
            {
                child.Kill();
            }
        }
    }

    private void SaveStep(int step)
    {
        var store = Open(new Log());
        store.Save(SoakRecords.UserKey, SoakRecords.User(step, UserId));
        store.Save(SoakRecords.PlayHistoryKey, SoakRecords.History(step));
    }

    private (UserData User, PlayHistory History, MemoryLogSink Log) LoadStep()
    {
        // The sink catches what loading logs, including anything from opening the store, since it
        // is attached before that.
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var store = Open(log);
        var user = store.Load(SoakRecords.UserKey, () => new UserData());
        var history = store.Load(SoakRecords.PlayHistoryKey, () => new PlayHistory());
        return (user, history, sink);
    }

    private SaveStore Open(Log log)
    {
        var store = new SaveStore(folder.Path, log);
        BattleHistory.DeclareTo(store);
        return store;
    }

    // The test runner names the dotnet host it runs under; a plain "dotnet" from the path serves otherwise.
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
