using Quillmatch.InGame;
using Quillmatch.Platform.Resources;

namespace Quillmatch;

/// <summary>
/// The lobby's way into the match controller until the match flow lands: the three calls by the names the controller
/// will have, each noted in the log. The controller's own methods take their place as soon as it has them.
/// </summary>
public static class MatchEntry
{
    public static void StartNewGame(this BattleSystem battleSystem, string difficultyValue) =>
        Note(battleSystem, $"A new match against a bot at the difficulty \"{difficultyValue}\" was asked for.");

    public static void StartNewPractice(this BattleSystem battleSystem, string difficultyValue) =>
        Note(battleSystem, $"A new practice match at the difficulty \"{difficultyValue}\" was asked for.");

    public static void ResumeOldGame(this BattleSystem battleSystem, string oldBattleId) =>
        Note(battleSystem, $"The saved match {oldBattleId} was asked to continue.");

    /// <summary>The difficulty options of the content folder, the smallest board first.</summary>
    public static List<BattleOption> DifficultyOptions(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return [.. resources.ListJson("Options")
            .Select(resources.LoadJson<BattleOption>)
            .OfType<BattleOption>()
            .OrderBy(option => NewGameTemplate.BoardOf(resources, option.size) is { } board ? board.Columns * board.Rows : int.MaxValue)];
    }

    private static void Note(BattleSystem battleSystem, string line) => battleSystem.Engine.Log.Info(line);
}
