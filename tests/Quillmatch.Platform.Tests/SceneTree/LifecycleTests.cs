/*
 * Checks which lifecycle hooks of a component run, in what order and in which frame, as scene
 * objects are added, activated, moved and destroyed. Recorder components write each hook to a
 * journal, usually as "label.Hook", and the tests compare it with an exact list. Activation and
 * tree changes run their hooks at once inside the call, whereas Start, Update and a plain Destroy
 * wait for host.Step. Many tests clear the journal after setting up, so that only the change under
 * test is left in it.
 */
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.SceneTree;

public class LifecycleTests
{
    private readonly MemoryLogSink logSink = new();
    private readonly HeadlessHost host;
    private readonly List<string> journal = [];

    public LifecycleTests()
    {
        var log = new Log();
        log.AddSink(logSink);
        host = new HeadlessHost(log);
    }

    /// <summary>
    /// The fields are set in the callback of AddComponent, which runs before Awake, so even the
    /// first hook of an object that is already active reaches the shared journal.
    /// </summary>
    private Recorder Record(SceneObject sceneObject, string label, string? failingHook = null) =>
        sceneObject.AddComponent<Recorder>(r => (r.Journal, r.Label, r.FailingHook) = (journal, label, failingHook));

    [Fact]
    public void CreationStep_RunsOnlyOnceTheObjectIsFirstActive_AfterAuthoredFieldsAreSet()
    {
        var root = new SceneObject("Root");
        // Deactivated before the component is attached, so neither attaching it nor adding the
        // object to the host may run Awake.
        root.SetActive(false);
        var recorder = root.AddComponent<Recorder>(r => r.AuthoredValue = "authored");
        host.Add(root);
        Assert.Empty(recorder.Journal);

        root.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], recorder.Journal);
        Assert.Equal("authored", recorder.ValueSeenInAwake);

        root.SetActive(false);
        root.SetActive(true);
        // Awake belongs to the first activation only; switching off and on again repeats just
        // OnDisable and OnEnable.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], recorder.Journal);
    }

    [Fact]
    public void Start_RunsOnceBeforeTheFirstUpdate()
    {
        var recorder = host.Add(new SceneObject("Root")).AddComponent<Recorder>();
        host.Step(2);
        // The object is already in the scene, so Awake and OnEnable run inside AddComponent, while
        // Start waits for the first frame and comes directly before its Update.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], recorder.Journal);
    }

    [Fact]
    public void ActivationChanges_RunEnableParentFirst_AndDisableChildrenFirst()
    {
        var journal = new List<string>();
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        parent.AddComponent<Recorder>(r => (r.Journal, r.Label) = (journal, "parent"));
        child.AddComponent<Recorder>(r => (r.Journal, r.Label) = (journal, "child"));
        host.Add(parent);
        // Drops the hooks from the host.Add call, leaving only those of the two SetActive calls.
        journal.Clear();

        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["child.OnDisable", "parent.OnDisable", "parent.OnEnable", "child.OnEnable"], journal);
    }

    [Fact]
    public void DisabledComponent_GetsNoUpdate_AndInactiveChildStaysAsleep()
    {
        var parent = host.Add(new SceneObject("Parent"));
        var child = new SceneObject("Child", parent);
        child.SetActive(false);
        var sleeping = child.AddComponent<Recorder>();
        // Its object is active, so Awake runs even though the component is disabled, but OnEnable,
        // Start and Update do not. The sleeping component gets no hook at all because its object
        // is inactive.
        var disabled = parent.AddComponent<Recorder>(r => r.Enabled = false);
        host.Step(2);

        Assert.Empty(sleeping.Journal);
        Assert.Equal(["Awake"], disabled.Journal);
    }

    [Fact]
    public void Destroy_HappensAtTheEndOfTheFrame_ChildrenFirst_AndTheObjectCountsAsMissing()
    {
        var journal = new List<string>();
        var parent = host.Add(new SceneObject("Parent"));
        var child = new SceneObject("Child", parent);
        parent.AddComponent<Recorder>(r => (r.Journal, r.Label) = (journal, "parent"));
        child.AddComponent<Recorder>(r => (r.Journal, r.Label) = (journal, "child"));
        host.Step();
        journal.Clear();

        parent.Destroy();
        // Destroy only marks the object. It stays alive and gets its Update in the coming frame,
        // and the removal follows at the end of that frame.
        Assert.True(SceneObject.IsAlive(parent));
        host.Step();

        Assert.False(SceneObject.IsAlive(parent));
        Assert.Null(host.Scene.Find("Parent"));
        Assert.Equal(["parent.Update", "child.Update", "child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy"], journal);
    }

    [Fact]
    public void SetParent_KeepsWorldPositionByDefault_OrLocalValuesWhenAsked()
    {
        var a = host.Add(new SceneObject("A"));
        a.Rect.AnchoredPosition = new(100, 0);
        var b = host.Add(new SceneObject("B"));
        b.Rect.AnchoredPosition = new(0, 200);
        b.Rect.LocalScale = new(2, 2, 1);
        var moved = new SceneObject("Moved", a);
        moved.Rect.AnchoredPosition = new(10, 10);
        var world = moved.Rect.Position;

        // Keeping the world position recomputes the local values. Moved is at (110, 10) and B at
        // (0, 200) with scale 2, so the offset (110, -190) is halved to (55, -95) and the scale
        // becomes 0.5.
        moved.SetParent(b);
        Assert.Equal(world, moved.Rect.Position);
        Assert.Equal(new System.Numerics.Vector3(0.5f, 0.5f, 1), moved.Rect.LocalScale);

        // Here the local values stay as they are, so the position (55, -95) computed under B is
        // carried over unchanged and the object moves in the world.
        moved.SetParent(a, keepWorldPosition: false);
        Assert.Equal(new System.Numerics.Vector2(55, -95), moved.Rect.AnchoredPosition);
    }

    [Fact]
    public void Awake_RunsParentsFirst_AndAnObjectsComponentsInTheOrderTheyWereAdded()
    {
        // Root ── A (a1, a2) ── A1
        //      └─ B
        var root = new SceneObject("Root");
        var a = new SceneObject("A", root);
        var a1 = new SceneObject("A1", a);
        var b = new SceneObject("B", root);
        // Components are attached in an order that differs from the tree, with root last, so the
        // expected order can only come from the tree. Within A, a1 before a2 shows that attachment
        // order counts there.
        Record(a1, "a1child");
        Record(b, "b");
        Record(a, "a1");
        Record(a, "a2");
        Record(root, "root");
        root.SetActive(false);
        host.Add(root);
        Assert.Empty(journal);

        root.SetActive(true);
        // Filters out the OnEnable entries, which are mixed in between because each component is
        // enabled straight after its own Awake.
        Assert.Equal(["root.Awake", "a1.Awake", "a2.Awake", "a1child.Awake", "b.Awake"], journal.Where(line => line.EndsWith(".Awake", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The number is how often the hook runs on the failing component. OnEnable runs for both
    /// host.Add calls and the reactivation; OnDisable runs for the deactivation, the detaching and
    /// the destruction; Awake and OnDestroy run once each.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("Awake", 1)]
    [InlineData("OnEnable", 3)]
    [InlineData("OnDisable", 3)]
    [InlineData("OnDestroy", 1)]
    public void FailingLifecycleHook_IsLogged_AndNeverReachesTheCaller_WhileEveryOtherHookStillRuns(string? failingHook, int failures)
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        Record(parent, "failing", failingHook);
        Record(parent, "sibling");
        Record(child, "child");

        host.Add(parent);
        parent.SetActive(false);
        parent.SetActive(true);
        // Detaching takes the object out of the scene, which disables it without destroying it.
        // Adding it again therefore runs OnEnable but no second Awake.
        parent.SetParent(null);
        host.Add(parent);
        parent.DestroyImmediate();

        // One list serves all the cases: a hook that throws must change neither the order nor the
        // set of hooks that run, including the later hooks of the same component.
        Assert.Equal(
        [
            "failing.Awake", "failing.OnEnable", "sibling.Awake", "sibling.OnEnable", "child.Awake", "child.OnEnable",
            "child.OnDisable", "failing.OnDisable", "sibling.OnDisable",
            "failing.OnEnable", "sibling.OnEnable", "child.OnEnable",
            "child.OnDisable", "failing.OnDisable", "sibling.OnDisable",
            "failing.OnEnable", "sibling.OnEnable", "child.OnEnable",
            "child.OnDisable", "child.OnDestroy", "failing.OnDisable", "failing.OnDestroy", "sibling.OnDisable", "sibling.OnDestroy",
        ], journal);
        var errors = logSink.Lines.Where(line => line.Level == LogLevel.Error).ToList();
        Assert.Equal(failures, errors.Count);
        // With no failing hook the list is empty and this passes without checking anything; the
        // count above covers that case.
        Assert.All(errors, line => Assert.Contains($"{failingHook} of Recorder on 'Parent' failed", line.Message, StringComparison.Ordinal));
    }

    public enum WalkChange
    {
        AddObject,
        DestroyLaterNow,
        DeactivateLater,
        DestroyLaterAtEndOfFrame,
        MoveEarlierBehind,
        MoveLaterInFront,
    }

    /// <summary>
    /// Each row holds the change, the journal of the frame in which it happens and that of the next
    /// frame. An added object wakes at once, but its Start and first Update come in the next frame,
    /// where Start runs ahead of all the updates. Moved objects show their new place only in the
    /// next frame.
    /// </summary>
    public static TheoryData<WalkChange, string[], string[]> WalkChanges => new()
    {
        { WalkChange.AddObject, ["first.Update", "walker.Update", "added.Awake", "added.OnEnable", "later.Update"], ["added.Start", "first.Update", "walker.Update", "later.Update", "added.Update"] },
        { WalkChange.DestroyLaterNow, ["first.Update", "walker.Update", "later.OnDisable", "later.OnDestroy"], ["first.Update", "walker.Update"] },
        { WalkChange.DeactivateLater, ["first.Update", "walker.Update", "later.OnDisable"], ["first.Update", "walker.Update"] },
        { WalkChange.DestroyLaterAtEndOfFrame, ["first.Update", "walker.Update", "later.Update", "later.OnDisable", "later.OnDestroy"], ["first.Update", "walker.Update"] },
        { WalkChange.MoveEarlierBehind, ["first.Update", "walker.Update", "later.Update"], ["walker.Update", "later.Update", "first.Update"] },
        { WalkChange.MoveLaterInFront, ["first.Update", "walker.Update", "later.Update"], ["later.Update", "first.Update", "walker.Update"] },
    };

    [Theory]
    [MemberData(nameof(WalkChanges))]
    public void ChangingTheTreeDuringTheUpdateWalk_UpdatesEachLiveObjectOnce_AndNewOnesFromTheNextFrame(WalkChange change, string[] thisFrame, string[] nextFrame)
    {
        // Roots in tree order: First, Walker (changes the tree in its first Update below), Later.
        var first = host.Add(new SceneObject("First"));
        var walkerObject = host.Add(new SceneObject("Walker"));
        var later = host.Add(new SceneObject("Later"));
        Record(first, "first");
        var walker = Record(walkerObject, "walker");
        Record(later, "later");
        // Gets every Start out of the way, so the lists contain only what the change causes.
        host.Step();
        journal.Clear();

        walker.DuringUpdate = () =>
        {
            // Cleared first so that the change happens in one frame only; the second step must
            // show a normal walk.
            walker.DuringUpdate = null;
            switch (change)
            {
                case WalkChange.AddObject:
                    Record(host.Add(new SceneObject("Added")), "added");
                    break;
                case WalkChange.DestroyLaterNow:
                    // Later has not had its turn yet, so destroying it now must also cancel the
                    // update it was due in this frame.
                    later.DestroyImmediate();
                    break;
                case WalkChange.DeactivateLater:
                    later.SetActive(false);
                    break;
                case WalkChange.DestroyLaterAtEndOfFrame:
                    later.Destroy();
                    break;
                case WalkChange.MoveEarlierBehind:
                    // First has already been updated and now sits below Later, which is still to
                    // come. It must not be updated a second time in this frame.
                    first.SetParent(later);
                    break;
                default:
                    // Handles MoveLaterInFront. Later moves ahead of the walker, into the part
                    // already passed, and must still get its one update in this frame.
                    later.SetAsFirstSibling();
                    break;
            }
        };
        host.Step();
        Assert.Equal(thisFrame, journal);

        journal.Clear();
        host.Step();
        Assert.Equal(nextFrame, journal);
        Assert.Empty(logSink.Lines);
    }

    public enum QuietChange
    {
        EnableComponent,
        ActivateObject,
        ReorderRoots,
        AddComponent,
        DisableComponent,
    }

    /// <summary>
    /// A row covers one unchanged frame, the hooks that run inside the change itself, and the frame
    /// after it. Only ReorderRoots leaves out the first frame, because its case clears the journal.
    /// An added component is updated together with its object, so added.Update comes before
    /// second.Update.
    /// </summary>
    public static TheoryData<QuietChange, string[]> QuietChanges => new()
    {
        { QuietChange.EnableComponent, ["first.Update", "second.Update", "sleeper.OnEnable", "sleeper.Start", "first.Update", "second.Update", "sleeper.Update"] },
        { QuietChange.ActivateObject, ["first.Update", "second.Update", "child.Awake", "child.OnEnable", "child.Start", "first.Update", "second.Update", "child.Update"] },
        { QuietChange.ReorderRoots, ["second.Update", "first.Update"] },
        { QuietChange.AddComponent, ["first.Update", "second.Update", "added.Awake", "added.OnEnable", "added.Start", "first.Update", "added.Update", "second.Update"] },
        { QuietChange.DisableComponent, ["first.Update", "second.Update", "first.OnDisable", "second.Update"] },
    };

    [Theory]
    [MemberData(nameof(QuietChanges))]
    public void AChangeAfterFramesWhereNothingChanged_IsSeenByTheNextFrame(QuietChange change, string[] expected)
    {
        var first = host.Add(new SceneObject("First"));
        var second = host.Add(new SceneObject("Second"));
        var firstRecorder = Record(first, "first");
        Record(second, "second");
        // Starts out disabled, so it has had its Awake but no OnEnable or Start when the
        // EnableComponent case switches it on.
        var sleeper = second.AddComponent<Recorder>(r => (r.Journal, r.Label, r.Enabled) = (journal, "sleeper", false));
        var child = new SceneObject("Child", second);
        child.SetActive(false);
        Record(child, "child");
        // Several frames without a change, so that if the host reuses its update order from frame
        // to frame, the change below has to make it build a new one.
        host.Step(3);
        journal.Clear();

        host.Step();
        switch (change)
        {
            case QuietChange.EnableComponent:
                sleeper.Enabled = true;
                break;
            case QuietChange.ActivateObject:
                child.SetActive(true);
                break;
            case QuietChange.ReorderRoots:
                // Reordering runs no hooks, so only the new order in the next frame is of
                // interest.
                journal.Clear();
                second.SetAsFirstSibling();
                break;
            case QuietChange.AddComponent:
                Record(first, "added");
                break;
            default:
                firstRecorder.Enabled = false;
                break;
        }
        host.Step();

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void AComponentWithoutAnUpdateOfItsOwn_StillStartsOnceBeforeTheNextFrame()
    {
        var starts = 0;
        // StartCounter overrides Start and nothing else, so the host may not pass it over for
        // having no Update. Three frames must give exactly one start.
        host.Add(new SceneObject("Root")).AddComponent<StartCounter>(c => c.Started = () => starts++);

        host.Step(3);

        Assert.Equal(1, starts);
    }

    private sealed class StartCounter : Component
    {
        /// <summary>
        /// Does nothing by default, so Start can call it without a null check.
        /// </summary>
        public Action Started { get; set; } = () => { };

        protected internal override void Start() => Started();
    }
}
