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

    private Recorder Record(SceneObject sceneObject, string label, string? failingHook = null) =>
        sceneObject.AddComponent<Recorder>(r => (r.Journal, r.Label, r.FailingHook) = (journal, label, failingHook));

    [Fact]
    public void CreationStep_RunsOnlyOnceTheObjectIsFirstActive_AfterAuthoredFieldsAreSet()
    {
        var root = new SceneObject("Root");
        root.SetActive(false);
        var recorder = root.AddComponent<Recorder>(r => r.AuthoredValue = "authored");
        host.Add(root);
        Assert.Empty(recorder.Journal);

        root.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], recorder.Journal);
        Assert.Equal("authored", recorder.ValueSeenInAwake);

        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], recorder.Journal);
    }

    [Fact]
    public void Start_RunsOnceBeforeTheFirstUpdate()
    {
        var recorder = host.Add(new SceneObject("Root")).AddComponent<Recorder>();
        host.Step(2);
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

        moved.SetParent(b);
        Assert.Equal(world, moved.Rect.Position);
        Assert.Equal(new System.Numerics.Vector3(0.5f, 0.5f, 1), moved.Rect.LocalScale);

        moved.SetParent(a, keepWorldPosition: false);
        Assert.Equal(new System.Numerics.Vector2(55, -95), moved.Rect.AnchoredPosition);
    }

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
        parent.SetParent(null);
        host.Add(parent);
        parent.DestroyImmediate();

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
        Assert.All(errors, line => Assert.Contains($"{failingHook} of Recorder on 'Parent' failed", line.Message, StringComparison.Ordinal));
    }
}
