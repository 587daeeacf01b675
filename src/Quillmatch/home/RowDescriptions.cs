using Quillmatch.Data;
using Quillmatch.InGame;

namespace Quillmatch.Home;

/// <summary>
/// The home list's row texts, each kept for its saved match while the match is not played again and less than a
/// minute has passed, so scrolling the list back and forth over the same matches writes no new strings.
/// </summary>
public sealed class RowDescriptions
{
    private static readonly TimeSpan Fresh = TimeSpan.FromMinutes(1);

    private readonly Dictionary<MatchSummary, (string Text, DateTime Made, DateTime Played)> kept = new(ReferenceEqualityComparer.Instance);

    /// <summary>The row text of the match at this moment, written anew only when the kept one may be out of date.</summary>
    public string Describe(MatchSummary match, DateTime now, LobbyContent content, IReadOnlyList<BattleOption> options)
    {
        if (kept.TryGetValue(match, out var text) && text.Played == match.lastTimePlayed && now >= text.Made && now - text.Made < Fresh)
        {
            return text.Text;
        }
        var written = MatchStanding.Describe(match, now, content, options);
        kept[match] = (written, now, match.lastTimePlayed);
        return written;
    }

    /// <summary>Forgets every kept text: the list is built afresh from the saved matches.</summary>
    public void Clear() => kept.Clear();
}
