/*
 * Checks that the avatar, progress bar and timer templates build widgets that work as delivered,
 * with their child objects and references already wired. The tests create a widget with no parent
 * and the shipped theme, add its Owner to the host and drive it through its ordinary methods. No
 * frame is stepped, so the results must be there at once.
 */
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using UI;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.UI;

public class WidgetTemplateTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void AvatarTemplate_ShowsThePictureInsideTheFrame_WithTheHighlightOff()
    {
        var avatar = AvatarTemplate.Create(null, ShippedTheme.Value, 200);
        host.Add(avatar.Owner);
        var picture = new Picture("Avatars/User/003.png", 256, 256);

        avatar.SetImage(picture);

        Assert.Same(picture, avatar.Owner.Find("Picture")!.GetComponent<Image>()!.Picture);
        // The highlight has to be wider than the frame, or it could not be seen around it once
        // switched on.
        Assert.True(avatar.highlightEffect!.Size.X > avatar.Rect.Size.X);
        Assert.False(avatar.Owner.Find("Highlight")!.ActiveSelf);
    }

    [Fact]
    public void ProgressBarTemplate_FillsFromTheLeftEdge_OverTheWholeTrack()
    {
        var bar = ProgressBarTemplate.Create(null, ShippedTheme.Value, 600, 40);
        // One unit that carries the whole total, so its progress is the bar's progress: 0.5 of a
        // 600 wide track is a fill of 300, at full height.
        bar.units = [new UIProgressBar.ProgressUnit { name = "MainScene", valueInTotal = 1f }];
        host.Add(bar.Owner);
        var track = bar.Owner.Rect.WorldRect;

        bar.SetProgressValue("MainScene", 0.5f);

        var fill = bar.fillImage!.Rect.WorldRect;
        Assert.Equal(track.X, fill.X, 3);
        Assert.Equal(300, fill.Width, 3);
        Assert.Equal(40, fill.Height, 3);
        Assert.Equal("50%", bar.progressText!.Text);
    }

    [Fact]
    public void TimerTemplate_IsBlankUntilACountdownStarts()
    {
        var timer = TimerTemplate.Create(null, ShippedTheme.Value, 160);
        host.Add(timer.Owner);
        Assert.Equal("-", timer.durationText.Text);

        timer.ResetWithDuration(45);

        Assert.Equal("45", timer.durationText.Text);
    }
}
