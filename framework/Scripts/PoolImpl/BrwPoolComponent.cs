using Honeyworks.Engine;

namespace BRW.PoolImpl;

/// <summary>
/// Pool base for scene components, with the same first-free rule as <see cref="Game.BrwPool{TId}"/>; it lives
/// with its scene. Main thread.
/// </summary>
public abstract class BrwPoolComponent<TId> : Component
    where TId : notnull
{
    /// <summary>Elements per id in creation order; the lists only grow.</summary>
    protected readonly Dictionary<TId, List<BrwIPoolElement>> _items = new();

    private readonly Func<TId, BrwIPoolElement?> _create;

    protected BrwPoolComponent()
    {
        _create = createItem;
    }

    /// <summary>The free element of the id, or a new one; null when none can be made for the id. The caller switches it on.</summary>
    protected BrwIPoolElement? getInactiveItem(TId id) =>
        BrwPoolRule.GetInactiveItem(_items, id, _create, "BrwPoolComponent: createItem return active item");

    /// <summary>
    /// Makes switched-off elements of the id until it holds <paramref name="count"/>, so that play up to that many at
    /// once builds nothing. Stops early when the id has nothing to make.
    /// </summary>
    public void Fill(TId id, int count)
    {
        if (!_items.TryGetValue(id, out var list))
        {
            list = new List<BrwIPoolElement>(count);
            _items.Add(id, list);
        }

        while (list.Count < count && createItem(id) is { } made)
        {
            list.Add(made);
        }
    }

    /// <summary>Makes a new, switched-off element for the id, or null when the id has nothing to make.</summary>
    protected abstract BrwIPoolElement? createItem(TId id);
}
