using BRW.Dev;

namespace BRW.PoolImpl;

/// <summary>
/// The rule both pool bases share: hand out the first free element of an id in creation order, and create one
/// only when every element of the id is in use. Lists never shrink. Main thread; allocates only when it grows.
/// </summary>
internal static class BrwPoolRule
{
    private static readonly Predicate<BrwIPoolElement> IsFree = element => !element.Active;

    /// <summary>
    /// The free element of <paramref name="id"/>, or a new one from <paramref name="create"/>; null when the
    /// creator has nothing for the id (nothing is stored then, but the id keeps its empty list).
    /// </summary>
    internal static BrwIPoolElement? GetInactiveItem<TId>(
        Dictionary<TId, List<BrwIPoolElement>> items,
        TId id,
        Func<TId, BrwIPoolElement?> create,
        string createdActiveError)
        where TId : notnull
    {
        if (!items.TryGetValue(id, out var list))
        {
            list = new List<BrwIPoolElement>();
            items.Add(id, list);
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (IsFree(list[i]))
            {
                return list[i];
            }
        }

        var created = create(id);
        if (created is null)
        {
            return null;
        }

        if (created.Active)
        {
            BrwLog.Err(createdActiveError);
        }

        list.Add(created);
        return created;
    }
}
