/*
 * Measures the text layout on two typical labels with BenchmarkDotNet. Runs are parsed and the
 * measurer and sprite library made in the fields, so the timings hold the layout alone.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmatch.Benchmarks.Fixtures;
using Quillmatch.Platform.Graphics;

namespace Quillmatch.Benchmarks;

/// <summary>Laying out text as labels do: a clue wrapped and shrunk into its cell, and a one-line button label.</summary>
[PieceJob]
public class TextLayoutBenchmarks
{
    private readonly IReadOnlyList<TextRun> clue = TextRun.Parse("A big strong animal that pulls the plough on the farm");
    private readonly IReadOnlyList<TextRun> button = TextRun.Parse("Play <sprite name=\"power_coin\"> 40");
    private readonly SpriteLibrary sprites = new();
    private readonly ProportionalMeasurer measurer = new();

    /// <summary>
    /// The 120 by 120 box is far too narrow for the clue on one line at size 30, so this case
    /// exercises wrapping.
    /// </summary>
    [Benchmark]
    public TextLayout ClueWrappedAndShrunk() =>
        TextLayout.Compute(clue, new Vector2(120, 120), new TextStyle(FontFace.CondensedBold, 30, 10, TextAlign.Center, Wrap: true, LineSpacing: 1f, UpperCase: true), measurer, sprites);

    /// <summary>
    /// Wrapping is off here, and the run list includes a sprite tag.
    /// </summary>
    [Benchmark]
    public TextLayout ButtonLine() =>
        TextLayout.Compute(button, new Vector2(400, 100), new TextStyle(FontFace.Bold, 48, 0, TextAlign.Center, Wrap: false, LineSpacing: 1f), measurer, sprites);
}
