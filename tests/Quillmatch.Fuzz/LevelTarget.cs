using System.Text;
using Quillmatch.InGame;
using Quillmatch.Platform.Resources;

namespace Quillmatch.Fuzz;

/// <summary>
/// A level file: read, parsed and built into the real board. A bad level must stop with the parser's or the board's
/// documented error (a format, number, missing-number or index error), never another exception or a long stall.
/// </summary>
public sealed class LevelTarget : FuzzTarget
{
    public const string TargetName = "level";

    private readonly HeadlessBoard board = new();

    public override string Name => TargetName;

    public override IReadOnlyList<byte[]> Seeds { get; } = ShippedLevels();

    public override void Run(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        board.Build(b => b.InitFromWordLevel(LevelFile.Read(text)));
    }

    private static byte[][] ShippedLevels()
    {
        var folder = Path.Combine(ContentFolder.Find(), LevelFile.Folder);
        return [.. new[] { "small_001", "small_017", "medium_005", "large_001", "large_033" }
            .Select(name => File.ReadAllBytes(Path.Combine(folder, name + LevelFile.Extension)))];
    }
}
