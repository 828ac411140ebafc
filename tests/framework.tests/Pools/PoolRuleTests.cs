/*
 * Checks how the keyed pool base chooses between handing out an element again and creating one,
 * using CountingPool, whose elements are bare flags. A request is expected to return the first
 * inactive element of that id's list and to create one only when none is free. The tests steer
 * this by setting Active by hand; nothing returns an element to the pool explicitly.
 */
using Honeyworks.Framework.Tests.Components;

namespace Honeyworks.Framework.Tests.Pools;

[Collection(EngineCollection.Name)]
public class PoolRuleTests
{
    [Fact]
    public void Hands_out_the_same_element_until_it_is_switched_on()
    {
        var pool = new CountingPool();

        var first = pool.Get(1);
        var second = pool.Get(1);

        Assert.Same(first, second);
        Assert.Single(pool.Created);
    }

    [Fact]
    public void Hands_out_the_first_free_element_in_creation_order_and_grows_only_when_all_are_in_use()
    {
        var pool = new CountingPool();
        var elements = new List<FlagElement>();
        for (var i = 0; i < 3; i++)
        {
            var element = pool.Get(7)!;
            element.Active = true;
            elements.Add(element);
        }

        elements[1].Active = false;
        Assert.Same(elements[1], pool.Get(7));

        elements[1].Active = true;
        var fourth = pool.Get(7);
        Assert.DoesNotContain(fourth, elements);
        Assert.Equal(4, pool.Stored(7));

        // The fourth element was never switched on, so three are free now: 0, 2 and the fourth.
        // The oldest must win.
        elements[0].Active = false;
        elements[2].Active = false;
        Assert.Same(elements[0], pool.Get(7));
    }

    [Fact]
    public void Ids_keep_separate_lists()
    {
        var pool = new CountingPool();
        pool.Get(1)!.Active = true;

        Assert.NotNull(pool.Get(2));
        Assert.Equal(1, pool.Stored(1));
        Assert.Equal(1, pool.Stored(2));
    }

    [Fact]
    public void An_element_created_active_is_logged_and_still_used()
    {
        using var log = new LogCapture();
        var pool = new CountingPool(createActive: true);

        var element = pool.Get(1);

        Assert.NotNull(element);
        Assert.Equal(1, pool.Stored(1));
        Assert.Contains("BRW.E: BrwPool: createItem() return active item", log.Lines);
    }

    [Fact]
    public void An_id_with_nothing_to_create_yields_nothing_and_stores_nothing()
    {
        var pool = new CountingPool();

        // A failed creation still leaves an empty list behind: Stored gives 0 here, against -1 for
        // an id never requested.
        Assert.Null(pool.Get(-5));
        Assert.Null(pool.Get(-5));
        Assert.Equal(0, pool.Stored(-5));
    }
}
