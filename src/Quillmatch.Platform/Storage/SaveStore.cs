using System.Buffers;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Microsoft.Win32.SafeHandles;
using Quillmatch.Platform.Logging;

namespace Quillmatch.Platform.Storage;

/// <summary>
/// Keeps whole records, one JSON file per key in one folder. A save goes through a flushed temporary file and a rename,
/// so a crash leaves the old record or the new one; the previous good file stays as the backup. Where names can be
/// swapped atomically (Linux), the three files rotate instead: the temporary takes the current file's name, the
/// current file the backup's, and the backup before last waits at the temporary name to be written over by the next
/// save, which spares the disk freeing one file's blocks and finding new ones for the next. A file that cannot be
/// read is moved aside under a name that says when and why, logged, and the backup (or the default) is loaded instead.
/// Only regular files of a bounded size are read, so whatever stands in a save's place, later saves still work.
/// <see cref="TrySave{T}"/> takes the record's bytes at once and leaves the durable write to a background writer, so the
/// game's frame never waits on the disk; <see cref="Flush"/> waits for what is queued. A save may carry a small summary
/// of its record, written beside it (<see cref="SummaryFile"/>) and read while the record itself loads elsewhere. One
/// store per folder, called from one thread, though a load may run on a background thread meanwhile: loads and writes
/// take the files one at a time.
/// </summary>
public sealed class SaveStore
{
    private readonly Log log;
    private readonly RecordFormat format = new();
    private readonly SaveFileReader reader = new();
    private readonly DirectorySync directorySync;

    // The current file of each key as this store last wrote or read it whole: such a file may become the backup unread.
    private readonly Dictionary<string, FileFingerprint> knownGood = new(StringComparer.Ordinal);

    // The backup before last that a save of each key left at the temporary name, on disk under that name: the next save
    // may write over it, and over nothing else.
    private readonly Dictionary<string, FileFingerprint> spares = new(StringComparer.Ordinal);

    // The saves not yet written, in the order they were asked for: they land in that order, so a later save (a finished
    // match leaving the list) never lands before an earlier one (its reward).
    private readonly List<QueuedSave> waiting = [];

    // Buffers of saves written or replaced, for the next saves to serialise into: once warm, a save allocates no buffer.
    private readonly Stack<ArrayBufferWriter<byte>> freeBuffers = [];

    // The bytes each key's record took when last serialised or read, guarded by the queue.
    private readonly Dictionary<string, int> lastSizes = new(StringComparer.Ordinal);

    // Guards the queue, the free buffers and the writer's state; never held across I/O.
    private readonly object queue = new();

    // Held by whoever touches the files and what this store knows of them: the writer, a load, a direct save.
    private readonly object disk = new();

    // A background pass is writing the queue; it ends when the queue is empty or a write fails.
    private bool writing;

    // The first waiting save failed: the queue waits for the next save or flush to try again.
    private bool stalled;

    private volatile string? trouble;

    // Other stores of this process on the same folder (a test reading what the game saved): a load waits for their saves too.
    private static readonly ConditionalWeakTable<SaveStore, object?> Open = [];

    public SaveStore(string folder, Log log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        Folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(Folder);
        this.log = log;
        directorySync = new DirectorySync(log);
        Open.Add(this, null);
    }

    /// <summary>How long <see cref="Flush()"/> waits for the queued saves; past it the caller goes on and the writer keeps writing.</summary>
    public static readonly TimeSpan FlushBound = TimeSpan.FromSeconds(10);

    public string Folder { get; }

    /// <summary>Runs, given the key, as a load begins, before it reads anything (a test holds a read in the background here).</summary>
    internal Action<string>? BeforeLoad { get; set; }

    /// <summary>Runs, given the key, after the new record is flushed to its temporary file and before it replaces the old one (a test stands a crash here).</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>
    /// Declares the classes a field of type <paramref name="baseType"/> may hold; the file names the class of the value
    /// by its class name, and only declared classes can be built from a file. Declare before saving or loading them.
    /// A declared class without a parameterless constructor is built through its one constructor with default arguments.
    /// </summary>
    public void DeclareDerivedTypes(Type baseType, params Type[] derivedTypes)
    {
        Flush();
        lock (disk)
        {
            format.DeclareDerivedTypes(baseType, derivedTypes);
        }
    }

    /// <summary>Why progress cannot be saved now (<see cref="SaveTrouble"/>); none while saves work.</summary>
    public string? Trouble => trouble;

    /// <summary>
    /// Queues the record, as it is now, to be saved after every record queued or failed before; never waits for the disk.
    /// A save that cannot be written sets <see cref="Trouble"/>, is logged, and goes first with every later save.
    /// </summary>
    public void TrySave<T>(string key, T record) => Queue(key, Serialize(key, record), null, Check<T>);

    /// <summary>
    /// Queues the record as <see cref="TrySave{T}"/> does, with a summary of it written beside it once it is on disk,
    /// for <see cref="LoadSummary{TSummary}"/> to read while the record itself is still loading.
    /// </summary>
    public void TrySave<T, TSummary>(string key, T record, TSummary summary) => Queue(key, Serialize(key, record), Serialize(null, summary), Check<T>);

    private void Queue(string key, ArrayBufferWriter<byte> bytes, ArrayBufferWriter<byte>? summary, Func<string, Unreadable?> check)
    {
        // A bad key fails here, in the caller, rather than in the writer.
        RecordFiles.For(Folder, key);
        var save = new QueuedSave(key, bytes, summary, check);
        lock (queue)
        {
            // A newer save takes an older one's place only where no other save lies between them, or while the
            // queue waits on a failed write (one save a key, as it is now); else it would land before a save made
            // before it, such as a finished match leaving the list before its reward.
            var index = waiting.FindLastIndex(pending => pending.Key == key);
            if (index >= 0 && (index == waiting.Count - 1 || stalled))
            {
                // The one replaced may be on the disk now; its buffers are freed once its write ends.
                if (!writing || index > 0)
                {
                    Free(waiting[index]);
                }

                waiting[index] = save;
            }
            else
            {
                waiting.Add(save);
            }

            StartWriting();
        }
    }

    /// <summary>
    /// Waits, at most <see cref="FlushBound"/>, until every queued save is on disk or one has failed (tried once more
    /// now); true when none is left waiting.
    /// </summary>
    public bool Flush() => Flush(FlushBound);

    /// <summary>Waits as <see cref="Flush()"/> does, at most this long.</summary>
    public bool Flush(TimeSpan bound)
    {
        var started = Stopwatch.GetTimestamp();
        lock (queue)
        {
            StartWriting();
            while (writing && bound - Stopwatch.GetElapsedTime(started) is var left && left > TimeSpan.Zero)
            {
                Monitor.Wait(queue, left);
            }

            return waiting.Count == 0;
        }
    }

    /// <summary>Waits, as <see cref="Flush()"/> does, for the saves of every store of this process on the folder: then its files are as saved.</summary>
    public static void FlushAll(string folder)
    {
        var path = Path.GetFullPath(folder);
        foreach (var (store, _) in Open)
        {
            if (store.Folder == path)
            {
                store.Flush();
            }
        }
    }

    /// <summary>Says progress cannot be saved, for the reason the error gives, until a save works again.</summary>
    public void ReportUnwritable(Exception error) => trouble = SaveTrouble.Describe(error);

    /// <summary>Saves the whole record under the key, durably, before it returns; throws if the record cannot be written, leaving the old record in place.</summary>
    public void Save<T>(string key, T record)
    {
        var bytes = Serialize(key, record);
        lock (disk)
        {
            Write(key, bytes, Check<T>);
        }

        lock (queue)
        {
            freeBuffers.Push(bytes);
        }
    }

    // A record of the key is written into a buffer made room for at once for as many bytes as it last took: a
    // buffer grown step by step to a long history's size would copy and allocate it about twice over.
    private ArrayBufferWriter<byte> Serialize<T>(string? key, T record)
    {
        ArrayBufferWriter<byte>? buffer;
        var expected = 0;
        lock (queue)
        {
            freeBuffers.TryPop(out buffer);
            if (key is not null)
            {
                expected = lastSizes.GetValueOrDefault(key);
            }
        }

        buffer ??= new ArrayBufferWriter<byte>();
        buffer.ResetWrittenCount();
        buffer.GetMemory(expected);
        format.Serialize(record, buffer);
        if (key is not null)
        {
            lock (queue)
            {
                lastSizes[key] = buffer.WrittenCount;
            }
        }

        return buffer;
    }

    // Called with the disk locked, once a record of the key has been read whole from a file of this many bytes.
    private void NoteSize(string key, long bytes)
    {
        lock (queue)
        {
            lastSizes[key] = (int)Math.Min(bytes, SaveFileReader.MaxBytes);
        }
    }

    // Called with the queue locked.
    private void Free(QueuedSave save)
    {
        freeBuffers.Push(save.Bytes);
        if (save.Summary is { } summary)
        {
            freeBuffers.Push(summary);
        }
    }

    // Called with the queue locked: a save or a flush lifts a stall, so a failed write is tried again.
    private void StartWriting()
    {
        stalled = false;
        if (!writing && waiting.Count > 0)
        {
            writing = true;
            ThreadPool.UnsafeQueueUserWorkItem(_ => WriteQueue(), null);
        }
    }

    /// <summary>The background pass: writes the first waiting save until none is left or one fails.</summary>
    private void WriteQueue()
    {
        while (true)
        {
            QueuedSave next;
            lock (queue)
            {
                if (waiting.Count == 0 || stalled)
                {
                    writing = false;
                    Monitor.PulseAll(queue);
                    return;
                }

                next = waiting[0];
            }

            Exception? failure = null;
            try
            {
                lock (disk)
                {
                    Write(next.Key, next.Bytes, next.Check);
                    if (next.Summary is { } summary && knownGood.TryGetValue(next.Key, out var written))
                    {
                        SummaryFile.Write(RecordFiles.For(Folder, next.Key), written, summary.WrittenSpan);
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e;
            }

            string? unwritten = null;
            lock (queue)
            {
                if (failure is not null)
                {
                    stalled = true;
                    unwritten = string.Join(", ", waiting.Select(pending => $"\"{pending.Key}\""));
                }
                else if (ReferenceEquals(waiting[0], next))
                {
                    waiting.RemoveAt(0);
                    Free(next);
                }
                else
                {
                    // A newer save of the same key came in meanwhile, took this one's place and is written next.
                    Free(next);
                }

                if (failure is null && waiting.Count == 0)
                {
                    trouble = null;
                }
            }

            if (failure is not null)
            {
                ReportUnwritable(failure);
                log.Error($"Saved records {unwritten} could not be written ({failure.Message}); the changes are kept in memory and go with the next save.");
            }
        }
    }

    // Called with the disk locked.
    private void Write(string key, ArrayBufferWriter<byte> bytes, Func<string, Unreadable?> check)
    {
        var files = RecordFiles.For(Folder, key);
        if (bytes.WrittenCount > SaveFileReader.MaxBytes)
        {
            throw new IOException($"Saved record \"{key}\" would take {bytes.WrittenCount} bytes, more than the {SaveFileReader.MaxBytes} a save file may hold.");
        }

        var written = WriteFlushed(key, files, bytes.WrittenSpan);
        FileFingerprint? spare;
        try
        {
            BeforeReplace?.Invoke(key);
            spare = Replace(key, files, check);
        }
        catch
        {
            DeleteIfPossible(files.Temporary);
            throw;
        }

        knownGood[key] = written;
        // Written over only once the names that make it the spare are on disk, so a power cut never finds the backup half written.
        if (directorySync.Sync(Folder) && spare is { } left)
        {
            spares[key] = left;
        }
    }

    /// <summary>Loads the record under the key as last saved, once the saves queued in this process have landed; a key that holds nothing gives a freshly made default. Never throws for bad content.</summary>
    public T Load<T>(string key, Func<T> makeDefault)
    {
        ArgumentNullException.ThrowIfNull(makeDefault);
        FlushAll(Folder);
        BeforeLoad?.Invoke(key);
        lock (disk)
        {
            return LoadNow(key, makeDefault);
        }
    }

    /// <summary>
    /// The summary saved with the record under the key, when it was made from the record's current file; none when it
    /// is missing, unreadable, or older or newer than that file. Never throws for bad content.
    /// </summary>
    public TSummary? LoadSummary<TSummary>(string key)
        where TSummary : class
    {
        FlushAll(Folder);
        lock (disk)
        {
            var files = RecordFiles.For(Folder, key);
            var content = reader.Read(SummaryFile.PathOf(files));
            if (content.Problem is not null || !content.Exists || FileFingerprint.Of(files.Current) is not { } record
                || SummaryFile.Of(content.Bytes, record) is not { } summary)
            {
                return null;
            }

            return format.TryDeserialize(summary.Span, out TSummary read) is null ? read : null;
        }
    }

    private T LoadNow<T>(string key, Func<T> makeDefault)
    {
        var files = RecordFiles.For(Folder, key);
        knownGood.Remove(key);

        var current = Read<T>(key, files.Current);
        if (current.Loaded)
        {
            knownGood[key] = current.Fingerprint;
            return current.Record;
        }

        var backup = Read<T>(key, files.Backup);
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

    private FileFingerprint WriteFlushed(string key, RecordFiles files, ReadOnlySpan<byte> bytes)
    {
        using var stream = OpenSpare(key, files.Temporary) ?? CreateTemporary(files.Temporary);
        stream.Write(bytes);
        if (stream.Length > bytes.Length)
        {
            stream.SetLength(bytes.Length);
        }
        stream.Flush(flushToDisk: true);
        return FileFingerprint.Of(stream.SafeFileHandle);
    }

    private static FileStream CreateTemporary(string path)
    {
        // Whatever stands at the temporary name goes first: writing into a FIFO left there would wait forever.
        if (Directory.Exists(path))
        {
            RecordFiles.SetAside(path, Unreadable.NotAFile);
        }

        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
    }

    /// <summary>The spare this store left at the temporary name, opened to be written over; none if anything else stands there now.</summary>
    private FileStream? OpenSpare(string key, string path)
    {
        if (!spares.Remove(key, out var spare) || FileFingerprint.Of(path) != spare)
        {
            return null;
        }

        // Without blocking, in case a FIFO took the file's place since it was looked at; the handle must be the spare itself.
        var descriptor = NativeFiles.open(path, NativeFiles.WriteOnly | NativeFiles.NonBlocking | NativeFiles.CloseOnExec);
        if (descriptor < 0)
        {
            return null;
        }

        var stream = new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Write, bufferSize: 0);
        if (stream.CanSeek && FileFingerprint.Of(stream.SafeFileHandle) == spare)
        {
            return stream;
        }

        stream.Dispose();
        return null;
    }

    // The current file becomes the backup only if it is known good (this store wrote or read it, and it is unchanged since)
    // or reads as a record now, so a damaged file never takes the backup's place. Gives the spare the rotation left.
    private FileFingerprint? Replace(string key, RecordFiles files, Func<string, Unreadable?> check)
    {
        if (Directory.Exists(files.Backup))
        {
            var aside = RecordFiles.SetAside(files.Backup, Unreadable.NotAFile);
            log.Warning($"A folder stood in the place of the backup of saved record \"{key}\"; kept it as \"{aside}\".");
        }

        if (!Path.Exists(files.Current))
        {
            File.Move(files.Temporary, files.Current, overwrite: true);
            return null;
        }

        var unreadable = IsKnownGood(key, files.Current) ? null : check(files.Current);
        if (unreadable is null)
        {
            return Rotate(files);
        }

        var kept = RecordFiles.SetAside(files.Current, unreadable.Reason);
        log.Warning($"Saved record \"{key}\" was unreadable before this save ({unreadable.Reason}: {unreadable.Detail}); kept it as \"{kept}\".");
        File.Move(files.Temporary, files.Current, overwrite: true);
        return null;
    }

    /// <summary>The new record becomes current and the old one the backup; gives the spare left at the temporary name, if any.</summary>
    private static FileFingerprint? Rotate(RecordFiles files)
    {
        if (!NativeFiles.TryExchange(files.Temporary, files.Current))
        {
            File.Replace(files.Temporary, files.Current, files.Backup);
            return null;
        }

        // The temporary name now holds the old record, which takes the backup's place, and the backup before last comes back.
        if (!NativeFiles.TryExchange(files.Temporary, files.Backup))
        {
            File.Move(files.Temporary, files.Backup, overwrite: true);
            return null;
        }

        return FileFingerprint.Of(files.Temporary);
    }

    private bool IsKnownGood(string key, string path) => knownGood.TryGetValue(key, out var known) && FileFingerprint.Of(path) == known;

    private Unreadable? Check<T>(string path)
    {
        var content = reader.Read(path);
        return content.Problem ?? format.TryDeserialize<T>(content.Bytes.Span, out _);
    }

    /// <summary>The record in a file, or what went wrong reading it; a missing file gives neither.</summary>
    private FileReading<T> Read<T>(string key, string path)
    {
        var content = reader.Read(path);
        if (!content.Exists)
        {
            return FileReading<T>.Missing;
        }

        T record = default!;
        // A record read whole is the one loaded: its snapshots are written here, off the game's thread when the load is.
        var unreadable = content.Problem ?? format.TryDeserialize(content.Bytes.Span, out record, keepSnapshots: true);
        if (unreadable is null)
        {
            NoteSize(key, content.Bytes.Length);
            NoteWhatWasLeftOut(key, path);
            return FileReading<T>.Of(record, content.Fingerprint);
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

    // The file stays whole beside the record: what was dropped from it can still be found there.
    private void NoteWhatWasLeftOut(string key, string path)
    {
        var kept = "";
        if (format.DroppedEntries)
        {
            try
            {
                kept = $"; the whole file is kept as \"{RecordFiles.CopyAside(path, Unreadable.UnknownType)}\"";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                kept = $"; the whole file could not be copied aside ({e.Message})";
            }
        }

        foreach (var note in format.Notes)
        {
            log.Warning($"Saved record \"{key}\" was read without a part: {note}{kept}.");
        }
    }

    /// <summary>A record's bytes waiting to be written, those of its summary if it has one, and how to tell whether the file it replaces holds such a record.</summary>
    private sealed record QueuedSave(string Key, ArrayBufferWriter<byte> Bytes, ArrayBufferWriter<byte>? Summary, Func<string, Unreadable?> Check);

    private readonly record struct FileReading<T>(bool Loaded, T Record, FileFingerprint Fingerprint, string? Problem)
    {
        public static FileReading<T> Missing => new(false, default!, default, null);

        public static FileReading<T> Of(T record, FileFingerprint fingerprint) => new(true, record, fingerprint, null);

        public static FileReading<T> Failed(string problem) => new(false, default!, default, problem);
    }
}
