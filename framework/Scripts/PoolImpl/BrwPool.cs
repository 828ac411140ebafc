using BRW.PoolImpl;

namespace BRW.Game;

/// <summary>
/// Pool base for plain owners: elements per id, handed out first-free in creation order, created only when
/// every element of the id is in use. Subclasses offer <see cref="getInactiveItem"/> in a typed form. Main thread.
/// </summary>
public abstract class BrwPool<TId>
    where TId : notnull
{
    /// <summary>Elements per id in creation order; the lists only grow.</summary>
    protected readonly Dictionary<TId, List<BrwIPoolElement>> _items = new();

    private readonly Func<TId, BrwIPoolElement?> _create;

    protected BrwPool()
    {
        _create = createItem;
    }

    /// <summary>The free element of the id, or a new one; null when none can be made for the id. The caller switches it on.</summary>
    protected BrwIPoolElement? getInactiveItem(TId id) =>
        BrwPoolRule.GetInactiveItem(_items, id, _create, "BrwPool: createItem() return active item");

    /// <summary>Makes a new, switched-off element for the id, or null when the id has nothing to make.</summary>
    protected abstract BrwIPoolElement? createItem(TId id);
}
