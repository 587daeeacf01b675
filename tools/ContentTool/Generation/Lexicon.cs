using System.Numerics;
using Quillmatch.ContentTool.Words;

namespace Quillmatch.ContentTool.Generation;

/// <summary>
/// The word list by answer length, with one bit set per answer for each letter at each position, so the
/// answers that fit a half-filled slot are the AND of a few bit sets.
/// </summary>
public sealed class Lexicon
{
    private readonly Dictionary<int, LengthGroup> groups = [];

    public Lexicon(IEnumerable<WordEntry> entries, int longest)
    {
        ArgumentNullException.ThrowIfNull(entries);
        foreach (var group in entries.Where(entry => entry.Answer.Length <= longest).GroupBy(entry => entry.Answer.Length))
        {
            groups[group.Key] = new LengthGroup(group.Key, [.. group]);
        }
    }

    /// <summary>The answers of one length, or null when the list has none.</summary>
    public LengthGroup? Group(int length) => groups.GetValueOrDefault(length);
}

/// <summary>The answers of one length and their letter bit sets.</summary>
public sealed class LengthGroup
{
    private readonly ulong[][] masks;

    public LengthGroup(int length, IReadOnlyList<WordEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        Length = length;
        Entries = entries;
        Blocks = (entries.Count + 63) / 64;
        masks = new ulong[length * 26][];
        for (var i = 0; i < masks.Length; i++)
        {
            masks[i] = new ulong[Blocks];
        }

        for (var word = 0; word < entries.Count; word++)
        {
            for (var position = 0; position < length; position++)
            {
                masks[(position * 26) + entries[word].Answer[position] - 'A'][word >> 6] |= 1UL << (word & 63);
            }
        }
    }

    public int Length { get; }

    public IReadOnlyList<WordEntry> Entries { get; }

    /// <summary>Length of the bit sets in 64-bit words.</summary>
    public int Blocks { get; }

    /// <summary>Keeps in <paramref name="set"/> only the answers with that letter at that position.</summary>
    public void Keep(ulong[] set, int position, char letter)
    {
        var mask = masks[(position * 26) + letter - 'A'];
        for (var i = 0; i < Blocks; i++)
        {
            set[i] &= mask[i];
        }
    }

    /// <summary>How many answers of <paramref name="set"/> have that letter at that position.</summary>
    public int CountWith(ulong[] set, int position, char letter)
    {
        var mask = masks[(position * 26) + letter - 'A'];
        var count = 0;
        for (var i = 0; i < Blocks; i++)
        {
            count += BitOperations.PopCount(set[i] & mask[i]);
        }

        return count;
    }

    public static int Count(ulong[] set)
    {
        var count = 0;
        foreach (var block in set)
        {
            count += BitOperations.PopCount(block);
        }

        return count;
    }
}
