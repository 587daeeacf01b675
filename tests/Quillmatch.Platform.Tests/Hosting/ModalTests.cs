/*
 * Checks what an open modal does to the rest of the engine: where pointer, key and text input go,
 * whether game time runs, and how a gesture under way ends. The constructor puts Game in the main
 * scene but leaves Cover unplaced, so a test adds Cover to the overlay before it calls OpenModal.
 * Game and Cover write to one journal, which shows the order of their notifications. Two tests
 * look past modals, at the overlay's place among the scenes and at Engine.Current.
 */
using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.Hosting;

/// <summary>
/// Fixture, both full-canvas and centred:
///   Main scene:  Game (image, records pointer notifications, drags)
///   Overlay:     Cover (image, records pointer notifications; the modal once opened)
/// probe centre: the middle of the canvas, over both.
/// </summary>
public class ModalTests
{
    private static readonly Vector2 Centre = new(540, 960);

    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly SceneObject game;
    private readonly SceneObject cover;
    private readonly TestModal modal;

    public ModalTests()
    {
        game = host.Add(new SceneObject("Game"));
        game.Rect.Stretch();
        game.AddComponent<Image>();
        game.AddComponent<DragRecorder>(r => (r.Journal, r.Label) = (journal, "game"));
        cover = new SceneObject("Cover");
        cover.Rect.Stretch();
        cover.AddComponent<Image>();
        cover.AddComponent<PointerRecorder>(r => (r.Journal, r.Label) = (journal, "cover"));
        modal = new TestModal(cover);
    }

    [Fact]
    public void Overlay_IsDrawnAndHitInFrontOfEveryScene_AndSurvivesSceneLoads()
    {
        host.Engine.Overlay.Add(cover);
        var later = host.Engine.CreateScene("Later");
        later.Add(new SceneObject("Late")).AddComponent<Image>().Owner.Rect.Stretch();

        // The overlay stays last in LoadedScenes although Later was made after it, and HitAll
        // lists the front-most object first, so Cover comes before Late and Game.
        Assert.Same(host.Engine.Overlay, host.Engine.LoadedScenes[^1]);
        Assert.Same(cover, host.Engine.Input.HitAll(Centre)[0]);
        Assert.True(host.Engine.IsKept(cover));

        host.Engine.Scenes.Register("Next", _ => { });
        host.Engine.Scenes.Load("Next");
        Assert.False(cover.IsDestroyed);
        Assert.Same(host.Engine.Overlay, host.Engine.LoadedScenes[^1]);
    }

    [Fact]
    public void WhileAModalIsUp_ThePointerReachesOnlyItsTree()
    {
        var corner = host.Add(new SceneObject("Corner"));
        corner.Rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(50, 50));
        corner.AddComponent<Image>();
        // The inset of 100 keeps Cover away from (10, 10), where Game, which fills the canvas,
        // would otherwise take the click.
        cover.Rect.Stretch(100, 100, 100, 100);
        host.Engine.Overlay.Add(cover);
        host.Engine.OpenModal(modal);

        host.Click(Centre);
        host.Click(new Vector2(10, 10));

        Assert.Equal(["cover.Down", "cover.Up", "cover.Click"], journal);
        Assert.Empty(host.Engine.Input.HitAll(new Vector2(10, 10)));
    }

    [Fact]
    public void WhileAModalIsUp_KeysAndTextGoToItAlone()
    {
        var field = host.Add(new SceneObject("Field"));
        var input = field.AddComponent<InputField>();
        // The field has the focus before the modal opens, so the typed text would land in it if
        // the modal did not cut it off.
        host.Engine.Input.Focus(input);
        host.Engine.Overlay.Add(cover);
        host.Engine.OpenModal(modal);

        host.PressKey(Key.Back);
        Assert.False(host.Engine.Input.BackPressed);
        host.TypeText("abc");

        Assert.Equal([Key.Back], modal.Keys);
        Assert.Equal("", input.Text);
        host.Engine.CloseModal(modal);
        host.PressKey(Key.Back);
        Assert.True(host.Engine.Input.BackPressed);
    }

    [Fact]
    public void WhileAModalIsUp_GameTimeStandsStill_AndGoesOnWhenItCloses()
    {
        var runner = host.Add(new SceneObject("Runner")).AddComponent<Runner>();
        var resumed = false;
        runner.StartRoutine(WaitThenNote(() => resumed = true));
        host.Engine.Overlay.Add(cover);
        host.Engine.OpenModal(modal);
        // Both readings are taken with the modal already up and must be unchanged after 120
        // frames, which at 60 frames a second is 2 seconds, twice the routine's wait. The unscaled
        // delta keeps its usual value meanwhile.
        var clock = host.Engine.Time.GameClock;
        var elapsed = host.Engine.Time.ElapsedSeconds;

        host.Step(120);

        Assert.False(resumed);
        Assert.Equal((clock, elapsed), (host.Engine.Time.GameClock, host.Engine.Time.ElapsedSeconds));
        Assert.True(host.Engine.Time.IsHeld);
        Assert.Equal(host.FrameSeconds, host.Engine.Time.UnscaledDeltaTime, 5);
        host.Engine.CloseModal(modal);
        // None of the routine's 1 second passed while time was held; the 0.05 on top leaves room
        // for rounding to whole frames.
        host.RunSeconds(1.05f);
        Assert.True(resumed);
        Assert.False(host.Engine.Time.IsHeld);
    }

    [Fact]
    public void OpeningAModal_ReleasesAPressAndEndsADragUnderWay_WithoutAClick()
    {
        host.Press(Centre);
        host.Move(Centre + new Vector2(40, 0));
        host.Engine.Overlay.Add(cover);
        host.Engine.OpenModal(modal);
        host.Release(Centre + new Vector2(40, 0));

        // Up and EndDrag come from opening the modal, so the later release adds nothing; a drag
        // released over its own pressed object would have a Click between the two.
        Assert.Equal(["game.Down", "game.BeginDrag", "game.Drag", "game.Up", "game.EndDrag"], journal);
    }

    [Fact]
    public void AModalWhoseTreeIsDestroyed_IsClosed_AndASecondModalIsRefusedWhileOneIsUp()
    {
        host.Engine.Overlay.Add(cover);
        host.Engine.OpenModal(modal);
        var other = new TestModal(host.Engine.Overlay.Add(new SceneObject("Other")));
        Assert.Throws<InvalidOperationException>(() => host.Engine.OpenModal(other));

        cover.Destroy();
        // Modal is read after a full frame, so the test does not depend on Destroy closing it at
        // once.
        host.Step();

        Assert.Null(host.Engine.Modal);
        host.Engine.OpenModal(other);
        Assert.Same(other, host.Engine.Modal);
    }

    [Fact]
    public void CurrentEngine_IsTheOneMadeOrSteppedLastOnThisThread()
    {
        var second = new HeadlessHost();
        Assert.Same(second.Engine, Engine.Current);
        host.Step();
        Assert.Same(host.Engine, Engine.Current);
        // Starts out non-null, so the null at the end can only have been written by the other
        // thread, which made and stepped no engine.
        Engine? seenElsewhere = host.Engine;
        var thread = new Thread(() => seenElsewhere = Engine.Current);
        thread.Start();
        thread.Join();
        Assert.Null(seenElsewhere);
    }

    private static System.Collections.IEnumerator WaitThenNote(Action note)
    {
        // Counts game time, so the wait stands still while a modal is up.
        yield return Wait.Seconds(1f);
        note();
    }

    private sealed class TestModal(SceneObject root) : IModal
    {
        public List<Key> Keys { get; } = [];

        public SceneObject Root { get; } = root;

        public void ReceiveKey(Key key) => Keys.Add(key);
    }
}
