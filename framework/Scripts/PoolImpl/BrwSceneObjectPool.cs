using BRW.Dev;
using BRW.Game;
using Honeyworks.Engine;

namespace BRW.PoolImpl;

/// <summary>
/// Pool of objects built from templates by id (chopper and conveyor items), under one parent. A copy is in use
/// while its own active flag is on; the caller switches it on. Main thread.
/// </summary>
public class BrwSceneObjectPool<TId> : BrwPool<TId>
    where TId : notnull
{
    private readonly Transform? _parent;
    private IReadOnlyDictionary<TId, string> _prefabs;

    /// <summary>A pool over the template map (id to a name registered with <see cref="Templates"/>); copies go under <paramref name="parent"/>.</summary>
    public BrwSceneObjectPool(IReadOnlyDictionary<TId, string> prefabs, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(prefabs);
        _prefabs = prefabs;
        _parent = parent;
    }

    /// <summary>Replaces the template map; copies already made stay in the pool.</summary>
    public void SetPrefabs(IReadOnlyDictionary<TId, string> prefabs)
    {
        ArgumentNullException.ThrowIfNull(prefabs);
        _prefabs = prefabs;
    }

    /// <summary>A free copy for the id (switched off; the caller switches it on), or null when the id has no template.</summary>
    public GameObject? GetInactiveObject(TId id) => (getInactiveItem(id) as BrwPoolElementSimple)?.GameObject;

    /// <inheritdoc />
    protected override BrwIPoolElement? createItem(TId id)
    {
        // An id without a template is a set-up mistake; log it and hand out nothing instead of throwing mid-frame.
        if (!_prefabs.TryGetValue(id, out var template))
        {
            BrwLog.Err("BrwSceneObjectPool: no template with id " + id);
            return null;
        }

        var copy = Templates.Instantiate(template, _parent);
        if (copy is null)
        {
            return null;
        }

        copy.SetActive(false);
        return copy.AddComponent<BrwPoolElementSimple>();
    }
}
