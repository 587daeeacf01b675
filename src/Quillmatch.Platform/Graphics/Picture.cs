namespace Quillmatch.Platform.Graphics;

/// <summary>A picture loaded from the content folder; the renderer turns it into a texture on first use.</summary>
public sealed class Picture(string path, int width, int height)
{
    /// <summary>Full path of the image file.</summary>
    public string Path { get; } = path;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public override string ToString() => $"{System.IO.Path.GetFileName(Path)} ({Width} x {Height})";
}
