using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Quillmatch.Platform.Audio;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Logging;

namespace Quillmatch.Platform.Resources;

/// <summary>
/// Resources by path relative to the content folder, without extension, with "/" between folders
/// ("Clues/APPLE", "Names/BotNames"). A missing resource gives none. A path that is absolute, climbs with "..",
/// uses "\", has an empty part or lands outside the content folder gives none and a warning.
/// Pictures and sound clips are kept once loaded.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".level", ".md"];
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg", ".mp3"];
    private static readonly string[] AllExtensions = [.. TextExtensions, .. PictureExtensions, .. SoundExtensions];

    /// <summary>Records map by their public fields and properties, under the names they are declared with.</summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    private readonly Log log;
    private readonly Dictionary<string, Picture> pictures = [];
    private readonly Dictionary<string, AudioClip> sounds = [];

    public ResourceStore(string contentRoot, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentRoot);
        ContentRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        this.log = log;
        if (!Directory.Exists(ContentRoot))
        {
            log.Warning($"The content folder '{ContentRoot}' does not exist; every resource will be missing.");
        }
    }

    /// <summary>Told of each picture when it is first loaded, on the loading thread: a window starts decoding it then, ahead of its first draw.</summary>
    public event Action<Picture>? PictureLoaded;

    /// <summary>Full path of the content folder.</summary>
    public string ContentRoot { get; }

    public bool Exists(string path) => Locate(path, AllExtensions) is not null;

    /// <summary>The text of a .txt, .json, .level or .md file, tried in that order.</summary>
    public string? LoadText(string path)
    {
        var file = Locate(path, TextExtensions);
        return file is null ? null : ReadText(file);
    }

    /// <summary>A .json file mapped onto a record or a list; none when missing or not readable as one.</summary>
    public T? LoadJson<T>(string path)
        where T : class => LoadJson(path, (JsonTypeInfo<T>)JsonOptions.GetTypeInfo(typeof(T)));

    /// <summary>
    /// A .json file read by the given type's reader (one generated with the record, mapping its public fields by
    /// their declared names as <see cref="LoadJson{T}(string)"/> does, needs nothing made at run time).
    /// </summary>
    public T? LoadJson<T>(string path, JsonTypeInfo<T> type)
        where T : class
    {
        var file = Locate(path, [".json"]);
        if (file is null || ReadText(file) is not { } json)
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize(json, type);
        }
        catch (JsonException exception)
        {
            log.Error($"The JSON resource '{path}' couldn't be read as {typeof(T).Name}: {exception.Message}");
            return null;
        }
    }

    /// <summary>A .png picture with its size read from the file's header.</summary>
    public Picture? LoadPicture(string path)
    {
        if (pictures.TryGetValue(path, out var cached))
        {
            return cached;
        }
        var file = Locate(path, PictureExtensions);
        if (file is null)
        {
            return null;
        }
        (int Width, int Height)? size;
        try
        {
            using var stream = File.OpenRead(file);
            size = PngHeader.Read(stream);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The picture '{path}' couldn't be read: {exception.Message}");
            return null;
        }
        if (size is not { } pixels)
        {
            log.Warning($"The picture '{path}' is not a valid PNG file.");
            return null;
        }
        var picture = new Picture(file, pixels.Width, pixels.Height);
        pictures[path] = picture;
        PictureLoaded?.Invoke(picture);
        return picture;
    }

    /// <summary>A .wav, .ogg or .mp3 sound, tried in that order.</summary>
    public AudioClip? LoadSound(string path)
    {
        if (sounds.TryGetValue(path, out var cached))
        {
            return cached;
        }
        var file = Locate(path, SoundExtensions);
        if (file is null)
        {
            return null;
        }
        var clip = new AudioClip(file);
        sounds[path] = clip;
        return clip;
    }

    /// <summary>
    /// The resource paths of the .json files directly in a folder of the content ("Sounds" gives "Sounds/BG",
    /// "Sounds/Click"), in ordinal order; none for a folder that is missing or refused.
    /// </summary>
    public IReadOnlyList<string> ListJson(string folder)
    {
        var full = FullPathInside(folder);
        if (full is null)
        {
            log.Warning($"The resource folder '{Printable(folder)}' was refused: it must stay inside the content folder.");
            return [];
        }
        if (!Directory.Exists(full))
        {
            return [];
        }
        try
        {
            return Directory.EnumerateFiles(full, "*.json")
                .Select(file => $"{folder}/{Path.GetFileNameWithoutExtension(file)}")
                .Order(StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The resource folder '{folder}' couldn't be read: {exception.Message}");
            return [];
        }
    }

    /// <summary>The full path of the first existing file for a resource path, or none.</summary>
    private string? Locate(string path, string[] extensions)
    {
        var basePath = FullPathInside(path);
        if (basePath is null)
        {
            log.Warning($"The resource path '{Printable(path)}' was refused: it must stay inside the content folder.");
            return null;
        }
        foreach (var extension in extensions)
        {
            var file = basePath + extension;
            if (File.Exists(file))
            {
                return file;
            }
        }
        return null;
    }

    /// <summary>The resource path under the content root, or none when it is not a plain relative path inside it.</summary>
    private string? FullPathInside(string? path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.Contains('\\', StringComparison.Ordinal))
        {
            return null;
        }
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == ".." || segment.Any(char.IsControl))
            {
                return null;
            }
        }
        var full = Path.GetFullPath(Path.Combine(ContentRoot, path));
        return full.StartsWith(ContentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    private string? ReadText(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The resource file '{file}' couldn't be read: {exception.Message}");
            return null;
        }
    }

    private static string Printable(string? path) =>
        path is null ? "(none)" : new string(path.Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
