namespace BRW.PoolImpl;

/// <summary>An element a pool hands out; the pool treats it as free while <see cref="Active"/> is false.</summary>
public interface BrwIPoolElement
{
    /// <summary>True while the element is in use. Read on the main thread.</summary>
    bool Active { get; }
}
