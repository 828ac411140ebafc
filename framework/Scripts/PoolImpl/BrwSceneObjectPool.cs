using BRW.Dev;
using BRW.Game;

namespace BRW.PoolImpl;

/// <summary>
/// Pool of copies of scene-object templates by id (chopper and conveyor items). A copy is in use while its own
/// active flag is on; the caller switches it on. Main thread.
/// </summary>
public class BrwSceneObjectPool<TId> : BrwPool<TId>
    where TId : notnull
{
    private readonly Func<BrwIPoolObject, BrwIPoolObject> _instantiate;
    private IReadOnlyDictionary<TId, BrwIPoolObject> _prefabs;

    /// <summary>
    /// A pool over the template map; <paramref name="instantiate"/> copies a template under the pool's parent.
    /// </summary>
    public BrwSceneObjectPool(IReadOnlyDictionary<TId, BrwIPoolObject> prefabs, Func<BrwIPoolObject, BrwIPoolObject> instantiate)
    {
        ArgumentNullException.ThrowIfNull(prefabs);
        ArgumentNullException.ThrowIfNull(instantiate);
        _prefabs = prefabs;
        _instantiate = instantiate;
    }

    /// <summary>Replaces the template map; copies already made stay in the pool.</summary>
    public void SetPrefabs(IReadOnlyDictionary<TId, BrwIPoolObject> prefabs)
    {
        ArgumentNullException.ThrowIfNull(prefabs);
        _prefabs = prefabs;
    }

    /// <summary>A free copy for the id (switched off; the caller switches it on), or null when the id has no template.</summary>
    public BrwIPoolObject? GetInactiveObject(TId id) => (getInactiveItem(id) as BrwPoolElementSimple)?.SceneObject;

    /// <inheritdoc />
    protected override BrwIPoolElement? createItem(TId id)
    {
        // An id without a template is a set-up mistake; log it and hand out nothing instead of throwing mid-frame.
        if (!_prefabs.TryGetValue(id, out var template))
        {
            BrwLog.Err("BrwSceneObjectPool: no template with id " + id);
            return null;
        }

        var copy = _instantiate(template);
        copy.SetActive(false);
        return new BrwPoolElementSimple(copy);
    }
}
