using System.Diagnostics;

namespace Quillmatch.Platform.Graphics;

/// <summary>
/// Finds font files on this machine, for the window's text and for the content tool's measuring alike, so both
/// use the same file: for a face, DejaVu Sans where it is installed, else what fontconfig offers, else the usual
/// system fonts of Windows and macOS; none means the renderer's built-in font.
/// </summary>
public static class FontLocator
{
    /// <summary>Where Linux systems keep DejaVu: Debian and Ubuntu, Arch, Fedora, others.</summary>
    private static readonly string[] FontFolders =
        ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu-sans-fonts", "/usr/share/fonts/dejavu"];

    private static readonly Dictionary<FontFace, string> DejaVuFiles = new()
    {
        [FontFace.Regular] = "DejaVuSans.ttf",
        [FontFace.Bold] = "DejaVuSans-Bold.ttf",
        [FontFace.Condensed] = "DejaVuSansCondensed.ttf",
        [FontFace.CondensedBold] = "DejaVuSansCondensed-Bold.ttf",
    };

    private static readonly Dictionary<FontFace, string> FontconfigPatterns = new()
    {
        [FontFace.Regular] = "DejaVu Sans:style=Book",
        [FontFace.Bold] = "DejaVu Sans:bold",
        [FontFace.Condensed] = "DejaVu Sans:condensed",
        [FontFace.CondensedBold] = "DejaVu Sans:condensed:bold",
    };

    private static readonly Dictionary<FontFace, string[]> SystemFontNames = new()
    {
        [FontFace.Regular] = ["segoeui.ttf", "arial.ttf", "Arial.ttf"],
        [FontFace.Bold] = ["segoeuib.ttf", "arialbd.ttf", "Arial Bold.ttf"],
        [FontFace.Condensed] = ["arialn.ttf", "Arial Narrow.ttf"],
        [FontFace.CondensedBold] = ["arialnb.ttf", "Arial Narrow Bold.ttf"],
    };

    /// <summary>A file for the face, or none.</summary>
    public static string? Find(FontFace face) =>
        FindFile(DejaVuFiles[face]) ?? AskFontconfig(face) ?? SystemFont(face);

    /// <summary>An installed font file with this file name ("DejaVuSans.ttf"): the usual font folders first, then fontconfig's list; or none.</summary>
    public static string? FindFile(string fileName) =>
        FontFolders.Select(folder => Path.Combine(folder, fileName)).FirstOrDefault(File.Exists)
        ?? FontconfigList().FirstOrDefault(path => Path.GetFileName(path) == fileName);

    /// <summary>fontconfig's best match, taken only when it has the asked weight and width (it always offers something).</summary>
    private static string? AskFontconfig(FontFace face)
    {
        var output = RunFontconfig("fc-match", "-f", "%{file}|%{weight}|%{width}", FontconfigPatterns[face]);
        var parts = output.Split('|');
        if (parts.Length != 3 || !File.Exists(parts[0]) || !int.TryParse(parts[1], out var weight) || !int.TryParse(parts[2], out var width))
        {
            return null;
        }
        // fontconfig weights: 80 regular, 200 bold; widths: 100 normal, 75 condensed.
        var bold = face is FontFace.Bold or FontFace.CondensedBold;
        var condensed = face is FontFace.Condensed or FontFace.CondensedBold;
        return (weight >= 180) == bold && (width < 100) == condensed ? parts[0] : null;
    }

    private static string[] FontconfigList() => RunFontconfig("fc-list", "--format=%{file}\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>What a fontconfig tool prints; nothing where there is no fontconfig, or when it does not answer in 2 s.</summary>
    private static string RunFontconfig(string tool, params string[] arguments)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return "";
        }
        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }
            using var process = Process.Start(start);
            if (process is null)
            {
                return "";
            }
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return "";
            }
            return output.Result;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return "";
        }
    }

    private static string? SystemFont(FontFace face)
    {
        string[] folders = OperatingSystem.IsWindows()
            ? [Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts")]
            : ["/System/Library/Fonts/Supplemental", "/System/Library/Fonts", "/Library/Fonts"];
        return SystemFontNames[face].SelectMany(name => folders.Select(folder => Path.Combine(folder, name))).FirstOrDefault(File.Exists);
    }
}
