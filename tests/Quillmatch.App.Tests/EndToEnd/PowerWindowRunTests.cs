using Quillmatch.App.Tests.Support;
using UI;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// Each power used in a scripted practice match in a real 540 x 960 window, offline as every test run is (so no video
/// is ever ready): more time, the hint and the swap free, the more-coin power refused for want of a video, the hint
/// again for 15 coins; then the turn ends and takes the hint's marks down, which the script asserts. A screenshot at each stage; window points
/// are pixels from the top-left.
/// </summary>
public sealed class PowerWindowRunTests : IDisposable
{
    public const string ExampleLevel = """
        name: Example
        grid:
        .....
        .CAT.
        .O.ON
        .W.E.
        across:
        1. CAT : Purring pet
        3. ON : Not off
        down:
        1. COW : Gives milk
        2. TOE : Part of a foot

        """;

    private const string Bar = "Views/Battle/BottomBand/PowerHolder";

    private const string Script = MatchScripts.FirstTurnThroughTheTutorial + """
        wait 0.5
        assert text {1}/MoreTime/Card/Price Free
        assert text {1}/Hint/Card/Price Free
        assert text {1}/MoreCoin/Card/Price loading
        assert text {1}/Swap/Card/Price Free
        screenshot {0}/playing.png
        click {1}/MoreTime
        wait 0.3
        assert text {1}/MoreTime/Card/Price "10 <sprite name=\"power_coin\">"
        click {1}/Hint
        wait 0.3
        assert text {1}/Hint/Card/Price "15 <sprite name=\"power_coin\">"
        screenshot {0}/hint.png
        click {1}/Swap
        wait 0.1
        screenshot {0}/swapping.png
        wait 0.6
        assert text {1}/Swap/Card/Price "5 <sprite name=\"power_coin\">"
        click {1}/MoreCoin
        wait 0.2
        assert active {1}/MoreCoin/Card/Refusal
        assert text {1}/MoreCoin/Card/Refusal "No video yet"
        screenshot {0}/refused.png
        click {1}/Hint
        wait 0.3
        assert text Views/Battle/Header/Coins/Amount 85
        assert text {1}/Hint/Card/Price loading
        screenshot {0}/paid.png
        click Views/Battle/BottomBand/Done
        wait until Views/Battle/Panels/OpponentTurn active timeout 20
        assert inactive "Views/Battle/BoardWindow/Board/Cell 1,1/Letter/HintForPlayer"
        assert inactive "Views/Battle/BoardWindow/Board/Cell 2,1/Letter/HintForPlayer"
        assert inactive "Views/Battle/BoardWindow/Board/Cell 3,2/Letter/HintForPlayer"
        assert inactive "Views/Battle/BoardWindow/Board/Cell 3,3/Letter/HintForPlayer"
        wait 0.5
        screenshot {0}/ended.png
        quit
        """;

    private readonly GameProcess game = new();
    private readonly ThemePalette palette = ShippedTheme.Value.palette;

    private string Shot(string name) => game.FileIn($"shots/{name}.png");

    /// <summary>Whether a pixel near the colour lies on the row between the two columns.</summary>
    private bool RowHas(string shot, int y, int fromX, int toX, Platform.Mathematics.Color colour)
    {
        var png = Png.Load(Shot(shot));
        return Enumerable.Range(fromX, toX - fromX + 1).Any(x => png.IsNear(x, y, colour, 14));
    }

    [Fact]
    public void EachPower_UsedInAScriptedMatch_ShowsItsPrice_MarksCells_DealsTiles_AndSaysWhyWhenRefused()
    {
        var level = game.FileIn("example.level");
        File.WriteAllText(level, ExampleLevel);
        var script = game.WriteScript(string.Format(Script, game.FileIn("shots"), Bar));

        var result = game.Run(window: true, "--window-size", "540x960", "--seed", "4", "--start", "practice-Easy", "--level", level, "--script", script);

        Assert.True(result.ExitCode == 0, result.All);
        // The first letter cell, (1, 1), without and with its hint ring; the more-coin button saying why in red.
        Assert.False(RowHas("playing", 476, 165, 233, palette.hintMarker), "playing: a hint ring before the hint");
        Assert.True(RowHas("hint", 476, 165, 233, palette.hintMarker), "hint: no hint ring on the first cell");
        Assert.True(RowHas("refused", 910, 205, 280, palette.bad), "refused: no reason on the more-coin button");
        Assert.False(RowHas("playing", 910, 205, 280, palette.bad), "playing: a reason before any refusal");
        Assert.True(Png.Load(Shot("swapping")).DistinctColours() > 50, "The swapping screenshot looks blank.");
    }

    public void Dispose() => game.Dispose();
}
