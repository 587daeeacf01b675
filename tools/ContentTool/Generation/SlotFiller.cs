using System.Numerics;
using Quillmatch.ContentTool.Grids;
using Quillmatch.ContentTool.Words;

namespace Quillmatch.ContentTool.Generation;

/// <summary>
/// Fills the slots of a grid shape with answers, as a crossword compiler does: always the slot with the fewest
/// answers left that fit its crossing letters, trying a few of them in an order drawn by weight (better and
/// less used answers first), backing up when a slot has none left. The first answer placed is one the grid must
/// hold, in whichever slot it leaves the crossing slots most answers. No answer is used twice in a grid; banned
/// answers are never used. A fill gives up after a fixed number of placements, so the caller can try another
/// shape instead of waiting on a hopeless one.
/// </summary>
public sealed class SlotFiller
{
    private const int TriesPerSlot = 6;
    private const int StartTries = 6;

    private readonly Lexicon lexicon;

    public SlotFiller(Lexicon lexicon) => this.lexicon = lexicon;

    /// <param name="weight">How much an answer is preferred; above zero.</param>
    /// <param name="mustHold">The answers of which the grid must hold at least one.</param>
    /// <returns>The answer of every slot, by slot index, or null when no fill was found within the budget.</returns>
    public string[]? Fill(GridShape shape, Random random, Func<WordEntry, double> weight, Func<string, bool> mustHold, IReadOnlySet<string> banned, int budget)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var search = new Search(lexicon, shape, random, weight, banned, budget);
        return search.SolveHolding(mustHold) ? search.Answers() : null;
    }

    private sealed class Search
    {
        private readonly GridShape shape;
        private readonly Random random;
        private readonly Func<WordEntry, double> weight;
        private readonly LengthGroup[] groups;
        private readonly Dictionary<int, ulong[]> available = [];
        private readonly char[,] letters;
        private readonly int[] chosen;
        private readonly int budget;
        private int placed;

        public Search(Lexicon lexicon, GridShape shape, Random random, Func<WordEntry, double> weight, IReadOnlySet<string> banned, int budget)
        {
            this.shape = shape;
            this.random = random;
            this.weight = weight;
            this.budget = budget;
            letters = new char[shape.Width, shape.Height];
            chosen = new int[shape.Slots.Count];
            Array.Fill(chosen, -1);
            groups = new LengthGroup[shape.Slots.Count];
            for (var s = 0; s < shape.Slots.Count; s++)
            {
                var length = shape.Slots[s].Length;
                groups[s] = lexicon.Group(length) ?? new LengthGroup(length, []);
                if (!available.ContainsKey(length))
                {
                    var set = new ulong[groups[s].Blocks];
                    for (var i = 0; i < groups[s].Entries.Count; i++)
                    {
                        if (!banned.Contains(groups[s].Entries[i].Answer))
                        {
                            set[i >> 6] |= 1UL << (i & 63);
                        }
                    }

                    available[length] = set;
                }
            }
        }

        public string[] Answers() => [.. chosen.Select((word, slot) => groups[slot].Entries[word].Answer)];

        /// <summary>Places one of the required answers first, in the best slots for it, then fills the rest.</summary>
        public bool SolveHolding(Func<string, bool> mustHold)
        {
            var starts = new List<(double Key, int Slot, int Word)>();
            for (var slot = 0; slot < chosen.Length; slot++)
            {
                var set = Candidates(slot);
                for (var word = 0; word < groups[slot].Entries.Count; word++)
                {
                    if ((set[word >> 6] & (1UL << (word & 63))) == 0 || !mustHold(groups[slot].Entries[word].Answer))
                    {
                        set[word >> 6] &= ~(1UL << (word & 63));
                    }
                }

                starts.AddRange(Keyed(slot, set).Select(item => (item.Key, slot, item.Word)));
            }

            starts.Sort((a, b) => a.Key.CompareTo(b.Key));
            return TryInTurn(starts.Take(StartTries).Select(start => (start.Slot, start.Word)));
        }

        public bool Solve()
        {
            var slot = -1;
            ulong[]? best = null;
            var fewest = int.MaxValue;
            for (var s = 0; s < chosen.Length; s++)
            {
                if (chosen[s] >= 0)
                {
                    continue;
                }

                var set = Candidates(s);
                var count = LengthGroup.Count(set);
                if (count < fewest || (count == fewest && random.Next(2) == 0))
                {
                    (slot, best, fewest) = (s, set, count);
                }

                if (count == 0)
                {
                    return false;
                }
            }

            if (slot < 0)
            {
                return true;
            }

            return TryInTurn(Ordered(slot, best!).Select(word => (slot, word)));
        }

        // Places each answer in its slot and fills the rest, until one fill succeeds or the budget runs out.
        private bool TryInTurn(IEnumerable<(int Slot, int Word)> placements)
        {
            foreach (var (slot, word) in placements)
            {
                if (++placed > budget)
                {
                    return false;
                }

                var filled = Assign(slot, word);
                if (Solve())
                {
                    return true;
                }

                Unassign(slot, word, filled);
                if (placed > budget)
                {
                    return false;
                }
            }

            return false;
        }

        private ulong[] Candidates(int slot)
        {
            var set = (ulong[])available[groups[slot].Length].Clone();
            var place = shape.Slots[slot];
            for (var i = 0; i < place.Length; i++)
            {
                var cell = place.Cell(i);
                if (letters[cell.x, cell.y] != '\0')
                {
                    groups[slot].Keep(set, i, letters[cell.x, cell.y]);
                }
            }

            return set;
        }

        // The answers worth trying, best first: each must leave every crossing slot some answer, and its key adds
        // the log of its weight, the logs of what it leaves the crossing slots and a random draw (Gumbel noise).
        private List<int> Ordered(int slot, ulong[] set)
        {
            var keyed = Keyed(slot, set);
            keyed.Sort((a, b) => a.Key.CompareTo(b.Key));
            return [.. keyed.Take(TriesPerSlot).Select(item => item.Word)];
        }

        // Each answer of the set with its key (smaller is better), or none for one that leaves a crossing slot empty.
        private List<(double Key, int Word)> Keyed(int slot, ulong[] set)
        {
            var place = shape.Slots[slot];
            var crossings = new List<(int Position, int Slot, int Index, ulong[] Set)>();
            for (var i = 0; i < place.Length; i++)
            {
                var cell = place.Cell(i);
                if (letters[cell.x, cell.y] != '\0')
                {
                    continue;
                }

                var across = shape.AcrossSlotAt(cell.x, cell.y);
                var crossing = across == slot ? shape.DownSlotAt(cell.x, cell.y) : across;
                if (crossing >= 0 && chosen[crossing] < 0)
                {
                    var index = place.IsAcross ? cell.y - shape.Slots[crossing].Start.y : cell.x - shape.Slots[crossing].Start.x;
                    crossings.Add((i, crossing, index, Candidates(crossing)));
                }
            }

            var keyed = new List<(double Key, int Word)>();
            var scratch = new ulong[crossings.Count == 0 ? 0 : crossings.Max(crossing => crossing.Set.Length)];
            for (var block = 0; block < set.Length; block++)
            {
                var bits = set[block];
                while (bits != 0)
                {
                    var word = (block << 6) + BitOperations.TrailingZeroCount(bits);
                    bits &= bits - 1;
                    var entry = groups[slot].Entries[word];
                    var key = Math.Log(weight(entry)) - Math.Log(-Math.Log(1.0 - random.NextDouble()));
                    foreach (var (position, crossing, index, crossingSet) in crossings)
                    {
                        var left = groups[crossing].CountWith(crossingSet, index, entry.Answer[position]);
                        if (left == 0)
                        {
                            key = double.NegativeInfinity;
                            break;
                        }

                        key += Math.Log(left);
                    }

                    if (!double.IsNegativeInfinity(key))
                    {
                        keyed.Add((-key, word));
                    }
                }
            }

            return keyed;
        }

        // Returns a bit mask of the positions this placement filled, so undoing it clears only those.
        private int Assign(int slot, int word)
        {
            chosen[slot] = word;
            var set = available[groups[slot].Length];
            set[word >> 6] &= ~(1UL << (word & 63));
            var answer = groups[slot].Entries[word].Answer;
            var place = shape.Slots[slot];
            var filled = 0;
            for (var i = 0; i < place.Length; i++)
            {
                var cell = place.Cell(i);
                if (letters[cell.x, cell.y] == '\0')
                {
                    letters[cell.x, cell.y] = answer[i];
                    filled |= 1 << i;
                }
            }

            return filled;
        }

        private void Unassign(int slot, int word, int filled)
        {
            chosen[slot] = -1;
            available[groups[slot].Length][word >> 6] |= 1UL << (word & 63);
            var place = shape.Slots[slot];
            for (var i = 0; i < place.Length; i++)
            {
                if ((filled & (1 << i)) != 0)
                {
                    var cell = place.Cell(i);
                    letters[cell.x, cell.y] = '\0';
                }
            }
        }
    }
}
