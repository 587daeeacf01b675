using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.Input;

/// <summary>
/// A press that follows a click closely, at its place, is that click's second half; when the click opened or closed
/// a panel it must not reach what the panel left or brought under the pointer. Fixture, all centred on the canvas:
///   Screen (focus scope)
///     Board (1080 x 1920, image, records)            probe on_board: the centre, under the dialog
///     Open (200 x 100 at -600, button: shows Dialog)  probe on_open
///   Dialog (focus scope, shown first)
///     Close (200 x 100, button: hides Dialog)        probe on_close: the centre
///     Stay (200 x 100 at -600, records)              probe on_stay: where Open is
/// </summary>
public class DoubleClickTests
{
    private static readonly Vector2 OnClose = new(540, 960);

    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly SceneObject dialog;
    private readonly Vector2 onOpen;

    public DoubleClickTests()
    {
        var screen = host.Add(new SceneObject("Screen"));
        screen.Rect.Stretch();
        screen.AddComponent<FocusScope>();
        var board = new SceneObject("Board", screen);
        board.Rect.Stretch();
        board.AddComponent<Image>();
        board.AddComponent<PointerRecorder>(r => (r.Journal, r.Label) = (journal, "board"));
        var open = AddButton(screen, "Open", new(0, -600));
        open.GetComponent<Button>()!.onClick.AddListener(() => dialog!.SetActive(true));

        dialog = host.Add(new SceneObject("Dialog"));
        dialog.Rect.Stretch();
        dialog.AddComponent<FocusScope>();
        var close = AddButton(dialog, "Close", Vector2.Zero);
        close.GetComponent<Button>()!.onClick.AddListener(() => { journal.Add("close.Click"); dialog.SetActive(false); });
        var stay = AddButton(dialog, "Stay", new(0, -600));
        stay.AddComponent<PointerRecorder>(r => (r.Journal, r.Label) = (journal, "stay"));
        onOpen = HeadlessHost.CenterOf(open);
    }

    private static SceneObject AddButton(SceneObject parent, string name, Vector2 at)
    {
        var button = new SceneObject(name, parent);
        button.Rect.SizeDelta = new(200, 100);
        button.Rect.AnchoredPosition = at;
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        return button;
    }

    [Theory]
    [InlineData(0, 0f, new[] { "close.Click" })]
    [InlineData(25, 0f, new[] { "close.Click" })]
    [InlineData(32, 0f, new[] { "close.Click", "board.Down", "board.Up", "board.Click" })]
    [InlineData(0, 11f, new[] { "close.Click", "board.Down", "board.Up", "board.Click" })]
    public void SecondClickSoonAfterAClickThatClosedAPanel_AtItsPlace_DoesNotReachWhatLayUnder(int framesBetween, float offset, string[] expected)
    {
        host.Click(OnClose);
        host.Step(framesBetween);
        host.Click(OnClose + new Vector2(offset, 0));

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void SecondClickSoonAfterAClickThatOpenedAPanel_DoesNotPressThePanelsButton()
    {
        dialog.SetActive(false);
        host.Click(onOpen);
        host.Click(onOpen);

        Assert.True(dialog.ActiveSelf);
        Assert.Empty(journal);
    }

    [Fact]
    public void OnlyTheSecondHalfGoes_AThirdClickReachesTheBoard()
    {
        host.Click(OnClose);
        host.Click(OnClose);
        host.Click(OnClose);

        Assert.Equal(["close.Click", "board.Down", "board.Up", "board.Click"], journal);
    }

    [Fact]
    public void DoubleClickWithinOneScope_BothClicksCount()
    {
        dialog.SetActive(false);
        var onBoard = OnClose;
        host.Click(onBoard);
        host.Click(onBoard);

        Assert.Equal(["board.Down", "board.Up", "board.Click", "board.Down", "board.Up", "board.Click"], journal);
    }
}
