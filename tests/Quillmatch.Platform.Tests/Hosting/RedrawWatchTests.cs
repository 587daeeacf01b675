/*
 * Checks when the engine draws a frame again and when it leaves the screen as it is. The
 * constructor builds a small scene in a HeadlessHost and steps past the first drawing, so a test
 * starts from a still screen. DrawnFrames then steps the host and collects the numbers of the
 * frames that Redraw.LastFrameDrawn reports as drawn. Tests either make one change beforehand or
 * pass an action that runs ahead of every step, and compare the resulting list.
 */
using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;

namespace Quillmatch.Platform.Tests.Hosting;

/// <summary>
///   Screen (1080 x 1920, faded by a group)
///     Panel (400 x 400, an image), with the label "Hi"
///     Button (200 x 100 at 0,-600)
/// </summary>
public class RedrawWatchTests
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject screen;
    private readonly SceneObject panel;
    private readonly Label label;
    private readonly SceneObject button;

    public RedrawWatchTests()
    {
        screen = host.Add(new SceneObject("Screen"));
        screen.Rect.Stretch();
        screen.AddComponent<OpacityGroup>();
        panel = new SceneObject("Panel", screen);
        panel.Rect.SizeDelta = new(400, 400);
        panel.AddComponent<Image>();
        label = new SceneObject("Label", panel).AddComponent<Label>(l => l.Text = "Hi");
        button = new SceneObject("Button", screen);
        button.Rect.SizeDelta = new(200, 100);
        button.Rect.AnchoredPosition = new(0, -600);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        // The pointer rests on the background from the first frame.
        host.Move(new Vector2(50, 50));
        // These frames use up the first drawing and the pointer's arrival. Without them a test's
        // own frame 1 could be drawn for those reasons and be taken for a change.
        host.Step(2);
    }

    /// <summary>Frames of the next <paramref name="frames"/> that were drawn, by number from 1.</summary>
    private List<int> DrawnFrames(int frames, Action? eachFrame = null)
    {
        var drawn = new List<int>();
        for (var frame = 1; frame <= frames; frame++)
        {
            // Runs before the step, so a change made here belongs to the frame with this number.
            eachFrame?.Invoke();
            host.Step();
            if (host.Engine.Redraw.LastFrameDrawn)
            {
                drawn.Add(frame);
            }
        }
        return drawn;
    }

    [Fact]
    public void StillScreen_IsNotDrawnAgain_TillTheGuardSecond()
    {
        // At 60 frames a second the guard redraws one frame in 60, the first within the first second.
        var drawn = DrawnFrames(130);
        // Exactly two also means that the first guard redraw came after frame 10: one at frame 10
        // or earlier would be followed by a third within 130 frames, as 10 + 60 + 60 = 130.
        Assert.Equal(2, drawn.Count);
        Assert.InRange(drawn[0], 1, 60);
        Assert.Equal(60, drawn[1] - drawn[0]);
    }

    [Fact]
    public void PointerMovingOverTheBackground_OrResting_IsNoChange()
    {
        var x = 50f;
        // The pointer goes from x 53 to 140, left of the panel's edge at 340 and the button's at
        // 440, so it enters no control. The run is kept shorter than the guard's 60 frames, whose
        // redraw would spoil the empty list.
        Assert.Empty(DrawnFrames(30, () => host.Engine.Input.QueueMove(new Vector2(x += 3, 50))));
    }

    /// <summary>
    /// The data is static and exists apart from any test instance, so each action is handed the
    /// instance to act on and reaches its private fields through it.
    /// </summary>
    public static TheoryData<string, Action<RedrawWatchTests>> Changes => new()
    {
        { "a colour", t => t.panel.GetComponent<Image>()!.Color = new Color(1, 0, 0) },
        { "a corner radius", t => t.panel.GetComponent<Image>()!.CornerRadius = 12 },
        { "a text", t => t.label.Text = "Ho" },
        { "a font size", t => t.label.FontSize = 20 },
        { "a caret", t => t.label.Caret = new TextCaret(1, 0, 1, new Color(0, 0, 1, 0.3f)) },
        { "a position", t => t.panel.Rect.AnchoredPosition = new Vector2(5, 0) },
        { "a scale", t => t.panel.Rect.LocalScale = new Vector3(2, 2, 1) },
        { "a size", t => t.panel.Rect.SizeDelta = new Vector2(300, 300) },
        { "a fade", t => t.screen.GetComponent<OpacityGroup>()!.Alpha = 0.5f },
        { "an object hidden", t => t.panel.SetActive(false) },
        { "a graphic disabled", t => t.label.Enabled = false },
        { "an object added", t => new SceneObject("New", t.screen).AddComponent<Image>() },
        { "an object destroyed", t => t.panel.DestroyImmediate() },
        { "the drawing order", t => t.panel.SetAsLastSibling() },
        { "a control switched off", t => t.button.GetComponent<Button>()!.Interactable = false },
        { "the window resized", t => t.host.Engine.Canvas.Resize(new Vector2(540, 960)) },
        { "the background", t => t.host.Engine.Canvas.Background = new Color(0.2f, 0.2f, 0.2f) },
        { "the colour swap", t => t.host.Engine.ColorSwap = new ColorSwap([(Color.White, Color.Black)]) },
        { "the pointer onto a control", t => t.host.Engine.Input.QueueMove(HeadlessHost.CenterOf(t.button)) },
        { "the focus shown", t => t.host.Engine.Input.QueueKey(Key.Tab) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachKindOfChange_AsksForOneRedraw(string change, Action<RedrawWatchTests> make)
    {
        make(this);
        // The pattern matches a list of exactly one element equal to 1, so a late redraw fails as
        // well as a second one in frames 2 to 5.
        Assert.True(DrawnFrames(5) is [1], $"{change}: one frame drawn, the one after the change");
    }

    [Fact]
    public void SettingAValueItAlreadyHas_IsNoChange()
    {
        // The text was set in the constructor, but the panel's position and colour never were, so
        // this also relies on their starting out as zero and white.
        Assert.Empty(DrawnFrames(10, () =>
        {
            label.Text = "Hi";
            panel.Rect.AnchoredPosition = Vector2.Zero;
            panel.GetComponent<Image>()!.Color = Color.White;
        }));
    }

    [Fact]
    public void Tween_RedrawsEveryFrameItMoves_AndNoneOnceDone()
    {
        panel.MoveLocalBy(new Vector3(100, 0, 0), 0.25f);
        var drawn = DrawnFrames(40);
        // 0.25 seconds at 60 frames a second is 15 frames; the other 25 of the run must stay
        // undrawn.
        Assert.Equal(Enumerable.Range(1, 15), drawn);
    }

    [Fact]
    public void ChangeInATreeOutsideTheScenes_IsNoChange()
    {
        // Never added to the host, so its moves must not reach the engine's redraw decision.
        var detached = new SceneObject("Detached");
        Assert.Empty(DrawnFrames(10, () => detached.Rect.AnchoredPosition += Vector2.One));
    }

    [Fact]
    public void ChangesInAnotherEngine_LeaveThisScreenStill()
    {
        // A second engine in the same process: a change noted in state shared between engines
        // would make this host draw too.
        var other = new HeadlessHost();
        var box = other.Add(new SceneObject("Box"));
        box.AddComponent<Image>();
        Assert.Empty(DrawnFrames(10, () => box.Rect.AnchoredPosition += Vector2.One));
    }
}
