using Quillmatch.Commons;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Tests.Commons;

public class SingletonComponentTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Instance_WithNoObjectOfTheType_MakesOneNamedAfterIt_KeptAcrossLoads()
    {
        var made = Probe.Instance;

        Assert.Equal("Probe", made.Owner.Name);
        Assert.True(host.Engine.IsKept(made.Owner));
        Assert.True(Probe.IsInstanceExisting);
        Assert.Same(made, Probe.Instance);
        Assert.Single(host.Engine.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void ASecondObjectOfTheType_RemovesItsOwnSceneObjectWhenCreated_AndTheFirstStaysTheInstance()
    {
        var first = host.Add(new SceneObject("First")).AddComponent<Probe>();
        var root = host.Add(new SceneObject("Root"));
        var second = new SceneObject("Second", root);
        second.AddComponent<Probe>();

        Assert.True(second.IsDestroyed);
        Assert.False(root.IsDestroyed);
        Assert.True(Probe.IsInstanceExisting);
        Assert.Same(first, Probe.Instance);
        Assert.True(host.Engine.IsKept(first.Owner));
    }

    [Fact]
    public void AnInstanceNotKeptAcrossScenes_GoesWithItsScene_AndTheNextReadMakesANewOne()
    {
        host.Engine.Scenes.Register("Level", scene => scene.Add(new SceneObject("Local")).AddComponent<Probe>(p => p.keepAcrossScenes = false));
        host.Engine.Scenes.Load("Level");
        var local = Probe.Instance;
        Assert.Equal("Local", local.Owner.Name);
        Assert.False(host.Engine.IsKept(local.Owner));

        host.Engine.Scenes.Register("Empty", _ => { });
        host.Engine.Scenes.Load("Empty");
        Assert.False(Probe.IsInstanceExisting);
        var next = Probe.Instance;

        Assert.True(local.Owner.IsDestroyed);
        Assert.Equal("Probe", next.Owner.Name);
    }

    [Fact]
    public void EachEngine_HasItsOwnInstance()
    {
        var mine = Probe.Instance;
        var other = new HeadlessHost();

        var theirs = Probe.Instance;

        Assert.NotSame(mine, theirs);
        Assert.Same(other.Engine, theirs.Owner.Engine);
        host.Step();
        Assert.Same(mine, Probe.Instance);
    }

    public sealed class Probe : SingletonComponent<Probe>
    {
    }
}
