using System.Text;
using Quillmatch.Platform.Graphics;

namespace Quillmatch;

/// <summary>
/// What a player's name may be: plain text of at most <see cref="MaxLength"/> characters without spaces around it.
/// The angle brackets that open markup in labels are never part of a name, nor a character the game's font cannot
/// draw, so a typed name always shows as typed.
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 16;

    /// <summary>Whether typing may add the character to a name.</summary>
    public static bool Accepts(Rune character) => character.Value is not ('<' or '>') && !Rune.IsControl(character) && FontCharacters.CanDraw(character);

    /// <summary>The name as it is stored: refused characters dropped, trimmed, and cut to the longest allowed without splitting a character.</summary>
    public static string Clean(string? typed)
    {
        var kept = new StringBuilder();
        foreach (var character in (typed ?? "").EnumerateRunes())
        {
            if (Accepts(character))
            {
                kept.Append(character.ToString());
            }
        }
        var name = kept.ToString().Trim();
        if (name.Length > MaxLength)
        {
            var cut = char.IsHighSurrogate(name[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
            name = name[..cut].TrimEnd();
        }
        return name;
    }
}
