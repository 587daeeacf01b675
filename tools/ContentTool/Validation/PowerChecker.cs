using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmatch.InGame.Powers;

namespace Quillmatch.ContentTool.Validation;

/// <summary>
/// Checks the four power lists: each file is there and reads as a non-empty list of power assets; every step names
/// one of the four ways to pay, a positive price when paid in coins or diamonds, a positive effect and an icon that
/// exists; and more coins are only ever paid by a video, since a free or coin-paid step would make coins from nothing.
/// </summary>
public static class PowerChecker
{
    /// <summary>Checks the lists of an assets folder, prints each problem and a summary line, and gives the exit code.</summary>
    public static int Run(string assets)
    {
        var problems = CheckFolder(assets);
        foreach (var problem in problems)
        {
            Console.WriteLine(problem);
        }
        var invalid = PowerLists.All.Count(list => problems.Any(problem => problem.Item == list));
        Console.WriteLine($"powers: {PowerLists.All.Count - invalid} valid, {invalid} invalid");
        return invalid > 0 ? 1 : 0;
    }

    public static List<ContentProblem> CheckFolder(string assets)
    {
        var problems = new List<ContentProblem>();
        foreach (var list in PowerLists.All)
        {
            var file = Path.Combine(assets, list + ".json");
            if (!File.Exists(file))
            {
                problems.Add(new ContentProblem(list, ContentRule.PowerList, "missing"));
                continue;
            }
            problems.AddRange(Check(list, File.ReadAllText(file), icon => File.Exists(Path.Combine(assets, icon + ".png"))));
        }
        return problems;
    }

    /// <param name="list">One of <see cref="PowerLists.All"/>, which decides the class of its steps.</param>
    /// <param name="hasIcon">Whether a resource path names a picture.</param>
    public static List<ContentProblem> Check(string list, string json, Func<string, bool> hasIcon)
    {
        ArgumentNullException.ThrowIfNull(hasIcon);
        var problems = new List<ContentProblem>();
        void Problem(ContentRule rule, string message) => problems.Add(new ContentProblem(list, rule, message));

        JsonArray? steps;
        try
        {
            steps = JsonNode.Parse(json) as JsonArray;
        }
        catch (JsonException error)
        {
            Problem(ContentRule.PowerList, $"not JSON: {error.Message}");
            return problems;
        }
        if (steps is null)
        {
            Problem(ContentRule.PowerList, "not a list of power assets");
            return problems;
        }
        if (steps.Count == 0)
        {
            Problem(ContentRule.PowerList, "empty; a power needs at least one way to be paid");
            return problems;
        }
        for (var i = 0; i < steps.Count; i++)
        {
            if (ConsumeTypeProblem(steps[i]) is { } problem)
            {
                Problem(ContentRule.PowerConsumeType, $"step {i + 1}: {problem}");
            }
        }
        if (problems.Count > 0)
        {
            return problems;
        }

        List<PowerConfig> configs;
        try
        {
            configs = PowerLists.Read(list, json);
        }
        catch (JsonException error)
        {
            Problem(ContentRule.PowerList, $"not a list of power assets: {error.Message}");
            return problems;
        }
        for (var i = 0; i < configs.Count; i++)
        {
            CheckStep(configs[i], $"step {i + 1}", hasIcon, Problem);
        }
        return problems;
    }

    private static void CheckStep(PowerConfig step, string where, Func<string, bool> hasIcon, Action<ContentRule, string> problem)
    {
        var paidInMoney = step.consumeType is PowerConfig.ConsumeType.Coin or PowerConfig.ConsumeType.Diamond;
        if (paidInMoney && step.consumeAmount < 1)
        {
            problem(ContentRule.PowerStep, $"{where}: a price in {step.consumeType} needs a consumeAmount of at least 1, not {step.consumeAmount}");
        }
        if (step is PowerMoreCoin moreCoin)
        {
            if (step.consumeType != PowerConfig.ConsumeType.VideoReward)
            {
                problem(ContentRule.MoreCoinNotVideo, $"{where}: paid by {step.consumeType}; more coins are paid by a video only, or they come from nothing");
            }
            if (moreCoin.coinToAdd < 1)
            {
                problem(ContentRule.PowerStep, $"{where}: coinToAdd must be at least 1, not {moreCoin.coinToAdd}");
            }
        }
        if (step is PowerMoreTime { timeToAdd: < 1 } moreTime)
        {
            problem(ContentRule.PowerStep, $"{where}: timeToAdd must be at least 1 second, not {moreTime.timeToAdd}");
        }
        if (string.IsNullOrEmpty(step.sprite) || !hasIcon(step.sprite))
        {
            problem(ContentRule.PowerStep, $"{where}: the icon \"{step.sprite}\" is no picture of the assets folder");
        }
    }

    // The game reads a consumeType by its name (any case) or its number; anything else is not a way to pay.
    private static string? ConsumeTypeProblem(JsonNode? step)
    {
        if (step is not JsonObject fields)
        {
            return "not a power asset";
        }
        if (!fields.TryGetPropertyValue("consumeType", out var value) || value is null)
        {
            return "no consumeType (Free, Coin, Diamond or VideoReward)";
        }
        var known = value.GetValueKind() switch
        {
            JsonValueKind.String => Enum.GetNames<PowerConfig.ConsumeType>().Contains(value.GetValue<string>(), StringComparer.OrdinalIgnoreCase),
            JsonValueKind.Number => value.AsValue().TryGetValue<int>(out var number) && Enum.IsDefined((PowerConfig.ConsumeType)number),
            _ => false,
        };
        return known ? null : $"unknown consumeType {value.ToJsonString()} (Free, Coin, Diamond or VideoReward)";
    }
}
