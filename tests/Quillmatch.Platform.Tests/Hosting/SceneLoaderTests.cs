/*
 * Checks how scenes are replaced: what a load reports while it is under way, which objects and
 * routines outlive it, and how a scene built ahead is used. The constructor registers "Next" and
 * puts one recorder that will go and one that is kept into the current scene. Both write to the
 * shared journal under their labels, so the tests read the order of life cycle hooks from it.
 * Loads started with LoadAsync advance only as the host steps, while Load returns the new scene
 * directly.
 */
using System.Collections;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.Hosting;

/// <summary>
/// Fixture: the host's scene "Main" holds "Old" (a recorder); "Root" (a recorder) is kept across loads;
/// the registered scene "Next" builds "NextRoot".
/// </summary>
public class SceneLoaderTests
{
    /// <summary>
    /// Limit handed to RunUntil, so that waiting for a load which never finishes is bounded.
    /// </summary>
    private const int MaxFrames = 100;
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly Recorder old;
    private readonly Recorder kept;

    public SceneLoaderTests()
    {
        host.Engine.Scenes.Register("Next", scene => scene.Add(new SceneObject("NextRoot")));
        old = host.Add(new SceneObject("Old")).AddComponent<Recorder>(r => (r.Journal, r.Label) = (journal, "old"));
        var keptObject = host.Add(new SceneObject("Root"));
        kept = keptObject.AddComponent<Recorder>(r => (r.Journal, r.Label) = (journal, "kept"));
        // Marks the object itself, not its scene: "Old" stands beside it in the same scene and
        // goes with the load.
        host.Engine.KeepAcrossLoads(keptObject);
    }

    [Fact]
    public void Progress_StaysAtOrBelowNineTenths_UntilTheNewSceneIsInPlace()
    {
        var load = host.Engine.Scenes.LoadAsync("Next");
        var seen = new List<float>();
        host.RunUntil(() =>
        {
            // As long as the load is not done, the old scene must still be whole and nothing of
            // the new one may be found, so no frame shows a mixture.
            if (!load.IsDone)
            {
                seen.Add(load.Progress);
                Assert.True(host.Scene.IsLoaded);
                Assert.Null(host.Engine.Find("NextRoot"));
            }
            return load.IsDone;
        }, MaxFrames);

        Assert.All(seen, progress => Assert.InRange(progress, 0f, 0.9f));
        // Equal to its own sorted copy, so the progress never went back.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Next", load.LoadedScene!.Name);
        Assert.NotNull(host.Engine.Find("NextRoot"));
    }

    [Fact]
    public void KeptObjects_SurviveTheLoad_AndTheOldScenesObjectsAreDestroyed()
    {
        var load = host.Engine.Scenes.LoadAsync("Next");
        host.RunUntil(() => load.IsDone, MaxFrames);
        // Drops the notes of the load, so that the list below holds just one ordinary frame: the
        // kept recorder updates without being woken or enabled again, and the old one is silent.
        journal.Clear();
        host.Step();

        Assert.True(SceneObject.IsAlive(kept.Owner));
        Assert.True(kept.Owner.ActiveInHierarchy);
        Assert.Equal(["kept.Update"], journal);
        Assert.True(old.Owner.IsDestroyed);
        Assert.False(host.Scene.IsLoaded);
        Assert.Same(kept, host.Engine.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void OldScenesObjects_RunTheirDestroyHooks_WhenTheSceneGoes()
    {
        var load = host.Engine.Scenes.LoadAsync("Next");
        host.RunUntil(() => load.IsDone, MaxFrames);

        Assert.Contains("old.OnDestroy", journal);
        Assert.DoesNotContain("kept.OnDestroy", journal);
        // The kept object is carried over while active; going through OnDisable on the way would
        // show here.
        Assert.DoesNotContain("kept.OnDisable", journal);
    }

    [Fact]
    public void RoutineOnAKeptObject_CanWaitForTheLoad_AndOneInTheOldSceneStops()
    {
        var load = host.Engine.Scenes.LoadAsync("Next");
        kept.StartRoutine(WaitFor(load, "kept routine"));
        old.StartRoutine(WaitFor(load, "old routine"));

        // Both routines wait for the same load, so once the kept one has resumed, the old one
        // would have had its chance too.
        host.RunUntil(() => journal.Contains("kept routine resumed in Next"), MaxFrames);

        Assert.DoesNotContain("old routine resumed in Next", journal);
    }

    [Fact]
    public void SceneBuiltAheadOnAnotherThread_SleepsUntilItsLoad_ThenWakesInPlaceAtTheEndOfThatFrame()
    {
        var builds = 0;
        host.Engine.Scenes.Register("Ahead", scene =>
        {
            builds++;
            scene.Add(new SceneObject("AheadRoot")).AddComponent<Recorder>(r => (r.Journal, r.Label) = (journal, "ahead"));
            scene.Add(new SceneObject("SecondRoot")).AddComponent<Recorder>(r => (r.Journal, r.Label) = (journal, "second"));
        }, scene => journal.Add($"loaded {scene.Name}"));
        var worker = new Thread(() => host.Engine.Scenes.Prepare("Ahead"));
        worker.Start();
        // Waiting for the thread to end makes its writes to builds and the journal visible here
        // and keeps the two threads from using the list at once.
        worker.Join();
        // Cleared after the build and before the load, so the hooks found below can only have run
        // during the load.
        journal.Clear();
        Assert.Null(host.Engine.Find("AheadRoot"));
        var load = host.Engine.Scenes.LoadAsync("Ahead");
        // One step is enough, since the objects already exist and builds stays at 1.
        host.Step();

        Assert.True(load.IsDone);
        Assert.Equal(1, builds);
        // Each object is woken and enabled before the next one, and the loaded callback comes
        // after both. The kept and old recorders write in the same frame, so their notes are
        // filtered out.
        Assert.Equal(["ahead.Awake", "ahead.OnEnable", "second.Awake", "second.OnEnable", "loaded Ahead"], journal.Where(note => !note.StartsWith("kept.", StringComparison.Ordinal) && !note.StartsWith("old.", StringComparison.Ordinal)));
        Assert.True(host.Engine.Find("AheadRoot")!.ActiveInHierarchy);
        Assert.Same(load.LoadedScene, host.Engine.Find("SecondRoot")!.Scene);
    }

    [Fact]
    public void SceneBuiltAhead_IsUsedOnce_AndTheNextLoadBuildsItAnew()
    {
        var builds = 0;
        host.Engine.Scenes.Register("Ahead", scene =>
        {
            builds++;
            scene.Add(new SceneObject("AheadRoot"));
        });
        host.Engine.Scenes.Prepare("Ahead");
        var first = host.Engine.Scenes.Load("Ahead");
        var second = host.Engine.Scenes.Load("Ahead");

        // The first load takes the prepared scene (build 1) and the second has none left to take
        // (build 2), so the two scenes are different objects.
        Assert.Equal(2, builds);
        Assert.NotSame(first, second);
        Assert.False(first.IsLoaded);
        Assert.NotNull(host.Engine.Find("AheadRoot"));
    }

    private IEnumerator WaitFor(SceneLoad load, string name)
    {
        // The routine is resumed from here once the load is done, so LoadedScene can be read for
        // the note below.
        yield return load;
        journal.Add($"{name} resumed in {load.LoadedScene?.Name}");
    }
}
