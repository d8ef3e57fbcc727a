/*
 * Checks object pools: their ids, instance limit, reuse of released items and use from several
 * threads. Most tests share the plain example pool, while the last builds scene pools whose items
 * live on scene objects.
 */
using KalvorCore.Patterns.Examples;

namespace Kalvor.Library.Tests;

public class PoolTests : EngineTest
{
    private readonly ExampleObjectPool _pool = new();

    [Fact]
    public void ValidationRepairsRepeatedAndStaleIds()
    {
        var items = _pool.PreWarmObjectsInPool(3);
        Assert.Equal([0, 1, 2], items.Select(item => item.IDInPoolSystem));
        _pool.RemoveObjectFromPoolEntirely(items[1]);
        var late = _pool.CreateNewObjectInSystem(active: true)!;
        // The new item starts with id 0, which items[0] already holds. Validation lets the earlier
        // holder keep it and gives the later one 3, not the freed 1.
        Assert.Equal(0, late.IDInPoolSystem);
        _pool.Validate();
        Assert.Equal((0, 3), (items[0].IDInPoolSystem, late.IDInPoolSystem));
        Assert.Equal([0, 2, 3], _pool.IDsInSystem.Order());
    }

    [Fact]
    public void TheLimitTrimsIdleItemsFirstAndAReleasedItemIsReusedOnce()
    {
        _pool.PreWarmObjectsInPool(4);
        var (first, second) = (_pool.Spawn(1, 2)!, _pool.Spawn(1, 2)!);
        _pool.LimitInstances = true;
        // Switching the limit on adopts the present count: four were warmed, and both spawns came
        // from those.
        Assert.Equal(4, _pool.InstanceLimit);
        _pool.InstanceLimit = 2;
        // Lowering the limit to 2 discards the two idle items and leaves the two in use, so a
        // further spawn gives null.
        Assert.Equal([first, second], _pool.NativeObjects);
        Assert.Null(_pool.Spawn(0, 0));

        _pool.Release(second, 3, 4);
        _pool.Release(second, 5, 6);
        // The second release of the same item is ignored: it is pooled once and keeps the numbers
        // 3 and 4.
        Assert.Equal((1, (3, 4)), (_pool.TotalPooledObjects, second.Numbers));
        Assert.Same(second, _pool.Spawn(0, 0));
        _pool.ClearAll();
        Assert.Equal((0, 0), (_pool.TotalNativeObjects, _pool.IDsInSystem.Length));
    }

    [Fact]
    public void ThreadsThatAdoptAndValidateAtOnceDoNotDeadlock()
    {
        Action[] jobs =
        [
            _pool.Validate,
            () => _pool.ReleaseObjectIntoPool(_pool.Spawn(0, 0)),
            () =>
            {
                var stray = new ExamplePooledObject();
                _pool.AddNonNativeObjectToPool(stray, asActive: true);
                _pool.RemoveObjectFromPoolEntirely(stray);
            },
        ];
        // Background threads cannot keep the process alive if they deadlock; the timed Join then
        // reports the failure.
        var threads = jobs.Select(job => new Thread(() => Enumerable.Range(0, 20_000).Each(_ => job())) { IsBackground = true }).ToList();
        threads.ForEach(thread => thread.Start());
        Assert.All(threads, thread => Assert.True(thread.Join(TimeSpan.FromSeconds(60))));
        // The spawning thread releases its item before it spawns again, so one native object
        // serves all its rounds. The stray is not native and is removed each time.
        Assert.Equal(1, _pool.TotalNativeObjects);
    }

    [Fact]
    public void AScenePoolCopiesItsTemplateAndNeverHandsOutADestroyedItem()
    {
        var pool = new MonoPool<Item>(instanceLimit: 1) { PooledTemplate = new SceneObject("cone").Add<Item>() };
        var idle = (Item)pool.PreWarmObjectsInPool(1)[0];
        idle.Object.DestroyNow();
        // The destroyed idle item must neither be handed out nor use up the limit of 1, so a fresh
        // copy of the template appears.
        Assert.True(pool.SpawnObjectFromPool() is Item { Name: "cone", Object.ActiveInWorld: true });
        pool.Validate();
        Assert.False(pool.SpawnsAvailable);
        // Without a template the pool still gives an item, with a renderer on its object.
        Assert.NotNull(((Item)new MonoPool<Item>().SpawnObjectFromPool()!).Object.Find<MeshRenderer>());
    }

    private sealed class Item : MonoPooledObject;
}
