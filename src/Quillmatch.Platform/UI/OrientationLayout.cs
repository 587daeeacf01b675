using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.UI;

/// <summary>
/// Lays a template's objects out for the canvas's orientation: its arrangement runs when the object is first created
/// and again each time the orientation changes, and sets the rectangles of the objects that are there, active or
/// not. Nothing is built again, so what the objects hold (a match, a list, a typed name) survives the switch.
/// </summary>
public sealed class OrientationLayout : Component
{
    private Canvas? canvas;

    /// <summary>Sets the rectangles for an orientation; it must only place things, never change what they hold.</summary>
    public Action<Orientation>? Arrangement { get; set; }

    protected internal override void Awake()
    {
        canvas = Engine.Canvas;
        canvas.OrientationChanged += Arrange;
        Rearrange();
    }

    protected internal override void OnDestroy()
    {
        canvas?.OrientationChanged -= Arrange;
    }

    /// <summary>Runs the arrangement again for the orientation of now, for a change the canvas does not report (a banner's height, say).</summary>
    public void Rearrange() => Arrange(Engine.Canvas.Orientation);

    private void Arrange(Orientation orientation) => Arrangement?.Invoke(orientation);
}
