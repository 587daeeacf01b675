using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>A row of a recycling list: the list reuses it for whichever entry scrolls into its place.</summary>
public abstract class UIListItem : Component
{
    /// <summary>Shows the entry at this index of the caller's entries.</summary>
    public virtual void UpdateContent(int index)
    {
    }
}
