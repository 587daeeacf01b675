using System.Text.Json;

namespace Quillmatch.ContentTool.Fit;

/// <summary>
/// The clue cell's text box, the "clueCell" section of assets/Theme.json: a square of
/// <see cref="CellSize"/> canvas units with <see cref="Padding"/> on every side, the clue set in upper case
/// in <see cref="Font"/> at <see cref="FontSize"/>, at most <see cref="MaxLines"/> lines, each
/// <see cref="LineSpacing"/> times the font's own line spacing.
/// </summary>
public sealed record ClueCellTheme(float CellSize, float Padding, float FontSize, int MaxLines, float LineSpacing, string Font)
{
    public const string FileName = "Theme.json";
    private const string Section = "clueCell";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public float InnerSize => CellSize - (2 * Padding);

    /// <exception cref="InvalidDataException">The theme has no readable clue cell section.</exception>
    public static ClueCellTheme Read(string themeJson)
    {
        try
        {
            using var document = JsonDocument.Parse(themeJson);
            if (!document.RootElement.TryGetProperty(Section, out var section))
            {
                throw new InvalidDataException($"{FileName} has no \"{Section}\" section");
            }

            var theme = section.Deserialize<ClueCellTheme>(Json)
                ?? throw new InvalidDataException($"{FileName}: \"{Section}\" is null");
            if (theme.InnerSize <= 0 || theme.FontSize <= 0 || theme.MaxLines < 1 || theme.LineSpacing <= 0 || string.IsNullOrEmpty(theme.Font))
            {
                throw new InvalidDataException($"{FileName}: \"{Section}\" needs a positive inner size, font size, line count and spacing, and a font");
            }

            return theme;
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{FileName}: {error.Message}", error);
        }
    }
}
