using System.Numerics;
using BRW.PoolImpl;
using Honeyworks.Engine;

namespace Honeyworks.Game.General;

/// <summary>Shows the pooled interface effect of the collect button; each element hides itself after its timer. Main thread.</summary>
public sealed class Hv_UiEffectSpawner : Component
{
    /// <summary>The pool id of the effect.</summary>
    public const string EffectId = "0";

    public BrwPoolForElementsWithTimer? _pool;

    public void Spawn(Vector3 position)
    {
        var element = _pool?.GetInactiveItem(EffectId);
        if (element is null)
        {
            return;
        }

        element.Transform.Position = position;
        element.SetActive(true);
    }
}
