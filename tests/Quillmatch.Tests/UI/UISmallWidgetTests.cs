/*
 * Checks UIAvatar and UIBackground, which both put a Picture into an Image: the avatar is handed
 * the picture itself, the background an index into its sprites. The tests build their objects, add
 * them to a HeadlessHost and compare the Image's Picture by reference. Background tests share the
 * scene built by AddBackground and step a frame themselves where they want one.
 */
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Tests.UI;

public class UISmallWidgetTests
{
    private static readonly Picture Forest = new("Backgrounds/forest.png", 1080, 1920);
    private static readonly Picture Sea = new("Backgrounds/sea.png", 1080, 1920);
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Returns without running a frame, so the test decides whether SetBackground comes before or
    /// after the first one.
    /// </summary>
    private UIBackground AddBackground()
    {
        var backgroundObject = new SceneObject("Background");
        backgroundObject.AddComponent<Image>();
        var background = backgroundObject.AddComponent<UIBackground>(b => b.sprites = [Forest, Sea]);
        host.Add(backgroundObject);
        return background;
    }

    [Fact]
    public void Avatar_ShowsThePictureGiven_AndNothingForNone()
    {
        var frame = new SceneObject("Avatar");
        var picture = new SceneObject("Picture", frame).AddComponent<Image>();
        var avatar = frame.AddComponent<UIAvatar>(a => a.image = picture);
        host.Add(frame);

        avatar.SetImage(Sea);
        Assert.Same(Sea, picture.Picture);

        avatar.SetImage(null);
        Assert.Null(picture.Picture);
    }

    [Fact]
    public void Background_ShowsThePictureAtTheIndex()
    {
        var background = AddBackground();
        host.Step();

        background.SetBackground(1);

        Assert.Same(Sea, background.Owner.GetComponent<Image>()!.Picture);
    }

    [Fact]
    public void BackgroundChosenBeforeTheFirstFrame_IsShown()
    {
        var background = AddBackground();

        background.SetBackground(0);

        Assert.Same(Forest, background.Owner.GetComponent<Image>()!.Picture);
    }

    /// <summary>
    /// With two sprites the valid indexes are 0 and 1, so -1 and 2 are the nearest values outside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void BackgroundIndexOutsideTheList_IsRefused_AndTheShownPictureStays(int index)
    {
        var background = AddBackground();
        // Puts Forest up first, so the last check can tell a kept picture from one that was never
        // set.
        background.SetBackground(0);

        Assert.Throws<ArgumentOutOfRangeException>(() => background.SetBackground(index));
        Assert.Same(Forest, background.Owner.GetComponent<Image>()!.Picture);
    }
}
