using SkiaSharp;

namespace Quillmatch.ContentTool.Art.Avatars;

/// <summary>
/// Deals out distinct avatar designs from a fixed seed, so every run draws the same pictures.
/// Animals and accessories come round in shuffled cycles, and no face (animal, coat, accessory) is dealt twice.
/// </summary>
internal sealed class AvatarDesigner
{
    /// <summary>Colours closer than this (straight-line RGB distance) would blur together at a small size.</summary>
    private const double MinContrast = 70;

    private static readonly SKColor[] Backgrounds =
    [
        new(0xFF, 0xD3, 0x6E), new(0x8F, 0xD9, 0xC4), new(0xF7, 0xA5, 0x96), new(0x9E, 0xC2, 0xF2),
        new(0xC6, 0xAE, 0xF0), new(0xFF, 0xB6, 0x7A), new(0xB5, 0xDE, 0x82), new(0xF5, 0xB3, 0xD3),
        new(0x86, 0xCF, 0xE8), new(0xE5, 0xCF, 0xA5),
    ];

    private static readonly SKColor[] Accents =
        [Palette.Red, Palette.Blue, Palette.Plum, Palette.Teal, Palette.Pink, Palette.Orange];

    private readonly Random _random;
    private readonly ShuffledCycle<Species> _species;
    private readonly ShuffledCycle<Accessory> _accessories;
    private readonly HashSet<(Species, SKColor, Accessory)> _dealt = [];
    private Species? _lastSpecies;
    private SKColor _lastBackground;

    public AvatarDesigner(int seed)
    {
        _random = new Random(seed);
        _species = new ShuffledCycle<Species>(Enum.GetValues<Species>(), _random);
        _accessories = new ShuffledCycle<Accessory>(Enum.GetValues<Accessory>(), _random);
    }

    public IReadOnlyList<AvatarDesign> Deal(int count) => [.. Enumerable.Range(0, count).Select(_ => Next())];

    private AvatarDesign Next()
    {
        var species = _species.Next(s => s != _lastSpecies);
        var coats = AnimalArtist.Coats(species);
        var accessory = _accessories.Next(a => Fits(species, a) && coats.Any(c => !_dealt.Contains((species, c, a))));
        var fur = Pick([.. coats.Where(c => !_dealt.Contains((species, c, accessory)))]);
        var background = PickContrasting(Backgrounds.Where(b => b != _lastBackground).ToArray(), fur);
        var accent = PickContrasting(Accents, fur, background);
        _dealt.Add((species, fur, accessory));
        _lastSpecies = species;
        _lastBackground = background;
        return new AvatarDesign(species, fur, background, accessory, accent);
    }

    /// <summary>Glasses would sit oddly on a frog, whose eyes are on top of its head.</summary>
    private static bool Fits(Species species, Accessory accessory) =>
        !(species == Species.Frog && accessory == Accessory.Glasses);

    /// <summary>A random colour that stands out from all the given ones, or the one that stands out most.</summary>
    private SKColor PickContrasting(SKColor[] choices, params SKColor[] against)
    {
        double Contrast(SKColor colour) => against.Min(other => Distance(colour, other));
        SKColor[] clear = [.. choices.Where(c => Contrast(c) >= MinContrast)];
        return clear.Length > 0 ? Pick(clear) : choices.MaxBy(Contrast);
    }

    private T Pick<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];

    private static double Distance(SKColor a, SKColor b)
    {
        double red = a.Red - b.Red, green = a.Green - b.Green, blue = a.Blue - b.Blue;
        return Math.Sqrt((red * red) + (green * green) + (blue * blue));
    }
}
