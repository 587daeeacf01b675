using Quillmatch.Platform.Logging;

namespace Quillmatch.Platform.Storage;

/// <summary>
/// Keeps whole records, one JSON file per key in one folder. A save goes through a flushed temporary file and a rename,
/// so a crash leaves the old record or the new one; the previous good file stays as the backup. A file that cannot be
/// read is moved aside under a name that says when and why, logged, and the backup (or the default) is loaded instead.
/// One store per folder, used from one thread.
/// </summary>
public sealed class SaveStore
{
    private readonly Log log;
    private readonly RecordFormat format = new();
    private readonly DirectorySync directorySync;

    public SaveStore(string folder, Log log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        Folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(Folder);
        this.log = log;
        directorySync = new DirectorySync(log);
    }

    public string Folder { get; }

    /// <summary>Runs after the new record is flushed to its temporary file and before it replaces the old one (a test stands a crash here).</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>
    /// Declares the classes a field of type <paramref name="baseType"/> may hold; the file names the class of the value
    /// by its class name, and only declared classes can be built from a file. Declare before saving or loading them.
    /// A declared class without a parameterless constructor is built through its one constructor with default arguments.
    /// </summary>
    public void DeclareDerivedTypes(Type baseType, params Type[] derivedTypes) => format.DeclareDerivedTypes(baseType, derivedTypes);

    /// <summary>Saves the whole record under the key, durably; throws if the record cannot be written, leaving the old record in place.</summary>
    public void Save<T>(string key, T record)
    {
        var files = RecordFiles.For(Folder, key);
        WriteFlushed(files.Temporary, format.Serialize(record));
        try
        {
            BeforeReplace?.Invoke();
            Replace<T>(key, files);
        }
        catch
        {
            DeleteIfPossible(files.Temporary);
            throw;
        }

        directorySync.Sync(Folder);
    }

    /// <summary>Loads the record under the key; a key that holds nothing gives a freshly made default. Never throws for bad content.</summary>
    public T Load<T>(string key, Func<T> makeDefault)
    {
        ArgumentNullException.ThrowIfNull(makeDefault);
        var files = RecordFiles.For(Folder, key);

        var current = Read<T>(files.Current);
        if (current.Loaded)
        {
            return current.Record;
        }

        var backup = Read<T>(files.Backup);
        var fallback = backup.Loaded ? "the backup" : "the default record";
        if (current.Problem is not null)
        {
            log.Warning($"Saved record \"{key}\" could not be read ({current.Problem}); loaded {fallback}.");
        }
        else if (backup.Loaded)
        {
            log.Info($"Saved record \"{key}\" had no current file, only its backup; loaded the backup.");
        }

        if (backup.Problem is not null)
        {
            log.Warning($"The backup of saved record \"{key}\" could not be read ({backup.Problem}); loaded the default record.");
        }

        return backup.Loaded ? backup.Record : makeDefault();
    }

    // Cleaning up after a failed save must not hide why it failed; a leftover temporary file is never read and the next save overwrites it.
    private static void DeleteIfPossible(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // The current file becomes the backup only if it reads as a record now, so a damaged file never takes the backup's place.
    private void Replace<T>(string key, RecordFiles files)
    {
        if (File.Exists(files.Current))
        {
            var unreadable = format.TryDeserialize<T>(File.ReadAllBytes(files.Current), out _);
            if (unreadable is null)
            {
                File.Replace(files.Temporary, files.Current, files.Backup);
                return;
            }

            var aside = RecordFiles.SetAside(files.Current, unreadable.Reason);
            log.Warning($"Saved record \"{key}\" was unreadable before this save ({unreadable.Reason}: {unreadable.Detail}); kept it as \"{aside}\".");
        }

        File.Move(files.Temporary, files.Current, overwrite: true);
    }

    /// <summary>The record in a file, or what went wrong reading it; a missing file gives neither.</summary>
    private FileReading<T> Read<T>(string path)
    {
        if (!File.Exists(path))
        {
            return FileReading<T>.Missing;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileReading<T>.Failed($"the file could not be opened: {e.Message}; left it at \"{path}\"");
        }

        var unreadable = format.TryDeserialize<T>(bytes, out var record);
        if (unreadable is null)
        {
            return FileReading<T>.Of(record);
        }

        try
        {
            var aside = RecordFiles.SetAside(path, unreadable.Reason);
            return FileReading<T>.Failed($"{unreadable.Reason}: {unreadable.Detail}; kept it as \"{aside}\"");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileReading<T>.Failed($"{unreadable.Reason}: {unreadable.Detail}; could not move it aside ({e.Message}), left it at \"{path}\"");
        }
    }

    private readonly record struct FileReading<T>(bool Loaded, T Record, string? Problem)
    {
        public static FileReading<T> Missing => new(false, default!, null);

        public static FileReading<T> Of(T record) => new(true, record, null);

        public static FileReading<T> Failed(string problem) => new(false, default!, problem);
    }
}
