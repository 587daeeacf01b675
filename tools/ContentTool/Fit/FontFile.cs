/*
 * Looks up a font by exact, case-sensitive file name, returning the path in the fixed folder if it
 * exists there and otherwise the first match among the paths fc-list prints.
 */
using System.Diagnostics;

namespace Quillmatch.ContentTool.Fit;

/// <summary>Finds an installed font file by its file name: the Debian font folder first, then fontconfig's list.</summary>
public static class FontFile
{
    private const string DebianFolder = "/usr/share/fonts/truetype/dejavu";

    /// <exception cref="FileNotFoundException">No installed font has that file name.</exception>
    public static string Find(string fileName)
    {
        var debian = Path.Combine(DebianFolder, fileName);
        if (File.Exists(debian))
        {
            return debian;
        }

        return InstalledFonts().FirstOrDefault(path => Path.GetFileName(path) == fileName)
            ?? throw new FileNotFoundException($"font {fileName} is not installed (on Debian: apt-get install fonts-dejavu-core)", fileName);
    }

    private static IEnumerable<string> InstalledFonts()
    {
        var start = new ProcessStartInfo("fc-list") { RedirectStandardOutput = true, UseShellExecute = false };
        // The newline ends each path; without it the paths would run together and the split below
        // would find one long string.
        start.ArgumentList.Add("--format=%{file}\n");
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return [];
            }

            // Reading to the end before waiting matters: a child blocked on a full pipe would
            // never exit.
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when fc-list cannot be started; the empty list makes Find throw
            // FileNotFoundException.
            return [];
        }
    }
}
