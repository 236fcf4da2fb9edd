/*
 * Checks the order in which ObjectsPool hands objects out and what it does once empty, using a
 * small pool whose Created counter tells how often the factory method ran.
 */
using Boingalo.Shell;

namespace Boingalo.Tests.Shell;

public class ObjectsPoolTests
{
    private sealed class Item { }

    private sealed class ItemPool : ObjectsPool<Item>
    {
        public int Created;

        public ItemPool(int initial)
        {
            initialPoolObjectsCount = initial;
            // Filling through the factory counts these objects too, so ItemPool(2) starts with
            // Created at 2.
            for (int i = 0; i < initialPoolObjectsCount; i++) AddToPool(GetNonCachedObject());
        }

        protected override Item GetNonCachedObject()
        {
            Created++;
            return new Item();
        }
    }

    [Fact]
    public void HandsOutTheLastReturnedObjectFirst()
    {
        var pool = new ItemPool(0);
        Item a = new(), b = new();
        pool.AddToPool(a);
        pool.AddToPool(b);

        Assert.Same(b, pool.GetCachedObject());
        Assert.Same(a, pool.GetCachedObject());
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void AnEmptyPoolMakesANewObjectWithoutKeepingIt()
    {
        var pool = new ItemPool(2);
        Assert.Equal(2, pool.Count);

        pool.GetCachedObject();
        pool.GetCachedObject();
        var extra = pool.GetCachedObject();

        Assert.NotNull(extra);
        // Two objects from the filling and one made on demand give 3; the extra one went to the
        // caller without entering the pool.
        Assert.Equal(3, pool.Created);
        Assert.Equal(0, pool.Count);
    }
}
