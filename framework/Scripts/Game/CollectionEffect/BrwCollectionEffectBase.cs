using System.Numerics;
using BRW.PoolImpl;
using Honeyworks.Engine;

namespace BRW.Game.CollectionEffect;

/// <summary>One pooled fly-to-counter effect: free while its object is inactive. Main thread.</summary>
public abstract class BrwCollectionEffectBase : Component, BrwIPoolElement
{
    /// <summary>True while the effect's object is active (it is running).</summary>
    public virtual bool Active => GameObject.ActiveSelf;

    /// <summary>Prepares the effect once, after it is made; leaves it inactive.</summary>
    public abstract void Init();

    /// <summary>
    /// Runs a burst of icons for <paramref name="amount"/> from the effect's position to <paramref name="targetPos"/>;
    /// per arriving icon <paramref name="onItemReachedTarget"/> then <paramref name="callback"/> run.
    /// </summary>
    public abstract void Activate(Vector3 targetPos, Action? onItemReachedTarget, int amount, Action? callback);

    /// <summary>Ends the running burst and returns the effect to its pool.</summary>
    public abstract void Inactivate();
}
