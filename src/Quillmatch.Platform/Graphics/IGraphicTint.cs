using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Platform.Graphics;

/// <summary>A component that tints the image of its own object, such as a control showing that it is pressed.</summary>
public interface IGraphicTint
{
    /// <summary>Multiplies the image's colour; white leaves it as it is.</summary>
    Color Tint { get; }
}
