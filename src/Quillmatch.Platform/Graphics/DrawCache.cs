using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Graphics;

/// <summary>
/// Keeps what its object and everything under it draw, and draws it again from a texture while none of it changes: a
/// board between moves then costs one picture a frame. Drawing is cut off at the object's rectangle, as by a mask.
/// Each frame the calls are made again in memory and compared with the last frame's, so any change shows at once.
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

    /// <summary>Starts a new frame's calls; the last frame's are kept to compare with.</summary>
    internal List<DrawCommand> Begin()
    {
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
}
