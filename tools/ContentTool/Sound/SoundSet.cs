using Quillmatch.Managers;

namespace Quillmatch.ContentTool.Sound;

/// <summary>One sound the tool makes: the name the game asks for, its file name in the sounds folder, its volume and its making.</summary>
public sealed record SoundDesign(string Name, string FileName, float Volume, Func<SampleBuffer> Make);

/// <summary>Every sound of the game, each a sound asset file beside its wave clip.</summary>
public static class SoundSet
{
    public static IReadOnlyList<SoundDesign> Designs { get; } =
    [
        new(SoundNames.Music, "BG", 0.5f, BackgroundMusic.Make),
        new(SoundNames.Click, "Click", 0.6f, EffectSounds.Click),
        new(SoundNames.Buy, "Buy", 0.7f, EffectSounds.Buy),
        new(SoundNames.Misplaced, "Misplaced", 0.6f, EffectSounds.Misplaced),
        new(SoundNames.Drop, "Drop", 0.6f, EffectSounds.Drop),
        new(SoundNames.Refused, "Refused", 0.6f, EffectSounds.Refused),
        new(SoundNames.Tick, "Tick", 0.5f, EffectSounds.Tick),
        new(SoundNames.TurnStart, "TurnStart", 0.6f, EffectSounds.TurnStart),
        new(SoundNames.OpponentTile, "OpponentTile", 0.5f, EffectSounds.OpponentTile),
        new(SoundNames.Win, "Win", 0.8f, EffectSounds.Win),
        new(SoundNames.Lose, "Lose", 0.7f, EffectSounds.Lose),
        .. Enumerable.Range(1, EffectSounds.ExplosionCount)
            .Select(number => new SoundDesign(SoundNames.Explosion(number), $"Explosion{number}", 0.6f, () => EffectSounds.Explosion(number))),
    ];

    /// <summary>Writes the clip and the asset file of a sound into the assets folder.</summary>
    public static void WriteInto(string assets, SoundDesign design)
    {
        var folder = Path.Combine(assets, SoundFile.Folder);
        Directory.CreateDirectory(folder);
        WaveFile.Write(Path.Combine(folder, design.FileName + ".wav"), design.Make().ToPcm16(), SampleBuffer.SampleRate);
        var asset = new SoundFile { audioName = design.Name, audioSample = $"{SoundFile.Folder}/{design.FileName}", volume = design.Volume };
        File.WriteAllText(Path.Combine(folder, design.FileName + ".json"), asset.ToJson());
    }
}
