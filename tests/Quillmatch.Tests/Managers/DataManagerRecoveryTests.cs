/*
 * Checks what DataManager loads when its save files are damaged, and what it keeps and reports.
 * The tests save through one launch, alter the file on disk, and launch again on the same folder.
 * For the history, SaveMatches writes it, Damage spoils the current file but not the earlier good
 * copy, and AssertKeptAsideAndReported checks the file set aside and the warning. The number of
 * saves matters: a good copy to fall back on exists only from the second save on.
 */
using System.Text;
using System.Text.RegularExpressions;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Logging;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Managers;

public sealed class DataManagerRecoveryTests : IDisposable
{
    private const string HistoryFile = "playHistory.json";

    private readonly SavedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each pair is a damage that Damage knows by name and the reason expected at the end of the
    /// set-aside file's name. Different damages may share a reason: a bad byte counts as
    /// "not-json", just like plain text.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "empty" },
        { "cut in half", "truncated" },
        { "not json", "not-json" },
        { "wrong shape", "wrong-shape" },
        { "bad byte in a state name", "not-json" },
        { "no fields", "wrong-shape" },
        { "null match", "wrong-shape" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedHistory_LoadsTheLastGoodCopyAndKeepsTheDamagedFileAside(string damage, string reason)
    {
        SaveMatches("first");
        // The second save leaves the first one's content as the good copy. The recovery therefore
        // gives "first" alone: "second" was only in the damaged file.
        SaveMatches("first", "second");
        var damaged = Damage(damage);

        var data = game.Launch();

        Assert.Equal(["first"], data.PlayHistory.battles.Select(battle => battle.battleId));
        AssertKeptAsideAndReported(damaged, reason);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedHistoryWithoutAGoodCopy_LoadsTheDefaultAndKeepsTheDamagedFileAside(string damage, string reason)
    {
        // One save has no earlier version behind it, so there is nothing to fall back on but the
        // empty default.
        SaveMatches("first");
        var damaged = Damage(damage);

        var data = game.Launch();

        Assert.Empty(data.PlayHistory.battles);
        AssertKeptAsideAndReported(damaged, reason);
    }

    [Fact]
    public void SaveAfterARecovery_IsReadCleanlyOnTheNextLaunch()
    {
        SaveMatches("first");
        SaveMatches("first", "second");
        Damage("cut in half");
        var data = game.Launch();
        // Added to the recovered list, which holds "first", so the next launch should find "first"
        // and "third".
        data.PlayHistory.UpdateBattleData(Matches.Sample(new NewTurnState(new BattleSystem()), "third"));
        data.SavePlayHistory();
        // Drops the recovery's own warning, so that the final check sees just what the next launch
        // reports.
        game.Log.Lines.Clear();

        var loaded = game.Launch();

        Assert.Equal(["first", "third"], loaded.PlayHistory.battles.Select(battle => battle.battleId));
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void AMatchInAStateThisGameDoesNotKnow_IsDroppedAlone_AndTheOthersStay()
    {
        SaveMatches("first", "second", "third");
        var path = game.Folder.File(HistoryFile);
        var good = File.ReadAllText(path);
        var second = good.IndexOf("\"second\"", StringComparison.Ordinal);
        // The search starts at the id "second", so it finds that match's state and not the one of
        // "first". This relies on a match's id being written before its state; the other way
        // round, the state of "third" would be changed.
        var at = good.IndexOf("\"UserPlayingState\"", second, StringComparison.Ordinal);
        File.WriteAllText(path, good[..at] + "\"SuddenDeathState\"" + good[(at + "\"UserPlayingState\"".Length)..]);

        var data = game.Launch();

        Assert.Equal(["first", "third"], data.PlayHistory.battles.Select(battle => battle.battleId));
        Assert.Single(game.Folder.Names(), name => name.StartsWith(HistoryFile + ".corrupt-", StringComparison.Ordinal) && name.EndsWith("-unknown-type", StringComparison.Ordinal));
        Assert.Contains("\"playHistory\" was read without a part", Assert.Single(game.Warnings).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AProfileWithoutAField_KeepsItsIdAndCoins()
    {
        var data = game.Launch();
        (data.User.coin, data.User.name) = (777, "Ada");
        // Without this save the next launch would make a new id, and there would be no file to
        // edit.
        data.SaveUser();
        var id = data.User.id;
        var path = game.Folder.File("user.json");
        // The pattern fits JSON without spaces, with exp at 0 and not the first field. If it
        // stopped matching, the file would stay whole and the expected warning would be missing.
        File.WriteAllText(path, File.ReadAllText(path).Replace(",\"exp\":0", "", StringComparison.Ordinal));

        var loaded = game.Launch();

        Assert.Equal((id, 777, "Ada"), (loaded.User.id, loaded.User.coin, loaded.User.name));
        Assert.Contains("UserData had no \"exp\"", Assert.Single(game.Warnings).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryRecordDamaged_LoadsEachDefaultAndReportsThemInLoadingOrder()
    {
        File.WriteAllText(game.Folder.File("user.json"), "{\"coin\": \"many\"}");
        File.WriteAllText(game.Folder.File("setting.json"), "");
        File.WriteAllText(game.Folder.File("tutorial.json"), "{\"battleBefore\": tr");
        File.WriteAllText(game.Folder.File(HistoryFile), "battles=2");

        var data = game.Launch();

        Assert.Equal(100, data.User.coin);
        Assert.True(data.Setting.musicOn);
        Assert.False(data.Tutorial.battleBefore);
        Assert.Empty(data.PlayHistory.battles);
        // Takes the first quoted word of each warning, the record's key. The expected order is
        // that of loading, which differs from the order in which the files are written above.
        Assert.Equal(
            ["\"tutorial\"", "\"setting\"", "\"user\"", "\"playHistory\""],
            game.Warnings.Select(line => Regex.Match(line.Message, "\"[A-Za-z]+\"").Value));
        Assert.All(game.Warnings, line => Assert.Equal(LogLevel.Warning, line.Level));
    }

    /// <summary>
    /// Each call is a launch of its own and replaces the whole list, so two calls leave two
    /// successive versions of the history. The matches are in UserPlayingState because later edits
    /// search the file for that name.
    /// </summary>
    private void SaveMatches(params string[] battleIds)
    {
        var data = game.Launch();
        data.PlayHistory.battles = [.. battleIds.Select(id => Matches.Sample(new UserPlayingState(new BattleSystem()), id))];
        data.SavePlayHistory();
    }

    /// <summary>Damages the current history file in the named way and returns what it now holds.</summary>
    private byte[] Damage(string damage)
    {
        var path = game.Folder.File(HistoryFile);
        var good = File.ReadAllText(path);
        var damaged = damage switch
        {
            "empty" => "",
            "cut in half" => good[..(good.Length / 2)],
            "not json" => "battles=2\nplayedBot=4\n",
            "wrong shape" => "{\"playedOptions\": [1, 2], \"playedBot\": \"four\", \"battles\": 5}",
            "bad byte in a state name" => good.Replace("\"UserPlayingState\"", "\"User\uFFFDPlayingState\"", StringComparison.Ordinal),
            "no fields" => "{}",
            "null match" => good.Replace("\"battles\":[", "\"battles\":[null,", StringComparison.Ordinal),
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, "no such damage"),
        };
        // Guards the replacing damages: if the text they look for were no longer in the file,
        // nothing would be damaged and the test would check an intact save.
        Assert.NotEqual(good, damaged);
        var bytes = Encoding.UTF8.GetBytes(damaged);
        if (damage == "bad byte in a state name")
        {
            // U+FFFD is three bytes in UTF-8; a lone 0xFF byte in their place is not UTF-8 at all.
            var at = bytes.AsSpan().IndexOf("\uFFFD"u8);
            // Done on the bytes because a string cannot carry a lone 0xFF through the encoder.
            // Only the first mark is replaced; with two saved matches the second keeps its valid
            // three bytes.
            bytes = [.. bytes[..at], 0xFF, .. bytes[(at + 3)..]];
        }

        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    /// <summary>
    /// Expects exactly one set-aside file, equal byte for byte to the damaged one, and exactly one
    /// warning, which names both the record and that file.
    /// </summary>
    private void AssertKeptAsideAndReported(byte[] damaged, string reason)
    {
        var aside = Assert.Single(game.Folder.Names(), name => name.StartsWith(HistoryFile + ".corrupt-", StringComparison.Ordinal));
        Assert.EndsWith("-" + reason, aside, StringComparison.Ordinal);
        Assert.Equal(damaged, File.ReadAllBytes(game.Folder.File(aside)));
        var warning = Assert.Single(game.Warnings);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"playHistory\"", warning.Message, StringComparison.Ordinal);
        Assert.Contains(aside, warning.Message, StringComparison.Ordinal);
    }
}
