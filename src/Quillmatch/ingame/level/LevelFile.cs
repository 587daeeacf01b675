using System.Globalization;
using System.Text;

namespace Quillmatch.InGame;

/// <summary>
/// Reads and writes the level file, one level per file, resource path "Levels/small_001" for the file
/// Levels/small_001.level. The file is four sections, each header alone on its line:
/// <code>
/// name: Small 001
/// grid:
/// .......
/// ..CAT..
/// across:
/// 1. CAT : Purring pet
/// down:
/// 2. COW : Gives milk
/// </code>
/// The name is the text after "name:" without surrounding spaces. The lines between "grid:" and
/// "across:" are the grid text, those between "across:" and "down:" the across clue lines, the rest
/// the down clue lines; each text is its lines joined by "\n" with no final line break. "\r\n" line
/// ends read like "\n", the file may end with one line break, and no section may be empty or hold an
/// empty line.
/// </summary>
public static class LevelFile
{
    public const string Folder = "Levels";
    public const string Extension = ".level";

    private const string NameHeader = "name:";
    private const string GridHeader = "grid:";
    private const string AcrossHeader = "across:";
    private const string DownHeader = "down:";

    /// <summary>The resource path of level <paramref name="number"/> of a family, "Levels/small_007".</summary>
    public static string ResourcePath(string family, int number) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}_{2:D3}", Folder, family, number);

    /// <exception cref="FormatException">The text is not a level file; the message names the line and the problem.</exception>
    public static WordLevel Read(string fileText)
    {
        var lines = fileText.Replace("\r", "", StringComparison.Ordinal).Split('\n').ToList();
        if (lines.Count > 1 && lines[^1].Length == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }

        if (!lines[0].StartsWith(NameHeader, StringComparison.Ordinal))
        {
            throw new FormatException($"line 1: expected \"{NameHeader} <level name>\"");
        }

        var gridStart = ExpectHeader(lines, 1, GridHeader);
        var acrossStart = FindHeader(lines, gridStart, AcrossHeader);
        var downStart = FindHeader(lines, acrossStart, DownHeader);
        return new WordLevel
        {
            levelName = lines[0][NameHeader.Length..].Trim(),
            textGrid = Section(lines, gridStart, acrossStart - 1, GridHeader),
            textAcross = Section(lines, acrossStart, downStart - 1, AcrossHeader),
            textDown = Section(lines, downStart, lines.Count, DownHeader),
        };
    }

    /// <exception cref="ArgumentException">The level's texts cannot be written so that they read back the same.</exception>
    public static string Write(WordLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (level.levelName.Contains('\n', StringComparison.Ordinal) || level.levelName.Contains('\r', StringComparison.Ordinal)
            || level.levelName != level.levelName.Trim())
        {
            throw new ArgumentException("the level name must be one line without surrounding spaces", nameof(level));
        }

        var text = new StringBuilder();
        text.Append(NameHeader).Append(' ').Append(level.levelName).Append('\n');
        AppendSection(text, GridHeader, level.textGrid);
        AppendSection(text, AcrossHeader, level.textAcross);
        AppendSection(text, DownHeader, level.textDown);
        return text.ToString();
    }

    private static void AppendSection(StringBuilder text, string header, string sectionText)
    {
        var lines = sectionText.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        if (lines.Any(line => line.Length == 0 || IsHeader(line)))
        {
            throw new ArgumentException($"the {header[..^1]} text must be non-empty lines that are not section headers");
        }

        text.Append(header).Append('\n');
        foreach (var line in lines)
        {
            text.Append(line).Append('\n');
        }
    }

    private static bool IsHeader(string line) => line is GridHeader or AcrossHeader or DownHeader;

    // Returns the index of the first line after the header, which must stand at lines[index].
    private static int ExpectHeader(List<string> lines, int index, string header)
    {
        if (index >= lines.Count || lines[index] != header)
        {
            throw new FormatException($"line {index + 1}: expected \"{header}\"");
        }

        return index + 1;
    }

    private static int FindHeader(List<string> lines, int from, string header)
    {
        var index = lines.IndexOf(header, from);
        if (index < 0)
        {
            throw new FormatException($"missing the \"{header}\" line");
        }

        return index + 1;
    }

    private static string Section(List<string> lines, int start, int end, string header)
    {
        if (start == end)
        {
            throw new FormatException($"line {start}: the {header[..^1]} section is empty");
        }

        for (var i = start; i < end; i++)
        {
            if (lines[i].Length == 0)
            {
                throw new FormatException($"line {i + 1}: empty line in the {header[..^1]} section");
            }

            if (IsHeader(lines[i]))
            {
                throw new FormatException($"line {i + 1}: unexpected \"{lines[i]}\" in the {header[..^1]} section");
            }
        }

        return string.Join('\n', lines.GetRange(start, end - start));
    }
}
