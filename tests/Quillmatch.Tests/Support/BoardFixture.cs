using System.Numerics;
using Quillmatch.Authoring;
using Quillmatch.InGame;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Tests.Support;

/// <summary>
/// A headless host with the shipped content folder and one board in a window of a chosen size:
///   Screen (window size, centred on the canvas)
///     BoardWindow (mask, fills Screen)
///       Board (grid of cells)
/// </summary>
public sealed class BoardFixture
{
    public BoardFixture(Vector2 windowSize, CellStyle? style = null)
    {
        Log.AddSink(LogSink);
        Host = new HeadlessHost(Log);
        Host.Engine.Resources = new ResourceStore(ContentFolder.Find(), Log);
        var screen = new SceneObject("Screen");
        screen.Rect.SizeDelta = windowSize;
        Board = BoardTemplate.Build(screen, style ?? CellStyle.From(Theme.Current));
        Host.Add(screen);
    }

    public Log Log { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public HeadlessHost Host { get; }

    public WordBoard Board { get; }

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

    public WordBlock Cell(int x, int y) => Board.blocks[y][x];
}
