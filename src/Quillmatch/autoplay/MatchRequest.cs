namespace Quillmatch.Autoplay;

/// <summary>A match asked for at launch: a difficulty, against a bot or, in practice, against the trainer.</summary>
public sealed record MatchRequest(string Difficulty, bool Practice)
{
    public const string PracticePrefix = "practice-";

    /// <summary>Reads "Easy" (a bot) or "practice-Easy" (the trainer); none for an empty difficulty.</summary>
    public static MatchRequest? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var practice = text.StartsWith(PracticePrefix, StringComparison.Ordinal);
        var difficulty = practice ? text[PracticePrefix.Length..] : text;
        return difficulty.Length == 0 ? null : new MatchRequest(difficulty, practice);
    }

    public override string ToString() => Practice ? PracticePrefix + Difficulty : Difficulty;
}
