/*
 * Checks how ObjectPool hands out, takes back and creates copies of a template. MakePool builds a
 * template whose copies carry the components the tests look at, then a pool that is either filled
 * at once or left for Prefill. The tests drive it through GetObject and RetrunPool and read
 * queueObject to see which copies are waiting.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Pooling;

namespace Engine.Tests.Pooling;

public sealed class ObjectPoolTests : IDisposable
{
    /// <summary>
    /// Made by a field initialiser, so it exists before a test body creates its first GameObject.
    /// </summary>
    readonly World world = new();
    public void Dispose() => world.Dispose();

    sealed class Piece : Behaviour, IPooledPiece
    {
        public int pathClears;
        public bool flag;
        public void ClearMovePath() => pathClears++;
    }

    /// <summary>
    /// The template and count are set before Initialize, which fills the queue from them; fill:
    /// false leaves it empty for stepwise filling.
    /// </summary>
    static ObjectPool MakePool(int count, bool fill = true)
    {
        var template = new Template("Test/Piece", () =>
        {
            var go = new GameObject("piece");
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<Piece>();
            go.AddComponent<PooledObject>();
            return go;
        });
        var pool = new GameObject("pool").AddComponent<ObjectPool>();
        pool.templateObject = template;
        pool.nPOOL_COUNT = count;
        if (fill) pool.Initialize();
        return pool;
    }

    [Fact]
    public void Copies_are_reused_oldest_first_and_keep_their_state_but_not_their_path()
    {
        var pool = MakePool(3);
        Assert.Equal(3, pool.queueObject.Count);
        Assert.All(pool.queueObject, g => Assert.False(g.ActiveSelf));
        var a = pool.GetObject();
        var b = pool.GetObject();
        Assert.True(a.ActiveSelf);
        a.GetComponent<Piece>()!.flag = true;
        pool.RetrunPool(a);
        // The queue is now [third, a], so this call gives the third copy and the next gives a.
        var c = pool.GetObject(); // the third pre-made copy is older than a's return
        var again = pool.GetObject();
        Assert.NotSame(a, c);
        Assert.Same(a, again);
        Assert.True(again.GetComponent<Piece>()!.flag);
        // By now a went out twice and came back once, so 2 fits one clear per hand-out.
        Assert.Equal(2, again.GetComponent<Piece>()!.pathClears);
        Assert.Same(pool, again.GetComponent<PooledObject>()!.pool);
        Assert.NotNull(again.GetComponent<PooledObject>()!.spriteRenderer);
        _ = b;
    }

    [Fact]
    public void Returning_twice_queues_once_and_an_empty_pool_grows()
    {
        var pool = MakePool(1);
        var a = pool.GetObject();
        var grown = pool.GetObject();
        Assert.NotSame(a, grown);
        Assert.Same(pool, grown.GetComponent<PooledObject>()!.pool);
        Assert.Same(pool.transform, grown.transform.parent);
        pool.RetrunPool(a);
        // Were a queued twice, two later callers would share one object.
        pool.RetrunPool(a);
        Assert.Single(pool.queueObject);
        Assert.False(a.ActiveSelf);
    }

    [Fact]
    public void Filling_in_steps_makes_the_copies_Initialize_makes_once_even_around_a_grown_copy()
    {
        var pool = MakePool(5, fill: false);
        Assert.Equal(2, pool.Prefill(2));
        var taken = pool.GetObject();
        _ = pool.GetObject(); // the second pre-made copy
        _ = pool.GetObject(); // none left: grown, which is not one of the five
        // Two of the five exist, so asking for 10 makes 5 - 2 = 3; counting the grown copy would
        // give 2.
        Assert.Equal(3, pool.Prefill(10));
        Assert.True(pool.Prefilled);
        Assert.Equal(0, pool.Prefill(10));
        pool.Initialize();
        // Five pre-made copies less the two handed out; Initialize adds none once the pool is
        // prefilled.
        Assert.Equal(3, pool.queueObject.Count);
        Assert.All(pool.queueObject, g => Assert.False(g.ActiveSelf));
        Assert.Same(pool, taken.GetComponent<PooledObject>()!.pool);
    }
}
