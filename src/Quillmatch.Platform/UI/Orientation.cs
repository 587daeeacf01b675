namespace Quillmatch.Platform.UI;

/// <summary>The canvas's shape: portrait for a window as tall as it is wide or taller, landscape for a wider one.</summary>
public enum Orientation
{
    Portrait,
    Landscape,
}
