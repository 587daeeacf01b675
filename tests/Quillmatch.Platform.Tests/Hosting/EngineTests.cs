/*
 * Checks the engine's per-frame back key, its pause event and its component search, using a
 * headless host.
 */
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.Hosting;

public class EngineTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void BackKey_IsPressedForTheOneFrameItArrivesIn()
    {
        // PressKey runs the frame in which the key arrives, so the flag is already up here; the
        // next Step takes it down.
        host.PressKey(Key.Back);
        Assert.True(host.Engine.Input.BackPressed);
        host.Step();
        Assert.False(host.Engine.Input.BackPressed);
    }

    [Fact]
    public void PauseReports_AreToldOncePerChange()
    {
        var told = new List<bool>();
        host.Engine.PauseChanged += told.Add;
        host.Engine.ReportPause(true);
        // A repeated report of the same state tells the listeners nothing, which is why three
        // reports give two entries.
        host.Engine.ReportPause(true);
        host.Engine.ReportPause(false);
        Assert.Equal([true, false], told);
    }

    [Fact]
    public void FindObjectOfType_FindsLiveComponents_AndInactiveOnesOnlyWhenAsked()
    {
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var recorder = hidden.AddComponent<Recorder>();
        host.Add(hidden);
        Assert.Null(host.Engine.FindObjectOfType<Recorder>());
        Assert.Same(recorder, host.Engine.FindObjectOfType<Recorder>(includeInactive: true));
        // Activating the object is enough for the plain search to find its component; no frame has
        // to run in between.
        hidden.SetActive(true);
        Assert.Same(recorder, host.Engine.FindObjectOfType<Recorder>());
    }
}
