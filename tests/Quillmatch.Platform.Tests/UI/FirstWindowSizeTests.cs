using Quillmatch.Platform.UI;

namespace Quillmatch.Platform.Tests.UI;

public class FirstWindowSizeTests
{
    [Theory]
    [InlineData(1920, 1080, 1632, 918)]   // a full HD monitor: landscape, 85% of its height
    [InlineData(1366, 768, 1161, 653)]
    [InlineData(2560, 1080, 1632, 918)]   // an ultra-wide one: still the canvas's shape, not stretched
    [InlineData(1080, 1920, 918, 1632)]   // a monitor turned on its side: portrait
    [InlineData(1000, 1000, 478, 850)]    // square: portrait, as on a phone
    public void TheFirstWindow_TakesTheMonitorsShape_At85PercentOfIt(int monitorWidth, int monitorHeight, int width, int height) =>
        Assert.Equal((width, height), FirstWindowSize.For(monitorWidth, monitorHeight));
}
