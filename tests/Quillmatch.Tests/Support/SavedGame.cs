using Quillmatch.Managers;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Tests.Support;

/// <summary>A data folder that survives launches of the game: each launch is a fresh headless engine and save store on it.</summary>
public sealed class SavedGame : IDisposable
{
    public TempFolder Folder { get; } = new();

    /// <summary>Every line logged by every launch.</summary>
    public MemoryLogSink Log { get; } = new();

    public IEnumerable<(LogLevel Level, string Message)> Warnings => Log.Lines.Where(line => line.Level >= LogLevel.Warning);

    /// <summary>Starts the game on the folder and returns its data manager, which has loaded the records.</summary>
    public DataManager Launch()
    {
        var log = new Log();
        log.AddSink(Log);
        var host = new HeadlessHost(log, dataFolder: Folder.Path);

        var root = new SceneObject("Game");
        var data = root.AddComponent<DataManager>();
        host.Add(root);
        return data;
    }

    public void Dispose() => Folder.Dispose();
}
