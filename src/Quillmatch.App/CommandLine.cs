/*
 * Defines the executable's options and turns a parsed command line into one LaunchOptions, handed
 * to the callback that runs the game. Build makes the options, attaches checks to some of them,
 * gathers them under a root command and sets an action that reads the values back through the same
 * option objects. The checks and ParseSize report a bad value as an error on the parse result, so
 * it is refused before the callback runs. ParseSize serves --window-size alone, whose value is a
 * pair of numbers.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using DorirudOrorizo.Ads.House;
using Quillmatch.Autoplay;

namespace Quillmatch;

/// <summary>The executable's options, parsed into <see cref="LaunchOptions"/>; --help lists them all.</summary>
public static class CommandLine
{
    // Past a hundred, one frame's step outlasts a tile's flight and a turn's last seconds; below a tenth a match takes hours.
    public const float MinTimeScale = 0.1f;
    public const float MaxTimeScale = 100f;

    /// <summary>
    /// Only builds the command: nothing is parsed and run is not called until the caller invokes
    /// the result. The number run returns becomes the exit code of that invocation.
    /// </summary>
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves and the log (default: the per-user data folder).", HelpName = "DIR" };
        var content = new Option<string?>("--content") { Description = "The game's content folder (default: the assets folder beside the program).", HelpName = "DIR" };
        // Null, not 0, marks a seed that was not given, so --seed 0 is a seed like any other; on
        // null, Launcher takes the tick count for the autoplay's seed.
        var seed = new Option<int?>("--seed") { Description = "Seed of the random generator, for a repeatable run.", HelpName = "N" };
        // Without its default factory an omitted float option would read as 0 instead of normal
        // speed.
        var timeScale = new Option<float>("--time-scale") { Description = $"Speed of game time: 2 runs twice as fast (from {MinTimeScale} to {MaxTimeScale}).", HelpName = "X", DefaultValueFactory = _ => 1f };
        var headless = new Option<bool>("--headless") { Description = "No window: a virtual clock, frames as fast as possible, nothing drawn." };
        var quitAfterFrames = new Option<int?>("--quit-after-frames") { Description = "Quit after this many frames.", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this file before quitting (window only).", HelpName = "PATH" };
        var stats = new Option<bool>("--stats") { Description = "At exit, print the frame count, the median and 99th-percentile frame work time and the bytes allocated per frame." };
        var script = new Option<string?>("--script") { Description = "Play a script of steps (clicks, drags, keys, waits, assertions, screenshots), then quit; see the README.", HelpName = "FILE" };
        var windowSize = new Option<(int Width, int Height)?>("--window-size")
        {
            Description = "Size of the window at start, as WIDTHxHEIGHT (default: the size it had last, or 85% of the screen's height).",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var gallery = new Option<bool>("--gallery") { Description = "Open the widget gallery, a developer's visual test, instead of the game." };
        var offline = new Option<bool>("--offline") { Description = "Play without the network: no connection check at start, and the ads' external mediation file is not fetched." };
        var ads = new Option<string>("--ads")
        {
            Description = "How the house ad network answers: normal (ads load), none (no ad to show), fail (every load fails) or slow (loads take seconds).",
            HelpName = "MODE",
            DefaultValueFactory = _ => HouseNetworkSettings.DefaultBehaviour,
        };
        // Another word is refused while parsing, so the action passes the value on without a check
        // of its own; the default factory keeps an omitted option from reading as null.
        ads.AcceptOnlyFromAmong(HouseNetworkSettings.BehaviourNames);
        var start = new Option<string?>("--start") { Description = "Start a match at launch: a difficulty (Easy, Medium, Hard) against a bot, or practice-Easy (and so on) against the trainer.", HelpName = "DIFFICULTY" };
        var level = new Option<string?>("--level") { Description = "Play every match on this level file instead of the difficulty's levels.", HelpName = "FILE" };
        var autoplay = new Option<bool>("--autoplay") { Description = "The user's side plays itself through the pointer: tiles dragged, buttons pressed." };
        // Nothing here turns autoplay on: this count and the --autoplay flag travel separately
        // into LaunchOptions, and Launcher hands both to AutoplaySettings.
        var matches = new Option<int?>("--matches") { Description = "Play this many whole matches (with --autoplay, which it implies), print one JSON line per match and a summary, then quit.", HelpName = "N" };

        timeScale.Validators.Add(result =>
        {
            // The range test is negated as a whole so that NaN is refused too: NaN compares false
            // with both bounds, and a test for "below or above" would let it through. The bounds
            // themselves are allowed: 0.1 and 100 pass, 0.05 and 101 do not.
            if (result.GetValueOrDefault<float>() is var value && !(value >= MinTimeScale && value <= MaxTimeScale))
            {
                result.AddError($"--time-scale must be a number from {MinTimeScale} to {MaxTimeScale}, not {value.ToString(CultureInfo.InvariantCulture)}.");
            }
        });
        start.Validators.Add(result =>
        {
            // An omitted option gives null and passes. A value that passes can still be refused
            // later, when Launcher looks for its difficulty in the loaded content's list.
            if (result.GetValueOrDefault<string?>() is { } value && MatchRequest.Parse(value) is null)
            {
                result.AddError($"--start must name a difficulty, such as Easy or practice-Easy, not '{value}'.");
            }
        });
        matches.Validators.Add(result =>
        {
            // Null, from an omitted option, does not match "< 1" and passes; 0 and negative counts
            // match and are refused.
            if (result.GetValueOrDefault<int?>() is < 1)
            {
                result.AddError("--matches must be at least 1.");
            }
        });
        quitAfterFrames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1)
            {
                result.AddError("--quit-after-frames must be at least 1.");
            }
        });

        // An option is recognised on the command line only if it is in this list, so a new one
        // needs an entry here as well as a line in the action below.
        var root = new RootCommand("Quillmatch: a word-battle puzzle game.")
        {
            dataDir, content, seed, timeScale, headless, quitAfterFrames, screenshot, stats, script, windowSize, gallery, offline, ads, start, level, autoplay, matches,
        };
        root.SetAction(parsed => run(new LaunchOptions
        {
            DataDir = parsed.GetValue(dataDir),
            ContentDir = parsed.GetValue(content),
            Seed = parsed.GetValue(seed),
            TimeScale = parsed.GetValue(timeScale),
            Headless = parsed.GetValue(headless),
            QuitAfterFrames = parsed.GetValue(quitAfterFrames),
            ScreenshotPath = parsed.GetValue(screenshot),
            Stats = parsed.GetValue(stats),
            ScriptPath = parsed.GetValue(script),
            Gallery = parsed.GetValue(gallery),
            Offline = parsed.GetValue(offline),
            WindowSize = parsed.GetValue(windowSize),
            Ads = parsed.GetValue(ads)!,
            Start = parsed.GetValue(start),
            LevelPath = parsed.GetValue(level),
            Autoplay = parsed.GetValue(autoplay),
            Matches = parsed.GetValue(matches),
        }));
        return root;
    }

    /// <summary>
    /// Null alone would mean that no size was asked for, so a bad value must also add an error to
    /// be told apart from an omitted option.
    /// </summary>
    private static (int Width, int Height)? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        // NumberStyles.None takes digits only, so signs and spaces fail, as does a number too
        // large for an int. "1200x1000" splits into 1200 and 1000 and passes; "1200" gives one
        // part and "1200x1000x2" three, and both are refused. The range matches Smallest and
        // Largest in WindowSizePreference; keep them equal, or a size accepted here would not be
        // remembered.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) && width >= 180 && height >= 180 && width <= 16384 && height <= 16384)
        {
            return (width, height);
        }
        result.AddError($"--window-size must be WIDTHxHEIGHT with each from 180 to 16384, such as 1200x1000, not '{text}'.");
        return null;
    }
}
