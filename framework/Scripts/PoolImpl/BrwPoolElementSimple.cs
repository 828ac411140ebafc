using Honeyworks.Engine;

namespace BRW.PoolImpl;

/// <summary>Marks a pooled object, which is in use while its own active flag is on (whatever its parents say). Main thread.</summary>
public sealed class BrwPoolElementSimple : Component, BrwIPoolElement
{
    /// <inheritdoc />
    public bool Active => GameObject.ActiveSelf;
}
