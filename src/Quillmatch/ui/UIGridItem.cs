using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>Marks an object as a cell of a grid; other components on the object hold the cell's content.</summary>
public class UIGridItem : Component
{
    /// <summary>The grid that placed this item.</summary>
    public UIGridManager? manager;
}
