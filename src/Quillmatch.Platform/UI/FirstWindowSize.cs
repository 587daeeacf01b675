namespace Quillmatch.Platform.UI;

/// <summary>
/// The size a window opens at when none is asked for or remembered: the canvas's shape for the monitor's, landscape on a
/// monitor wider than tall and portrait otherwise, 85% of the monitor's height and never wider than 85% of its width.
/// </summary>
public static class FirstWindowSize
{
    public const float MonitorShare = 0.85f;

    public static (int Width, int Height) For(int monitorWidth, int monitorHeight)
    {
        var shape = Canvas.SizeOf(monitorWidth > monitorHeight ? Orientation.Landscape : Orientation.Portrait);
        var scale = Math.Min(monitorWidth * MonitorShare / shape.X, monitorHeight * MonitorShare / shape.Y);
        return ((int)MathF.Round(shape.X * scale), (int)MathF.Round(shape.Y * scale));
    }
}
