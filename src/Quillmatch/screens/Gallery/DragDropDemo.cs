using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>Settles the gallery's tile on the target it was dropped on, or sends it back, and says which.</summary>
public class DragDropDemo : Component
{
    public UIDragDrop tile = null!;

    public Label status = null!;

    private Vector3 home;

    protected override void Awake()
    {
        home = tile.Rect.LocalPosition;
        tile.endDragHitCallbacks.AddListener(OnDropped);
        tile.endDragNotHitCallbacks.AddListener(OnMissed);
    }

    private void OnDropped(UIDragDrop dropped, SceneObject target)
    {
        dropped.Rect.Position = target.Rect.Position;
        status.Text = $"Dropped on {target.Name}";
    }

    private void OnMissed(UIDragDrop dropped)
    {
        dropped.Rect.LocalPosition = home;
        status.Text = "Missed: the tile went back";
    }
}
