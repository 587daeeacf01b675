/*
 * Checks when an orientation layout runs its arrangement and what it leaves alone. The constructor
 * builds the view and its box outside the engine; a test adds the view to the host and turns the
 * canvas by resizing it. The arrangement records each orientation it is given, so the list shows
 * both the order and the number of runs.
 */
using System.Numerics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace Quillmatch.Platform.Tests.UI;

/// <summary>
/// Fixture:
///   View (OrientationLayout: Box 200 wide in portrait, 600 in landscape)
///     Box (inactive, holding a note the layout must not touch)
/// </summary>
public class OrientationLayoutTests
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject view = new("View");
    private readonly SceneObject box;
    private readonly List<Orientation> arranged = [];

    public OrientationLayoutTests()
    {
        box = new SceneObject("Box", view);
        box.AddComponent<Note>(n => n.Text = "kept");
        box.SetActive(false);
        // Besides recording, it sets the box size, so a test can see that the run reached the box.
        view.AddComponent<OrientationLayout>(l => l.Arrangement = orientation =>
        {
            arranged.Add(orientation);
            box.Rect.SizeDelta = new Vector2(orientation == Orientation.Landscape ? 600 : 200, 100);
        });
    }

    [Fact]
    public void TheArrangement_RunsWhenTheObjectIsCreated_ForTheOrientationOfThen()
    {
        // Resized before the view is added, so a run for the earlier portrait canvas would show as
        // an extra entry.
        host.Engine.Canvas.Resize(new Vector2(1920, 1080));
        host.Add(view);

        Assert.Equal([Orientation.Landscape], arranged);
        Assert.Equal(600, box.Rect.SizeDelta.X);
    }

    [Fact]
    public void EachTurn_ArrangesTheObjectsThatAreThere_InactiveOnesToo_AndKeepsWhatTheyHold()
    {
        host.Add(view);
        var note = box.GetComponent<Note>();

        host.Engine.Canvas.Resize(new Vector2(1920, 1080));
        Assert.Equal(600, box.Rect.SizeDelta.X);
        // Still landscape, so this resize must not run the arrangement again; the third entry
        // comes from the turn below.
        host.Engine.Canvas.Resize(new Vector2(1280, 720));
        host.Engine.Canvas.Resize(new Vector2(540, 960));

        Assert.Equal([Orientation.Portrait, Orientation.Landscape, Orientation.Portrait], arranged);
        Assert.Equal(200, box.Rect.SizeDelta.X);
        Assert.Same(note, box.GetComponent<Note>());
        Assert.Equal("kept", note!.Text);
    }

    [Fact]
    public void ADestroyedLayout_ArrangesNoMore()
    {
        host.Add(view);
        view.DestroyImmediate();

        host.Engine.Canvas.Resize(new Vector2(1920, 1080));

        // The one entry is from the creation; the turn after the destruction adds none.
        Assert.Equal([Orientation.Portrait], arranged);
    }

    private sealed class Note : Component
    {
        public string Text { get; set; } = "";
    }
}
