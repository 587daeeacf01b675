using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.Audio;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Tests.Support;

/// <summary>
/// A headless host with the shipped content folder and a match screen of a chosen size:
///   Screen (window size, centred on the canvas; the BattleSystem, whose object is the drag layer)
///     Timer (the controller's turn timer, hidden)
///     BoardWindow (mask, fills Screen but for a band of rackBand units at its bottom)
///       Board (grid of cells)
///     Rack (after AddRack: the user's rack along the bottom of Screen, 7 slots and the trash)
///   GameManager (after AddRack: GameManager, DataManager, AudioManager with the "Click" effect)
/// </summary>
public sealed class BoardFixture
{
    /// <summary>Long enough for every tile move (0.1 s at most) to finish.</summary>
    public const float TileMoveSeconds = 0.2f;

    /// <summary>The band below the board's window that <see cref="AddRack"/> puts the rack in, with room to spare.</summary>
    public const float RackBand = 300;

    public BoardFixture(Vector2 windowSize, CellStyle? style = null, int? seed = null, float rackBand = 0)
    {
        Log.AddSink(LogSink);
        Host = new HeadlessHost(Log, seed, contentFolder: ContentFolder.Find());
        Screen = new SceneObject("Screen");
        Screen.Rect.SizeDelta = windowSize;
        // The controller ends a turn from its timer, so it needs one; hidden, it stays out of the board's way.
        var timer = TimerTemplate.Create(Screen, ShippedTheme.Value, 100);
        timer.Owner.SetActive(false);
        Battle = Screen.AddComponent<BattleSystem>(b => b.timer = timer);
        Board = BoardTemplate.Build(Screen, style ?? CellStyle.From(ShippedTheme.Value), bottom: rackBand);
        Battle.board = Board;
        Host.Add(Screen);
    }

    public Log Log { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public HeadlessHost Host { get; }

    public SceneObject Screen { get; }

    public BattleSystem Battle { get; }

    public WordBoard Board { get; }

    /// <summary>The game root with its saved data and the "Click" effect a drop on the rack plays; made with the first rack.</summary>
    public GameManager? Game { get; private set; }

    /// <summary>The worked example: four rows, five columns, two across and two down clues.</summary>
    public static WordLevel ExampleLevel() => new()
    {
        levelName = "Example",
        textGrid = ".....\n.CAT.\n.O.ON\n.W.E.",
        textAcross = "1. CAT : Purring pet\n3. ON : Not off",
        textDown = "1. COW : Gives milk\n2. TOE : Part of a foot",
    };

    /// <summary>Builds a level and lets the zoom-out finish.</summary>
    public void Build(WordLevel level)
    {
        Board.InitFromWordLevel(level);
        Host.RunSeconds(0.5f);
    }

    /// <summary>
    /// Builds the example with only its first letter cells in reading order still open, the others solved.
    /// Reading order: C(1,1) A(2,1) T(3,1) O(1,2) O(3,2) N(4,2) W(1,3) E(3,3).
    /// </summary>
    public void BuildExample(int openCells)
    {
        var level = ExampleLevel();
        level.Parse();
        var count = 0;
        foreach (var record in level.letters.SelectMany(row => row).OfType<WordLetterData>())
        {
            record.passed = count++ >= openCells;
        }
        Board.InitFromWordBoardData(new WordBoardData { boardName = level.levelName, letters = level.letters, clues = level.clues });
        Host.RunSeconds(0.5f);
    }

    public WordBlock Cell(int x, int y) => Board.blocks[y][x];

    /// <summary>Adds the user's rack along the bottom of the screen; its tiles start empty in their slots.</summary>
    public Inventory AddRack(RackStyle? style = null)
    {
        Game ??= AddGameRoot();
        Battle.inventoryForUser = RackTemplate.Build(Screen, Battle, style ?? RackStyle.From(ShippedTheme.Value), bottom: 40);
        return Battle.inventoryForUser;
    }

    private GameManager AddGameRoot()
    {
        var root = new SceneObject("GameManager");
        var game = root.AddComponent<GameManager>();
        var data = root.AddComponent<DataManager>();
        var audio = root.AddComponent<AudioManager>(a =>
        {
            (a.data, a.audios) = (data, [.. new[] { SoundNames.Click, SoundNames.Drop, SoundNames.Refused }.Select(name => new AudioConfig { audioName = name, audioSample = new AudioClip($"/sounds/{name}.ogg") })]);
        });
        (audio.musicSource, audio.sfxSource) = (root.AddComponent<AudioSource>(), root.AddComponent<AudioSource>());
        (game.Data, game.Audio) = (data, audio);
        Battle.game = game;
        Host.Add(root);
        return game;
    }
}
