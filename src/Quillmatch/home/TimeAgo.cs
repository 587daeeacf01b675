using System.Globalization;

namespace Quillmatch.Home;

/// <summary>How long ago a moment was, in the words a player reads at a glance ("2 hours ago", "yesterday").</summary>
public static class TimeAgo
{
    public static string Describe(DateTime then, DateTime now, TimeAgoTexts texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        // A moment in the future (a clock set back) reads as just now.
        var elapsed = Utc(now) - Utc(then);
        return elapsed switch
        {
            { TotalMinutes: < 1 } => texts.justNow,
            { TotalHours: < 1 } => Count((int)elapsed.TotalMinutes, texts.minute, texts.minutes),
            { TotalDays: < 1 } => Count((int)elapsed.TotalHours, texts.hour, texts.hours),
            { TotalDays: < 7 } => Count((int)elapsed.TotalDays, texts.day, texts.days),
            { TotalDays: < 30 } => Count((int)elapsed.TotalDays / 7, texts.week, texts.weeks),
            { TotalDays: < 365 } => Count((int)elapsed.TotalDays / 30, texts.month, texts.months),
            _ => Count((int)elapsed.TotalDays / 365, texts.year, texts.years),
        };
    }

    private static string Count(int count, string one, string many) =>
        count == 1 ? one : string.Format(CultureInfo.InvariantCulture, many, count);

    // Saved times are UTC; one of unknown kind is taken as UTC too, as the game writes no other.
    private static DateTime Utc(DateTime time) => time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;
}
