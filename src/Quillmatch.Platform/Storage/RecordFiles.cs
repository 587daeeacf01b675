using System.Globalization;

namespace Quillmatch.Platform.Storage;

/// <summary>The files of one save key: the record, its last good copy and the temporary file a write goes through.</summary>
internal sealed record RecordFiles(string Current, string Backup, string Temporary)
{
    public static RecordFiles For(string folder, string key)
    {
        ArgumentNullException.ThrowIfNull(key);

        // Keys come from code; refusing anything but plain names means a key can never reach outside the folder.
        if (key.Length == 0 || !key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
        {
            throw new ArgumentException($"Save key \"{key}\" must be made of letters, digits, '-' and '_' only.", nameof(key));
        }

        var current = Path.Combine(folder, key + ".json");
        return new RecordFiles(current, current + ".bak", current + ".tmp");
    }

    /// <summary>Moves an unreadable file (or whatever stands in its place) to a name that says when and why, such as user.json.corrupt-20261222T183000Z-truncated.</summary>
    public static string SetAside(string path, string reason)
    {
        var aside = AsideName(path, reason);
        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        return aside;
    }

    /// <summary>Copies a file that was read only in part to the name it would be set aside under, leaving it in place.</summary>
    public static string CopyAside(string path, string reason)
    {
        var aside = AsideName(path, reason);
        File.Copy(path, aside);
        return aside;
    }

    private static string AsideName(string path, string reason)
    {
        var stem = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}-{reason}";
        var aside = stem;
        for (var copy = 2; Path.Exists(aside); copy++)
        {
            aside = $"{stem}-{copy}";
        }

        return aside;
    }
}
