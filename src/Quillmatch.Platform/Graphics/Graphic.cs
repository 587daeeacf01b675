using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Graphics;

/// <summary>Something drawn in the object's rectangle; by default it is also a hit target for the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set => SetShown(ref field, value); } = Color.White;

    /// <summary>Whether the pointer's hit test finds this graphic.</summary>
    public bool HitTarget { get; set; } = true;
}
