/*
 * Checks the pool that builds scene objects from named templates and hands them out while they are
 * switched off. The constructor registers a coin template in the shared template registry, and
 * Dispose removes it again, so the name exists only while a test runs. The template numbers its
 * copies through _copies, which lets a test tell a reused object from a new one.
 */
using BRW.PoolImpl;
using Honeyworks.Engine;
using Honeyworks.Framework.Tests.Components;

namespace Honeyworks.Framework.Tests.Pools;

[Collection(EngineCollection.Name)]
public sealed class SceneObjectPoolTests : IDisposable
{
    private const string Coin = "test-pool-coin";
    private readonly EngineRun _run = new();
    private int _copies;

    public SceneObjectPoolTests() => Templates.Register(Coin, parent => new GameObject("coin#" + ++_copies, parent));

    public void Dispose()
    {
        Templates.Unregister(Coin);
        _run.Dispose();
    }

    [Fact]
    public void Copies_go_under_the_parent_switched_off_and_are_free_again_once_off()
    {
        var parent = new GameObject("items").Transform;
        var pool = new BrwSceneObjectPool<int>(new Dictionary<int, string> { [0] = Coin }, parent);

        var first = pool.GetInactiveObject(0)!;
        Assert.Equal("coin#1", first.Name);
        Assert.False(first.ActiveSelf);
        Assert.Same(parent, first.Transform.Parent);
        Assert.NotNull(first.GetComponent<BrwPoolElementSimple>());
        Assert.Same(first, pool.GetInactiveObject(0));

        first.SetActive(true);
        var second = pool.GetInactiveObject(0)!;
        Assert.Equal("coin#2", second.Name);

        // In use by its own flag: an inactive parent does not free it.
        parent.GameObject.SetActive(false);
        second.SetActive(true);
        first.SetActive(false);
        Assert.Same(first, pool.GetInactiveObject(0));
        // Still two copies after five requests, so the last one reused an object instead of
        // building a third.
        Assert.Equal(2, _copies);
    }

    [Fact]
    public void An_id_without_a_template_logs_and_yields_nothing_until_the_templates_are_replaced()
    {
        var pool = new BrwSceneObjectPool<int>(new Dictionary<int, string>(), null);

        Assert.Null(pool.GetInactiveObject(3));
        Assert.Contains("BRW.E: BrwSceneObjectPool: no template with id 3", _run.Lines);

        // The same pool now finds id 3, so the earlier failure was not remembered. Id 4 is mapped
        // but its template name is unregistered, which fails at a later step with a different
        // message.
        pool.SetPrefabs(new Dictionary<int, string> { [3] = Coin, [4] = "test-pool-unknown" });
        Assert.NotNull(pool.GetInactiveObject(3));
        Assert.Null(pool.GetInactiveObject(4));
        Assert.Contains(_run.Lines, l => l.Contains("no template named 'test-pool-unknown'"));
    }
}
