using Quillmatch.Platform.Storage;

namespace Quillmatch.Tests.Support;

/// <summary>
/// A fresh folder under the system's temporary folder, deleted with everything in it. Whoever asks for its files gets
/// them as saved: the saves queued for it land first.
/// </summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillmatch-tests-" + Guid.NewGuid().ToString("N"));

    public string File(string name)
    {
        SaveStore.FlushAll(Path);
        return System.IO.Path.Combine(Path, name);
    }

    public string[] Names()
    {
        SaveStore.FlushAll(Path);
        return Directory.GetFiles(Path).Select(file => System.IO.Path.GetFileName(file)).Order(StringComparer.Ordinal).ToArray();
    }

    public void Dispose()
    {
        SaveStore.FlushAll(Path);
        Directory.Delete(Path, recursive: true);
    }
}
