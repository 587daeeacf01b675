using System.Numerics;
using DorirudOrorizo.Ads;
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch.ContentTool.Fit;

/// <summary>How tall a family's clue text stands on screen, at the board's zoomed-out size in a window of one size.</summary>
/// <param name="BoardScale">Window pixels per canvas unit of a cell: the canvas's scale times the board's zoomed-out scale.</param>
/// <param name="Smallest">The font size, in window pixels, of the family's clue set smallest to fit its cell.</param>
/// <param name="Largest">The font size, in window pixels, of a clue at the label's full size.</param>
public sealed record ClueHeight(string Family, int Width, int Height, bool Banner, float BoardScale, float Smallest, float Largest);

/// <summary>
/// Measures the text of clue cells as a player sees it: every text clue of every level of each family laid out in the
/// game's clue label (the smallest size any of them is set at, and the full size), times the scale the board has when
/// zoomed out on the game's own match screen in a window of the given size, with or without the bottom banner.
/// </summary>
public static class ClueHeights
{
    /// <summary>A phone-shaped window, the first windows on a small laptop's screen and a full HD one, and a full HD screen filled.</summary>
    public static readonly (int Width, int Height)[] Windows = [(540, 960), FirstWindowSize.For(1366, 768), FirstWindowSize.For(1920, 1080), (1920, 1080)];

    /// <summary>Frames for the banner to come (about a second of game time on the house network) and the board to settle.</summary>
    private const int SettleFrames = 180;

    public static List<ClueHeight> Measure(string assets, IEnumerable<(int Width, int Height)> windows, bool banner)
    {
        var resources = new ResourceStore(assets, new Log());
        var theme = Theme.Load(resources);
        using var fit = new ClueFit(theme);
        var families = BattleContent.Load(resources).LoadOptions(resources, new Log()).Select(option => FamilyOf(fit, resources, option)).ToList();

        var heights = new List<ClueHeight>();
        foreach (var (width, height) in windows)
        {
            var screen = new MatchScreen(assets, theme, width, height, banner);
            foreach (var family in families)
            {
                var scale = screen.BoardScale(family.First);
                heights.Add(new ClueHeight(family.Name, width, height, banner, scale, family.Smallest * scale, family.Largest * scale));
            }
        }
        return heights;
    }

    /// <summary>A family's first level, on which the board takes its family's size, and the sizes its text clues are set at, in cell units.</summary>
    private sealed record Family(string Name, WordLevel First, float Smallest, float Largest);

    /// <summary>The family of an option; a clue shown as a picture has no text to measure.</summary>
    private static Family FamilyOf(ClueFit fit, ResourceStore resources, BattleOption option)
    {
        var levels = Levels(resources, option);
        var sizes = levels.SelectMany(level => level.clues)
            .Where(clue => resources.LoadPicture("Clues/" + clue.answer) is null)
            .Select(clue => fit.Layout(clue.clue).Size)
            .ToList();
        return new Family(option.size, levels[0], sizes.Min(), sizes.Max());
    }

    /// <summary>Every level of the option's family, in order, as far as its files go.</summary>
    private static List<WordLevel> Levels(ResourceStore resources, BattleOption option)
    {
        var levels = new List<WordLevel>();
        for (var number = 1; number <= option.maxNum && resources.LoadText(LevelFile.ResourcePath(option.size, number)) is { } text; number++)
        {
            var level = LevelFile.Read(text);
            level.Parse();
            levels.Add(level);
        }
        return levels.Count > 0 ? levels : throw new InvalidDataException($"The family '{option.size}' has no levels.");
    }

    /// <summary>The game's main scene on a headless host with a window of one size, its match view shown.</summary>
    private sealed class MatchScreen
    {
        private readonly HeadlessHost host;
        private readonly BattleSystem battle;

        public MatchScreen(string assets, Theme theme, int width, int height, bool banner)
        {
            host = new HeadlessHost(contentFolder: assets);
            var engine = host.Engine;
            engine.Canvas.Resize(new Vector2(width, height));
            engine.Scenes.Register(MainScene.Name, scene => MainScene.Build(scene, theme, new GameAds { Offline = !banner }));
            engine.Scenes.Load(MainScene.Name);
            host.Step();
            var game = GameManager.Instance;
            game.UI.ShowViewFromQueue(UIManager.BattleId);
            battle = game.UI.GetLastView()!.Owner.GetComponent<BattleSystem>()!;
            host.Step(SettleFrames);
            if (banner && !Advertisements.Instance.isBannerOnScreen)
            {
                throw new InvalidOperationException($"The banner did not come within {SettleFrames} frames.");
            }
        }

        public float BoardScale(WordLevel level)
        {
            battle.board.InitFromWordLevel(level);
            host.Step(SettleFrames / 3);
            return battle.board.Rect.LossyScale.X;
        }
    }
}
