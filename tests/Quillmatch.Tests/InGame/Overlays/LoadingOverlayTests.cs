/*
 * Steps the loading overlay's show and hide routines frame by frame and measures how far each dot
 * has moved from where the template put it. Show and Hide return routines that a component has to
 * run, so the tests start them on a small Runner in the scene and step the host. The dots go on
 * bouncing after Show's routine is done, until Hide stops them.
 */
using Quillmatch.Platform.Routines;
using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame.Overlays;

/// <summary>
/// Fixture: Screen (runs the routines) with the loading panel of the template, four dots in a row, hidden.
/// Frames are 1/60 s: the 0.3 s fade-in takes 18 frames, each dot starts rising 15 frames after the one before
/// it, and one rise of 30 units takes 30 frames.
/// </summary>
public class LoadingOverlayTests
{
    private readonly HeadlessHost host = new();
    private readonly Runner screen;
    private readonly LoadingOverlay overlay;
    private readonly List<Vector3> authored;

    public LoadingOverlayTests()
    {
        var screenObject = new SceneObject("Screen");
        overlay = LoadingOverlayTemplate.Create(screenObject, ShippedTheme.Value, "Submitting Turn");
        // Taken before any routine runs, because Rise measures from these positions.
        authored = overlay.dots.Select(dot => dot.LocalPosition).ToList();
        screen = screenObject.AddComponent<Runner>();
        host.Add(screenObject);
    }

    private float Rise(int dot) => overlay.dots[dot].LocalPosition.Y - authored[dot].Y;

    private Routine Show()
    {
        var routine = screen.StartRoutine(overlay.Show());
        host.RunUntil(() => routine.IsDone, 100);
        return routine;
    }

    [Fact]
    public void Show_FadesIn_ThenTheDotsRiseAsAWave_EachAQuarterSecondAfterTheOneBefore()
    {
        Show();
        Assert.Equal([0f, 0f, 0f, 0f], overlay.dots.Select((_, i) => Rise(i)));

        host.Step(30);
        Assert.Equal(LoadingOverlay.BounceHeight, Rise(0), 0.01f);
        // The second dot has had 15 of its 30 rising frames here, so it is somewhere on the way
        // up, and the third is only about to start.
        Assert.InRange(Rise(1), 10f, 29f);
        Assert.Equal(0f, Rise(2), 0.01f);

        host.Step(30);
        // At frame 60 the first dot has gone 30 frames up and 30 down, while the third, which
        // started at frame 30, is at its peak.
        Assert.Equal(0f, Rise(0), 0.01f);
        Assert.Equal(LoadingOverlay.BounceHeight, Rise(2), 0.01f);
    }

    [Fact]
    public void ShowingAgainWhileTheDotsBounce_RestartsTheWaveFromTheAuthoredPositions()
    {
        Show();
        host.Step(40);

        screen.StartRoutine(overlay.Show());

        // Compared before the host steps, so the dots must be put back within the StartRoutine
        // call itself.
        Assert.Equal(authored, overlay.dots.Select(dot => dot.LocalPosition));
        // 18 frames of fade and 30 of rise bring the first dot to its peak; the fourth would start
        // only 45 frames after the fade.
        host.Step(18 + 30);
        Assert.Equal(LoadingOverlay.BounceHeight, Rise(0), 0.01f);
        Assert.Equal(0f, Rise(3), 0.01f);
    }

    [Fact]
    public void Hide_FadesOut_AndStopsTheDotsWhereTheyAre()
    {
        Show();
        host.Step(20);

        var hide = screen.StartRoutine(overlay.Hide());
        host.RunUntil(() => hide.IsDone, 100);
        var stopped = overlay.dots.Select(dot => dot.LocalPosition).ToList();
        // A dot that was still bouncing would have moved during these frames.
        host.Step(30);

        Assert.False(overlay.Owner.ActiveSelf);
        Assert.Equal(stopped, overlay.dots.Select(dot => dot.LocalPosition));
    }

    [Fact]
    public void SetDescription_ChangesTheStatusText()
    {
        overlay.SetDescription("Refreshing");

        Assert.Equal("Refreshing", overlay.textDescription.Text);
    }

    private sealed class Runner : Component;
}
