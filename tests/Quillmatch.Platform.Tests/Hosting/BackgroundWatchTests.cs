using Quillmatch.Platform.Hosting;

namespace Quillmatch.Platform.Tests.Hosting;

public class BackgroundWatchTests
{
    private readonly BackgroundWatch watch = new();

    /// <summary>Minimised, hidden, focused: whether the app is in the background and whether it has the focus.</summary>
    [Theory]
    [InlineData(false, false, true, false, true)]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, false, true, false)]
    [InlineData(true, false, true, true, false)]
    [InlineData(false, true, false, true, false)]
    public void OnlyAMinimisedOrHiddenWindow_IsInTheBackground_AndAnUnfocusedOneIsMerelyOutOfFocus(bool minimised, bool hidden, bool focused, bool background, bool hasFocus)
    {
        // However long the focus has been away: a minute without it is still not the background.
        for (var frame = 0; frame < 3600; frame++)
        {
            watch.Update(minimised, hidden, focused);
        }

        Assert.Equal((background, hasFocus), (watch.InBackground, watch.Focused));
    }
}
