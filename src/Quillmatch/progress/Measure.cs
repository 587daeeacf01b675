using System.Text.Json.Serialization;

namespace Quillmatch.Progress;

/// <summary>The figure of the player's progress an achievement counts towards its goal; authored by its name.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<Measure>))]
public enum Measure
{
    Wins,
    BestStreak,
    CleanWins,
    DifficultiesWon,
    WordsSolved,
    MatchesPlayed,
    LettersPlaced,
    BestTurnPoints,
    MostWordsInTurn,
    BiggestComeback,
}
