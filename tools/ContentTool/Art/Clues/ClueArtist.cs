/*
 * Maps each answer word to the method that draws it and exposes the result as Artwork items. The
 * drawing methods live in the themed clue classes, and this table is what ties them to a word.
 * Artworks only pairs names with drawings: nothing is painted until an Artwork's drawing is run
 * with a Pen.
 */
namespace Quillmatch.ContentTool.Art.Clues;

/// <summary>Every clue picture the game ships, by answer word; a clue with one of these answers shows its picture.</summary>
internal static class ClueArtist
{
    /// <summary>
    /// Clues get a heavier line than avatars, which use AnimalArtist.OutlineWidth of 8.
    /// </summary>
    public const float OutlineWidth = 10;

    /// <summary>
    /// The key serves as both file name and label, so "SUN" becomes Clues/SUN.png. Renaming a key
    /// therefore renames its file, and a key must be usable as a file name. Keys are compared with
    /// exact case. Because entries are set through the indexer, repeating a word raises no error:
    /// the later drawing silently replaces the earlier one. To add a clue, write a method that
    /// takes a Pen and list it here under its word.
    /// </summary>
    private static readonly Dictionary<string, Action<Pen>> Pictures = new()
    {
        ["SUN"] = SkyClues.Sun,
        ["MOON"] = SkyClues.Moon,
        ["STAR"] = SkyClues.Star,
        ["HEART"] = PlayClues.Heart,
        ["TREE"] = PlantClues.Tree,
        ["FISH"] = AnimalClues.Fish,
        ["APPLE"] = FoodClues.Apple,
        ["HOUSE"] = HomeClues.House,
        ["KEY"] = HomeClues.Key,
        ["BELL"] = HomeClues.Bell,
        ["CUP"] = HomeClues.Cup,
        ["HAT"] = WearClues.Hat,
        ["BOAT"] = TravelClues.Boat,
        ["CAR"] = TravelClues.Car,
        ["KITE"] = PlayClues.Kite,
        ["LEAF"] = PlantClues.Leaf,
        ["CLOUD"] = SkyClues.Cloud,
        ["FLOWER"] = PlantClues.Flower,
        ["BROLLY"] = WearClues.Brolly,
        ["CANDLE"] = HomeClues.Candle,
        ["CLOCK"] = HomeClues.Clock,
        ["BOOK"] = HomeClues.Book,
        ["PEAR"] = FoodClues.Pear,
        ["CHERRY"] = FoodClues.Cherry,
        ["BANANA"] = FoodClues.Banana,
        ["CARROT"] = FoodClues.Carrot,
        ["EGG"] = FoodClues.Egg,
        ["BALLOON"] = PlayClues.Balloon,
        ["ANCHOR"] = TravelClues.Anchor,
        ["ROCKET"] = TravelClues.Rocket,
        ["GIFT"] = PlayClues.Gift,
        ["CROWN"] = WearClues.Crown,
        ["LAMP"] = HomeClues.Lamp,
        ["PENCIL"] = HomeClues.Pencil,
        ["SNAIL"] = AnimalClues.Snail,
        ["BONE"] = AnimalClues.Bone,
        ["CACTUS"] = PlantClues.Cactus,
        ["DICE"] = PlayClues.Dice,
        ["RING"] = WearClues.Ring,
        ["GLOVE"] = WearClues.Glove,
        ["SOCK"] = WearClues.Sock,
        ["BOOT"] = WearClues.Boot,
        ["FROG"] = AnimalClues.Frog,
        ["OWL"] = AnimalClues.Owl,
        ["BEE"] = AnimalClues.Bee,
        ["DUCK"] = AnimalClues.Duck,
        ["WHALE"] = AnimalClues.Whale,
        ["SHELL"] = AnimalClues.Shell,
        ["LEMON"] = FoodClues.Lemon,
        ["GRAPES"] = FoodClues.Grapes,
        ["PIZZA"] = FoodClues.Pizza,
        ["CAKE"] = FoodClues.Cake,
        ["CHEESE"] = FoodClues.Cheese,
        ["DRUM"] = PlayClues.Drum,
        ["GUITAR"] = PlayClues.Guitar,
        ["FLAG"] = PlayClues.Flag,
        ["GHOST"] = PlayClues.Ghost,
        ["BUS"] = TravelClues.Bus,
        ["TENT"] = TravelClues.Tent,
        ["RAINBOW"] = SkyClues.Rainbow,
        ["SNOWMAN"] = SkyClues.Snowman,
        ["HAMMER"] = HomeClues.Hammer,
        ["LOCK"] = HomeClues.Lock,
    };

    /// <summary>The picture files, as paths inside the assets folder, each with its drawing.</summary>
    public static IEnumerable<Artwork> Artworks() =>
        Pictures.Select(picture => new Artwork($"Clues/{picture.Key}.png", picture.Key, OutlineWidth, picture.Value));
}
