using System.Numerics;
using BRW.PoolImpl;
using Honeyworks.Engine;

namespace Honeyworks.Game.General;

/// <summary>The collect button's interface effect: a pooled element of id "0" shown at a position until its timer ends. Main thread.</summary>
public sealed class Hv_UiEffectSpawner : Component
{
    /// <summary>The id of the one effect the spawner shows.</summary>
    public const string ElementId = "0";

    public BrwPoolForElementsWithTimer? _pool;

    /// <summary>Shows a free effect at <paramref name="position"/> (world position of its object); nothing when the pool has none.</summary>
    public void Spawn(Vector3 position)
    {
        var element = _pool?.GetInactiveItem(ElementId);
        if (element is null)
        {
            return;
        }

        element.Transform.Position = position;
        element.SetActive(true);
    }
}
