/*
 * Looks for a font file through three sources in a fixed order and stops at the first hit: known
 * paths, then the fc-match program, then system font folders. Nothing is cached, so a search that
 * gets past the known paths may start a process again; FontLibrary searches while it is being
 * constructed and keeps the results. The tables are indexed directly by face, so a new FontFace
 * needs an entry in all three.
 */
using System.Diagnostics;
using Quillmatch.Platform.Graphics;

namespace Quillmatch.Platform.Desktop.Fonts;

/// <summary>
/// Finds a font file for each face on this machine: DejaVu Sans where it is installed, else what fontconfig
/// offers, else the usual system fonts of Windows and macOS. None means raylib's built-in font.
/// </summary>
public static class FontLocator
{
    private static readonly Dictionary<FontFace, string[]> DejaVuPaths = new()
    {
        [FontFace.Regular] = ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf"],
        [FontFace.Bold] = ["/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"],
        [FontFace.Condensed] = ["/usr/share/fonts/truetype/dejavu/DejaVuSansCondensed.ttf", "/usr/share/fonts/TTF/DejaVuSansCondensed.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSansCondensed.ttf", "/usr/share/fonts/dejavu/DejaVuSansCondensed.ttf"],
        [FontFace.CondensedBold] = ["/usr/share/fonts/truetype/dejavu/DejaVuSansCondensed-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSansCondensed-Bold.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSansCondensed-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSansCondensed-Bold.ttf"],
    };

    private static readonly Dictionary<FontFace, string> FontconfigPatterns = new()
    {
        [FontFace.Regular] = "DejaVu Sans:style=Book",
        [FontFace.Bold] = "DejaVu Sans:bold",
        [FontFace.Condensed] = "DejaVu Sans:condensed",
        [FontFace.CondensedBold] = "DejaVu Sans:condensed:bold",
    };

    /// <summary>
    /// Names are in order of preference; arial.ttf and Arial.ttf are both listed because a file
    /// system may tell case apart.
    /// </summary>
    private static readonly Dictionary<FontFace, string[]> SystemFontNames = new()
    {
        [FontFace.Regular] = ["segoeui.ttf", "arial.ttf", "Arial.ttf"],
        [FontFace.Bold] = ["segoeuib.ttf", "arialbd.ttf", "Arial Bold.ttf"],
        [FontFace.Condensed] = ["arialn.ttf", "Arial Narrow.ttf"],
        [FontFace.CondensedBold] = ["arialnb.ttf", "Arial Narrow Bold.ttf"],
    };

    /// <summary>
    /// Null is a normal result: FontLibrary then uses the regular file for bold, or narrows a
    /// normal-width file for a condensed face.
    /// </summary>
    public static string? Find(FontFace face) =>
        DejaVuPaths[face].FirstOrDefault(File.Exists) ?? AskFontconfig(face) ?? SystemFont(face);

    /// <summary>fontconfig's best match, taken only when it has the asked weight and width (it always offers something).</summary>
    private static string? AskFontconfig(FontFace face)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // ArgumentList passes each entry as one argument, so the spaces in the patterns need
            // no quoting.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}|%{weight}|%{width}");
            start.ArgumentList.Add(FontconfigPatterns[face]);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            var parts = output.Split('|');
            // A usable answer looks like "/fonts/Some.ttf|80|100": exactly three parts, a file
            // that exists and two whole numbers. Anything else counts as no match.
            if (parts.Length != 3 || !File.Exists(parts[0]) || !int.TryParse(parts[1], out var weight) || !int.TryParse(parts[2], out var width))
            {
                return null;
            }
            // fontconfig weights: 80 regular, 200 bold; widths: 100 normal, 75 condensed.
            var bold = face is FontFace.Bold or FontFace.CondensedBold;
            var condensed = face is FontFace.Condensed or FontFace.CondensedBold;
            // Asked for Condensed, an answer of weight 80 and width 100 has the right weight but
            // is not under 100 wide, so it is refused and the search goes on. The family is not
            // compared, so a substitute of the right weight and width is accepted.
            return (weight >= 180) == bold && (width < 100) == condensed ? parts[0] : null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed; that only moves
            // the search on to the system folders.
            return null;
        }
    }

    private static string? SystemFont(FontFace face)
    {
        string[] folders = OperatingSystem.IsWindows()
            ? [Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts")]
            : ["/System/Library/Fonts/Supplemental", "/System/Library/Fonts", "/Library/Fonts"];
        // The name is the outer loop, so a preferred name in the last folder beats a later name in
        // the first. Where none of the folders exist, the result is null.
        return SystemFontNames[face].SelectMany(name => folders.Select(folder => Path.Combine(folder, name))).FirstOrDefault(File.Exists);
    }
}
