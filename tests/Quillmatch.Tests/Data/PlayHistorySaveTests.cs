/*
 * Checks that playHistory.json, as the running game saves it, holds the same bytes as a whole save
 * of the same history. Both tests put twelve matches in the folder before launching, let the game
 * save and flush, then save the history held in memory through a new SaveStore in an empty folder.
 * That second file is the yardstick, so no expected bytes are written down here.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Storage;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Data;

/// <summary>The saves a match makes while it is played write only what changed, to the bytes a whole save writes.</summary>
public sealed class PlayHistorySaveTests : IDisposable
{
    private static readonly DateTime Morning = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc);

    private readonly MatchGame match = new();

    public void Dispose() => match.Dispose();

    [Fact]
    public void SavesOfAMatchPlayedBesideSavedOnes_WriteTheBytesOfAWholeSerialisation()
    {
        var folder = match.Launched.Folder.Path;
        SavedRecords.WriteWithSummary(folder, new UserData { name = "Ada" }, [.. Enumerable.Range(0, 12).Select(i => SavedRecords.Match($"saved {i}", Morning.AddMinutes(-i)))]);
        match.Launch();
        match.Start(MatchLevels.Example());
        match.StartUserTurn();
        match.Place('C', 1, 1);
        match.RunSeconds(3);
        // The bytes are compared on disk below, so pending saves have to be flushed first.
        match.Engine.Saves.Flush();

        using var fresh = new TempFolder();
        var whole = new SaveStore(fresh.Path, new Log());
        BattleHistory.DeclareTo(whole);
        var history = match.Data.PlayHistory;
        whole.TrySave("playHistory", history, PlayHistorySummary.Of(history, MatchSummary.Of));
        whole.Flush();

        // Twelve saved matches plus the one just started. Without this count, equal bytes could
        // come from a history that never took in the new match.
        Assert.Equal(13, history.battles.Count);
        Assert.Equal(File.ReadAllBytes(fresh.File("playHistory.json")), File.ReadAllBytes(Path.Combine(folder, "playHistory.json")));
    }

    [Fact]
    public void AHistoryAnOlderBuildWroteIndented_IsSavedAgainAtLaunch_AsAWholeSerialisation()
    {
        var folder = match.Launched.Folder.Path;
        SavedRecords.Write(folder, new UserData { name = "Ada" }, [.. Enumerable.Range(0, 12).Select(i => SavedRecords.Match($"saved {i}", Morning.AddMinutes(-i)))]);
        var file = Path.Combine(folder, "playHistory.json");
        // Parsing and writing back changes only the layout, not the records. No match is played
        // afterwards, so the launch alone has to bring the compact bytes back.
        File.WriteAllText(file, JsonNode.Parse(File.ReadAllText(file))!.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));

        match.Launch();
        match.Engine.Saves.Flush();

        using var fresh = new TempFolder();
        var whole = new SaveStore(fresh.Path, new Log());
        BattleHistory.DeclareTo(whole);
        whole.Save("playHistory", match.Data.PlayHistory);
        Assert.Equal(File.ReadAllBytes(fresh.File("playHistory.json")), File.ReadAllBytes(file));
    }
}
