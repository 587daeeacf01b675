/*
 * Checks the life of a SingletonComponent: how Instance finds or makes it, what a duplicate does,
 * and when a stored instance stops counting. The stored instance is static, so it outlasts a test,
 * but each test builds its own HeadlessHost and an instance from an earlier engine counts as
 * missing.
 */
using Quillmatch.Commons;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Tests.Commons;

/// <summary>A scene singleton of its own kind, so these tests share nothing with the game root's.</summary>
public sealed class Beacon : SingletonComponent<Beacon>
{
    public int awakenings;

    protected override void Awake()
    {
        base.Awake();
        // Asked after base.Awake, which settles whether this component is the stored one. A
        // rejected duplicate therefore adds nothing to its count.
        if (IsStoredInstance)
        {
            awakenings++;
        }
    }
}

public class SingletonComponentTests
{
    private readonly HeadlessHost host = new();

    private static SceneObject WithBeacon(string name, bool keep = true)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.AddComponent<Beacon>(b => b.keepAcrossScenes = keep);
        return sceneObject;
    }

    [Fact]
    public void ReadingInstance_WithNoneAnywhere_MakesANewObjectNamedAfterTheType_KeptAcrossLoads()
    {
        var beacon = Beacon.Instance;

        Assert.Equal("Beacon", beacon.Owner.Name);
        Assert.True(host.Engine.IsKept(beacon.Owner));
        Assert.True(Beacon.IsInstanceExisting);
        Assert.Equal(1, beacon.awakenings);
        Assert.Same(beacon, Beacon.Instance);
    }

    [Fact]
    public void ReadingInstance_FindsTheOneInTheScene_AndKeepsItAcrossALoad()
    {
        var placed = host.Add(WithBeacon("Placed")).GetComponent<Beacon>()!;
        // The next scene is empty, so whatever is alive after the load was kept from before.
        host.Engine.Scenes.Register("Next", _ => { });

        host.Engine.Scenes.Load("Next");

        Assert.Same(placed, Beacon.Instance);
        Assert.True(SceneObject.IsAlive(placed.Owner));
    }

    [Fact]
    public void ASecondInstance_DestroysItsOwnObject_AndTheFirstStaysTheInstance()
    {
        var first = host.Add(WithBeacon("First")).GetComponent<Beacon>()!;

        var second = host.Add(WithBeacon("Second"));
        // The duplicate is checked after a step, which leaves room for a destroy that is not
        // immediate.
        host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, Beacon.Instance);
        Assert.Equal(1, first.awakenings);
    }

    [Fact]
    public void ADestroyedInstance_CountsAsMissing_AndTheNextReadMakesAnother()
    {
        var first = Beacon.Instance;

        first.Owner.DestroyImmediate();

        // Asked before Instance is read again, because that read would make a new beacon and hide
        // the loss.
        Assert.False(Beacon.IsInstanceExisting);
        var next = Beacon.Instance;
        Assert.NotSame(first, next);
        Assert.True(Beacon.IsInstanceExisting);
    }

    [Fact]
    public void AnInstanceNotKeptAcrossScenes_StaysInItsScene_AndGoesWithIt()
    {
        var placed = host.Add(WithBeacon("Placed", keep: false)).GetComponent<Beacon>()!;
        // Reading Instance must not mark the object as kept when keepAcrossScenes is false;
        // otherwise it would outlive the load below.
        Assert.Same(placed, Beacon.Instance);
        Assert.False(host.Engine.IsKept(placed.Owner));
        host.Engine.Scenes.Register("Next", _ => { });

        host.Engine.Scenes.Load("Next");

        Assert.True(placed.Owner.IsDestroyed);
        Assert.NotSame(placed, Beacon.Instance);
    }

    [Fact]
    public void AnInstanceOfAnEarlierEngine_CountsAsMissingInTheNextOne()
    {
        var earlier = Beacon.Instance;

        // The newer host's engine takes over while the earlier beacon is still undestroyed. If
        // that beacon still counted, the placed one would be a duplicate and destroy its own
        // object, which the last assertion rules out.
        var later = new HeadlessHost();
        var placed = later.Add(WithBeacon("Placed")).GetComponent<Beacon>()!;

        Assert.Same(placed, Beacon.Instance);
        Assert.NotSame(earlier, placed);
        Assert.False(placed.Owner.IsDestroyed);
    }
}
