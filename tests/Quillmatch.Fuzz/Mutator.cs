using System.Text;

namespace Quillmatch.Fuzz;

/// <summary>
/// Makes inputs from seed inputs by a few random edits each: bits flipped, bytes replaced, spans cut, copied or
/// repeated, other seeds spliced in, and tokens that break parsers put anywhere (null, {}, long runs of digits,
/// bytes that are not UTF-8). The same seed number makes the same inputs.
/// </summary>
public sealed class Mutator(IReadOnlyList<byte[]> seeds, int seed)
{
    /// <summary>No input grows beyond this, so a run measures parsing rather than memory.</summary>
    public const int MaxLength = 256 * 1024;

    private static readonly byte[][] Tokens =
    [
        .. new[]
        {
            "null", "{}", "[]", "[null]", "\"\"", "\"$type\"", "\"$type\":\"UserPlayingState\"", "\"$type\":\"Nope\"", "true", "-0",
            "1e999", "-2147483649", "99999999999", "\"\\uD800\"", "\\u0000", ".", ". ", " : ", "\n", "\r\n", "grid:\n", "across:\n",
            "down:\n", "name: x\n", "..........", "{\"x\":1,\"y\":2}",
        }.Select(Encoding.UTF8.GetBytes),
        [0xC3, 0x28],
        [0xFF],
        [0xE2, 0x82],
        [0x00],
    ];

    private readonly Random random = new(seed);

    public byte[] Next()
    {
        var input = new List<byte>(seeds[random.Next(seeds.Count)]);
        var edits = 1 + random.Next(8);
        for (var i = 0; i < edits; i++)
        {
            Edit(input);
        }
        return input.Count > MaxLength ? [.. input.GetRange(0, MaxLength)] : [.. input];
    }

    private void Edit(List<byte> input)
    {
        var at = random.Next(input.Count + 1);
        switch (random.Next(9))
        {
            case 0 when input.Count > 0:
                at = Math.Min(at, input.Count - 1);
                input[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when input.Count > 0:
                at = Math.Min(at, input.Count - 1);
                var structural = "\"{}[],:.\n 0123456789-eE"u8;
                input[at] = structural[random.Next(structural.Length)];
                break;
            case 2:
                input.RemoveRange(at, Math.Min(random.Next(1, 64), input.Count - at));
                break;
            case 3:
                input.InsertRange(at, Span(input));
                break;
            case 4:
                input.InsertRange(at, Span(seeds[random.Next(seeds.Count)]));
                break;
            case 5:
                input.InsertRange(at, Tokens[random.Next(Tokens.Length)]);
                break;
            case 6:
                // Long runs: digits for number groups, letters for grid rows, dots for clue cells.
                input.InsertRange(at, Enumerable.Repeat("9A."u8[random.Next(3)], random.Next(1, 50_000)));
                break;
            case 7:
                var span = Span(input);
                for (var copies = random.Next(2, 64); copies > 0 && input.Count < MaxLength; copies--)
                {
                    input.InsertRange(at, span);
                }
                break;
            default:
                input.RemoveRange(at, input.Count - at);
                break;
        }
    }

    private List<byte> Span(IReadOnlyList<byte> from)
    {
        if (from.Count == 0)
        {
            return [];
        }
        var start = random.Next(from.Count);
        var length = Math.Min(random.Next(1, 256), from.Count - start);
        return [.. from.Skip(start).Take(length)];
    }
}
