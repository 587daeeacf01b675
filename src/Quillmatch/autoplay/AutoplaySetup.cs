using Quillmatch.InGame;
using Quillmatch.Platform.Randomness;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Autoplay;

/// <summary>What the command line asks of a run besides the game itself.</summary>
public sealed record AutoplaySettings
{
    /// <summary>The match to start at launch, if any.</summary>
    public MatchRequest? Start { get; init; }

    /// <summary>A fixed level every match is played on, instead of the difficulty's families.</summary>
    public WordLevel? Level { get; init; }

    /// <summary>Whether the user's side plays itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Matches to play to their end before the run ends; none plays on.</summary>
    public int? Matches { get; init; }

    /// <summary>Seeds the autoplayer's choices.</summary>
    public int Seed { get; init; }

    /// <summary>Where the finished matches are written, one JSON line each.</summary>
    public TextWriter Output { get; init; } = TextWriter.Null;

    public bool IsEmpty => Start is null && Level is null && !Autoplay && Matches is null;
}

/// <summary>
/// Adds what a run asked for to the main scene once it is built:
///   Autoplay: MatchStarter (--start), AutoPlayer (--autoplay), MatchRecorder (--matches)
/// </summary>
public static class AutoplaySetup
{
    /// <summary>Returns the recorder that tells when the wanted matches have been played, when there is one.</summary>
    public static MatchRecorder? AddTo(Scene scene, AutoplaySettings settings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.IsEmpty)
        {
            return null;
        }
        var battle = scene.Roots.Select(root => root.GetComponentInChildren<BattleSystem>(includeInactive: true)).First(found => found is not null)!;
        if (settings.Level is { } level)
        {
            battle.wordLevelToLoad = level;
        }
        var root = new SceneObject("Autoplay");
        if (settings.Start is { } request)
        {
            root.AddComponent<MatchStarter>(starter => (starter.battle, starter.request) = (battle, request));
        }
        MatchRecorder? recorder = null;
        if (settings.Matches is { } matches)
        {
            recorder = root.AddComponent<MatchRecorder>(r => (r.battle, r.output, r.matchesWanted) = (battle, settings.Output, matches));
        }
        if (settings.Autoplay || settings.Matches is not null)
        {
            root.AddComponent<AutoPlayer>(player =>
            {
                (player.battle, player.random) = (battle, new GameRandom(settings.Seed));
                if (recorder is not null)
                {
                    player.wantsAnotherMatch = () => !recorder.IsDone;
                }
            });
        }
        scene.Add(root);
        return recorder;
    }
}
