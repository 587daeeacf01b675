using Quillmatch.Data;
using Quillmatch.Home;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Home;

/// <summary>A row's text is kept while it cannot have changed, and written anew once it may have.</summary>
public sealed class RowDescriptionsTests
{
    private static readonly LobbyContent Content = LobbyContent.Load(new ResourceStore(ContentFolder.Find(), new Log()));
    private static readonly DateTime Now = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc);

    [Theory]
    // seconds until asked again | the match played again meanwhile | the same text kept | the text then
    [InlineData(30, false, true, "Last played just now")]
    [InlineData(61, false, false, "Last played a minute ago")]
    [InlineData(5, true, false, "Last played just now")]
    [InlineData(-30, false, false, "Last played just now")]
    public void KeptText_StandsForAMinuteWhileTheMatchIsNotPlayed(int later, bool playedAgain, bool kept, string lastLine)
    {
        var match = MatchSummary.Of(SavedRecords.Match("m", Now));
        var descriptions = new RowDescriptions();
        var first = descriptions.Describe(match, Now, Content, []);
        if (playedAgain)
        {
            match.lastTimePlayed = Now.AddSeconds(later);
        }

        var again = descriptions.Describe(match, Now.AddSeconds(later), Content, []);

        Assert.Equal(kept, ReferenceEquals(first, again));
        Assert.EndsWith(lastLine, again, StringComparison.Ordinal);
    }
}
