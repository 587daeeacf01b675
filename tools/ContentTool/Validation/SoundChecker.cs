using System.Text.Json;
using Quillmatch.ContentTool.Sound;
using Quillmatch.Managers;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;

namespace Quillmatch.ContentTool.Validation;

/// <summary>The sound assets checked and every problem found; an asset with a problem is invalid.</summary>
public sealed record SoundReport(IReadOnlyList<string> Sounds, IReadOnlyList<ContentProblem> Problems)
{
    public int Invalid => Sounds.Count(sound => Problems.Any(problem => problem.Item == sound));

    /// <summary>Names the game asks for that no usable asset has.</summary>
    public int Missing => Problems.Count(problem => !Sounds.Contains(problem.Item));

    /// <summary>Prints every problem and a count line; returns the exit code, 1 when anything is wrong.</summary>
    public int Print()
    {
        foreach (var problem in Problems)
        {
            Console.WriteLine(problem);
        }
        Console.WriteLine($"sounds: {Sounds.Count - Invalid} valid, {Invalid} invalid, {Missing} missing");
        return Problems.Count > 0 ? 1 : 0;
    }
}

/// <summary>
/// Checks the sound assets: each file reads as a sound with a name and a volume from 0 to 1, no two share a name,
/// each clip is found as the game finds it and is a file raylib can play, every name the game asks for has a
/// sound, and the music lasts long enough not to tire.
/// </summary>
public static class SoundChecker
{
    public const double ShortestMusicSeconds = 30;

    public static SoundReport Check(string assets)
    {
        var folder = Path.Combine(assets, SoundFile.Folder);
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).ToList() : [];
        var resources = new ResourceStore(assets, new Log());
        var problems = new List<ContentProblem>();
        var playable = new Dictionary<string, string>(StringComparer.Ordinal);
        var sounds = new List<string>();
        foreach (var file in files)
        {
            var item = $"{SoundFile.Folder}/{Path.GetFileNameWithoutExtension(file)}";
            sounds.Add(item);
            if (Read(item, File.ReadAllText(file), problems) is not { } sound)
            {
                continue;
            }
            var name = sound.audioName!;
            if (playable.TryGetValue(name, out var first))
            {
                problems.Add(Problem(item, $"\"{name}\" is already the name of {first}; the game plays only the first"));
                continue;
            }
            if (CheckClip(item, sound, name, resources, problems))
            {
                playable[name] = item;
            }
        }
        foreach (var name in SoundNames.All.Where(name => !playable.ContainsKey(name)))
        {
            problems.Add(Problem($"sound \"{name}\"", "the game asks for it, but no usable sound asset has that name"));
        }
        return new SoundReport(sounds, problems);
    }

    private static SoundFile? Read(string item, string json, List<ContentProblem> problems)
    {
        SoundFile? sound;
        try
        {
            sound = SoundFile.FromJson(json);
        }
        catch (JsonException error)
        {
            problems.Add(Problem(item, $"not a sound asset: {error.Message}"));
            return null;
        }
        if (sound is null || string.IsNullOrEmpty(sound.audioName) || string.IsNullOrEmpty(sound.audioSample))
        {
            problems.Add(Problem(item, "needs an audioName and an audioSample"));
            return null;
        }
        if (!(sound.volume is >= 0 and <= 1))
        {
            problems.Add(Problem(item, $"volume {sound.volume} is outside 0 to 1"));
            return null;
        }
        return sound;
    }

    private static bool CheckClip(string item, SoundFile sound, string name, ResourceStore resources, List<ContentProblem> problems)
    {
        if (resources.LoadSound(sound.audioSample!) is not { } clip)
        {
            problems.Add(Problem(item, $"its sample \"{sound.audioSample}\" is no .wav, .ogg or .mp3 file in the assets folder"));
            return false;
        }
        var bytes = File.ReadAllBytes(clip.Path);
        double? seconds = null;
        string? problem;
        switch (Path.GetExtension(clip.Path))
        {
            case ".wav":
                (var format, problem) = WaveFile.ReadFormat(bytes);
                seconds = format?.Seconds;
                break;
            case ".ogg":
                problem = IsOggVorbis(bytes) ? null : "not an Ogg Vorbis file";
                break;
            default:
                problem = IsMp3(bytes) ? null : "not an MP3 file";
                break;
        }
        if (problem is not null)
        {
            problems.Add(Problem(item, $"its sample {Path.GetFileName(clip.Path)} cannot be played: {problem}"));
            return false;
        }
        if (name == SoundNames.Music && seconds < ShortestMusicSeconds)
        {
            problems.Add(Problem(item, $"the music lasts {seconds:0.0} s, under the {ShortestMusicSeconds} s a loop needs not to tire"));
            return false;
        }
        return true;
    }

    // The first page of an Ogg stream carries the Vorbis identification header.
    private static bool IsOggVorbis(byte[] bytes) =>
        bytes.Length > 35 && bytes.AsSpan(0, 4).SequenceEqual("OggS"u8) && bytes.AsSpan(28, 7).SequenceEqual("\u0001vorbis"u8);

    // An ID3 tag or a frame sync opens an MP3 file.
    private static bool IsMp3(byte[] bytes) =>
        bytes.Length > 3 && (bytes.AsSpan(0, 3).SequenceEqual("ID3"u8) || (bytes[0] == 0xFF && (bytes[1] & 0xE0) == 0xE0));

    private static ContentProblem Problem(string item, string message) => new(item, ContentRule.Sound, message);
}
