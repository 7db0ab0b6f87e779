/*
 * Covers the batch-allocating object pool and the keyed object dictionary that can purge dead
 * entries. The pool test counts factory calls to see when a batch is made, while the dictionary
 * test destroys scene objects and checks what RefineNull leaves behind.
 */
using Hollowblade.Engine;

namespace Hollowblade.Tests.Core;

public class PoolTests
{
    [Fact]
    public void PopOnAnEmptyPoolAllocatesOneMoreBatch()
    {
        int made = 0;
        var pool = new ObjectPool<int>(4, () => ++made);
        for (int i = 0; i < 4; i++) pool.pop();
        Assert.Empty(pool.objects);
        pool.pop();
        // The fifth pop finds the pool empty and makes a second batch of 4: 4 + 4 = 8 made, with 3
        // left after that pop.
        Assert.Equal(8, made);
        Assert.Equal(3, pool.objects.Count);
        pool.push(99);
        Assert.Equal(99, pool.pop());
    }

    [Fact]
    public void RefineNullDropsDestroyedAndNullValues()
    {
        var host = new Host(1);
        var dict = new ObjectPoolDictionary<int, SceneObject?>();
        var keep = new SceneObject("keep");
        var gone = new SceneObject("gone");
        dict.Add(1, keep);
        dict.Add(2, gone);
        dict.Add(3, null);
        // Adding a key again must neither throw nor raise the count: one entry remains after the
        // purge.
        dict.Add(1, keep);
        EngineObject.DestroyImmediate(gone);
        dict.RefineNull();
        Assert.Equal(1, dict.Count);
        Assert.Same(keep, dict.Find(1));
        Assert.Null(dict.Find(2));
        Assert.True(dict.ContainsObject(keep));
        EngineObject.DestroyImmediate(keep);
        dict.RefineNull();
        Assert.Equal(0, dict.Count);
    }
}
