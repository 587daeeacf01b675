using Quillmatch.Platform.Pooling;

namespace Quillmatch.Platform.Tests.Pooling;

public class ObjectPoolTests
{
    private sealed class Item
    {
        public bool Destroyed { get; set; }
    }

    [Fact]
    public void EmptyPool_MakesANewObject_AndReleasedObjectsAreReused()
    {
        var made = 0;
        var pool = new ObjectPool<Item>(() => { made++; return new Item(); });
        var first = pool.Get();
        pool.Release(first);
        Assert.Same(first, pool.Get());
        pool.Get();
        Assert.Equal(2, made);
    }

    [Fact]
    public void DoubleRelease_IsRefused()
    {
        var pool = new ObjectPool<Item>(() => new Item());
        var item = pool.Get();
        pool.Release(item);
        Assert.Throws<InvalidOperationException>(() => pool.Release(item));
        Assert.Equal(1, pool.CountInactive);
    }

    [Fact]
    public void BeyondTheMaximum_AReleasedObjectIsDestroyed()
    {
        var pool = new ObjectPool<Item>(() => new Item(), destroy: item => item.Destroyed = true, maxSize: 1);
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);
        Assert.False(a.Destroyed);
        Assert.True(b.Destroyed);
    }
}
