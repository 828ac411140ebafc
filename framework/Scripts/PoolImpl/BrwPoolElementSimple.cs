namespace BRW.PoolImpl;

/// <summary>A pooled scene object that is in use while its own active flag is on. Main thread.</summary>
public sealed class BrwPoolElementSimple : BrwIPoolElement
{
    /// <summary>Wraps the pooled scene object.</summary>
    public BrwPoolElementSimple(BrwIPoolObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        SceneObject = sceneObject;
    }

    /// <summary>The pooled scene object.</summary>
    public BrwIPoolObject SceneObject { get; }

    /// <inheritdoc />
    public bool Active => SceneObject.ActiveSelf;
}
