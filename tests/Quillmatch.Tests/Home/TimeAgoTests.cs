/*
 * Checks the wording of elapsed time by calling TimeAgo.Describe with a fixed present and a moment
 * some seconds before it. The texts come from the real lobby content, so rewording that content
 * means changing the expected strings here.
 */
using Quillmatch.Home;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.Logging;

namespace Quillmatch.Tests.Home;

/// <summary>How long ago, in the shipped words, at the edges of each unit.</summary>
public sealed class TimeAgoTests
{
    private static readonly TimeAgoTexts Words = LobbyContent.Load(new ResourceStore(ContentFolder.Find(), new Log())).timeAgo;
    private static readonly DateTime Now = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Cases sit on both sides of a change of unit, such as 59 and 60 seconds. Units round down: 29
    /// days is 4 weeks, 30 days a month, and 364 days is 12 months of 30 days. A negative value is
    /// a moment in the future and reads as "just now".
    /// </summary>
    [Theory]
    [InlineData(-3600, "just now")]
    [InlineData(0, "just now")]
    [InlineData(59, "just now")]
    [InlineData(60, "a minute ago")]
    [InlineData(119, "a minute ago")]
    [InlineData(59 * 60, "59 minutes ago")]
    [InlineData(3600, "an hour ago")]
    [InlineData(23 * 3600 + 3599, "23 hours ago")]
    [InlineData(24 * 3600, "yesterday")]
    [InlineData(2 * 86400, "2 days ago")]
    [InlineData(6 * 86400 + 86399, "6 days ago")]
    [InlineData(7 * 86400, "a week ago")]
    [InlineData(13 * 86400, "a week ago")]
    [InlineData(14 * 86400, "2 weeks ago")]
    [InlineData(29 * 86400, "4 weeks ago")]
    [InlineData(30 * 86400, "a month ago")]
    [InlineData(364 * 86400, "12 months ago")]
    [InlineData(365 * 86400, "a year ago")]
    [InlineData(3 * 365 * 86400, "3 years ago")]
    public void ElapsedSeconds_ReadAsTheLargestWholeUnit(int seconds, string words) =>
        Assert.Equal(words, TimeAgo.Describe(Now.AddSeconds(-seconds), Now, Words));

    [Fact]
    public void ALocalTime_IsComparedAsTheSameMoment()
    {
        // The same instant marked as local time, so its clock digits differ wherever the zone is
        // not UTC.
        var twoHoursAgo = Now.AddHours(-2).ToLocalTime();

        Assert.Equal("2 hours ago", TimeAgo.Describe(twoHoursAgo, Now, Words));
    }
}
