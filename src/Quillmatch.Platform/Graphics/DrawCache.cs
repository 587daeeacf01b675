using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Graphics;

/// <summary>
/// Keeps what its object and everything under it draw, and draws it again from a texture while none of it changes: a
/// board between moves then costs one picture a frame, whatever its size. Drawing is cut off at the object's
/// rectangle, as by a mask. Every change under the object (a value drawn, a rectangle, the tree's shape) marks the
/// kept calls out of date; only then are they made again and compared with the kept ones.
/// </summary>
public sealed class DrawCache : Component
{
    internal List<DrawCommand> Commands { get; private set; } = [];

    internal List<DrawCommand> PreviousCommands { get; private set; } = [];

    /// <summary>What the backend keeps the picture in, if it keeps one; released with the object.</summary>
    public IDisposable? Surface { get; set; }

    /// <summary>The calls changed in the frame before this one: the subtree is moving.</summary>
    internal bool ChangedLastFrame { get; set; }

    /// <summary>The calls were made directly since the picture was last made, so the picture is out of date.</summary>
    internal bool SurfaceStale { get; set; }

    /// <summary>What the kept calls were made under; none until they are made, or once something under the object changes.</summary>
    internal Setting? MadeUnder { get; private set; }

    /// <summary>Something under the object changed: the kept calls must be made again.</summary>
    internal void Invalidate() => MadeUnder = null;

    /// <summary>Starts a new frame's calls, to be made under this setting; the last ones are kept to compare with.</summary>
    internal List<DrawCommand> Begin(Setting setting)
    {
        MadeUnder = setting;
        (Commands, PreviousCommands) = (PreviousCommands, Commands);
        Commands.Clear();
        return Commands;
    }

    /// <summary>True when this frame's calls differ from the last frame's.</summary>
    internal bool Changed()
    {
        if (Commands.Count != PreviousCommands.Count)
        {
            return true;
        }
        for (var i = 0; i < Commands.Count; i++)
        {
            if (Commands[i] != PreviousCommands[i])
            {
                return true;
            }
        }
        return false;
    }

    protected internal override void OnDestroy()
    {
        Surface?.Dispose();
        Surface = null;
    }

    /// <summary>
    /// What the calls depend on from outside the object: where it lies on the screen, the clip and fade and tint
    /// handed down, whether its controls react, and the colour swap.
    /// </summary>
    internal readonly record struct Setting(RectF Rect, RectF Area, float Alpha, Color Tint, bool Interactable, ColorSwap Swap);
}
