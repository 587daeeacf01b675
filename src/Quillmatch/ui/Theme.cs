using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.Resources;

namespace UI;

/// <summary>
/// The look of the whole game, read once from assets/Theme.json: the palette and its high-contrast partner, type
/// sizes (canvas units, a line box high), corner radii, spacing and the clue cell. The game root loads it and hands it to every template it
/// builds. Every field must be in the file and the file may hold nothing else, so a misspelt key is an error
/// that names it rather than a colour that silently turns transparent or a size that turns 0.
/// </summary>
public sealed partial class Theme
{
    public const string ResourcePath = "Theme";

    // Read by generated code, compiled ahead with the game, rather than by reflection at start-up.
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new HexColorConverter() },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = ThemeJson.Default.WithAddedModifier(RequireEveryMember),
    };

    public ThemePalette palette = new();

    /// <summary>The palette the high-contrast setting swaps in as the game is drawn, key for key.</summary>
    public ThemePalette highContrast = new();
    public ThemeType type = new();
    public ThemeRadii radii = new();
    public ThemeSpacing spacing = new();
    public ThemeClueCell clueCell = new();

    private ColorSwap? highContrastSwap;

    /// <summary>Each colour of the palette swapped for its high-contrast partner; made and checked when the theme loads.</summary>
    public ColorSwap HighContrastSwap() => highContrastSwap ??= new ColorSwap(
        typeof(ThemePalette).GetFields().Select(key => ((Color)key.GetValue(palette)!, (Color)key.GetValue(highContrast)!)));

    /// <summary>Reads the theme; a missing or malformed file is a content error that stops start-up with its reason.</summary>
    public static Theme Load(ResourceStore resources)
    {
        var json = resources.LoadText(ResourcePath)
            ?? throw new InvalidDataException($"The theme file {ResourcePath}.json is missing from the content folder '{resources.ContentRoot}'.");
        try
        {
            var theme = JsonSerializer.Deserialize<Theme>(json, Options) ?? throw new InvalidDataException($"The theme file {ResourcePath}.json is empty.");
            theme.HighContrastSwap();
            return theme;
        }
        catch (JsonException error)
        {
            // The path ("$.palette") names the section, the message the key.
            throw new InvalidDataException($"The theme file {ResourcePath}.json cannot be read at {error.Path} (line {error.LineNumber + 1}): {error.Message}", error);
        }
        catch (ArgumentException error)
        {
            // Two keys of one colour in the palette are one colour on screen, so they need one high-contrast partner.
            throw new InvalidDataException($"The theme file {ResourcePath}.json has a high-contrast palette that cannot be swapped in: {error.Message}", error);
        }
    }

    private static void RequireEveryMember(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
        {
            member.IsRequired = true;
        }
    }

    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(Theme))]
    private sealed partial class ThemeJson : JsonSerializerContext;

    private sealed class HexColorConverter : JsonConverter<Color>
    {
        // A bad colour is reported as a JSON error, so the message says where in the file it is.
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            try
            {
                return Color.FromHex(reader.GetString() ?? throw new FormatException("A colour is null."));
            }
            catch (FormatException error)
            {
                throw new JsonException(error.Message, error);
            }
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            throw new NotSupportedException("The theme is only read.");
    }
}

/// <summary>Warm parchment backgrounds, dark ink, a warm orange accent; yellow solved cells, white open cells.</summary>
public sealed class ThemePalette
{
    /// <summary>The window around the canvas.</summary>
    public Color background;
    public Color canvas;
    public Color panel;
    public Color panelEdge;
    public Color ink;
    public Color inkSoft;
    public Color accent;
    public Color accentPressed;
    /// <summary>Text and icons on the accent colour.</summary>
    public Color onAccent;
    public Color cellOpen;
    public Color cellEdge;
    public Color cellSolved;
    public Color cellSolvedEdge;
    public Color tile;
    public Color tileEdge;
    /// <summary>The opponent's tiles on the board: a cooler colour and a dot in the corner tell them from the user's.</summary>
    public Color opponentTile;
    public Color opponentTileEdge;
    public Color dropTarget;
    public Color dropTargetEdge;
    public Color good;
    public Color bad;
    public Color track;
    /// <summary>Clue cells of the board, their text, their arrows and the player's hint ring.</summary>
    public Color clueCell;
    /// <summary>A cell that is neither a letter nor a clue: a plain block, so it never reads as a clue gone missing.</summary>
    public Color blankCell;
    public Color clueInk;
    public Color arrow;
    public Color arrowEdge;
    public Color hintMarker;
    public Color devHint;
    /// <summary>The wooden letter rack, its slots and the trash.</summary>
    public Color rack;
    public Color rackEdge;
    public Color slot;
    public Color trash;
    public Color trashEdge;
    public Color trashMark;
    /// <summary>The ring around the control that has the keyboard focus.</summary>
    public Color focus;
}

/// <summary>Font sizes in canvas units.</summary>
public sealed class ThemeType
{
    public float title;
    public float heading;
    public float body;
    public float small;
    public float button;
    public float tile;
    public float cellLetter;
}

/// <summary>Corner radii in canvas units.</summary>
public sealed class ThemeRadii
{
    public float panel;
    public float button;
    public float tile;
    public float cell;
    public float bar;
}

/// <summary>Distances in canvas units.</summary>
public sealed class ThemeSpacing
{
    public float margin;
    public float gap;
    public float padding;
    public float buttonHeight;
    public float outline;
    /// <summary>Width of the keyboard focus ring, and its distance from the control.</summary>
    public float focusRing;
}

/// <summary>A board cell and the clue text inside it, in canvas units; the content tool measures clues against it.</summary>
public sealed class ThemeClueCell
{
    public float cellSize;
    public float padding;
    public float fontSize;
    public string font = "";
}
