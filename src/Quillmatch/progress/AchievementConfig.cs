using System.Globalization;
using System.Text.Json.Serialization;
using Quillmatch.InGame.Powers;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;

namespace Quillmatch.Progress;

/// <summary>
/// One achievement, authored in assets/Achievements.json in the order the grid shows them:
/// <c>[{ "id": "first-win", "title": "First Win", "description": "Win a match.", "measure": "Wins", "goal": 1, "diamonds": 2 }, ...]</c>.
/// It is earned when its measure of the player's progress reaches its goal, and stays earned; earning it pays its
/// diamonds into the wallet, which is how the game gives diamonds.
/// </summary>
public sealed class AchievementConfig
{
    public const string ResourcePath = "Achievements";

    /// <summary>Kept in the saved list of earned achievements, so it never changes once shipped.</summary>
    public string id = "";
    public string title = "";
    public string description = "";
    public Measure measure;
    public int goal = 1;

    /// <summary>Diamonds paid into the wallet when it is earned.</summary>
    public int diamonds;

    /// <summary>"+3" and the diamond icon, or nothing for an achievement that pays no diamonds.</summary>
    public string RewardText() =>
        diamonds > 0 ? string.Create(CultureInfo.InvariantCulture, $"+{diamonds} <sprite name=\"{PowerConfig.DiamondSprite}\">") : "";

    public bool IsReachedBy(ProgressData progress) => progress.Value(measure) >= goal;

    /// <summary>How far the player is towards the goal, the goal at most.</summary>
    public int ProgressOf(ProgressData progress) => Math.Clamp(progress.Value(measure), 0, goal);

    /// <summary>
    /// The shipped list; without it, or with a file that cannot be read, the game has no achievements and says why
    /// once. An entry without an id, with a goal below 1 or with an id used before is left out with a warning.
    /// </summary>
    public static List<AchievementConfig> LoadAll(ResourceStore resources, Log log)
    {
        if (resources.LoadJson(ResourcePath, AchievementJson.Default.ListAchievementConfig) is not { } authored)
        {
            log.Error($"The achievements file {ResourcePath}.json is missing or unreadable; no achievements can be earned.");
            return [];
        }
        var list = new List<AchievementConfig>();
        foreach (var achievement in authored)
        {
            if (achievement is null || string.IsNullOrEmpty(achievement.id) || achievement.goal < 1 || achievement.diamonds < 0 || list.Exists(other => other.id == achievement.id))
            {
                log.Warning($"The achievement \"{achievement?.id}\" is left out: it needs an id of its own, a goal of at least 1 and no fewer than 0 diamonds.");
                continue;
            }
            list.Add(achievement);
        }
        return list;
    }
}

/// <summary>The reader of the achievements file, generated with the game and compiled ahead, so the main scene's build on the start-up's worker makes none at run time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<AchievementConfig?>))]
internal sealed partial class AchievementJson : JsonSerializerContext;
