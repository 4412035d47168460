/*
 * Checks the plain ObjectPool and the ObjectPoolManager that keeps pools by key and tag. The
 * manager finds a pool by type name, and pooled objects hear of being taken, released and
 * destroyed, which Spark records in Life. Misuse of the manager is logged rather than thrown, so
 * these tests count log lines.
 */
using Orn.Core;

namespace Framework.Tests;

public class PoolTests : FrameworkTest
{
    private static ObjectPoolManager Pools => ObjectPoolManager.Instance;

    [Fact]
    public void A_pool_reuses_the_latest_object_and_destroys_its_overflow()
    {
        List<object> destroyed = [];
        var pool = new ObjectPool<object>(() => new(), actionOnDestroy: destroyed.Add, maxSize: 2);
        List<object> taken = [pool.Get(), pool.Get(), pool.Get()];
        // Three objects return to a pool that holds two: the first two stay and the third is
        // destroyed. CountAll then shows 2 while CountMax still shows 3.
        taken.ForEach(pool.Release);

        Assert.Equal([taken[2]], destroyed);
        Assert.Equal((2, 3, 0), (pool.CountAll, pool.CountMax, pool.CountActive));
        // taken[0] already lies in the pool, and a second release would let two callers get the
        // same object.
        Assert.Throws<InvalidOperationException>(() => pool.Release(taken[0]));
        Assert.Same(taken[1], pool.Get());
    }

    [Fact]
    public void Pooled_objects_hear_of_their_life_until_their_tag_is_cleared()
    {
        var pool = Pools.RegisterPool(new PoolConfig<Spark>(1, 4), "Fight");
        // A second registration returns the existing pool, whatever its config says.
        Assert.Same(pool, Pools.RegisterPool(new PoolConfig<Spark>(9, 9)));
        var spark = Pools.GetObjectFromPool<Spark>()!;
        // The static type here is the interface, so the key must be named for the pool of Spark to
        // be found.
        Pools.ReleaseObjectToPool<IPooledObject>(spark, nameof(Spark));
        Pools.ClearPoolByTag("Fight");
        Pools.ReleaseObjectToPool(spark);

        Assert.Equal(["get", "release", "destroy"], spark.Life);
        Assert.Equal(1, CountLogged("cannot find pool by key Spark"));
    }

    [Fact]
    public void What_is_let_go_after_the_manager_stopped_is_dropped_without_a_word()
    {
        Pools.RegisterPool(new PoolConfig<Spark>(1, 4));
        var spark = Pools.GetObjectFromPool<Spark>()!;
        Pools.DeInit();
        Pools.ReleaseObjectToPool(spark);
        Assert.Equal(0, CountLogged("cannot find pool by key Spark"));

        // Starting again does not bring the old pools back, so the same release is now an error
        // worth a line.
        Pools.Init();
        Pools.ReleaseObjectToPool(spark);
        Assert.Equal(1, CountLogged("cannot find pool by key Spark"));
    }

    [Fact]
    public void Empty_pools_and_foreign_objects_are_refused()
    {
        Pools.RegisterPool(new PoolConfig<Spark>(0, 4));
        Assert.False(Pools.HasPool<Spark>());

        Pools.RegisterPool(new PoolConfig<object>(1, 4));
        // A Spark is an object too, yet the pool of object refuses it: the type must match
        // exactly.
        Pools.AddObjectToPool(new Spark(), nameof(Object));
        Assert.Equal(1, CountLogged("AddObjectToPool: Object type [Spark] doesn't match"));
    }

    private sealed class Spark : IPooledObject
    {
        public List<string> Life { get; } = [];

        public void OnGetFromPool() => Life.Add("get");

        public void OnReleaseToPool() => Life.Add("release");

        public void OnDestroyObject() => Life.Add("destroy");
    }
}
