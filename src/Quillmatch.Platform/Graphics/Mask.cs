using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Graphics;

/// <summary>Clips the drawing and the hits of the object's children to its rectangle; nested masks intersect.</summary>
public sealed class Mask : Component
{
}
