using Quillmatch.InGame;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Fuzz;

/// <summary>The real board, cells and clue pictures included, on a headless host with the shipped content, built again for every input.</summary>
internal sealed class HeadlessBoard
{
    private readonly HeadlessHost host;

    public HeadlessBoard()
    {
        var log = new Log();
        host = new HeadlessHost(log, contentFolder: ContentFolder.Find());
        var screen = new SceneObject("Screen");
        screen.Rect.SizeDelta = new System.Numerics.Vector2(1000, 1200);
        Board = BoardTemplate.Build(screen, CellStyle.From(Theme.Load(host.Engine.Resources)));
        host.Add(screen);
    }

    public WordBoard Board { get; }

    /// <summary>Builds the board and runs a frame; the errors the board documents for bad tables are handling, not findings.</summary>
    public void Build(Action<WordBoard> build)
    {
        try
        {
            build(Board);
        }
        catch (Exception error) when (error is FormatException or OverflowException or KeyNotFoundException or ArgumentException)
        {
        }
        host.Step();
    }
}
